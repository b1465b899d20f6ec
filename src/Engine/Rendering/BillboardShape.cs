namespace Datablade.Engine;

public enum BillboardShape
{
    /// <summary>A flat rectangle: bars, flags, plain sprites.</summary>
    Quad,

    /// <summary>A round disc with a crisp edge: markers, coins seen from afar.</summary>
    Disc,

    /// <summary>A round spot fading to its edge: glows, halos, soft lights.</summary>
    Glow,
}
