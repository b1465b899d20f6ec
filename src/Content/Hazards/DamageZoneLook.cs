using Datablade.Engine;

namespace Datablade.Content.Hazards;

/// <summary>The colours and motion of a damage zone's look on the road.</summary>
/// <param name="Pool">The flat pool inside the zone (translucent).</param>
/// <param name="Rim">The ring along the zone's edge, where it starts to hurt.</param>
/// <param name="Motes">The motes that rise from it.</param>
/// <param name="Spin">Degrees a second the rim turns; the inner ring turns the other way.</param>
/// <param name="Pulse">Pulses a second.</param>
public sealed record DamageZoneLook(Color Pool, Color Rim, Color Motes, Color MotesB, float Spin, float Pulse, float MoteRise);
