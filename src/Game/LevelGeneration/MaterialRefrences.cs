using Datablade.Engine;

namespace Datablade.Game;

/// <summary>The scene's two looks of a broken road item, opaque and see-through.</summary>
public class MaterialRefrences : Behaviour
{
    public static MaterialRefrences? Instance;

    // A scene without a holder still shows broken items as broken.
    private static readonly Material Fallback = new(new Color(0.16f, 0.15f, 0.14f), "Destroyed");
    private static readonly Material FallbackTransparent = new(new Color(0.16f, 0.15f, 0.14f, 0.35f), "Destroyed see-through");

    public Material? MaterialDestroyed;
    public Material? MaterialDestroyedTransparent;

    protected override void Start() => Instance = this;

    /// <summary>The opaque destroyed look of the running scene.</summary>
    public static Material Destroyed
    {
        get
        {
            var holder = Instance;
            if (holder != null && holder.MaterialDestroyed is { } m) return m;
            Log.WarningOnce("material-references", "The scene has no destroyed-item material; broken items use a plain dark one.");
            return Fallback;
        }
    }

    /// <summary>The see-through destroyed look, for debris the fighter stands behind.</summary>
    public static Material DestroyedTransparent
    {
        get
        {
            var holder = Instance;
            if (holder != null && holder.MaterialDestroyedTransparent is { } m) return m;
            Log.WarningOnce("material-references-transparent", "The scene has no see-through destroyed-item material; broken items use a plain dark one.");
            return FallbackTransparent;
        }
    }
}
