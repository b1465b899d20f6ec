using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Lazers;

/// <summary>
/// One lazer's look and reach: its colour, the headings of its beams (degrees from +x toward +z,
/// so 90 is up the road), how far they reach, and where they start from the fighter.
/// </summary>
internal sealed record LazerKind(AttackPickupTypes Kind, Color Color, float[] Headings, float Length, float Start);
