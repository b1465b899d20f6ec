using System.Numerics;
using System.Reflection;
using System.Runtime.Loader;

namespace Datablade.Engine.Tests.Physics.Detection;

/// <summary>
/// A crowd made in one frame, as a game that has just started meets it: the engine is loaded afresh so
/// the broad phase runs its first-tier code, whose long sort the runtime replaces while it runs. That
/// replacement once wrote over the collider being sorted in and brought the process down.
/// </summary>
public class CrowdArrivalTests
{
    /// <summary>Loads the engine and these tests again from their files, so none of their code has run yet.</summary>
    private sealed class FreshLoad() : AssemblyLoadContext("fresh engine")
    {
        private static readonly string[] Fresh = [typeof(World).Assembly.GetName().Name!, typeof(CrowdArrivalTests).Assembly.GetName().Name!];

        protected override Assembly? Load(AssemblyName name)
        {
            if (Array.IndexOf(Fresh, name.Name) < 0) return null;
            var path = Path.Combine(AppContext.BaseDirectory, name.Name + ".dll");
            return LoadFromAssemblyPath(path);
        }
    }

    /// <summary>
    /// Boxes made in one frame, each second one left of the one before, beside a few that stood there
    /// already (the runtime replaces the code only after some thousands of turns of a loop), stepped, then all
    /// destroyed and stepped again. Returns how many boxes sat in the broad phase in its sort order, and
    /// how many actives were left once the crowd had gone.
    /// </summary>
    public static (int InOrder, int Left) Crowd(int count)
    {
        using var h = new WorldHarness();
        Build.Ground(8f);
        for (int i = 0; i < 4; i++) Build.Box(new Vector3(i, 1f, 0f), new Vector3(0.5f));
        h.Steps(3);
        var made = new List<GameObject>();
        for (int i = 0; i < count; i++) made.Add(Build.Box(new Vector3(10f + (i ^ 1) * 0.7f, 0.5f, (i % 5) * 0.8f), new Vector3(0.5f)));
        h.Steps(1);
        var broad = h.World.Physics.Broad;
        var active = broad.Active;
        int inOrder = 0;
        for (int i = 0; i < active.Length; i++)
            if (active[i].BroadSlot == i && (i == 0 || broad.FatBounds(i - 1).Min.X <= broad.FatBounds(i).Min.X) && active[i].GameObject.Name == "Box") inOrder++;
        foreach (var go in made) EngineObject.Destroy(go);
        h.Steps(2);
        return (inOrder, broad.ActiveCount);
    }

    private const int Count = 16000;

    [Fact]
    public void A_crowd_made_in_one_frame_is_sorted_in_by_first_tier_code()
    {
        var copy = new FreshLoad().LoadFromAssemblyName(typeof(CrowdArrivalTests).Assembly.GetName());
        Assert.NotSame(typeof(CrowdArrivalTests).Assembly, copy);
        var crowd = copy.GetType(typeof(CrowdArrivalTests).FullName!)!.GetMethod(nameof(Crowd))!;
        Assert.Equal((Count + 4, 4), ((int, int))crowd.Invoke(null, [Count])!);
    }
}
