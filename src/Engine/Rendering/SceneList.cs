/*
 * Stores each member's index in the member itself, negative while unlisted, so a member can be in
 * only one list at a time.
 */
namespace Datablade.Engine;

/// <summary>Members in no particular order, with constant-time add and remove through each member's slot.</summary>
internal sealed class SceneList<T> where T : class, ISceneListed
{
    private readonly List<T> _items = new();

    public int Count => _items.Count;
    public T this[int index] => _items[index];

    public void Add(T item)
    {
        ref int slot = ref item.SceneSlot;
        if (slot >= 0) return;
        slot = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        ref int slot = ref item.SceneSlot;
        if (slot < 0 || slot >= _items.Count || !ReferenceEquals(_items[slot], item)) return;
        int last = _items.Count - 1;
        var moved = _items[last];
        // The last member fills the gap: removing B from [A, B, C] leaves [A, C], with C's slot
        // now 1.
        _items[slot] = moved;
        moved.SceneSlot = slot;
        _items.RemoveAt(last);
        // Cleared last because slot aliases the item's own field, which the move above still
        // reads.
        slot = -1;
    }
}
