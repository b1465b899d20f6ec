namespace Datablade.Content.Icons;

/// <summary>How a part's fill is lit.</summary>
public enum Shade
{
    /// <summary>Light at the top left, dark at the bottom right.</summary>
    Soft,

    /// <summary>Soft, with a highlight: round and shiny things.</summary>
    Gloss,

    /// <summary>The base colour alone.</summary>
    Flat,
}
