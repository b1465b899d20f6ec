using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Hazards;

/// <summary>The exploding zombie's belly glow: dark until its fuse is lit, then blinking faster and brighter as it burns down.</summary>
public sealed class FuseBlink : Behaviour
{
    public ProjectileZombie? Fuse;
    public BillboardRenderer? Glow;

    private float _phase;

    protected override void Update()
    {
        if (Fuse == null || Glow == null) return;
        float burnt = Fuse._timerMax > 0f ? System.Math.Clamp(Fuse._timer / Fuse._timerMax, 0f, 1f) : 0f;
        if (burnt <= 0f)
        {
            Glow.Color = Glow.Color.WithAlpha(0f);
            return;
        }
        _phase += Time.DeltaTime * (2f + 10f * burnt * burnt) * System.MathF.Tau;
        float on = 0.5f + 0.5f * System.MathF.Sin(_phase);
        Glow.Color = ZombieBurst.Fire.WithAlpha((0.25f + 0.75f * burnt) * on);
        float size = 0.7f + 0.8f * burnt;
        Glow.Size = new System.Numerics.Vector2(size);
    }
}
