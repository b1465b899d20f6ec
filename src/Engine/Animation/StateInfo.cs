namespace Datablade.Engine;

/// <summary>What a state player's layer is playing: its state, how long it lasts and how far it is.</summary>
public readonly struct StateInfo(string name, float length, float normalizedTime, float speed, bool loop)
{
    public string Name { get; } = name;

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length { get; } = length;

    /// <summary>Passes played so far: 0.5 is half way through the first; a finished state goes on counting past 1.</summary>
    public float NormalizedTime { get; } = normalizedTime;

    public float Speed { get; } = speed;
    public bool Loop { get; } = loop;

    public bool IsName(string stateName) => string.Equals(Name, stateName, StringComparison.Ordinal);

    public override string ToString() => $"{Name} {NormalizedTime:0.###}";
}
