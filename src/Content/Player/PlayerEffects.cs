using System.Numerics;
using Datablade.Content.Weapons;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Player;

/// <summary>
/// What shows on the fighter when it is hurt or shielded: a spray of dark red drops with a brief
/// bright hit flash, and the lazer shield, a see-through cyan bubble with a glowing rim.
/// </summary>
public static class PlayerEffects
{
    public const string BloodPath = "Game/PlayerBlood";
    public const string ShieldName = "LazerShield";
    public const string BloodName = "Player Blood";

    private static readonly Color BloodBright = new(0.85f, 0.06f, 0.08f);
    private static readonly Color BloodDark = new(0.45f, 0.02f, 0.04f);
    private static readonly Color ShieldTint = new(0.35f, 0.95f, 1f, 0.22f);
    public const string MarkerName = "Ground Marker";

    /// <summary>The visor's cyan, faint: the ring round the fighter's feet.</summary>
    private static readonly Color MarkerTint = new(0.4f, 1f, 0.95f, 0.42f);

    public static void Register(World world) => world.Templates.Register(BloodPath, Blood);

    public static GameObject Blood()
    {
        var root = new GameObject(BloodName);
        var drops = EffectParts.Child(root, "Drops", new Vector3(0f, 1.3f, 0f));
        var ps = EffectParts.Burst(drops, 32, BloodBright, BloodDark, new FloatRange(2f, 4.5f), new FloatRange(0.09f, 0.2f), new FloatRange(0.45f, 0.8f), 1.4f, additive: false);
        ps.Shape = ParticleShape.Hemisphere;
        ps.Damping = 0.6f;
        var flash = EffectParts.Child(root, "Hit Flash", new Vector3(0f, 1.2f, 0f));
        var glow = flash.AddComponent<BillboardRenderer>();
        glow.Shape = BillboardShape.Glow;
        glow.Additive = true;
        glow.AlwaysOnTop = true;
        var wave = flash.AddComponent<ShockWave>();
        wave.FromScale = 0.6f;
        wave.ToScale = 1.8f;
        wave.Seconds = 0.18f;
        wave.Tint = new Color(1f, 0.45f, 0.35f, 0.8f);
        root.AddComponent<RemoveAfter>().Seconds = 1f;
        return root;
    }

    /// <summary>
    /// A thin cyan ring round the fighter's feet, like the one it stands on in the title: the dark
    /// figure stays easy to find on dark asphalt and crypt floors, and it reads as the player's own.
    /// </summary>
    public static GameObject GroundMarker(GameObject fighter)
    {
        var ring = EffectParts.Child(fighter, MarkerName, new Vector3(0f, 0.03f, 0f));
        ring.Transform.LocalScale = new Vector3(0.6f, 1f, 0.6f);
        ring.AddComponent<MeshFilter>().SharedMesh = EffectParts.Ring;
        ring.AddComponent<MeshRenderer>().SharedMaterial = new Material(MarkerTint, MarkerName) { Unlit = true, ForceTransparent = true };
        return ring;
    }

    /// <summary>The shield bubble under the fighter, hidden until a shield is collected.</summary>
    public static GameObject Shield(GameObject fighter, float height)
    {
        var bubble = EffectParts.Part(fighter, PrimitiveType.Sphere, ShieldTint, new Vector3(0f, height * 0.53f, 0f), new Vector3(height * 0.78f, height * 1.04f, height * 0.78f), ShieldName, unlit: true);
        // The halo stays above the ground it stands on: a glow cut by the floor shows a hard edge.
        var rim = bubble.AddComponent<BillboardRenderer>();
        rim.Shape = BillboardShape.Glow;
        rim.Size = new Vector2(height * 0.95f, height * 1.05f);
        rim.Color = ShieldTint.WithAlpha(0.35f);
        rim.Additive = true;
        return bubble;
    }
}
