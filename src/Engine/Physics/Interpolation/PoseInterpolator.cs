using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// Shows bodies and controllers that move in fixed steps between their last two simulated poses,
/// so they move evenly at any display rate. After a frame's fixed steps each one's transform takes
/// the pose part way from the previous step's pose to the last one, by the fraction of a step the
/// clock has gathered; before the next step the simulated pose goes back. Physics is never told of
/// either write: contacts, triggers and queries keep seeing the simulated pose. A script that moves
/// or turns the transform in between wins: what it wrote becomes the simulated pose, with no
/// interpolation back from where it was.
/// </summary>
public sealed class PoseInterpolator : IWorldSystem
{
    private readonly World _world;
    private readonly List<InterpolatedPose> _poses = new();

    internal PoseInterpolator(World world) => _world = world;

    /// <summary>Bodies and controllers interpolated (destroyed ones leave at the next frame).</summary>
    public int Count => _poses.Count;

    internal void SetMode(Component owner, ref InterpolatedPose? pose, RigidbodyInterpolation mode)
    {
        if (mode == RigidbodyInterpolation.Interpolate)
        {
            if (pose is not null) return;
            pose = new InterpolatedPose(owner);
            pose.Reset(owner.Transform);
            pose.Index = _poses.Count;
            _poses.Add(pose);
            return;
        }
        if (pose is null) return;
        PutBack(pose);
        KeepStepPose(pose);
        Remove(pose);
        pose = null;
    }

    void IWorldSystem.OnFrameStart(World world)
    {
        for (int i = _poses.Count - 1; i >= 0; i--)
        {
            var p = _poses[i];
            if (p.Owner.IsDestroyed) Remove(p);
            else PutBack(p);
        }
        // Once every pose is back (a parent's write changes its children's versions too), bodies
        // nothing really moved keep the pose the step wrote: the step must not take it for a
        // placement by game code, which would rebuild its state from the transform and wake it.
        for (int i = 0; i < _poses.Count; i++) KeepStepPose(_poses[i]);
    }

    private static void KeepStepPose(InterpolatedPose p)
    {
        var t = p.Owner.Transform;
        if (t.Version - t.QuietVersions != p.CapturedPlacement) return;
        if (p.Owner is Rigidbody rb && rb.WrittenVersion == p.CapturedVersion) rb.WrittenVersion = t.Version;
        p.CapturedVersion = t.Version;
    }

    void IWorldSystem.OnFixedStep(World world)
    {
        for (int i = 0; i < _poses.Count; i++)
        {
            var p = _poses[i];
            if (!Simulated(p.Owner)) continue;
            var t = p.Owner.Transform;
            p.PreviousPosition = p.CurrentPosition;
            p.PreviousRotation = p.CurrentRotation;
            p.CurrentPosition = p.ShownPosition = t.LocalPosition;
            p.CurrentRotation = p.ShownRotation = t.LocalRotation;
            p.CapturedVersion = t.Version;
            p.CapturedPlacement = t.Version - t.QuietVersions;
        }
    }

    void IWorldSystem.OnAfterFixedSteps(World world)
    {
        var clock = world.Clock;
        float alpha = Math.Clamp((float)(clock.FixedAccumulator / clock.FixedDeltaTime), 0f, 1f);
        for (int i = 0; i < _poses.Count; i++)
        {
            var p = _poses[i];
            if (p.Shown || !Simulated(p.Owner)) continue;
            bool still = p.PreviousPosition == p.CurrentPosition;
            bool steady = p.PreviousRotation == p.CurrentRotation;
            if (still && steady) continue;
            var position = still ? p.CurrentPosition : Vector3.Lerp(p.PreviousPosition, p.CurrentPosition, alpha);
            var rotation = steady ? p.CurrentRotation : Quaternion.Slerp(p.PreviousRotation, p.CurrentRotation, alpha);
            var t = p.Owner.Transform;
            t.SetLocalPoseQuiet(position, rotation);
            p.ShownPosition = position;
            p.ShownRotation = rotation;
            p.Shown = true;
        }
    }

    /// <summary>Puts the simulated pose back, or takes what a script wrote since the show as the new simulated pose.</summary>
    private static void PutBack(InterpolatedPose p)
    {
        var t = p.Owner.Transform;
        if (t.IsDestroyed) return;
        var position = t.LocalPosition;
        var rotation = t.LocalRotation;
        bool moved = position != p.ShownPosition;
        bool turned = rotation != p.ShownRotation;
        if (moved) p.PreviousPosition = p.CurrentPosition = position;
        if (turned) p.PreviousRotation = p.CurrentRotation = rotation;
        if (p.Shown && !(moved && turned)) t.SetLocalPoseQuiet(p.CurrentPosition, p.CurrentRotation);
        p.ShownPosition = p.CurrentPosition;
        p.ShownRotation = p.CurrentRotation;
        p.Shown = false;
    }

    private static bool Simulated(Component owner) => owner switch
    {
        Rigidbody rb => rb.Registered,
        Collider c => c.Registered,
        _ => false,
    };

    private void Remove(InterpolatedPose p)
    {
        int at = p.Index;
        if (at < 0) return;
        int last = _poses.Count - 1;
        var moved = _poses[last];
        _poses[at] = moved;
        moved.Index = at;
        _poses.RemoveAt(last);
        p.Index = -1;
    }
}
