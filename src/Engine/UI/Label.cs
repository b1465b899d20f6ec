namespace Datablade.Engine;

/// <summary>The older widget kit's text: the same layout, with its [rrggbb] ... [-] colour codes.</summary>
public sealed class Label : Text
{
    public Label() => Markup = TextMarkup.Brackets;
}
