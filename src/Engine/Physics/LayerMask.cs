namespace Datablade.Engine;

/// <summary>A set of physics layers as bits, with lookups of the names the current world gives its layers.</summary>
public struct LayerMask
{
    public int Value { get; set; }

    public LayerMask(int value) => Value = value;

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public readonly bool Contains(int layer) => (uint)layer < 32 && (Value & (1 << layer)) != 0;

    /// <summary>The mask of the named layers; unknown names add nothing and log a line.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
            else Log.WarningOnce("layer-unknown-" + name, $"There is no layer named '{name}'.");
        }
        return mask;
    }

    public static int NameToLayer(string layerName) => World.Current?.Physics.NameToLayer(layerName) ?? -1;

    public static string LayerToName(int layer) => World.Current?.Physics.LayerToName(layer) ?? "";
}
