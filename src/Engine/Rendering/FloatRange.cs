namespace Datablade.Engine;

/// <summary>A value drawn uniformly between two ends; one number means a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Pick(RandomGenerator random) => Min == Max ? Min : random.Range(Min, Max);
}
