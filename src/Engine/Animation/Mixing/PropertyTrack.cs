namespace Datablade.Engine;

/// <summary>A float curve on a property of a component (or the active flag) of an object below the animated one.</summary>
internal sealed class PropertyTrack(string path, Type componentType, string property, AnimationCurve curve)
{
    public string Path { get; } = path;
    public Type ComponentType { get; } = componentType;
    public string Property { get; } = property;
    public AnimationCurve Curve { get; set; } = curve;
}
