namespace Datablade.Engine;

public enum LimbStyle
{
    /// <summary>A capsule whose round ends sit on the two joints.</summary>
    Capsule,

    /// <summary>A thin cylinder between the joints, for far-off or minor figures.</summary>
    Line,
}
