using System.Numerics;
using Datablade.Engine;

namespace Datablade.Content.Interface;

/// <summary>
/// Grows a card to the left for its word, which keeps one line at its full size: a long translation
/// ("ВПЕРЁД!") widens the card instead of breaking in two and shrinking. The card's right edge holds.
/// </summary>
public sealed class WordCardFit : Behaviour
{
    public Text? Word;
    public RectTransform? Card;

    /// <summary>Room the card keeps right of the word (its head) and left of it.</summary>
    public float RightOfWord = 99f;
    public float LeftOfWord = 18f;
    public float MinWidth = 190f;

    private int _version = -1;

    protected override void LateUpdate()
    {
        if (Word == null || Card == null || Word.LayoutVersion == _version) return;
        _version = Word.LayoutVersion;
        // A short word stands in the middle of the room a card of the least width has for it.
        float words = MathF.Max(MathF.Ceiling(Word.MeasuredSize.X) + 2f, MinWidth - RightOfWord - LeftOfWord);
        var box = Word.RectTransform;
        if (box.SizeDelta.X != words) box.SizeDelta = new Vector2(words, box.SizeDelta.Y);
        var size = new Vector2(MathF.Max(MinWidth, RightOfWord + words + LeftOfWord), Card.SizeDelta.Y);
        if (Card.SizeDelta != size) Card.SizeDelta = size;
    }
}
