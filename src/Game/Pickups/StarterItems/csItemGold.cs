namespace Datablade.Game;

/// <summary>A starter gold item: only the gold.</summary>
public class csItemGold : StarterItem
{
    protected override float ActivationDelay => 2.5f;

    protected override void OnCollected()
    {
    }
}
