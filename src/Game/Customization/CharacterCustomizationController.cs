using System.Globalization;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The shop "CharacterCustomization": the four slot selectors, the gold, the figure showing what is
/// browsed, and the ways out, back to "Map" or on to "Game", each behind a fade to black. Without a
/// chosen location there is nothing to fight for, so it goes back to the map at once.
/// </summary>
public class CharacterCustomizationController : Behaviour
{
    public const string MapScene = "Map";
    public const string GameScene = "Game";
    public const string FadeOutBlackState = "FadeOutBlack";
    public const string FadeBlackState = "FadeBlack";
    public const string UpgradeLightTemplate = "UpgradeLight";
    public const string ObjectivesTemplate = "FullScreenObjectiveUI";
    public const float LeaveSeconds = 1f;
    public const float ObjectivesSeconds = 0.4f;
    public static readonly System.Numerics.Vector3 ObjectivesPosition = new(100f, 100f, 100f);

    public static CharacterCustomizationController? Instance;

    public StatePlayer? _fadeToBlack;
    public List<CharacterCustomizationButton?> _customizationButtons = new();
    public Text? _textGoldCount;
    public CharacterCustomizationVisuals? characterCustomizationVisuals;
    public AudioSource? _buttonSound;
    public Transform? _upgradeLightPosition;
    public Image? BackgroundPanel;

    private string? _leavingFor;

    /// <summary>The scene a button has asked for; every later request is ignored.</summary>
    public string? LeavingFor => _leavingFor;

    protected override void Start()
    {
        Instance = this;
        // A scene opened from a paused level would hold its timed calls forever.
        Time.TimeScale = 1f;
        CharacterCustomizationRegistry.Init();
        Refresh();
        RefreshCharacter();
        if (_fadeToBlack != null)
        {
            HudText.Show(_fadeToBlack, true);
            _fadeToBlack.Play(FadeOutBlackState);
        }
        if (GameModel.LocationInfo is null)
        {
            Log.Info("The shop was opened without a chosen location; back to the map.");
            // Where there is no map yet the shop stays usable.
            if (World.Current?.LoadScene(MapScene) == true) _leavingFor = MapScene;
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    // The device's back key arrives as Escape; an open message box takes it first.
    protected override void Update()
    {
        if (!(Input.GetKeyDown(Key.Escape) || Input.GetButtonDown(InputBindings.Cancel) || HudInput.PadDown(GamepadButton.East))) return;
        var box = NotificationWindow.Instance;
        if (box != null && box.IsShown) box.OnButtonOk();
        else OnButtonMap();
    }

    /// <summary>Shows the gold and sets every selector to its slot's worn item.</summary>
    public void Refresh()
    {
        RefreshGold();
        foreach (var button in _customizationButtons)
            if (button != null) button.Init();
    }

    public void RefreshGold()
    {
        if (_textGoldCount != null) _textGoldCount.Content = GameModel.Gold.ToString("0.00", CultureInfo.InvariantCulture);
    }

    /// <summary>The figure shows the current selection.</summary>
    public void RefreshCharacter()
    {
        if (characterCustomizationVisuals != null) characterCustomizationVisuals.Refresh();
    }

    public void ShowUpgradeLight()
    {
        var at = _upgradeLightPosition != null ? _upgradeLightPosition.Position : System.Numerics.Vector3.Zero;
        GameFactory.CreateGameObject(UpgradeLightTemplate, at);
    }

    public void StartFadeBlack()
    {
        if (_fadeToBlack == null) return;
        HudText.Show(_fadeToBlack, true);
        _fadeToBlack.Play(FadeBlackState, 0, 0f);
    }

    public void PlayButtonSound()
    {
        if (_buttonSound != null) _buttonSound.Play();
    }

    public void OnButtonMap()
    {
        if (!Leave(MapScene)) return;
        Invoke(nameof(LoadMapScene), LeaveSeconds);
    }

    public void OnButtonPlay()
    {
        if (!Leave(GameScene)) return;
        Invoke(nameof(CreateObjectivesUI), ObjectivesSeconds);
        Invoke(nameof(LoadGameScene), LeaveSeconds);
    }

    public void LoadMapScene() => SceneManager.LoadScene(MapScene);

    public void LoadGameScene() => SceneManager.LoadScene(GameScene);

    public void CreateObjectivesUI() => GameFactory.CreateGameObject(ObjectivesTemplate, ObjectivesPosition);

    // One way out: a second press (or Escape after Fight) would load a second scene over the first.
    private bool Leave(string scene)
    {
        if (_leavingFor is not null) return false;
        _leavingFor = scene;
        PlayButtonSound();
        StartFadeBlack();
        return true;
    }
}
