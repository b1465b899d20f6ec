using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The timer of one outro scene: after a while the fade comes down, a little later the next scene of
/// the chain loads. Enter or Escape (or a pad's lower face button) skips to the next scene at once.
/// </summary>
public class OutroScene : Behaviour
{
    public GameObject? _fade;
    public float _startFadeTime = 2.5f;
    public float _startNextSceneTime = 7f;
    public string _nextSceneName = "Outro1";

    private bool _leaving;

    protected override void Start()
    {
        HudText.Show(_fade, false);
        Invoke(nameof(StartFade), _startFadeTime);
        Invoke(nameof(LoadNextScene), _startNextSceneTime);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Return) || Input.GetKeyDown(Key.Escape) || Input.GetButtonDown(InputBindings.Submit) || HudInput.PadDown(GamepadButton.South))
            LoadNextScene();
    }

    public void StartFade() => HudText.Show(_fade, true);

    public void LoadNextScene()
    {
        if (_leaving) return;
        _leaving = true;
        CancelInvoke();
        SceneManager.LoadScene(_nextSceneName);
    }
}
