using System.Numerics;
using System.Reflection;
using Datablade.Content.Level;
using Datablade.Content.RoadItems;
using Datablade.Content.Segments;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.RoadItems;

/// <summary>
/// Each item kind stands on the near bank (the worst case: raised over a fighter on the road), and the
/// fighter goes where the level camera's sight line to its thighs runs through the item's meshes, and
/// where it plainly does not.
/// </summary>
public sealed class SeeThroughTriggerTests : IDisposable
{
    private static readonly Vector3 ItemAt = new(50f, SeeThroughTrigger.BankRaise, 4f);
    private static readonly Vector3 Away = new(20f, 0f, 8f);

    private readonly WorldHarness _harness = new(seed: 5);
    private readonly GameObject _fighter;

    public SeeThroughTriggerTests()
    {
        GameContent.Register(_harness.World);
        GameModel.StartGame();
        var ground = new GameObject("Ground") { Tag = GameTags.Road };
        ground.Transform.Position = new Vector3(50f, -0.5f, 8f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 30f);
        // The fighter's two colliders, as the real one carries them.
        _fighter = new GameObject("Fighter") { Tag = GameTags.Player, Layer = GameLayers.Player };
        _fighter.Transform.Position = Away;
        var controller = _fighter.AddComponent<CharacterController>();
        controller.Height = 2f;
        controller.Radius = 0.4f;
        controller.Center = new Vector3(0f, 1f, 0f);
        var touch = _fighter.AddComponent<BoxCollider>();
        touch.IsTrigger = true;
        touch.Size = new Vector3(0.9f, 2f, 0.9f);
        touch.Center = new Vector3(0f, 1f, 0f);
    }

    public static TheoryData<string> Paths() => new(typeof(RoadItemPaths).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (string)f.GetRawConstantValue()!).Where(p => p != RoadItemPaths.Barricade));

    [Theory]
    [MemberData(nameof(Paths))]
    public void An_item_turns_see_through_while_the_camera_loses_the_fighter_behind_it_and_stays_solid_beside_it(string path)
    {
        var item = _harness.Spawn(path, ItemAt)!.GetComponent<RoadItem>()!;
        _harness.Step(2);
        var parts = new List<Bounds>();
        foreach (var r in item._renderers)
            if (r != null && r.TryGetWorldBounds(out var b)) parts.Add(b);
        var all = parts[0];
        foreach (var b in parts) all = all.Encapsulate(b);

        // Even a low one (a bench, a boat) hides the legs of a fighter just behind it.
        var hidden = HiddenPlaces(parts, all);
        Assert.NotEmpty(hidden);
        foreach (var at in hidden)
        {
            Place(at);
            Assert.True(SeeThrough(item), $"{path} stays solid with the fighter hidden behind it at {at - ItemAt}");
            Assert.InRange(item._renderers[0]!.SharedMaterial!.Color.A, 0.3f, 0.4f);
        }

        // Beside it at its own depth, and just in front of it: in plain view.
        float r0 = 0.5f * MathF.Max(all.Size.X, all.Size.Z);
        var c = all.Center with { Y = 0f };
        Vector3[] plain = [c + new Vector3(-r0 - 1.2f, 0f, 0f), c + new Vector3(r0 + 1f, 0f, 0f), c + new Vector3(0.5f, 0f, -r0 - 1.5f), c + new Vector3(r0 + 1.5f, 0f, 3f)];
        foreach (var at in plain)
        {
            Assert.False(Hides(parts, at, 0.3f, 0.3f, 2f, grow: 0.2f), $"the place {at - ItemAt} meant to be in plain view is hidden");
            Place(at);
            Assert.False(SeeThrough(item), $"{path} turns see-through with the fighter in plain view at {at - ItemAt}");
        }
    }

    private void Place(Vector3 at)
    {
        _fighter.Transform.Position = Away;
        _harness.StepSeconds(TransparentItemTrigger.LeaveDelay + 0.1f);
        _fighter.Transform.Position = at;
        _harness.Step(3);
    }

    private static bool SeeThrough(RoadItem item)
    {
        bool any = false, all = true;
        foreach (var r in item._renderers)
        {
            bool clear = r!.SharedMaterial!.IsTransparent;
            any |= clear;
            all &= clear;
        }
        Assert.True(any == all, "some of the item's meshes turned and some did not");
        return all;
    }

    /// <summary>Fighter places on the road behind the item, off its solid box, whose thighs the item plainly hides: a few spread in depth and across.</summary>
    private static List<Vector3> HiddenPlaces(List<Bounds> parts, Bounds all)
    {
        var found = new List<Vector3>();
        for (float dz = 0f; dz <= 12f; dz += 0.25f)
            for (float dx = -6f; dx <= 2f; dx += 0.25f)
            {
                var at = new Vector3(all.Center.X + dx, 0f, all.Center.Z + dz);
                // The fighter cannot stand inside the item.
                if (MathF.Abs(dx) < 0.5f * all.Size.X + 0.5f && MathF.Abs(dz) < 0.5f * all.Size.Z + 0.5f) continue;
                if (Hides(parts, at, SeeThroughTrigger.ChestHalfWidth, SeeThroughTrigger.HiddenHeight, SeeThroughTrigger.HiddenHeight, grow: -0.05f)) found.Add(at);
            }
        if (found.Count <= 6) return found;
        found.Sort((a, b) => a.Z.CompareTo(b.Z));
        var picked = new List<Vector3> { found[0], found[found.Count / 3], found[2 * found.Count / 3], found[^1] };
        found.Sort((a, b) => a.X.CompareTo(b.X));
        picked.Add(found[0]);
        picked.Add(found[^1]);
        return picked;
    }

    /// <summary>
    /// Whether the sight lines from the level camera to the fighter standing at <paramref name="at"/> run
    /// through the item: with <paramref name="grow"/> below 0, all lines to the body's middle and sides
    /// at that height (plainly hidden); above 0, any line to a body point from its feet up (it is not plainly visible).
    /// </summary>
    private static bool Hides(List<Bounds> parts, Vector3 at, float halfWidth, float low, float high, float grow)
    {
        var eye = at + GameScene.CameraOffset;
        bool every = grow < 0f;
        for (float y = low; y <= high + 1e-3f; y += 0.25f)
            for (float x = -halfWidth; x <= halfWidth + 1e-3f; x += halfWidth)
            {
                bool cut = false;
                foreach (var b in parts) cut |= Crosses(eye, at + new Vector3(x, y, 0f), b.Min - new Vector3(grow), b.Max + new Vector3(grow));
                if (every && !cut) return false;
                if (!every && cut) return true;
            }
        return every;
    }

    private static bool Crosses(Vector3 from, Vector3 to, Vector3 min, Vector3 max)
    {
        float t0 = 0f, t1 = 1f;
        var d = to - from;
        for (int i = 0; i < 3; i++)
        {
            float o = from[i], v = d[i], lo = min[i], hi = max[i];
            if (MathF.Abs(v) < 1e-6f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float a = (lo - o) / v, b = (hi - o) / v;
            if (a > b) (a, b) = (b, a);
            t0 = MathF.Max(t0, a);
            t1 = MathF.Min(t1, b);
            if (t0 > t1) return false;
        }
        return true;
    }

    public void Dispose() => _harness.Dispose();
}
