using Datablade.Engine;

namespace Datablade.Game;

/// <summary>A barricade group: its fences and the sign hidden when the barricade first breaks.</summary>
/// <remarks>Only the fields exist so far, so that segments can refer to their barricade; the behaviour comes with the road items.</remarks>
public class FencesList : Behaviour
{
    public List<Transform> Fences = new();

    public GameObject? fenceInfo;

    public bool _reportedDestroyed;
}
