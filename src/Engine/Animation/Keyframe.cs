namespace Datablade.Engine;

/// <summary>A value at a time, with the slopes the curve leaves and enters it with (units per second).</summary>
public struct Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f)
{
    public float Time { get; set; } = time;
    public float Value { get; set; } = value;
    public float InTangent { get; set; } = inTangent;
    public float OutTangent { get; set; } = outTangent;
}
