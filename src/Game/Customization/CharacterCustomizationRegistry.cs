using System.Collections.ObjectModel;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The items the fighter can wear, slot by slot, weakest first: prices, which are bought and which is
/// worn (both in the profile), and the item the shop shows per slot. An item's stat is its index, so
/// the worn helmet, arms and legs give the armor stat and the worn sword the damage bonus. Item 0 of
/// every slot is free and always owned.
/// </summary>
public static class CharacterCustomizationRegistry
{
    public const string ACTIVE = "ACTIVE";
    public const string PURCHASED = "PURCHASED";

    private static readonly CharacterCustomizationTypes[] Slots = Enum.GetValues<CharacterCustomizationTypes>();

    // The profile keys, built once: ACTIVEHelmet, PURCHASEDHelmet3 ...
    private static readonly Dictionary<CharacterCustomizationTypes, string> ActiveKeys = new();
    private static readonly Dictionary<CharacterCustomizationTypes, string[]> PurchasedKeys = new();

    private static Dictionary<CharacterCustomizationTypes, IReadOnlyList<CharacterCustomizationItemInfo>> _items = BuildItems();
    private static Dictionary<CharacterCustomizationTypes, int>? _menuSelectedItems;

    static CharacterCustomizationRegistry()
    {
        foreach (var slot in Slots)
        {
            string name = slot.ToString();
            ActiveKeys[slot] = ACTIVE + name;
            var keys = new string[_items[slot].Count];
            for (int i = 0; i < keys.Length; i++) keys[i] = PURCHASED + name + i;
            PurchasedKeys[slot] = keys;
        }
    }

    /// <summary>The items of every slot, in order.</summary>
    public static IReadOnlyDictionary<CharacterCustomizationTypes, IReadOnlyList<CharacterCustomizationItemInfo>> ItemsInfo => _items;

    /// <summary>The item index the shop shows per slot (not stored). Starts from the worn items.</summary>
    public static IReadOnlyDictionary<CharacterCustomizationTypes, int> MenuSelectedItems => MenuSelection;

    private static Dictionary<CharacterCustomizationTypes, int> MenuSelection => _menuSelectedItems ??= SelectionFromWornItems();

    /// <summary>
    /// Builds the item table afresh, stores the free items as bought, and starts the shop's selection
    /// from the worn items. Called when the map and the shop open.
    /// </summary>
    public static void Init()
    {
        _items = BuildItems();
        foreach (var slot in (ReadOnlySpan<CharacterCustomizationTypes>)[CharacterCustomizationTypes.Helmet, CharacterCustomizationTypes.Legs, CharacterCustomizationTypes.Arms, CharacterCustomizationTypes.Sword])
            PurchaseItem(slot, 0);
        _menuSelectedItems = SelectionFromWornItems();
    }

    /// <summary>Items in the slot: 6 helmets, 4 arm pads, 5 swords, 4 leg pads; 0 for a slot that does not exist.</summary>
    public static int GetItemCount(CharacterCustomizationTypes slot) => _items.TryGetValue(slot, out var items) ? items.Count : 0;

    /// <summary>The item; an index past the slot's list gives its nearest item, with a log line.</summary>
    public static CharacterCustomizationItemInfo GetItemInfo(CharacterCustomizationTypes slot, int index)
    {
        if (!_items.TryGetValue(slot, out var items))
        {
            Log.WarningOnce("custom-slot:" + (int)slot, $"There is no customization slot number {(int)slot}.");
            return _items[CharacterCustomizationTypes.Helmet][0];
        }
        if (index >= 0 && index < items.Count) return items[index];
        Log.WarningOnce($"custom-item:{slot}{index}", $"{slot} has no item {index}; showing item {Math.Clamp(index, 0, items.Count - 1)}.");
        return items[Math.Clamp(index, 0, items.Count - 1)];
    }

    /// <summary>True when the item's key holds exactly 1; the free item 0 is always owned.</summary>
    public static bool GetIsItemPurchased(CharacterCustomizationTypes slot, int index)
    {
        if (!IsItem(slot, index)) return false;
        return index == 0 || PlayerPrefsX.GetBool(PurchasedKeys[slot][index]);
    }

    /// <summary>Marks the item bought; the caller pays.</summary>
    public static void PurchaseItem(CharacterCustomizationTypes slot, int index)
    {
        if (IsItem(slot, index, nameof(PurchaseItem))) PlayerPrefsX.SetBool(PurchasedKeys[slot][index], true);
    }

    public static void SetItemNotPurchased(CharacterCustomizationTypes slot, int index)
    {
        if (IsItem(slot, index, nameof(SetItemNotPurchased))) PlayerPrefsX.SetBool(PurchasedKeys[slot][index], false);
    }

    /// <summary>
    /// The worn item of the slot. A stored index that names no item of the slot (an old or hand-edited
    /// profile) reads as the free item 0, with a log line; the stored value is left as it is.
    /// </summary>
    public static int GetActiveItemIndex(CharacterCustomizationTypes slot)
    {
        if (!ActiveKeys.TryGetValue(slot, out var key)) return 0;
        int index = PlayerPrefsX.GetInt(key);
        if (index >= 0 && index < GetItemCount(slot)) return index;
        Log.WarningOnce("profile-range:" + key, $"Profile key '{key}' holds {index}, which is no {slot} item; wearing item 0.");
        return 0;
    }

    public static void SetActiveItemIndex(CharacterCustomizationTypes slot, int index)
    {
        if (IsItem(slot, index, nameof(SetActiveItemIndex))) Prefs.SetInt(ActiveKeys[slot], index);
    }

    public static int GetMenuSelectedItemIndex(CharacterCustomizationTypes slot) =>
        MenuSelection.TryGetValue(slot, out int index) ? index : 0;

    public static void SetMenuSelectedIndex(CharacterCustomizationTypes slot, int index)
    {
        if (IsItem(slot, index, nameof(SetMenuSelectedIndex))) MenuSelection[slot] = index;
    }

    /// <summary>Sum of the worn arm, helmet and leg indices: 0 to 11.</summary>
    public static int GetArmorStat() =>
        GetActiveItemIndex(CharacterCustomizationTypes.Arms) + GetActiveItemIndex(CharacterCustomizationTypes.Helmet) + GetActiveItemIndex(CharacterCustomizationTypes.Legs);

    private static Dictionary<CharacterCustomizationTypes, int> SelectionFromWornItems()
    {
        var selection = new Dictionary<CharacterCustomizationTypes, int>(Slots.Length);
        foreach (var slot in Slots) selection[slot] = GetActiveItemIndex(slot);
        return selection;
    }

    private static bool IsItem(CharacterCustomizationTypes slot, int index) =>
        _items.TryGetValue(slot, out var items) && index >= 0 && index < items.Count;

    private static bool IsItem(CharacterCustomizationTypes slot, int index, string asker)
    {
        if (IsItem(slot, index)) return true;
        Log.Warning($"{asker}: {slot} has no item {index}; nothing was changed.");
        return false;
    }

    // Index: price in gold / percent.
    private static Dictionary<CharacterCustomizationTypes, IReadOnlyList<CharacterCustomizationItemInfo>> BuildItems() => new()
    {
        [CharacterCustomizationTypes.Helmet] = Items((0, 0), (6, 15), (19, 25), (47, 55), (65, 70), (110, 100)),
        [CharacterCustomizationTypes.Arms] = Items((0, 0), (4, 15), (24, 25), (64, 55)),
        [CharacterCustomizationTypes.Legs] = Items((0, 0), (9, 14), (20, 26), (32, 45)),
        [CharacterCustomizationTypes.Sword] = Items((0, 0), (8, 16), (23, 43), (47, 70), (80, 100)),
    };

    private static ReadOnlyCollection<CharacterCustomizationItemInfo> Items(params (float Price, float Percent)[] items) =>
        Array.ConvertAll(items, static i => new CharacterCustomizationItemInfo(i.Price, i.Percent)).AsReadOnly();
}
