using Datablade.Engine;

namespace Datablade.Game;

/// <summary>On a boss-shaped dead-body template: plays the boss death clip once and takes the body away 2 s later.</summary>
public class csBossDeathBody : Behaviour
{
    public const float Lifetime = 2f;

    public ClipPlayer? _animation;

    protected override void Start()
    {
        _animation ??= GetComponent<ClipPlayer>() ?? GetComponentInChildren<ClipPlayer>();
        if (GameObject.FindObjectOfType<csSetting>() == null)
            Log.WarningOnce("death-body-settings", "The scene has no clip names (csSetting); dead bodies use the names they start with.");
        if (_animation != null)
        {
            if (_animation[csSetting.bossDeathAnimation] is { } death) death.WrapMode = WrapMode.ClampForever;
            _animation.PlayAutomatically = false;
            _animation.Play(csSetting.bossDeathAnimation);
        }
        Destroy(GameObject, Lifetime);
    }
}
