using Datablade.Engine;

namespace Datablade.Content.RoadItems;

/// <summary>
/// The proportions and paint of one kind of vehicle: one builder draws cars, taxis, vans, hover
/// cars and wrecks from these numbers. Lengths run along x, the cabin sits toward the back (+x is the bonnet).
/// </summary>
internal sealed record VehicleShape(float Length, float Width, float BodyHeight, float CabinLength, float CabinHeight, Color Paint)
{
    /// <summary>How far the cabin's centre sits behind the body's centre.</summary>
    public float CabinBack { get; init; } = 0.15f;

    public float WheelSize { get; init; } = 0.62f;

    /// <summary>Floats on a glowing skirt instead of wheels.</summary>
    public bool Hover { get; init; }

    /// <summary>Rust, flat tyres, blown glass and a sag to one side.</summary>
    public bool Wrecked { get; init; }

    /// <summary>A second colour: a stripe, a roof sign, a neon trim.</summary>
    public Color? Accent { get; init; }

    /// <summary>A lit box on the roof (a taxi's sign).</summary>
    public bool RoofSign { get; init; }

    /// <summary>A flat-fronted box cabin reaching the front (vans).</summary>
    public bool BoxCabin { get; init; }
}
