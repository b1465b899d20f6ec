using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Raises or sinks a cliff by up to 3 units and changes its height a little, so repeated walls do not line up.</summary>
public class CliffRandomization : Behaviour
{
    protected override void Start()
    {
        Transform.Translate(new Vector3(0f, Rng.Range(-3f, 3f), 0f));
        var s = Transform.LocalScale;
        Transform.LocalScale = s with { Y = s.Y + Rng.Range(-0.3f, 0.3f) };
    }
}
