namespace Datablade.Game;

/// <summary>One objective of a location: what to do and how much of it.</summary>
public sealed class MissionObjective
{
    /// <summary>An objective counted in whole numbers: enemies, items, animals, seconds, percent, distance.</summary>
    public MissionObjective(MissionObjectiveTypes objectiveType, int counter)
    {
        ObjectiveType = objectiveType;
        CounterInt = counter;
    }

    /// <summary>An objective counted in amounts: gold and orbs.</summary>
    public MissionObjective(MissionObjectiveTypes objectiveType, float counter)
    {
        ObjectiveType = objectiveType;
        CounterFloat = counter;
    }

    public MissionObjectiveTypes ObjectiveType { get; set; }

    /// <summary>The target of every type but <c>CollectGold</c> and <c>CollectOrbs</c>.</summary>
    public int CounterInt { get; set; }

    /// <summary>The target of <c>CollectGold</c> and <c>CollectOrbs</c>.</summary>
    public float CounterFloat { get; set; }

    public override string ToString() =>
        ObjectiveType is MissionObjectiveTypes.CollectGold or MissionObjectiveTypes.CollectOrbs
            ? $"{ObjectiveType} {CounterFloat}"
            : $"{ObjectiveType} {CounterInt}";
}
