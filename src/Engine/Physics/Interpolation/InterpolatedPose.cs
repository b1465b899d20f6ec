using System.Numerics;

namespace Datablade.Engine;

/// <summary>The last two simulated poses of one interpolated body or controller, and the pose shown now (all local).</summary>
internal sealed class InterpolatedPose
{
    public InterpolatedPose(Component owner) => Owner = owner;

    public readonly Component Owner;
    public int Index = -1;

    public Vector3 PreviousPosition, CurrentPosition, ShownPosition;
    public Quaternion PreviousRotation = Quaternion.Identity, CurrentRotation = Quaternion.Identity, ShownRotation = Quaternion.Identity;

    /// <summary>The transform's version when the current pose was taken from the step.</summary>
    public int CapturedVersion;

    /// <summary>The transform's version less its shown-pose changes when the current pose was taken: whether anything really moved it since.</summary>
    public int CapturedPlacement;

    /// <summary>The transform holds a shown pose that is not the simulated one.</summary>
    public bool Shown;

    public void Reset(Transform t)
    {
        PreviousPosition = CurrentPosition = ShownPosition = t.LocalPosition;
        PreviousRotation = CurrentRotation = ShownRotation = t.LocalRotation;
        CapturedVersion = t.Version;
        CapturedPlacement = t.Version - t.QuietVersions;
        Shown = false;
    }
}
