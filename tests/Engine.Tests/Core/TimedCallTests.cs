/*
 * Checks the two ways a behaviour can delay work: calls by method name through Invoke and
 * InvokeRepeating, and coroutines started from an iterator. Caller writes down each call, and
 * tests move time on with Step or StepSeconds before comparing the list. Changing Time.TimeScale,
 * cancelling, disabling and destroying in between shows what pauses or ends the work.
 */
using System.Collections;
using Datablade.Engine;

namespace Datablade.Engine.Tests.Core;

public class TimedCallTests
{
    private sealed class Caller : Behaviour
    {
        public readonly List<string> Calls = new();

        /// <summary>
        /// Private and reached only by its name as a string, so renaming it here breaks the tests
        /// without a compile error.
        /// </summary>
        private void Tick() => Calls.Add($"tick@{Time.Elapsed:0.00}");
        private void Once() => Calls.Add($"once@{Time.Elapsed:0.00}");
        private void CancelSelf() { Calls.Add("cancel"); CancelInvoke(); }
    }

    [Fact]
    public void InvokeAndRepeatRunInScaledTime()
    {
        using var h = new WorldHarness();
        var c = new GameObject("c").AddComponent<Caller>();
        c.Invoke("Once", 0.5f);
        c.InvokeRepeating("Tick", 0.2f, 0.3f);
        Assert.True(c.IsInvoking("Tick"));
        h.StepSeconds(1.05f);
        // Tick falls due at 0.2, 0.5 and 0.8 s, and the next time, 1.1 s, lies beyond the 1.05 s
        // stepped. At 0.5 s both are due and Once, scheduled first, comes first.
        Assert.Equal(["tick@0.20", "once@0.50", "tick@0.50", "tick@0.80"], c.Calls.Select(Round));

        c.CancelInvoke("Tick");
        Assert.False(c.IsInvoking("Tick"));
        h.StepSeconds(1f);
        Assert.Equal(4, c.Calls.Count);
    }

    // Frames of 1/60 s land a little past the due time; round to the 0.1 s they were due at.
    private static string Round(string call)
    {
        var at = call.IndexOf('@');
        var t = float.Parse(call[(at + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        return $"{call[..at]}@{MathF.Floor(t * 10f) / 10f:0.00}";
    }

    [Fact]
    public void TimedCallsFreezeAtTimeScaleZeroAndEndWithTheirObject()
    {
        using var h = new WorldHarness();
        var c = new GameObject("c").AddComponent<Caller>();
        c.Invoke("Once", 0.1f);
        Time.TimeScale = 0f;
        h.StepSeconds(2f);
        Assert.Empty(c.Calls);
        Time.TimeScale = 1f;
        c.InvokeRepeating("Tick", 0.5f, 0.5f);
        // Enough for the 0.1 s left on Once, but short of Tick's 0.5 s, so one call is recorded
        // and Tick is still pending when the object is destroyed.
        h.StepSeconds(0.2f);
        Assert.Single(c.Calls);
        EngineObject.Destroy(c.GameObject);
        h.StepSeconds(2f);
        Assert.Single(c.Calls);
        Assert.Equal(0, h.World.Scheduler.Count);
    }

    [Fact]
    public void CancelInsideTheCallStopsTheRepeat()
    {
        using var h = new WorldHarness();
        var c = new GameObject("c").AddComponent<Caller>();
        // Due at once and then every 0.1 s. The method cancels itself while it is being called, so
        // it must not be scheduled again afterwards.
        c.InvokeRepeating("CancelSelf", 0f, 0.1f);
        h.StepSeconds(1f);
        Assert.Equal(["cancel"], c.Calls);
    }

    [Fact]
    public void AMissingMethodLogsOneLineAndNothingRuns()
    {
        using var h = new WorldHarness();
        var c = new GameObject("c").AddComponent<Caller>();
        c.Invoke("NoSuchMethod", 0f);
        h.Step(3);
        Assert.Single(h.LogLines, l => l.Contains("NoSuchMethod"));
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void RoutinesWaitNestAndStop()
    {
        using var h = new WorldHarness();
        var c = new GameObject("c").AddComponent<Caller>();
        IEnumerator Inner()
        {
            c.Calls.Add("inner");
            yield return new WaitForSeconds(0.5f);
            c.Calls.Add("inner done");
        }
        IEnumerator Outer()
        {
            c.Calls.Add("start");
            yield return null;
            c.Calls.Add("frame");
            // Yielding an iterator directly and yielding the handle from StartCoroutine both make
            // Outer wait until Inner has finished.
            yield return Inner();
            c.Calls.Add("after inner");
            yield return c.StartCoroutine(Inner());
            c.Calls.Add("end");
        }
        c.StartCoroutine(Outer());
        Assert.Equal(["start"], c.Calls); // ran to its first yield at once
        h.Step(1);
        Assert.Equal(["start", "frame", "inner"], c.Calls);
        h.StepSeconds(0.6f);
        // The 0.5 s wait ends within these 0.6 s. Outer goes on in the same stretch and starts the
        // second Inner, which runs to its own wait.
        Assert.Equal(["start", "frame", "inner", "inner done", "after inner", "inner"], c.Calls);
        h.StepSeconds(0.6f);
        Assert.Equal("end", c.Calls[^1]);
        Assert.Equal(0, h.World.Coroutines.Count);
    }

    [Fact]
    public void RoutinesStopWithDeactivationButNotWithDisabling()
    {
        using var h = new WorldHarness();
        var c = new GameObject("c").AddComponent<Caller>();
        int ticks = 0;
        IEnumerator Count()
        {
            while (true) { ticks++; yield return null; }
        }
        c.StartCoroutine(Count());
        c.Enabled = false;
        h.Step(3);
        // One tick comes from StartCoroutine, which runs up to the first yield, and three from the
        // frames spent disabled.
        Assert.Equal(4, ticks);

        c.GameObject.SetActive(false);
        h.Step(3);
        // Activating the object again does not bring the routine back, so the count stays at 4.
        c.GameObject.SetActive(true);
        h.Step(3);
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void WaitForSecondsFreezesAtTimeScaleZeroWhileRealtimeGoesOn()
    {
        using var h = new WorldHarness();
        var c = new GameObject("c").AddComponent<Caller>();
        IEnumerator Scaled() { yield return new WaitForSeconds(0.1f); c.Calls.Add("scaled"); }
        IEnumerator Real() { yield return new WaitForSecondsRealtime(0.1f); c.Calls.Add("real"); }
        Time.TimeScale = 0f;
        c.StartCoroutine(Scaled());
        c.StartCoroutine(Real());
        h.StepSeconds(1f);
        Assert.Equal(["real"], c.Calls);
        // A second Scaled routine, stopped before time runs again. The single "scaled" at the end
        // therefore belongs to the first one, which was only frozen.
        var stopped = c.StartCoroutine(Scaled());
        c.StopCoroutine(stopped);
        Time.TimeScale = 1f;
        h.StepSeconds(0.2f);
        Assert.Equal(["real", "scaled"], c.Calls);
    }
}
