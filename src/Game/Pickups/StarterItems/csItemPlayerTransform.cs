namespace Datablade.Game;

/// <summary>A starter transformation item: the fighter takes a boss's shape for a while, unless it already has.</summary>
public class csItemPlayerTransform : StarterItem
{
    protected override float ActivationDelay => 0.1f;

    protected override void OnCollected()
    {
        var manager = GameModel.GameManager;
        if (manager != null && !csGameManager.bIsPlayerTransformation) manager.PlayerTransformation();
    }
}
