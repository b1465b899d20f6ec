using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Shortly after start-up, turns its object to any whole angle.</summary>
public class SetRandomRotationStart : Behaviour
{
    public const float Delay = 0.2f;

    protected override void Start() => Invoke(nameof(Rotate), Delay);

    public void Rotate() => SceneryRandom.Turn(Transform, Rng.Range(0, 360));
}
