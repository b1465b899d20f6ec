namespace Datablade.Engine;

public enum ImageType
{
    Simple,
    /// <summary>Corners keep their size; edges and centre stretch (panels, frames).</summary>
    Sliced,
    /// <summary>Only <see cref="Image.FillAmount"/> of the picture shows (bars, timers).</summary>
    Filled,
}
