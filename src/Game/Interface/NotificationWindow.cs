using Datablade.Engine;

namespace Datablade.Game;

/// <summary>A message box with an OK button (a zone unlocked, an item bought). One at a time.</summary>
public class NotificationWindow : Behaviour
{
    public static NotificationWindow? Instance;

    public Text? _notificationText;
    public GameObject? _window;

    protected override void Start()
    {
        Instance = this;
        HudText.Show(_window, false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void ShowNotification(string text)
    {
        HudText.Show(_window, true);
        if (_notificationText != null) _notificationText.Content = text ?? "";
    }

    public void OnButtonOk() => HudText.Show(_window, false);

    public bool IsShown => _window != null && _window.ActiveSelf;
}
