using Datablade.Engine;

namespace Datablade.Game;

/// <summary>A barricade group: its fences and the sign hidden when the barricade first breaks.</summary>
/// <remarks>The fields and the removal from the live list exist so far; breaking comes with the road items.</remarks>
public class FencesList : Behaviour
{
    public List<Transform> Fences = new();

    public GameObject? fenceInfo;

    public bool _reportedDestroyed;

    /// <summary>Takes this group's fences out of the live list the fighter's attacks search (its segment is going away).</summary>
    public void RemoveFromList()
    {
        for (int i = 0; i < Fences.Count; i++) GameModel.RemoveFence(Fences[i]);
    }
}
