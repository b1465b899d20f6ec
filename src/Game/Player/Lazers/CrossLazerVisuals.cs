namespace Datablade.Game;

/// <summary>The cross lazer: four beams crosswise from the fighter.</summary>
public class CrossLazerVisuals : LazerVisual
{
    /// <summary>The live cross lazer.</summary>
    public static CrossLazerVisuals? Instance;

    public override AttackPickupTypes Kind => AttackPickupTypes.CrossLazer;

    protected override void BecomeInstance() => Instance = this;
}
