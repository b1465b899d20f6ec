/*
 * Runs the map scene. Start prepares the registries and calls SetZone, which swaps the zone's
 * content and clears any choice. A press on a location button stores the choice in _activeLocation
 * and GameModel and fills a panel; OnButtonStartMission then sets _starting, which shuts out
 * further presses, and schedules the next scene. Paging and starting both work through Invoke, so
 * their later steps read the fields as they stand when the delay ends.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The map, the hub of the game: one zone at a time with its name, its stars and its location
/// buttons; paging through the four zones; the objective the player picks; the start of the mission.
/// It also announces a newly opened zone once (granting the special attacks of the first two) and
/// leads a new player to the first mission.
/// </summary>
public partial class MapScreenController : Behaviour
{
    public const string NewZonePathPrefix = "MenuMap/ZonesNewUI/MapZone";
    public const string OldZonePathPrefix = "MenuMap/Zones/MapZone";
    public const string ObjectiveCardPath = "FullScreenObjectiveUI";
    public const string GameScene = "Game";
    public const string CustomizationScene = "CharacterCustomization";
    public const string OutroScene = "Outro0";
    public const string FadeInBlackState = "FadeInBlack";
    public const string FadeBlackState = "FadeBlack";

    /// <summary>A beginner (zone 0 with at most this many stars) goes straight into the level.</summary>
    public const int BeginnerStars = 4;

    /// <summary>
    /// Shorter than ZoneFadeSeconds, so the content is swapped at 0.1 s while the fade still plays,
    /// and StopFade hides the fade at 0.4 s.
    /// </summary>
    public const float ZoneChangeDelay = 0.1f;
    public const float ZoneFadeSeconds = 0.4f;
    public const float ShopDelay = 1f;
    public const float GameDelay = 1f;
    /// <summary>
    /// Must stay below GameDelay: the card appears at 0.6 s and the level loads at 1 s, which
    /// leaves it 0.4 s on screen.
    /// </summary>
    public const float ObjectiveCardDelay = 0.6f;

    /// <summary>Where the select ring waits while nothing is chosen: far out of view.</summary>
    public static readonly Vector3 SelectCircleParking = new(1000f, 1000f, 1000f);
    public static readonly Vector3 ObjectiveCardPosition = new(100f, 100f, 100f);

    public LocationObjectivesUIOnMap? _locationObjectivesUIOnMap;
    public LocationObjectivesUIOnMapNew? _locationObjectivesUIOnMapNew;
    /// <summary>
    /// Null until a location is pressed and again after every SetZone. A locked location is stored
    /// here too, so a value alone does not mean the mission may start.
    /// </summary>
    public LocationInfo? _activeLocation;
    public Text? _textCollectedStars;
    public Text? _textZoneName;
    public StatePlayer? _fadeToBlack;
    /// <summary>
    /// Created and destroyed by SetZone; the key navigation finds the zone's location buttons on
    /// it.
    /// </summary>
    public GameObject? _activeZoneContent;
    /// <summary>
    /// PageZone changes this at once but the content follows after ZoneChangeDelay, so for a moment
    /// the index is ahead of what is shown.
    /// </summary>
    public int _activeZoneIndex;
    /// <summary>
    /// Set in Start and cleared in OnDestroy, so readers must cope with null, as MapZonePager does.
    /// </summary>
    public static MapScreenController? Instance;
    public Camera? _mapCamera;
    public Text? _textZoneLocked;
    public GameObject? _zoneLockedUI;
    public NotificationWindow? _notificationWindow;
    public AudioSource? _selectZoneAudio;
    public AudioSource? _zoneUnlockedAudio;
    public Transform? SelectCircle;

    /// <summary>Asks the player to pick an objective; hidden while a panel is open.</summary>
    public GameObject? _pickHint;

    /// <summary>
    /// Set by OnButtonStartMission and cleared only when the shop scene is refused.
    /// </summary>
    private bool _starting;

    public int ActiveZoneIndex => _activeZoneIndex;
    public LocationInfo? ActiveLocation => _activeLocation;

    /// <summary>The mission is on its way: the map takes no more input.</summary>
    public bool IsStarting => _starting;

    protected override void Start()
    {
        CharacterCustomizationRegistry.Init();
        Instance = this;
        GameModel.NewUI = true;
        // The flag keeps a return to the map from being counted as another launch.
        if (!GameModel.LoggedAppLaunch)
        {
            GameModel.AppLaunchCount += 1;
            GameModel.LoggedAppLaunch = true;
        }
        AnalyticsIntegration.LogEvent(AnalyticsEvents.LoadedMapScreen);
        Application.TargetFrameRate = 60;
        Application.QualityLevel = 0;
        Time.TimeScale = 1f;
        AnalyticsIntegration.Init();
        // Has to come before SetZone, which asks this registry for the zone's lock, stars and
        // name.
        LocationMissionRegistry.Init();
        RoadSegmentsRegistry.Init();
        BackgroundScenerySegmentsRegistry.Init();

        _activeZoneIndex = GameModel.LastPlayedZone;
        SetZone(_activeZoneIndex);
        // Needs the index SetZone has just settled, since it looks at the zone after it; it may
        // call SetZone a second time to move there.
        AnnounceUnlockedZone();
        HudText.Show(_fadeToBlack, false);
    }

    protected override void OnDestroy()
    {
        // A controller destroyed after a newer one has started must not clear the newer one's
        // Instance.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>The zone after the shown one was opened by the last level: say so once, and show it.</summary>
    private void AnnounceUnlockedZone()
    {
        int next = _activeZoneIndex + 1;
        // The last zone is ruled out first, so the registry is not asked about a zone past the
        // end. A next zone that is still locked or already announced also ends it here.
        if (_activeZoneIndex >= GameModel.ZonesMaxIndex || LocationMissionRegistry.IsZoneLocked(next)
            || LocationMissionRegistry.IsZoneUnlockedNotificationShowed(next)) return;
        // Both tests mean the zone being left, so they must run before SetZone(next) changes the
        // index: opening zone 1 grants the energy attack, opening zone 2 the cyber attack.
        if (_activeZoneIndex == 1) GameModel.HasCyberAttack = true;
        if (_activeZoneIndex == 0) GameModel.HasEnergyAttack = true;
        if (_notificationWindow != null) _notificationWindow.ShowNotification(MapTexts.Unlocked(next));
        // Without this mark the same announcement would come back on the next visit.
        LocationMissionRegistry.SetZoneUnlockedNotificationShowed(next);
        GameModel.LastPlayedZone = next;
        SetZone(next);
        if (_zoneUnlockedAudio != null) _zoneUnlockedAudio.Play();
    }

    /// <summary>
    /// The zone number is appended to the prefix: zone 2 in the new interface gives
    /// "MenuMap/ZonesNewUI/MapZone2".
    /// </summary>
    public static string ZoneTemplatePath(int zone, bool newUI) => (newUI ? NewZonePathPrefix : OldZonePathPrefix) + zone;

    public void SetZone(int zone)
    {
        // Covers a stored LastPlayedZone out of range as well, because Start passes it here
        // unchecked.
        if (zone < 0 || zone > GameModel.ZonesMaxIndex)
        {
            Log.Warning($"There is no zone {zone}; the map shows zone 0.");
            zone = 0;
        }
        if (_activeZoneContent != null) Destroy(_activeZoneContent);
        bool locked = LocationMissionRegistry.IsZoneLocked(zone);
        _activeZoneIndex = zone;
        ParkSelectCircle();
        _activeZoneContent = Instantiate(ZoneTemplatePath(zone, GameModel.NewUI), Vector3.Zero, Quaternion.Identity);
        if (_activeZoneContent != null && _activeZoneContent.GetComponent<MapZoneUI>() is { } zoneUI) zoneUI.Init(_mapCamera, locked);

        if (_textCollectedStars != null)
            _textCollectedStars.Content = LocationMissionRegistry.GetStarsCount(zone) + "/" + LocationMissionRegistry.GetStarsMax(zone);
        if (_textZoneName != null) _textZoneName.Content = LocationMissionRegistry.GetZoneName(zone);

        // Both panels close: a chosen objective of the zone left behind must not be started from this one.
        if (_locationObjectivesUIOnMap != null) _locationObjectivesUIOnMap.CloseObjectives();
        if (_locationObjectivesUIOnMapNew != null) _locationObjectivesUIOnMapNew.CloseObjectives();
        _activeLocation = null;
        // The navigation index belongs to the old zone's button list and would point at an
        // unrelated button in the new one.
        ResetNavigation();

        HudText.Show(_zoneLockedUI, false);
        if (!locked) return;
        HudText.Show(_zoneLockedUI, true);
        if (_textZoneLocked != null) _textZoneLocked.Content = MapTexts.ZoneLocked(zone);
    }

    /// <summary>
    /// Paging wraps round: next from the last zone leads to zone 0, and previous from zone 0 to the
    /// last.
    /// </summary>
    public void OnButtonNextZone() => PageZone(_activeZoneIndex >= GameModel.ZonesMaxIndex ? 0 : _activeZoneIndex + 1);

    public void OnButtonPreviousZone() => PageZone(_activeZoneIndex <= 0 ? GameModel.ZonesMaxIndex : _activeZoneIndex - 1);

    private void PageZone(int zone)
    {
        if (_starting) return;
        // Stored before the delay so that quick presses add up: two from zone 0 end on zone 2,
        // although the first swap may not have happened yet.
        _activeZoneIndex = zone;
        if (_fadeToBlack != null)
        {
            HudText.Show(_fadeToBlack, true);
            _fadeToBlack.Play(FadeInBlackState, -1, 0f);
        }
        Invoke(nameof(UpdateZone), ZoneChangeDelay);
        Invoke(nameof(StopFade), ZoneFadeSeconds);
        PlaySelect();
    }

    /// <summary>
    /// Invoke is given only a name and a delay, so the zone comes from the field.
    /// </summary>
    public void UpdateZone() => SetZone(_activeZoneIndex);

    public void StopFade()
    {
        // A mission started within the 0.4 s after paging owns the fade by then; hiding it would
        // uncover the map.
        if (!_starting) HudText.Show(_fadeToBlack, false);
    }

    /// <summary>
    /// Leaves _activeLocation set; CanStart still turns false because it also asks for an open
    /// panel.
    /// </summary>
    public void CloseObjectivesUI()
    {
        if (_locationObjectivesUIOnMap != null) _locationObjectivesUIOnMap.CloseObjectives();
        if (_locationObjectivesUIOnMapNew != null) _locationObjectivesUIOnMapNew.CloseObjectives();
        ParkSelectCircle();
    }

    /// <summary>
    /// Picks a location without a particular objective; the index comes from the location's
    /// GetMissionIndex.
    /// </summary>
    public void OnPressLocationButton(int zone, int location)
    {
        if (_starting) return;
        bool locked = LocationMissionRegistry.GetIsLocationLocked(zone, location);
        _activeLocation = LocationMissionRegistry.GetLocationInfo(zone, location);
        GameModel.LocationInfo = _activeLocation;
        if (_activeLocation != null) GameModel.ActiveObjectiveIndex = _activeLocation.GetMissionIndex();
        AnalyticsIntegration.LogEvent(AnalyticsEvents.OnPressLocationButton);
        if (_locationObjectivesUIOnMap != null)
        {
            if (locked) _locationObjectivesUIOnMap.SetNeedMoreStars(_activeLocation, zone);
            else _locationObjectivesUIOnMap.SetObjectives(_activeLocation);
        }
        if (!locked) ClosePrivacyBanner();
        PlaySelect();
    }

    private static void ClosePrivacyBanner()
    {
        var privacy = PrivacyPolicy.Instance;
        if (privacy != null) privacy.ClosePolicyBannerGUI();
    }

    public void OnPressLocationButtonNewUI(int zone, int location, int objectiveIndex)
    {
        if (_starting) return;
        bool locked = LocationMissionRegistry.GetIsLocationLocked(zone, location);
        // Holds the pressed index only until GetMissionIndex replaces it below. The panel and
        // FollowPress read the GameModel value, not the parameter, so they agree even if the two
        // differ.
        GameModel.ActiveObjectiveIndex = objectiveIndex;
        _activeLocation = LocationMissionRegistry.GetLocationInfo(zone, location);
        GameModel.LocationInfo = _activeLocation;
        if (_activeLocation != null) GameModel.ActiveObjectiveIndex = _activeLocation.GetMissionIndex();
        string pressed = AnalyticsEvents.PressLocationButton(zone, location, objectiveIndex);
        Log.Info(pressed);
        AnalyticsIntegration.LogEvent(pressed);
        if (locked)
        {
            if (_locationObjectivesUIOnMap != null) _locationObjectivesUIOnMap.SetNeedMoreStars(_activeLocation, zone);
        }
        else
        {
            if (_locationObjectivesUIOnMapNew != null) _locationObjectivesUIOnMapNew.SetObjectives(_activeLocation, GameModel.ActiveObjectiveIndex);
            ClosePrivacyBanner();
        }
        // Keeps the keys' position on the location just pressed, so the next arrow key steps on
        // from there.
        FollowPress(location, GameModel.ActiveObjectiveIndex);
        PlaySelect();
    }

    /// <summary>The panel's start button: on to the shop, or for a beginner straight into the level.</summary>
    public void OnButtonStartMission()
    {
        if (_starting) return;
        // The lock is asked again because pressing a locked location also fills _activeLocation.
        if (_activeLocation == null || LocationMissionRegistry.GetIsLocationLocked(_activeLocation.ZoneIdentifier, _activeLocation.LocationIdentifier))
        {
            Log.Warning("Start pressed with no open location chosen; nothing starts.");
            return;
        }
        _starting = true;
        GameModel.LocationInfo = _activeLocation;
        // The map's Start reads this, so the player comes back to the zone the mission was started
        // from.
        GameModel.LastPlayedZone = _activeZoneIndex;
        if (_fadeToBlack != null)
        {
            HudText.Show(_fadeToBlack, true);
            _fadeToBlack.Play(FadeBlackState, -1, 0f);
        }
        PlaySelect();
        AnalyticsIntegration.LogEvent(AnalyticsEvents.OnButtonStartMission);
        // Beginners get the objective card and then the level; everyone else goes to the shop
        // after ShopDelay.
        if (!IsBeginner(_activeZoneIndex)) Invoke(nameof(LoadCharacterCustomization), ShopDelay);
        else
        {
            Invoke(nameof(CreateObjectivesUI), ObjectiveCardDelay);
            Invoke(nameof(LoadGameScene), GameDelay);
        }
    }

    /// <summary>Zone 0 with at most <see cref="BeginnerStars"/> stars: no shop yet.</summary>
    public static bool IsBeginner(int zone) => zone == 0 && LocationMissionRegistry.GetStarsCount(0) <= BeginnerStars;

    public void CreateObjectivesUI() => Instantiate(ObjectiveCardPath, ObjectiveCardPosition, Quaternion.Identity);

    public void LoadGameScene() => SceneManager.LoadScene(GameScene);

    public void LoadCharacterCustomization()
    {
        // Until the shop exists the load is refused with a log line; the map must not stay black and dead.
        if (SceneManager.LoadScene(CustomizationScene)) return;
        _starting = false;
        HudText.Show(_fadeToBlack, false);
    }

    public void LoadOutro() => SceneManager.LoadScene(OutroScene);

    private void ParkSelectCircle()
    {
        // The ring is moved away, not deactivated, so placing it on a location again only takes a
        // new position.
        if (SelectCircle != null) SelectCircle.Position = SelectCircleParking;
    }

    private void PlaySelect()
    {
        if (_selectZoneAudio != null) _selectZoneAudio.Play();
    }
}
