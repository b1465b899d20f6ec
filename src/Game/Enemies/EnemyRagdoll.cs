using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// A dead enemy's <see cref="RagdollBody"/>. Only the newest bodies stay: beyond
/// <see cref="MaxBodies"/> the oldest goes (a body counts until its object goes).
/// </summary>
public class EnemyRagdoll : RagdollBody
{
    public const int MaxBodies = 10;

    protected override void Start()
    {
        while (GameModel.GetRagdollCount() >= MaxBodies) GameModel.RemoveRagdoll();
        GameModel.AddRagdoll(Transform);
    }
}
