namespace Datablade.Content.Icons;

/// <summary>Which points of overlapping figures are inside.</summary>
public enum FillRule
{
    /// <summary>Inside where the figures wind round the point at all (overlaps merge).</summary>
    NonZero,

    /// <summary>Inside where an odd number of figures cover the point (overlaps cut holes).</summary>
    EvenOdd,
}
