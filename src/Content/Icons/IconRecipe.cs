namespace Datablade.Content.Icons;

/// <summary>An icon: the resource path it is registered under and how to draw it into the 100-unit box.</summary>
public sealed record IconRecipe(string Path, Action<IconPainter> Draw)
{
    /// <summary>The last part of the path, for labels.</summary>
    public string Label => Path[(Path.LastIndexOf('/') + 1)..];
}
