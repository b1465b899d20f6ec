/*
 * Builds enemy weapons out of primitive meshes, each part a child object with its own filter and
 * renderer. Create makes a fresh root and passes it to Build, which can also be called directly on
 * an existing grip transform. Build picks the part list for the weapon, and Parts.Add turns each
 * entry into an object placed in the grip's space. Materials are shared between parts of one Build
 * call, not between weapons. Build only adds children, so a second call on the same grip stacks
 * another model on the first.
 */
using System.Numerics;
using Datablade.Content.Segments;
using Datablade.Engine;

namespace Datablade.Content.Enemies.Looks;

/// <summary>
/// The weapons enemies hold: the grip at the origin and the business end along -Y, as from a hand
/// hanging at the side, so a weapon parented to a pivot with no turn of its own sits in the fist.
/// </summary>
internal static class WeaponModels
{
    private static readonly Color Wood = new(0.55f, 0.36f, 0.2f), LightWood = new(0.78f, 0.6f, 0.38f), DarkWood = new(0.3f, 0.2f, 0.12f);
    private static readonly Color SteelColor = new(0.75f, 0.78f, 0.82f), Iron = new(0.32f, 0.33f, 0.36f), Grip = new(0.12f, 0.1f, 0.1f);
    private static readonly Color Gold = new(0.95f, 0.72f, 0.16f), Rust = new(0.6f, 0.32f, 0.18f), SignRed = new(0.85f, 0.1f, 0.1f);

    /// <summary>The model under a new object of its own: a melee weapon template.</summary>
    public static GameObject Create(HeldWeapon weapon, string name)
    {
        var root = new GameObject(name);
        // No glow colour is asked for here, so an energy blade made through Create comes out
        // white. The other weapons ignore the argument.
        Build(root.Transform, weapon, Color.White);
        return root;
    }

    /// <summary>Builds the weapon's parts under <paramref name="grip"/>; <paramref name="glow"/> colours energy blades.</summary>
    public static void Build(Transform grip, HeldWeapon weapon, Color glow)
    {
        // One Parts for the whole call is what lets the parts share materials. It must be made
        // through its constructor, since a default value would have no dictionary.
        var p = new Parts(grip);
        // There is no default case: a weapon without an entry leaves the grip with nothing added
        // and raises no error, so a new HeldWeapon member needs a case here.
        switch (weapon)
        {
            case HeldWeapon.Club:
                // Half a turn about X swaps the taper's two ends, so the end modelled at +Y points
                // away from the hand. The kanabo does the same.
                p.Add(Shapes.Taper, Wood, new(0f, -0.34f, 0f), new(0.16f, 0.8f, 0.16f), new(180f, 0f, 0f));
                p.Add(Shapes.Cylinder, DarkWood, new(0f, 0.04f, 0f), new(0.08f, 0.16f, 0.08f));
                break;
            case HeldWeapon.Bat:
                p.Add(Shapes.Cylinder, LightWood, new(0f, -0.1f, 0f), new(0.06f, 0.4f, 0.06f));
                p.Add(Shapes.Cylinder, LightWood, new(0f, -0.5f, 0f), new(0.11f, 0.5f, 0.11f));
                p.Add(Shapes.Cylinder, Grip, new(0f, 0.08f, 0f), new(0.08f, 0.04f, 0.08f));
                break;
            case HeldWeapon.Pipe:
                p.Add(Shapes.Cylinder, Iron, new(0f, -0.34f, 0f), new(0.06f, 0.9f, 0.06f));
                p.Add(Shapes.Cylinder, Rust, new(0f, -0.8f, 0f), new(0.1f, 0.1f, 0.1f));
                break;
            case HeldWeapon.Machete:
                p.Add(Shapes.Box, Grip, new(0f, 0.02f, 0f), new(0.05f, 0.16f, 0.05f));
                p.Add(Shapes.Box, SteelColor, new(0f, -0.34f, 0.02f), new(0.015f, 0.58f, 0.1f));
                p.Add(Shapes.Box, SteelColor, new(0f, -0.62f, 0.04f), new(0.015f, 0.08f, 0.08f), new(40f, 0f, 0f));
                break;
            case HeldWeapon.Axe:
                p.Add(Shapes.Cylinder, Wood, new(0f, -0.28f, 0f), new(0.06f, 0.72f, 0.06f));
                // The blade is set 0.1 along +Z, off the shaft's axis. Blades and hooks in the
                // other cases lean to +Z too, which makes +Z the cutting side.
                p.Add(Shapes.Wedge, SteelColor, new(0f, -0.56f, 0.1f), new(0.04f, 0.22f, 0.2f), new(0f, 90f, 90f));
                break;
            case HeldWeapon.Hammer:
                p.Add(Shapes.Cylinder, Wood, new(0f, -0.3f, 0f), new(0.06f, 0.72f, 0.06f));
                p.Add(Shapes.Block, Iron, new(0f, -0.66f, 0f), new(0.16f, 0.16f, 0.32f));
                break;
            case HeldWeapon.Wrench:
                p.Add(Shapes.Box, SteelColor, new(0f, -0.3f, 0f), new(0.05f, 0.7f, 0.03f));
                // The two jaws sit at 0.06 and -0.06 along Z, either side of the shaft's line, and
                // the space between them is the wrench's mouth.
                p.Add(Shapes.Box, SteelColor, new(0f, -0.66f, 0.06f), new(0.05f, 0.1f, 0.05f));
                p.Add(Shapes.Box, SteelColor, new(0f, -0.66f, -0.06f), new(0.05f, 0.1f, 0.05f));
                p.Add(Shapes.Box, Grip, new(0f, -0.02f, 0f), new(0.06f, 0.2f, 0.045f));
                break;
            case HeldWeapon.Cleaver:
                p.Add(Shapes.Box, DarkWood, new(0f, 0f, 0f), new(0.05f, 0.18f, 0.05f));
                p.Add(Shapes.Box, SteelColor, new(0f, -0.26f, 0.06f), new(0.02f, 0.34f, 0.2f));
                break;
            case HeldWeapon.Sign:
                p.Add(Shapes.Cylinder, Iron, new(0f, -0.4f, 0f), new(0.04f, 1.1f, 0.04f));
                // A quarter turn about X lays the cylinder's axis along Z, making a thin disc that
                // faces forward and back.
                p.Add(Shapes.Cylinder, Color.White, new(0f, -0.95f, 0f), new(0.46f, 0.03f, 0.46f), new(90f, 22.5f, 0f));
                // One red disc goes on either side of the white one, so the sign looks the same
                // from front and back. At 0.41 across against 0.46 they leave a white rim.
                foreach (float face in (ReadOnlySpan<float>)[-0.02f, 0.02f])
                    p.Add(Shapes.Cylinder, SignRed, new(0f, -0.95f, face), new(0.41f, 0.02f, 0.41f), new(90f, 22.5f, 0f));
                break;
            case HeldWeapon.Katana:
                p.Add(Shapes.Box, Grip, new(0f, 0.06f, 0f), new(0.04f, 0.24f, 0.04f));
                p.Add(Shapes.Cylinder, Gold, new(0f, -0.07f, 0f), new(0.1f, 0.02f, 0.1f));
                // The curve is faked with two straight boxes: this one tilted 3 degrees, the tip
                // tilted 12 and moved 0.035 along +Z to meet it. Change one and the other must
                // follow, or the blade breaks at the joint.
                p.Add(Shapes.Box, SteelColor, new(0f, -0.42f, 0f), new(0.015f, 0.66f, 0.05f), new(-3f, 0f, 0f));
                p.Add(Shapes.Box, SteelColor, new(0f, -0.8f, 0.035f), new(0.015f, 0.14f, 0.04f), new(-12f, 0f, 0f));
                break;
            case HeldWeapon.Spear:
                p.Add(Shapes.Cylinder, DarkWood, new(0f, -0.35f, 0f), new(0.045f, 2.2f, 0.045f));
                // The half turn makes the cone lead along -Y, and a Z scale half the X scale
                // flattens it into a blade.
                p.Add(Shapes.Cone, SteelColor, new(0f, -1.55f, 0f), new(0.08f, 0.26f, 0.04f), new(180f, 0f, 0f));
                break;
            case HeldWeapon.Naginata:
                p.Add(Shapes.Cylinder, Lacquer(), new(0f, -0.3f, 0f), new(0.045f, 2f, 0.045f));
                p.Add(Shapes.Box, SteelColor, new(0f, -1.45f, 0.03f), new(0.015f, 0.42f, 0.07f), new(-10f, 0f, 0f));
                p.Add(Shapes.Cylinder, Gold, new(0f, -1.26f, 0f), new(0.08f, 0.02f, 0.08f));
                break;
            case HeldWeapon.Khopesh:
                p.Add(Shapes.Box, Gold, new(0f, -0.14f, 0f), new(0.04f, 0.4f, 0.04f));
                // The hook bends in two steps, 35 degrees and then a full 90, which lays the last
                // piece along Z.
                p.Add(Shapes.Box, Gold, new(0f, -0.42f, 0.08f), new(0.02f, 0.3f, 0.06f), new(-35f, 0f, 0f));
                p.Add(Shapes.Box, Gold, new(0f, -0.56f, 0.2f), new(0.02f, 0.16f, 0.06f), new(-90f, 0f, 0f));
                break;
            case HeldWeapon.Staff:
                p.Add(Shapes.Cylinder, Gold, new(0f, -0.35f, 0f), new(0.04f, 1.8f, 0.04f));
                // This piece sits at +0.6, above the hand, unlike the striking ends, which lie
                // along -Y.
                p.Add(Shapes.Box, Gold, new(0f, 0.6f, 0.06f), new(0.05f, 0.06f, 0.2f), new(-30f, 0f, 0f));
                p.Add(Shapes.Box, Gold, new(0f, -1.28f, 0f), new(0.03f, 0.12f, 0.12f));
                break;
            case HeldWeapon.EnergyBlade:
                p.Add(Shapes.Box, Grip, new(0f, 0.02f, 0f), new(0.05f, 0.2f, 0.05f));
                // Only this part takes the caller's colour, and it is drawn unlit.
                p.Add(Shapes.Box, glow, new(0f, -0.46f, 0f), new(0.03f, 0.8f, 0.07f), glow: true);
                break;
            case HeldWeapon.Kanabo:
                p.Add(Shapes.Taper, Iron, new(0f, -0.42f, 0f), new(0.2f, 0.95f, 0.2f), new(180f, 0f, 0f));
                // Six studs ring the club 60 degrees apart, in two staggered rows: even ones at
                // height -0.55, odd ones at -0.73. The stud for i = 1 stands at 60 degrees and
                // -0.73, 0.1 out from the axis. The angle is used both for the place and for the
                // cone's own turn, so the two must change together for the studs to keep pointing
                // outwards.
                for (int i = 0; i < 6; i++)
                {
                    float a = i * 60f;
                    var dir = Vector3.Transform(Vector3.UnitZ, Mathx.Euler(0f, a, 0f));
                    p.Add(Shapes.Cone, new Color(0.85f, 0.82f, 0.72f), new Vector3(0f, -0.55f - (i % 2) * 0.18f, 0f) + dir * 0.1f, new(0.05f, 0.09f, 0.05f), new(90f, a, 0f));
                }
                break;
        }
    }

    private static Color Lacquer() => new(0.35f, 0.08f, 0.08f);

    /// <summary>Parts of one weapon, sharing a material per colour.</summary>
    private readonly struct Parts(Transform grip)
    {
        /// <summary>
        /// Glow is part of the key because a lit and an unlit part of the same colour need
        /// different materials. The machete's three parts end up with two materials: one for the
        /// grip, one for both steel boxes.
        /// </summary>
        private readonly Dictionary<(Color, bool), Material> _materials = new();

        public void Add(Mesh mesh, Color color, Vector3 at, Vector3 size, Vector3 turn = default, bool glow = false)
        {
            var go = new GameObject(mesh.Name);
            go.Transform.SetParent(grip, false);
            go.Transform.LocalPosition = at;
            // Angles are in degrees. With no turn given the rotation is left as it is after
            // parenting, while position and scale are set each time.
            if (turn != default) go.Transform.LocalRotation = Mathx.Euler(turn.X, turn.Y, turn.Z);
            go.Transform.LocalScale = size;
            go.AddComponent<MeshFilter>().SharedMesh = mesh;
            // On a miss the new material is stored and handed to m in one statement. A later
            // change to it would show on each part of this weapon that has the same colour and
            // glow.
            if (!_materials.TryGetValue((color, glow), out var m)) _materials[(color, glow)] = m = new Material(color, "Weapon") { Unlit = glow };
            go.AddComponent<MeshRenderer>().SharedMaterial = m;
        }
    }
}
