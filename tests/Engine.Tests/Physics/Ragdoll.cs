using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.Physics;

/// <summary>A stick figure of ten bodies held together by ball joints: pelvis, chest, head, arms and legs in two parts.</summary>
internal sealed class Ragdoll
{
    public readonly List<Rigidbody> Parts = new();
    public readonly List<CharacterJoint> Joints = new();

    private bool _nested;

    /// <summary>
    /// Stands the figure with its feet at <paramref name="feet"/>, turned by <paramref name="rotation"/>.
    /// Nested: each part is a child of the part it hangs from, as the bones of a rig are.
    /// </summary>
    public static Ragdoll Build(Vector3 feet, Quaternion rotation, bool nested = false)
    {
        var doll = new Ragdoll { _nested = nested };
        Vector3 At(float x, float y) => feet + Vector3.Transform(new Vector3(x, y, 0f), rotation);

        var pelvis = doll.Box("Pelvis", At(0f, 1f), rotation, new Vector3(0.3f, 0.2f, 0.2f), 3f, null, default);
        var chest = doll.Box("Chest", At(0f, 1.32f), rotation, new Vector3(0.34f, 0.4f, 0.2f), 4f, pelvis, new Vector3(0f, -0.21f, 0f));
        var head = doll.Part("Head", At(0f, 1.68f), rotation, 1f, chest, new Vector3(0f, -0.15f, 0f));
        head.GameObject.AddComponent<SphereCollider>().Radius = 0.12f;
        for (int side = -1; side <= 1; side += 2)
        {
            var upperArm = doll.Limb(side < 0 ? "ArmL" : "ArmR", At(side * 0.24f, 1.35f), rotation, 0.05f, 0.32f, chest);
            doll.Limb(side < 0 ? "ForearmL" : "ForearmR", At(side * 0.24f, 1.02f), rotation, 0.045f, 0.32f, upperArm);
            var thigh = doll.Limb(side < 0 ? "ThighL" : "ThighR", At(side * 0.09f, 0.69f), rotation, 0.07f, 0.42f, pelvis);
            doll.Limb(side < 0 ? "ShinL" : "ShinR", At(side * 0.09f, 0.25f), rotation, 0.06f, 0.42f, thigh);
        }
        return doll;
    }

    /// <summary>Takes the bodies out and back in from the hands and feet up, so children come before their parents.</summary>
    public void ReenterLeavesFirst()
    {
        foreach (var p in Parts) p.Enabled = false;
        for (int i = Parts.Count - 1; i >= 0; i--) Parts[i].Enabled = true;
    }

    private Rigidbody Box(string name, Vector3 at, Quaternion rotation, Vector3 size, float mass, Rigidbody? parent, Vector3 anchor)
    {
        var rb = Part(name, at, rotation, mass, parent, anchor);
        rb.GameObject.AddComponent<BoxCollider>().Size = size;
        return rb;
    }

    /// <summary>An upright capsule hung from <paramref name="parent"/> at its top end.</summary>
    private Rigidbody Limb(string name, Vector3 at, Quaternion rotation, float radius, float height, Rigidbody parent)
    {
        var rb = Part(name, at, rotation, 1f, parent, new Vector3(0f, height * 0.5f, 0f));
        var cap = rb.GameObject.AddComponent<CapsuleCollider>();
        cap.Radius = radius;
        cap.Height = height;
        return rb;
    }

    private Rigidbody Part(string name, Vector3 at, Quaternion rotation, float mass, Rigidbody? parent, Vector3 anchor)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.Transform.Rotation = rotation;
        if (_nested && parent is not null) go.Transform.SetParent(parent.Transform, worldPositionStays: true);
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        Parts.Add(rb);
        if (parent is not null)
        {
            var j = go.AddComponent<CharacterJoint>();
            j.Anchor = anchor;
            j.ConnectedBody = parent;
            Joints.Add(j);
        }
        return rb;
    }
}
