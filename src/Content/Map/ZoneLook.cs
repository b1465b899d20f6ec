using System.Numerics;
using Datablade.Engine;

namespace Datablade.Content.Map;

/// <summary>What a zone's map shows: its land colours, its props, and where its ten locations sit.</summary>
/// <param name="Locations">Location centres on the 1920x1080 canvas, origin at its centre, y up, in location order.</param>
internal sealed record ZoneLook(
    string Name,
    Color LandTop,
    Color LandBottom,
    Color Hills,
    Color Coast,
    Color Road,
    Color Prop,
    Color PropLight,
    Color Glow,
    ZoneProp Prop1,
    ZoneProp Prop2,
    ulong Seed,
    Vector2[] Locations);

/// <summary>The kinds of small pictures scattered over a zone's land.</summary>
internal enum ZoneProp
{
    Pagoda,
    Blossom,
    Pine,
    Oak,
    Pyramid,
    Rock,
    Crystal,
    Pillar,
}
