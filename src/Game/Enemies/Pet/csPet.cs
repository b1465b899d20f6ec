using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// A pet bird's body and set-up: its following behaviour (<see cref="csPetAI"/>), a touch volume that
/// stops nothing, and its two clips. When the map starts loading the pet stops.
/// </summary>
public class csPet : Behaviour
{
    public ClipPlayer? _animation;
    public csPetAI? _petAI;

    /// <summary>The pet's place in the flock, set by whoever creates it: 0 for the level's first.</summary>
    public int PetIndex;

    private readonly GameModel.GameAction _onLoadMap;

    public csPet() => _onLoadMap = OnStartLoadMap;

    protected override void Awake() => petSetting();

    protected override void OnEnable() => GameModel.OnStartLoadMap += _onLoadMap;

    protected override void OnDisable() => GameModel.OnStartLoadMap -= _onLoadMap;

    public void petSetting()
    {
        var settings = GameObject.FindObjectOfType<csSetting>();
        _petAI = GetComponent<csPetAI>() ?? GameObject.AddComponent<csPetAI>();
        var box = GetComponent<BoxCollider>();
        if (box != null) box.IsTrigger = true;
        _animation ??= GetComponent<ClipPlayer>() ?? GetComponentInChildren<ClipPlayer>();
        if (_animation == null || settings == null)
        {
            if (settings == null) Log.WarningOnce("pet-settings", "The scene has no clip names (csSetting); pets fly without their clips.");
            return;
        }
        _animation.WrapMode = WrapMode.Default;
        if (_animation[csSetting.petStand01Animation] is { } stand) stand.WrapMode = WrapMode.Loop;
        if (_animation[csSetting.petAttack01Animation] is { } attack) attack.WrapMode = WrapMode.Once;
        _animation.PlayAutomatically = false;
    }

    /// <summary>The map is loading: clips, following and the pet itself stop.</summary>
    public void OnStartLoadMap()
    {
        if (_animation != null) _animation.Enabled = false;
        if (_petAI != null) _petAI.Enabled = false;
        Enabled = false;
    }
}
