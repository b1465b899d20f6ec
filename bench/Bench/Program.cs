using BenchmarkDotNet.Running;

namespace Datablade.Bench;

public static class Program
{
    // dotnet run -c Release --project bench/Bench -- --filter '*'
    // dotnet run -c Release --project bench/Bench -- render-interleaved   (needs a display)
    // dotnet run -c Release --project bench/Bench -- physics-loop 5        (for a profiler; add 'steady' for the steady scene)
    // dotnet run -c Release --project bench/Bench -- physics-hash 3000     (a hash of the steady scene's poses, to compare builds)
    public static void Main(string[] args)
    {
        if (args is [PhysicsLoop.Command, var seconds])
        {
            PhysicsLoop.Run(seconds);
            return;
        }
        if (args is [PhysicsLoop.Command, var time, PhysicsLoop.Steady])
        {
            PhysicsLoop.Run(time, steady: true);
            return;
        }
        if (args is [PhysicsLoop.HashCommand, var steps])
        {
            PhysicsLoop.Hash(steps);
            return;
        }
        if (args is [SpawnCost.Command, "types"])
        {
            SpawnCost.Run(types: true);
            return;
        }
        if (args is [SpawnCost.Command, "jit"])
        {
            SpawnCost.Run(jit: true);
            return;
        }
        if (args is [SpawnCost.Command, "rehearse", var what])
        {
            SpawnCost.Run(rehearse: what);
            return;
        }
        if (args is [SpawnCost.Command])
        {
            SpawnCost.Run();
            return;
        }
        if (args is [RenderFrameInterleaved.Command])
        {
            RenderFrameInterleaved.Run();
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
