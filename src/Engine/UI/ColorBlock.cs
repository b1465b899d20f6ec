namespace Datablade.Engine;

/// <summary>The tints a control gives its picture in each state, multiplied with the picture's own colour.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled, float FadeDuration = 0.1f)
{
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    public Color Of(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
