using System.Diagnostics;
using System.Globalization;
using Datablade.Engine;

namespace Datablade.Bench;

/// <summary>
/// The physics bench's whole-road scene stepped for a number of seconds, for a sampling profiler to
/// watch and for two builds to be run side by side on a shared machine.
/// <c>dotnet run -c Release --project bench/Bench -- physics-loop 5 [steady]</c>; built with
/// <c>-p:PhysicsPhases=true</c> it also prints the time of each phase of the physics step.
/// </summary>
public static class PhysicsLoop
{
    public const string Command = "physics-loop";
    public const string Steady = "steady";

    public static void Run(string seconds, bool steady = false)
    {
        if (!double.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture, out double limit) || !(limit > 0))
        {
            Console.Error.WriteLine($"{Command} takes a number of seconds, not '{seconds}'.");
            return;
        }
        var bench = new PhysicsBench();
        bench.Setup();
        try
        {
            StepPhases.Reset();
            var clock = Stopwatch.StartNew();
            int steps = 0;
            while (clock.Elapsed.TotalSeconds < limit)
            {
                if (steady) bench.FixedStepSteady();
                else bench.FixedStep();
                steps++;
            }
            double perStep = clock.Elapsed.TotalMilliseconds * 1000 / steps;
            Console.WriteLine($"{(steady ? "steady: " : "")}{perStep:F1} us per step over {steps} steps");
            if (!StepPhases.Enabled) return;
            double physics = StepPhases.WriteSplit(Console.Out, steps);
            Console.WriteLine($"  {"outside physics",-26}{perStep - physics,8:F2} us (behaviours and their controller moves)");
        }
        finally
        {
            bench.Cleanup();
        }
    }

    public const string HashCommand = "physics-hash";

    /// <summary>Steps the steady scene a number of times and prints a hash of all poses, so two builds can be compared bit for bit.</summary>
    public static void Hash(string steps)
    {
        if (!int.TryParse(steps, NumberStyles.Integer, CultureInfo.InvariantCulture, out int count) || count < 0)
        {
            Console.Error.WriteLine($"{HashCommand} takes a number of steps, not '{steps}'.");
            return;
        }
        var bench = new PhysicsBench();
        bench.Setup();
        try
        {
            for (int i = 0; i < count; i++) bench.FixedStepSteady();
            Console.WriteLine($"steady after {count} steps: {bench.SteadyPoseHash():X16}");
            Console.WriteLine($"joints after {count} steps: {JointScene.Hash(count):X16}");
        }
        finally
        {
            bench.Cleanup();
        }
    }
}
