using System.Numerics;
using Datablade.Content.Segments;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Pickups;

/// <summary>
/// Builds a rescued animal's small rig: bones under the look, parts dressed onto them, and the
/// coat parts gathered so the animal can wear one coat whole. <see cref="Finish"/> adds the walk and
/// the coat chooser; markings (a pig's spots) take the marking of the coat picked, or hide if it has none.
/// </summary>
internal sealed class AnimalRig
{
    // The bones every animal has, by name (clips address them as paths under the look).
    public const string Body = "Body";
    public const string Head = "Head";
    public const string Tail = "Tail";

    /// <summary>A four-legged animal's legs by where they stand: front or back, near (camera side) or far.</summary>
    public static readonly string[] FourLegs = ["LegFrontNear", "LegFrontFar", "LegBackNear", "LegBackFar"];

    private readonly GameObject _look;
    private readonly Material[] _coats;
    private readonly Material?[] _markings;
    private readonly List<Renderer> _coated = new();
    private readonly List<Renderer> _marked = new();

    public AnimalRig(GameObject look, Material[] coats, Material?[]? markings = null)
    {
        _look = look;
        _coats = coats;
        _markings = markings ?? [];
    }

    public Transform Root => _look.Transform;

    public static Transform Bone(Transform parent, string name, Vector3 at, float roll = 0f)
    {
        var bone = new GameObject(name);
        bone.Transform.SetParent(parent, worldPositionStays: false);
        bone.Transform.LocalPosition = at;
        if (roll != 0f) bone.Transform.LocalRotation = Mathx.Euler(0f, 0f, roll);
        return bone.Transform;
    }

    public static Dresser Dress(Transform bone) => new(bone.GameObject, RoadStyles.CityPalette, new RandomGenerator(3));

    /// <summary>Dresses a bone: the shortcut for a bone and its dresser in one.</summary>
    public Dresser Dress(Transform parent, string name, Vector3 at, float roll = 0f) => Dress(Bone(parent, name, at, roll));

    /// <summary>Marks a part as fur (or feathers): it takes the coat the animal wears.</summary>
    public Renderer Coat(GameObject part)
    {
        var renderer = part.GetComponent<MeshRenderer>()!;
        renderer.SharedMaterial = _coats[0];
        _coated.Add(renderer);
        return renderer;
    }

    /// <summary>Marks a part as a marking: it takes the marking that goes with the coat.</summary>
    public Renderer Mark(GameObject part)
    {
        var renderer = part.GetComponent<MeshRenderer>()!;
        renderer.SharedMaterial = Array.Find(_markings, m => m != null) ?? _coats[0];
        _marked.Add(renderer);
        return renderer;
    }

    /// <summary>Adds the walk and the coat chooser; <paramref name="trunk"/> is the coat part the others follow.</summary>
    public KittenAI Finish(Renderer trunk, AnimationClip walk)
    {
        var animation = _look.AddComponent<StatePlayer>();
        animation.AddState(KittenAI.WalkState, walk);
        var ai = _look.AddComponent<KittenAI>();
        ai._animation = animation;
        ai._renderer = trunk;
        _coated.Remove(trunk);
        ai._sameCoat.AddRange(_coated);
        ai._materials.AddRange(_coats);
        ai._markings.AddRange(_marked);
        ai._markingMaterials.AddRange(_markings);
        return ai;
    }
}
