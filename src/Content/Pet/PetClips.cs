using System.Numerics;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Pet;

/// <summary>
/// The bird's two clips under the pet names the game publishes: a quick hovering flap with a bob of
/// the body and a flick of the tail, and a peck that throws the head forward with the wings swept back.
/// A left wing rises with a negative Z angle, a right one with a positive one.
/// </summary>
public static class PetClips
{
    public const float FlapSeconds = 0.34f;
    public const float PeckSeconds = 0.5f;

    private static readonly Lazy<AnimationClip> LazyFlap = new(Flap);
    private static readonly Lazy<AnimationClip> LazyPeck = new(Peck);

    public static void AddTo(ClipPlayer player)
    {
        var s = new csSetting();
        player.AddClip(LazyFlap.Value, s.petStand01);
        player.AddClip(LazyPeck.Value, s.petAttack01);
    }

    private static AnimationClip Flap()
    {
        var c = new AnimationClip("PetFlap") { WrapMode = WrapMode.Loop };
        (float T, float Wing, float Bob, float Tail)[] keys = [(0f, -50f, 0f, -8f), (0.45f, 38f, 0.06f, 6f), (0.7f, 10f, 0.04f, 2f), (1f, -50f, 0f, -8f)];
        foreach (var (k, wing, bob, tail) in keys)
        {
            float t = k * FlapSeconds;
            c.AddRotationKey(PetTemplate.LeftWing, t, new Vector3(0f, 0f, wing));
            c.AddRotationKey(PetTemplate.RightWing, t, new Vector3(0f, 0f, -wing));
            c.AddPositionKey(PetTemplate.Body, t, new Vector3(0f, bob, 0f));
            c.AddRotationKey(PetTemplate.Tail, t, new Vector3(tail, 0f, 0f));
        }
        return c;
    }

    private static AnimationClip Peck()
    {
        var c = new AnimationClip("PetPeck") { WrapMode = WrapMode.Once };
        (float T, float Reach, float Nod, float Sweep, float Pitch)[] keys = [(0f, 0f, 0f, -20f, 0f), (0.3f, -0.04f, -20f, -70f, -10f), (0.55f, 0.1f, 35f, -75f, 18f), (1f, 0f, 0f, -20f, 0f)];
        foreach (var (k, reach, nod, sweep, pitch) in keys)
        {
            float t = k * PeckSeconds;
            c.AddPositionKey(PetTemplate.Head, t, new Vector3(0f, 0.15f, 0.2f + reach));
            c.AddRotationKey(PetTemplate.Head, t, new Vector3(nod, 0f, 0f));
            c.AddRotationKey(PetTemplate.LeftWing, t, new Vector3(0f, sweep * 0.4f, sweep));
            c.AddRotationKey(PetTemplate.RightWing, t, new Vector3(0f, -sweep * 0.4f, -sweep));
            c.AddRotationKey(PetTemplate.Body, t, new Vector3(pitch, 0f, 0f));
        }
        return c;
    }
}
