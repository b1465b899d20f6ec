/*
 * Pins down when the engine calls a behaviour's hooks and when objects come and go. A test builds
 * objects in a fresh WorldHarness, advances frames with Step or StepSeconds, and reads the journal
 * that a Probe kept of its hooks. Awake and OnEnable can run outside a frame, while Start and the
 * update hooks need a step, so the order of building, activating and stepping decides each
 * expected journal. Destroyed objects compare equal to null, but their managed fields stay
 * readable, which lets tests inspect a journal afterwards.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void HooksRunInEngineOrder()
    {
        using var h = new WorldHarness();
        // The object is already active, so AddComponent itself runs Awake and OnEnable, before any
        // frame.
        var probe = new GameObject("a").AddComponent<Probe>();
        Assert.Equal(["p.Awake", "p.OnEnable"], probe.Journal);

        // One frame of 0.02 s holds exactly one fixed step. Start waits for this first frame and
        // comes ahead of FixedUpdate.
        h.Step(1, 0.02f);
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate"], probe.Journal);

        probe.Journal.Clear();
        h.Step(1, 0.01f); // shorter than a fixed step: no FixedUpdate this frame
        Assert.Equal(["p.Update", "p.LateUpdate"], probe.Journal);
    }

    [Fact]
    public void AWorldThatGoesDisablesAndDestroysItsObjects()
    {
        // Declared outside the using block so that the journals can be read once the harness has
        // been disposed.
        Probe probe, child, kept;
        using (var h = new WorldHarness())
        {
            probe = new GameObject("a").AddComponent<Probe>();
            child = new GameObject("b").AddComponent<Probe>();
            child.Transform.SetParent(probe.Transform);
            kept = new GameObject("c").AddComponent<Probe>();
            // DontDestroyOnLoad protects against scene loads only: when the world itself goes,
            // this object gets OnDisable and OnDestroy like the others.
            GameObject.DontDestroyOnLoad(kept.GameObject);
            h.Step();
        }
        foreach (var p in new[] { probe, child, kept })
        {
            Assert.Equal(["p.OnDisable", "p.OnDestroy"], p.Journal.TakeLast(2));
            Assert.True(p == null);
        }
    }

    [Fact]
    public void InactiveObjectWakesOnFirstActivationAndStartsOnce()
    {
        using var h = new WorldHarness();
        var go = new GameObject("a");
        // Deactivated before the component is added; on an active object AddComponent would run
        // Awake at once and the journal would not stay empty.
        go.SetActive(false);
        var probe = go.AddComponent<Probe>();
        h.Step(2);
        Assert.Empty(probe.Journal);

        go.SetActive(true);
        h.Step(1);
        go.SetActive(false);
        h.Step(1);
        go.SetActive(true);
        h.Step(1);
        // Of the three frames since the first activation, the middle one is spent inactive: that
        // gives two Updates and two OnEnables, but Awake and Start do not repeat.
        Assert.Equal(1, probe.Journal.Count(j => j == "p.Start"));
        Assert.Equal(1, probe.Journal.Count(j => j == "p.Awake"));
        Assert.Equal(2, probe.Journal.Count(j => j == "p.OnEnable"));
        Assert.Equal(1, probe.Journal.Count(j => j == "p.OnDisable"));
        Assert.Equal(2, probe.Journal.Count(j => j == "p.Update"));
    }

    [Fact]
    public void DisabledBehaviourSkipsUpdateAndDeactivatedParentStopsChildren()
    {
        using var h = new WorldHarness();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var probe = child.AddComponent<Probe>();
        h.Step(1);
        probe.Enabled = false;
        h.Step(1);
        // Enabling again first gives the parent's deactivation something to switch off. The two
        // OnDisable entries come from Enabled = false and from the parent, and the single Update
        // from the first frame.
        probe.Enabled = true;
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        h.Step(1);
        Assert.Equal(1, probe.Journal.Count(j => j == "p.Update"));
        Assert.Equal(2, probe.Journal.Count(j => j == "p.OnDisable"));
    }

    [Fact]
    public void DestroyAppliesAtEndOfFrameAndThenComparesEqualToNull()
    {
        using var h = new WorldHarness();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var probe = child.AddComponent<Probe>();
        h.Step(1);

        // Destroy only marks the tree: parent and child can still be found until the frame ends.
        EngineObject.Destroy(parent);
        Assert.True(parent != null);
        Assert.NotNull(GameObject.Find("child"));
        h.Step(1);

        Assert.True(parent == null);
        Assert.True(child == null);
        Assert.True(probe == null);
        // Uses the conversion to bool, which must agree with the comparison to null.
        Assert.False(probe);
        Assert.Null(GameObject.Find("child"));
        // The reference still points to a managed object, so its journal can be read although it
        // equals null.
        Assert.Equal(["p.OnDisable", "p.OnDestroy"], probe!.Journal.TakeLast(2));
        Assert.Equal(0, h.World.ObjectCount);
    }

    [Fact]
    public void TimedDestroyWaitsInScaledTime()
    {
        using var h = new WorldHarness();
        var go = new GameObject("doomed");
        EngineObject.Destroy(go, 1f);
        h.StepSeconds(0.5f);
        // The delay of 1 s has half run out here. Were it counted in real time, the 5 s at scale
        // zero would destroy the object; instead it goes in the last stretch, at 1.05 s of scaled
        // time.
        Time.TimeScale = 0f;
        h.StepSeconds(5f);
        Assert.True(go != null);
        Time.TimeScale = 1f;
        h.StepSeconds(0.55f);
        Assert.True(go == null);
    }

    [Fact]
    public void DestroyingAComponentRemovesOnlyIt()
    {
        using var h = new WorldHarness();
        var go = new GameObject("a");
        var probe = go.AddComponent<Probe>();
        EngineObject.Destroy(probe);
        h.Step(1);
        // Drops the hooks of the destruction itself, so that an entry made in the next frame would
        // show the component still being called.
        probe!.Journal.Clear();
        h.Step(1);
        Assert.True(go != null);
        Assert.Null(go.GetComponent<Probe>());
        Assert.Empty(probe.Journal);
    }

    /// <summary>
    /// With fixed steps of 0.02 s, a frame of 0.05 s holds two and leaves 0.01 s over. A frame of
    /// 0.30 s would hold 15, but stops at 8.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 2)]  // accumulator carries the remainder
    [InlineData(0.02f, 1)]
    [InlineData(0.30f, 8)]  // capped, the rest dropped
    public void FixedStepsFollowTheAccumulator(float frame, int expected)
    {
        using var h = new WorldHarness();
        var probe = new GameObject("a").AddComponent<Probe>();
        h.Step(1, frame);
        Assert.Equal(expected, probe.Journal.Count(j => j == "p.FixedUpdate"));
    }

    [Fact]
    public void TimeScaleZeroFreezesScaledTimeAndFixedSteps()
    {
        using var h = new WorldHarness();
        var probe = new GameObject("a").AddComponent<Probe>();
        Time.TimeScale = 0f;
        h.Step(10);
        Assert.Equal(0f, Time.Elapsed);
        Assert.Equal(0f, Time.DeltaTime);
        // Ten default frames of 1/60 s add up to about 0.167 s of unscaled time. Update still runs
        // in each of them, only with a zero delta.
        Assert.True(Time.UnscaledElapsed > 0.15f);
        Assert.DoesNotContain("p.FixedUpdate", probe.Journal);
        Assert.Equal(10, probe.Journal.Count(j => j == "p.Update"));
    }

    [Fact]
    public void AThrowingHookIsLoggedAndTheFrameGoesOn()
    {
        // With rethrow off, the exception ends up in the log instead of failing the test. Two
        // frames show that the other object is still updated after a throw.
        using var h = new WorldHarness(rethrow: false);
        new GameObject("bad").AddComponent<Thrower>();
        var probe = new GameObject("good").AddComponent<Probe>();
        h.Step(2);
        Assert.Equal(2, probe.Journal.Count(j => j == "p.Update"));
        Assert.Contains(h.LogLines, l => l.Contains("Thrower on 'bad'") && l.Contains("boom"));
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void FindByNamePathAndTagSeesOnlyActiveObjects()
    {
        using var h = new WorldHarness();
        var root = new GameObject("Root");
        var arm = new GameObject("Arm") { Tag = "Limb" };
        arm.Transform.SetParent(root.Transform);
        var hand = new GameObject("Hand");
        hand.Transform.SetParent(arm.Transform);

        Assert.Same(hand, GameObject.Find("Hand"));
        Assert.Same(hand, GameObject.Find("Root/Arm/Hand"));
        Assert.Same(arm, GameObject.FindWithTag("Limb"));
        // A path must name each level, so leaving out Arm finds nothing.
        Assert.Null(GameObject.Find("Root/Hand"));

        arm.SetActive(false);
        Assert.Null(GameObject.Find("Hand"));
        Assert.Null(GameObject.FindWithTag("Limb"));
        Assert.Empty(GameObject.FindGameObjectsWithTag("Limb"));
        // The global searches skip Hand because its parent is inactive, whereas Transform.Find
        // walks the children whatever their state.
        Assert.Same(hand.Transform, root.Transform.Find("Arm/Hand"));
    }

    [Fact]
    public void WorldPositionFollowsTheParent()
    {
        using var h = new WorldHarness();
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = Mathx.Euler(0, 90, 0);
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // A turn of 90 degrees about Y carries +Z to +X, so local (0, 0, 2) becomes (2, 0, 0) and,
        // with the parent at x = 10, lands at (12, 0, 0).
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        AssertClose(new Vector3(12, 0, 0), child.Transform.Position);

        // Detaching with worldPositionStays must rewrite the local values; Forward shows that the
        // rotation is kept along with the position.
        child.Transform.SetParent(null, worldPositionStays: true);
        AssertClose(new Vector3(12, 0, 0), child.Transform.Position);
        AssertClose(new Vector3(1, 0, 0), child.Transform.Forward);
    }

    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
