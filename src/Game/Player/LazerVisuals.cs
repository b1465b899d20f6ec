using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The live lazer of each pickup kind, registered by the lazer itself on its first frame, so that
/// the attack buttons can ask whether it runs and switch it on.
/// </summary>
public static class LazerVisuals
{
    private static readonly ILazerVisual?[] Live = new ILazerVisual?[3];

    public static void Register(AttackPickupTypes kind, ILazerVisual visual)
    {
        int i = (int)kind;
        if ((uint)i < (uint)Live.Length) Live[i] = visual;
    }

    public static void Unregister(AttackPickupTypes kind, ILazerVisual visual)
    {
        int i = (int)kind;
        if ((uint)i < (uint)Live.Length && ReferenceEquals(Live[i], visual)) Live[i] = null;
    }

    public static bool IsActive(AttackPickupTypes kind) => Find(kind) is { } v && v.IsActive;

    public static void SetActive(AttackPickupTypes kind)
    {
        var visual = Find(kind);
        if (visual is null)
        {
            Log.WarningOnce("lazer-visual:" + (int)kind, $"The {kind} lazer has no look in this scene yet; the pickup is spent without a beam.");
            return;
        }
        visual.SetLazerActive(true);
    }

    // A lazer of an earlier scene that was destroyed does not count.
    private static ILazerVisual? Find(AttackPickupTypes kind)
    {
        int i = (int)kind;
        if ((uint)i >= (uint)Live.Length) return null;
        var v = Live[i];
        if (v is EngineObject o && o == null)
        {
            Live[i] = null;
            return null;
        }
        return v;
    }
}
