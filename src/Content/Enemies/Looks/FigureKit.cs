using System.Numerics;
using Datablade.Content.Figures;
using Datablade.Engine;

namespace Datablade.Content.Enemies.Looks;

/// <summary>
/// One enemy figure while it is being built: its rig (scaled as a whole at "b_Bip", so the clips'
/// positions stay in the rig's own units), a material per colour, and parts hung on bones.
/// </summary>
internal sealed class FigureKit
{
    /// <summary>A limb's radius before the kind's bulk; the fighter's is a little thicker.</summary>
    public const float LimbRadius = 0.065f;

    /// <summary>The weapon pivots lean forward so that a blade along -Y points ahead of the hand, not at the feet.</summary>
    public static readonly Quaternion PivotLean = Mathx.Euler(-62f, 0f, 0f);

    private readonly Dictionary<(Color, bool), Material> _materials = new();
    private readonly Dictionary<string, Transform> _bones = new(StringComparer.Ordinal);

    public FigureKit(GameObject root, KindLook look)
    {
        Root = root;
        Look = look;
        foreach (var (name, parent, _) in StickFigure.Bones) AddBone(name, parent);
        if (look.Plan == BodyPlan.Spider)
            foreach (var (name, parent, _) in RigLayout.SpiderLegs) AddBone(name, parent);
        Bone(StickFigure.RigRoot).LocalScale = new Vector3(look.Scale);
        Bone("WeaponPivotRight").LocalRotation = PivotLean;
        Bone("WeaponPivotLeft").LocalRotation = PivotLean;
    }

    public GameObject Root { get; }

    public KindLook Look { get; }

    /// <summary>The limbs' radius in rig units.</summary>
    public float Radius => LimbRadius * Look.Bulk;

    /// <summary>The head's diameter in rig units.</summary>
    public float HeadSize => 0.34f * Look.Head;

    public Transform Bone(string name) => _bones[name];

    public Material Material(Color color, bool glow = false)
    {
        if (!_materials.TryGetValue((color, glow), out var m))
        {
            m = new Material(color, Root.Name + (glow ? " glow" : " body")) { Unlit = glow };
            _materials[(color, glow)] = m;
        }
        return m;
    }

    /// <summary>A capsule from one joint to another, <paramref name="thickness"/> times the kind's limb radius.</summary>
    public void Limb(string from, string to, float thickness, Color color, bool glow = false)
    {
        var limb = new GameObject("Limb " + to);
        limb.Transform.SetParent(Bone(from), false);
        var renderer = limb.AddComponent<LimbRenderer>();
        renderer.Target = Bone(to);
        // The renderer works in world units; the rig's scale is not applied to it.
        renderer.Radius = Radius * thickness * Look.Scale;
        renderer.SharedMaterial = Material(color, glow);
    }

    /// <summary>A shape on a bone: placed, sized and turned (degrees) in the bone's own space.</summary>
    public GameObject Part(string bone, Mesh mesh, Color color, Vector3 at, Vector3 size, Vector3 turn = default, bool glow = false, string? name = null) =>
        Part(Bone(bone), mesh, color, at, size, turn, glow, name);

    public GameObject Part(Transform parent, Mesh mesh, Color color, Vector3 at, Vector3 size, Vector3 turn = default, bool glow = false, string? name = null)
    {
        var go = new GameObject(name ?? mesh.Name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        if (turn != default) go.Transform.LocalRotation = Mathx.Euler(turn.X, turn.Y, turn.Z);
        go.Transform.LocalScale = size;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = Material(color, glow);
        return go;
    }

    /// <summary>An empty frame under a bone, for a group of parts that moves as one (an anchor, a weapon).</summary>
    public Transform Group(string bone, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Bone(bone), false);
        return go.Transform;
    }

    private void AddBone(string name, string parent)
    {
        var bone = new GameObject(name);
        bone.Transform.SetParent(parent.Length == 0 ? Root.Transform : _bones[parent], false);
        bone.Transform.LocalPosition = RigLayout.RestOf(Look.Plan, name);
        _bones[name] = bone.Transform;
    }
}
