using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.Animation;

/// <summary>A small named rig: Root/Hips/(Spine/Chest/ArmR/HandR, LegL, LegR).</summary>
internal sealed class Rig
{
    public readonly GameObject Root;
    public readonly Transform Hips, Spine, Chest, ArmR, HandR, LegL, LegR;
    public readonly ClipPlayer Player;

    public Rig(string name = "Rig")
    {
        Root = new GameObject(name);
        Hips = Child(Root.Transform, "Hips");
        Spine = Child(Hips, "Spine");
        Chest = Child(Spine, "Chest");
        ArmR = Child(Chest, "ArmR");
        HandR = Child(ArmR, "HandR");
        LegL = Child(Hips, "LegL");
        LegR = Child(Hips, "LegR");
        Player = Root.AddComponent<ClipPlayer>();
        Player.PlayAutomatically = false;
    }

    private static Transform Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go.Transform;
    }

    public const string ArmPath = "Hips/Spine/Chest/ArmR";
    public const string HandPath = "Hips/Spine/Chest/ArmR/HandR";

    /// <summary>Every bone turns about X from <paramref name="from"/> to <paramref name="to"/> degrees over the length, in straight lines.</summary>
    public static AnimationClip Sweep(string name, float from, float to, float length = 1f, WrapMode wrap = WrapMode.Default)
    {
        var clip = new AnimationClip(name) { WrapMode = wrap, Interpolation = KeyInterpolation.Linear };
        foreach (var path in new[] { "Hips", "Hips/Spine", "Hips/Spine/Chest", ArmPath, HandPath, "Hips/LegL", "Hips/LegR" })
        {
            clip.AddRotationKey(path, 0f, new Vector3(from, 0f, 0f));
            clip.AddRotationKey(path, length, new Vector3(to, 0f, 0f));
        }
        return clip;
    }

    /// <summary>The root slides from x 0 to x 1 over one second.</summary>
    public static AnimationClip Slide(string name = "slide", WrapMode wrap = WrapMode.Default, float length = 1f)
    {
        var clip = new AnimationClip(name) { WrapMode = wrap, Interpolation = KeyInterpolation.Linear };
        clip.AddPositionKey("", 0f, Vector3.Zero);
        clip.AddPositionKey("", length, new Vector3(1f, 0f, 0f));
        return clip;
    }

    /// <summary>Turn about X in degrees (valid for the plain X turns the test clips make).</summary>
    public static float AngleX(Transform t)
    {
        var q = t.LocalRotation;
        return 2f * MathF.Atan2(q.X, q.W) * Mathx.Rad2Deg;
    }
}
