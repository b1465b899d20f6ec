using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Small helpers of the older action-game layer.</summary>
public static class csCommon
{
    /// <summary>What a forward ray test returns when nothing is hit: the four letters, not an empty text.</summary>
    public const string NothingHit = "null";

    public const string TempTagObjectName = "tempTagLayer";

    /// <summary>Serves the ray tests: the world's physics, unless a test puts another in; with none, every ray meets nothing.</summary>
    public static IRayCaster? RayCaster { get; set; } = PhysicsRayCaster.Instance;

    /// <summary>Tag of the first object hit by a ray along the object's forward direction, or "null".</summary>
    public static string GetNameOfRayCastForward(Transform myTransformPos, float rayDist)
    {
        if (myTransformPos == null) return NothingHit;
        if (RayCaster is not { } caster)
        {
            Log.WarningOnce("no-ray-caster", "No ray caster is installed; forward ray tests see nothing.");
            return NothingHit;
        }
        return caster.Raycast(myTransformPos.Position, myTransformPos.Forward, rayDist, out var hit) && hit != null ? hit.Tag : NothingHit;
    }

    /// <summary>Removes the scene's temporary tag object at once.</summary>
    public static void DeleteTempTag()
    {
        var temp = GameObject.Find(TempTagObjectName);
        if (temp != null) EngineObject.DestroyImmediate(temp);
    }

    /// <summary>
    /// Sets the scale of every panel from the screen size: x and y by the factor, z 1. It sets rather
    /// than multiplies, so calling it again does not compound.
    /// </summary>
    public static void FreeResolution(IReadOnlyList<Transform?> panels)
    {
        if (panels is null) return;
        float factor = ResolutionFactor(Application.ScreenWidth, Application.ScreenHeight);
        var scale = new Vector3(factor, factor, 1f);
        for (int i = 0; i < panels.Count; i++)
        {
            var panel = panels[i];
            if (panel != null) panel.LocalScale = scale;
        }
    }

    /// <summary>Panel scale for an exact screen size; 1 for sizes not in the table.</summary>
    public static float ResolutionFactor(int width, int height) => (width, height) switch
    {
        (2048, 1536) or (1920, 1080) => 2.5f,
        (1280, 800) or (1280, 720) => 1f,
        (1136, 640) => 0.82f,
        (1024, 768) => 0.85f,
        (854, 480) or (800, 480) => 0.6f,
        (960, 640) or (1024, 600) => 0.8f,
        (480, 320) => 0.4f,
        _ => 1f,
    };
}
