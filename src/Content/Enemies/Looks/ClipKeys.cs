using System.Numerics;
using Datablade.Content.Figures;
using Datablade.Engine;

namespace Datablade.Content.Enemies.Looks;

/// <summary>Keys a clip by bone name on the enemy rigs (the stick figure's bones and the spider's extra legs).</summary>
internal sealed class ClipKeys(string name, WrapMode wrap)
{
    private static readonly Dictionary<string, string> Paths = BuildPaths();

    public AnimationClip Clip { get; } = new(name) { WrapMode = wrap };

    /// <summary>A rotation in degrees on the bone's own axes (negative X swings a hanging limb forward).</summary>
    public void Rot(string bone, float time, float x, float y, float z) => Clip.AddRotationKey(Paths[bone], time, new Vector3(x, y, z));

    public void Pos(string bone, float time, Vector3 local) => Clip.AddPositionKey(Paths[bone], time, local);

    public void Scale(string bone, float time, Vector3 scale) => Clip.AddScaleKey(Paths[bone], time, scale);

    /// <summary>The hips raised (or lowered) from where the plan puts them at rest.</summary>
    public void Hips(BodyPlan plan, float time, float up, float forward = 0f) =>
        Pos("b_Hips", time, RigLayout.RestOf(plan, "b_Hips") + new Vector3(0f, up, forward));

    public static bool Knows(string path) => Paths.ContainsValue(path);

    public static string PathOf(string bone) => Paths[bone];

    private static Dictionary<string, string> BuildPaths()
    {
        var parents = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (bone, parent, _) in StickFigure.Bones) parents[bone] = parent;
        foreach (var (bone, parent, _) in RigLayout.SpiderLegs) parents[bone] = parent;
        var paths = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var bone in parents.Keys)
        {
            var path = bone;
            for (var p = parents[bone]; p.Length > 0; p = parents[p]) path = p + "/" + path;
            paths[bone] = path;
        }
        return paths;
    }
}
