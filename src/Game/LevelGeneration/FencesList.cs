using Datablade.Engine;

namespace Datablade.Game;

/// <summary>A barricade group: its fences and the sign hidden when the barricade first breaks.</summary>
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

    /// <summary>Called by a fence of the group when it breaks; the barricade counts once however many pieces break.</summary>
    public void OnSegmentDestroyed()
    {
        if (_reportedDestroyed) return;
        _reportedDestroyed = true;
        if (fenceInfo != null) fenceInfo.SetActive(false);
        GameModel.DestroyedFences++;
    }
}
