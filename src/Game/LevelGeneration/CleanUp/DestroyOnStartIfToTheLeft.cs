using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Something placed left of the road's start (where the picture never goes back to) is removed before it shows.</summary>
public class DestroyOnStartIfToTheLeft : Behaviour
{
    public const float MinX = 1f;

    protected override void Start()
    {
        if (Transform.Position.X < MinX) Destroy(GameObject);
    }
}
