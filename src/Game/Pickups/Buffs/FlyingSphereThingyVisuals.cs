using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// Carries the buff's flying sphere along with the fighter, hidden until the buff shows it. When the
/// fighter is gone, or out of play, it removes itself.
/// </summary>
public class FlyingSphereThingyVisuals : Behaviour
{
    public GameObject? _flyingSphere;

    /// <summary>The live one of the level.</summary>
    public static FlyingSphereThingyVisuals? Instance;

    private bool _fighterSeen;

    protected override void Start()
    {
        Instance = this;
        bool running = GameModel.Player != null && TimedBuff.Running<BuffFlyingSphereThingy>(GameModel.Player.GameObject) != null;
        SetSphereActive(running);
    }

    protected override void Update()
    {
        var fighter = GameModel.Player;
        bool inPlay = fighter != null && fighter.GameObject.ActiveInHierarchy;
        if (!inPlay)
        {
            // Before the fighter's first frame there is nothing to follow yet.
            if (_fighterSeen) Destroy(GameObject);
            return;
        }
        _fighterSeen = true;
        Transform.Position = fighter!.Transform.Position;
    }

    public void SetSphereActive(bool isActive)
    {
        if (_flyingSphere != null) _flyingSphere.SetActive(isActive);
    }

    public bool IsSphereActive => _flyingSphere != null && _flyingSphere.ActiveSelf;
}
