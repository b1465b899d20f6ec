using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Shortly after start-up, turns its object by a whole number of right angles (0 to 4 of them).</summary>
public class RandomRotate90Increments : Behaviour
{
    public const float Delay = 0.2f;

    /// <summary>Authored on some templates; the turn does not read it.</summary>
    public List<int> rotations = new();

    protected override void Start() => Invoke(nameof(Rotate), Delay);

    public void Rotate() => SceneryRandom.Turn(Transform, 90f * Rng.Range(0, 5));
}
