/*
 * Builds a fixed scene of jointed chains and loose debris, steps it and returns a hash of the
 * final state. The layout uses only loop indices and the world a fixed seed, so equal step counts
 * can be compared between builds. Changing any number here, or the order of creation, makes
 * earlier hashes useless for comparison.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Bench;

/// <summary>
/// Chains of boxes held by ball joints, some hung from the world and swinging, some dropped on the
/// ground, with loose debris among them: contacts and joints solved together, for comparing two
/// builds bit for bit.
/// </summary>
public static class JointScene
{
    public static ulong Hash(int steps)
    {
        using var h = new WorldHarness(seed: 5);
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        for (int chain = 0; chain < 6; chain++)
        {
            bool hung = chain % 2 == 0;
            var start = new Vector3(chain * 2f - 5f, hung ? 4f : 1.5f, chain * 0.3f);
            var tilt = Mathx.Euler(chain * 7f, chain * 20f, 35f + chain * 10f);
            Rigidbody? previous = null;
            for (int link = 0; link < 6; link++)
            {
                var go = new GameObject($"Link{chain}.{link}");
                go.Transform.Position = start + Vector3.Transform(new Vector3(0f, -0.45f * link, 0f), tilt);
                go.Transform.Rotation = tilt;
                go.AddComponent<BoxCollider>().Size = new Vector3(0.15f, 0.4f, 0.15f);
                var rb = go.AddComponent<Rigidbody>();
                rb.Mass = 1f + link * 0.2f;
                // The first link has no previous body: in a hung chain it still gets a joint, with
                // a null connected body that ties it to the world, while in a dropped chain it
                // gets none.
                if (previous is not null || hung)
                {
                    var joint = go.AddComponent<CharacterJoint>();
                    // Links are 0.45 apart, so an anchor 0.225 up lies midway to the link above.
                    joint.Anchor = new Vector3(0f, 0.225f, 0f);
                    joint.ConnectedBody = previous;
                }
                previous = rb;
            }
        }
        for (int i = 0; i < 20; i++)
        {
            var go = new GameObject("Debris" + i);
            // Integer division makes rows of five: i = 7 gives x = -1, y = 2.6, z = -0.3.
            go.Transform.Position = new Vector3(i % 5 * 1.5f - 4f, 0.5f + i * 0.3f, i / 5 * 0.7f - 1f);
            if (i % 2 == 0) go.AddComponent<SphereCollider>().Radius = 0.25f;
            else go.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.3f, 0.5f);
            go.AddComponent<Rigidbody>().Mass = 0.5f;
        }
        for (int i = 0; i < steps; i++) h.World.Step(0.02f);

        var objects = new List<GameObject>();
        h.World.CollectObjects(objects);
        return PoseHash.Of(objects);
    }
}
