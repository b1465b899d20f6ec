using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// A pet bird: its body and set-up. It adds its following behaviour, makes its box a trigger, loops
/// its hover clip, and stops when the map starts loading.
/// </summary>
public class csPet : Behaviour
{
    public ClipPlayer? _animation;
    public csPetAI? _petAI;

    /// <summary>Its place in the flock: set by whoever creates it, 1 for the level's first pet.</summary>
    public int PetIndex = 1;

    private readonly GameModel.GameAction _onStartLoadMap;

    public csPet() => _onStartLoadMap = OnStartLoadMap;

    protected override void Awake() => petSetting();

    public void petSetting()
    {
        var setting = GameObject.FindObjectOfType<csSetting>();
        _petAI = GameObject.AddComponent<csPetAI>();
        var box = GetComponent<BoxCollider>();
        if (box != null) box.IsTrigger = true;
        _animation ??= GetComponent<ClipPlayer>();
        if (_animation == null || setting == null) return;
        _animation.WrapMode = WrapMode.Default;
        var stand = _animation[csSetting.petStand01Animation];
        if (stand != null) stand.WrapMode = WrapMode.Loop;
        var attack = _animation[csSetting.petAttack01Animation];
        if (attack != null) attack.WrapMode = WrapMode.Once;
        _animation.PlayAutomatically = false;
    }

    protected override void OnEnable() => GameModel.OnStartLoadMap += _onStartLoadMap;

    protected override void OnDisable() => GameModel.OnStartLoadMap -= _onStartLoadMap;

    private void OnStartLoadMap()
    {
        if (_animation != null) _animation.Enabled = false;
        if (_petAI != null) _petAI.Enabled = false;
        Enabled = false;
    }
}
