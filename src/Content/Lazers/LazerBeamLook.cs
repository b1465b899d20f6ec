using System.Numerics;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Lazers;

/// <summary>
/// A beam's life on screen: it shoots out thin and white-hot in its first moments, settles to its
/// width with a faint flicker, and thins away over the last third of a second of its lazer.
/// </summary>
public sealed class LazerBeamLook : Behaviour
{
    public const float ChargeSeconds = 0.22f;
    public const float FadeSeconds = 0.35f;

    public LazerVisual? Lazer;

    /// <summary>The stretched part: unit length along its x, scaled to the beam.</summary>
    public Transform? Beam;

    public BillboardRenderer? Flare;
    public BillboardRenderer? Tip;
    public Transform? Floor;
    public float Length = 10f;
    public float From = 0.5f;
    public float Height = 1.1f;
    public float Phase;

    protected override void Update()
    {
        if (Lazer == null || Beam == null) return;
        float on = Lazer.SecondsOn;
        float charge = Math.Clamp(on / ChargeSeconds, 0f, 1f);
        float reach = 1f - (1f - charge) * (1f - charge);
        float fade = Math.Clamp(Lazer._timer / FadeSeconds, 0f, 1f);
        float flicker = 1f + 0.07f * MathF.Sin(on * 53f + Phase) + 0.04f * MathF.Sin(on * 31f + Phase * 2f);
        // Thin at first, a pulse of full width as it lands, then the steady beam.
        float width = (0.35f + 0.65f * charge + 0.35f * Bump(on)) * fade * flicker;
        float length = Length * reach;
        Beam.LocalScale = new Vector3(MathF.Max(length, 0.01f), width, width);
        Beam.LocalPosition = new Vector3(From + length * 0.5f, Height, 0f);
        if (Floor != null)
        {
            Floor.LocalScale = new Vector3(MathF.Max(length, 0.01f), 0.01f, 0.9f * fade);
            Floor.LocalPosition = new Vector3(From + length * 0.5f, 0.03f, 0f);
        }
        if (Flare != null) Flare.Size = new Vector2((1.1f + 1.6f * Bump(on)) * fade * flicker);
        if (Tip != null)
        {
            Tip.Transform.LocalPosition = new Vector3(From + length, Height, 0f);
            Tip.Size = new Vector2(0.9f * fade * flicker * charge);
        }
    }

    // A short swell that peaks as the beam reaches its length.
    private static float Bump(float t)
    {
        float x = (t - ChargeSeconds) / 0.12f;
        return MathF.Exp(-x * x);
    }
}
