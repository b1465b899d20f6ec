using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// A button for another of the publisher's games, picked at random. The first one a process shows is
/// hidden: a player who has just started is not sent elsewhere at once.
/// </summary>
public sealed class MoreAppsButton : Behaviour
{
    public GameObject? _buttonGO;
    public Image? _image;
    public Sprite?[] _sprites = [];
    public string[] _urls = [];
    public int _index;

    public static MoreAppsButton? Instance;

    private static int _levelLoadCounter;

    protected override void Start()
    {
        Instance = this;
        if (_levelLoadCounter++ == 0)
        {
            GameObject.SetActive(false);
            return;
        }
        _index = Rng.Range(0, _sprites.Length);
        if (_image != null && _index < _sprites.Length) _image.Sprite = _sprites[_index];
    }

    public void OnPressMoreApps()
    {
        if ((uint)_index >= (uint)_urls.Length)
        {
            Log.Warning($"The more-apps button has no link for game {_index}; it has {_urls.Length}.");
            return;
        }
        Application.OpenUrl(_urls[_index]);
    }

    public void SetButtonActive(bool isActive)
    {
        if (_buttonGO != null) _buttonGO.SetActive(isActive);
    }

    /// <summary>Back to a process that has just started (tests).</summary>
    internal static void ResetProcessState()
    {
        _levelLoadCounter = 0;
        Instance = null;
    }
}
