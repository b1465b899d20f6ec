using BenchmarkDotNet.Running;

namespace Datablade.Bench;

public static class Program
{
    // dotnet run -c Release --project bench/Bench -- --filter '*'
    // dotnet run -c Release --project bench/Bench -- render-interleaved   (needs a display)
    // dotnet run -c Release --project bench/Bench -- physics-loop 5        (for a profiler; add 'steady' for the steady scene)
    // dotnet run -c Release --project bench/Bench -- physics-hash 3000     (a hash of the steady scene's poses, to compare builds)
    // dotnet run -c Release --project bench/Bench -- moves-loop 5          (the walkers' moves alone, for a profiler)
    // dotnet run -c Release --project bench/Bench -- spawn-cost            (an enemy's spawn, first blow, death and body: ms and bytes, first and steady)
    //                                                 spawn-cost types|jit (what a spawn allocates by type; what the first fight compiles)
    //                                                 spawn-cost crowd 2000 EnemyRonin,EnemyDeadBodies/EnemyRonin   (crowds coming and going at once)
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
        if (args is [ControllerMoveBench.Command, var span])
        {
            ControllerMoveBench.Run(span);
            return;
        }
        if (args is [SpawnCost.Command, "types"])
        {
            SpawnCost.Run(types: true);
            return;
        }
        if (args is [SpawnCost.Command, "crowd", var count, var paths])
        {
            SpawnCost.Run(crowd: (int.Parse(count, System.Globalization.CultureInfo.InvariantCulture), paths.Split(',')));
            return;
        }
        if (args is [SpawnCost.Command, "jit"])
        {
            SpawnCost.Run(jit: true);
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
