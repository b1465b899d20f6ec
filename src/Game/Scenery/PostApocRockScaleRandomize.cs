using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Stretches a rock at start-up: wider and deeper by up to half, a little taller or flatter.</summary>
public class PostApocRockScaleRandomize : Behaviour
{
    protected override void Start()
    {
        var s = Transform.LocalScale;
        s.X += s.X * Rng.Value * 0.5f;
        s.Y += Rng.Range(-0.5f * s.Y, 0.3f * s.Y);
        s.Z += s.Z * Rng.Value * 0.5f;
        Transform.LocalScale = s;
    }
}
