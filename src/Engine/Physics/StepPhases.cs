using System.Diagnostics;

namespace Datablade.Engine;

/// <summary>
/// Times each phase of the physics step, for the bench's phase split
/// (<c>dotnet build bench/Bench -c Release -p:PhysicsPhases=true</c>, then <c>physics-loop</c>). Built in
/// only with that property; otherwise the compiler drops every call and the step pays nothing. One set
/// of totals for the process: meant for one world stepped on one thread.
/// </summary>
internal static class StepPhases
{
    public const int SyncBefore = 0, Prepare = 1, SyncAfter = 2, Broad = 3, Narrow = 4, Solve = 5,
        Write = 6, Triggers = 7, SolidStates = 8, Sweep = 9, Sleep = 10, Dispatch = 11;

    private static readonly string[] Names =
    [
        "sync transforms (before)", "prepare bodies", "sync transforms (after)", "broad phase", "narrow phase", "solve",
        "write bodies", "triggers", "solid states", "sweep", "sleep islands", "dispatch messages",
    ];

    private static readonly long[] Ticks = new long[Names.Length];
    private static long _mark;

    // The solve's own split, timed inside the solve phase (so not added to the step's sum again).
    public const int SolveOrder = 0, SolveSetup = 1, SolveVelocities = 2, SolvePositions = 3;
    private static readonly string[] SolveNames = ["order", "set-up", "velocity passes", "integrate, position passes"];
    private static readonly long[] SolveTicks = new long[SolveNames.Length];
    private static long _solveMark;

#if PHYSICS_PHASES
    public static bool Enabled => true;
#else
    public static bool Enabled => false;
#endif

    [Conditional("PHYSICS_PHASES")]
    public static void Begin() => _mark = Stopwatch.GetTimestamp();

    /// <summary>The phase that ran since the last mark.</summary>
    [Conditional("PHYSICS_PHASES")]
    public static void End(int phase)
    {
        long now = Stopwatch.GetTimestamp();
        Ticks[phase] += now - _mark;
        _mark = now;
    }

    [Conditional("PHYSICS_PHASES")]
    public static void BeginSolve() => _solveMark = Stopwatch.GetTimestamp();

    /// <summary>The part of the solve that ran since the last solve mark.</summary>
    [Conditional("PHYSICS_PHASES")]
    public static void EndSolve(int part)
    {
        long now = Stopwatch.GetTimestamp();
        SolveTicks[part] += now - _solveMark;
        _solveMark = now;
    }

    public static void Reset()
    {
        Array.Clear(Ticks);
        Array.Clear(SolveTicks);
    }

    /// <summary>Each phase's mean over <paramref name="steps"/> steps, and their sum.</summary>
    public static double WriteSplit(TextWriter to, int steps)
    {
        double us = 1e6 / Stopwatch.Frequency / Math.Max(steps, 1);
        double sum = 0;
        for (int i = 0; i < Names.Length; i++)
        {
            sum += Ticks[i] * us;
            to.WriteLine($"  {Names[i],-26}{Ticks[i] * us,8:F2} us");
            if (i != Solve) continue;
            for (int k = 0; k < SolveNames.Length; k++)
                to.WriteLine($"    {SolveNames[k],-24}{SolveTicks[k] * us,8:F2} us");
        }
        to.WriteLine($"  {"physics step",-26}{sum,8:F2} us");
        return sum;
    }
}
