using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// A piece of one line in one style: the characters <c>Content[Start .. Start + Length]</c> of its
/// text, with the top-left corner at <see cref="Position"/> in the text's own space (+Y up).
/// <see cref="Color"/> is the run's markup colour when <see cref="HasColor"/>; draw with <see cref="Text.RunColor"/>.
/// </summary>
public readonly record struct TextRun(int Start, int Length, Vector2 Position, float Width, float FontSize, Color Color, bool HasColor, int Line);
