namespace Datablade.Game;

/// <summary>The side lazer: beams up and down the road from the fighter.</summary>
public class SideLazerVisuals : LazerVisual
{
    /// <summary>The live side lazer.</summary>
    public static SideLazerVisuals? Instance;

    public override AttackPickupTypes Kind => AttackPickupTypes.SideLazer;

    protected override void BecomeInstance() => Instance = this;
}
