using static Datablade.Game.MissionObjectiveTypes;

namespace Datablade.Game;

/// <summary>
/// How each objective type is followed during a level: the form of its handler, where its
/// progress is read in the shared state, and whether the finish judges it again.
/// </summary>
public static class MissionProgress
{
    /// <summary>The shape of an objective's handler.</summary>
    public enum Form
    {
        /// <summary>No handler of its own: the exit opens at the road's length, and the finish judges nothing.</summary>
        None,

        /// <summary>Progress reaches the whole-number target: the exit opens and the star is stored at once.</summary>
        Count,

        /// <summary>A collected amount reaches the target: the exit opens; the finish judges the star.</summary>
        GateOnly,

        /// <summary>The exit opens when the road is as long as the location; the finish judges the star.</summary>
        RoadLength,

        /// <summary>The fighter's x reaches the target.</summary>
        Distance,

        /// <summary>Counting, and placing the objects the objective is about ahead of the fighter every few seconds.</summary>
        Spawn,

        /// <summary>Counting, with always one supply crate placed ahead.</summary>
        Crates,
    }

    public static Form FormOf(MissionObjectiveTypes type) => type switch
    {
        SurviveTime => Form.None,
        CollectGold or CollectOrbs => Form.GateOnly,
        FinishInTime or FinishWithHealth => Form.RoadLength,
        TravelDistance => Form.Distance,
        SaveKittens or SaveChickens or SavePigs or DestroyAlienSpheres or DestroyAlienTurrets => Form.Spawn,
        CollectSupplies => Form.Crates,
        _ when Enum.IsDefined(type) => Form.Count,
        _ => Form.None,
    };

    /// <summary>The template a spawning handler places, or null for the other forms.</summary>
    public static string? SpawnTemplate(MissionObjectiveTypes type) => type switch
    {
        SaveKittens => "Game/Kitten",
        SaveChickens => "Game/Chicken",
        SavePigs => "Game/Pig",
        DestroyAlienSpheres => "Game/AlienSPhere",
        DestroyAlienTurrets => "Game/AlienTurret",
        _ => null,
    };

    public const string SupplyCrateTemplate = "Game/SupplyCrate";

    /// <summary>The progress of a counting, spawning, crate or gate-only objective in the shared state; 0 for the others.</summary>
    public static float Progress(MissionObjectiveTypes type) => type switch
    {
        CollectGold => GameModel.CollectedGoldInGame,
        CollectOrbs => GameModel.CollectedOrbs,
        FixTurrets => GameModel.FixedTurrets,
        SaveKittens or SaveChickens or SavePigs => GameModel.SavedKittens,
        CollectSupplies => GameModel.CollectedSupplyCrates,
        DestroyAlienTurrets => GameModel.DestroyedAlienTurrets,
        DestroyAlienSpheres => GameModel.DestroyedAlienSpheres,
        DestroyZombieGlobs => GameModel.DestroyedZombieGlobs,
        DestroyHellSpheres => GameModel.DestroyedHellSpheres,
        // Names no single enemy: every zombie boss counts.
        KillBossZombies => Kills(EnemyTypes.DemonZombieBoss) + Kills(EnemyTypes.HellZombieBoss) + Kills(EnemyTypes.AlienZombieBoss),
        _ => MissionObjectiveTargets.Enemy(type) is { } enemy ? Kills(enemy) : MissionObjectiveTargets.RoadItem(type) is { } item ? Destroyed(item) : 0f,
    };

    /// <summary>Whether the objective is met now, as the finish judges it (false for types the finish does not judge).</summary>
    public static bool IsMetAtFinish(MissionObjective objective) => objective.ObjectiveType switch
    {
        CollectGold => GameModel.CollectedGoldInGame >= objective.CounterFloat,
        CollectOrbs => GameModel.CollectedOrbs >= objective.CounterFloat,
        FinishInTime => GameModel.GameTime < objective.CounterInt,
        FinishWithHealth => GameModel.Health >= objective.CounterInt,
        SaveChickens => GameModel.SavedKittens >= objective.CounterInt,
        KillSailorStickmen or KillBossSailor or KillWhiteStickmen or KillEnemyRonin or KillEnemyIkkoIkki or KillEnemyAshigaru
            or KillEgypt1 or KillEnemyDemonKun or KillDungenoSamas or DestroyFlags or DestroyEvilPillars or DestroyColumns
            => Progress(objective.ObjectiveType) >= objective.CounterInt,
        _ => false,
    };

    private static int Kills(EnemyTypes enemy) => GameModel.KilledEnemiesCount.TryGetValue(enemy, out int n) ? n : 0;

    private static int Destroyed(RoadItemTypes item) => GameModel.DestroyedItemsCount.TryGetValue(item, out int n) ? n : 0;
}
