using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Segments;

/// <summary>The start-up randomizers decor props carry, so that a segment that comes often never looks quite the same.</summary>
internal static class Decor
{
    /// <summary>Trees and bushes: any heading half of the time, a little bigger or smaller.</summary>
    public static void Plant(GameObject go)
    {
        go.AddComponent<RotateOnStart>();
        go.AddComponent<ScaleVariation>()._variation = 0.15f;
    }

    /// <summary>Plants that are sometimes missing.</summary>
    public static void SparsePlant(GameObject go)
    {
        Plant(go);
        go.AddComponent<TurnOffRandom>()._value = 0.3f;
    }

    public static void Rock(GameObject go)
    {
        go.AddComponent<RotateOnStart>();
        go.AddComponent<PostApocRockScaleRandomize>();
    }

    public static void Cliff(GameObject go) => go.AddComponent<CliffRandomization>();

    /// <summary>Buildings and walls that may face either way.</summary>
    public static void Turned(GameObject go) => go.AddComponent<RandomRotate180>();

    public static void Tilted(GameObject go) => go.AddComponent<RotateABitOnStart>();

    /// <summary>Small things that shift about a little.</summary>
    public static void Shifted(GameObject go)
    {
        go.AddComponent<TranslateRandom>()._offsetMax = 0.4f;
        go.AddComponent<SetRandomRotationStart>();
    }
}
