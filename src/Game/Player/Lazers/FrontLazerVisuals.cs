namespace Datablade.Game;

/// <summary>The front lazer: a beam straight ahead of the fighter.</summary>
public class FrontLazerVisuals : LazerVisual
{
    /// <summary>The live front lazer.</summary>
    public static FrontLazerVisuals? Instance;

    public override AttackPickupTypes Kind => AttackPickupTypes.FrontLazer;

    protected override void BecomeInstance() => Instance = this;
}
