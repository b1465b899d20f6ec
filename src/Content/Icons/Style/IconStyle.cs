using System.Numerics;
using Datablade.Engine;

namespace Datablade.Content.Icons;

/// <summary>The measures every icon shares, in design units of a 100-unit box.</summary>
public static class IconStyle
{
    public const float DesignSize = 100f;

    /// <summary>How far a part's ink outline shows outside its fill.</summary>
    public const float Outline = 2.6f;

    /// <summary>Inner drawn lines (planks, stitches, creases).</summary>
    public const float DetailLine = 2.4f;

    /// <summary>The soft shadow each icon casts down and to the right.</summary>
    public static readonly DropShadow Shadow = new(new Vector2(1.2f, 2.6f), 2.4f, IconPalette.Shadow);

    /// <summary>A faint light rim round each icon, so dark parts stand off dark scenes.</summary>
    public static readonly DropShadow Halo = new(Vector2.Zero, 1.1f, Color.White.WithAlpha(0.34f), 3f);

    /// <summary>The highlight a glossy part shows at its upper left.</summary>
    public static readonly Color Gloss = Color.White.WithAlpha(0.42f);
}
