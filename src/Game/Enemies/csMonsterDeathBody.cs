using Datablade.Engine;

namespace Datablade.Game;

/// <summary>On a dead-body template: plays the death clip once and takes the body away after <see cref="_lifetime"/> seconds.</summary>
public class csMonsterDeathBody : Behaviour
{
    public const float DefaultLifetime = 2f;

    public ClipPlayer? _animation;

    /// <summary>Seconds the body stays; ragdoll bodies that settle and lie set a longer time.</summary>
    public float _lifetime = DefaultLifetime;

    protected override void Start()
    {
        _animation ??= GetComponent<ClipPlayer>() ?? GetComponentInChildren<ClipPlayer>();
        if (GameObject.FindObjectOfType<csSetting>() == null)
            Log.WarningOnce("death-body-settings", "The scene has no clip names (csSetting); dead bodies use the names they start with.");
        if (_animation != null)
        {
            if (_animation[csSetting.monsterDeathAnimation] is { } death) death.WrapMode = WrapMode.ClampForever;
            _animation.PlayAutomatically = false;
            _animation.Play(csSetting.monsterDeathAnimation);
        }
        Destroy(GameObject, _lifetime);
    }
}
