using BenchmarkDotNet.Running;

namespace Datablade.Bench;

public static class Program
{
    // dotnet run -c Release --project bench/Bench -- --filter '*'
    // dotnet run -c Release --project bench/Bench -- render-interleaved   (needs a display)
    public static void Main(string[] args)
    {
        if (args is [RenderFrameInterleaved.Command])
        {
            RenderFrameInterleaved.Run();
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
