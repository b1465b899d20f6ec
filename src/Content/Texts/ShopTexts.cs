/*
 * Provides the shop's wording in English and Russian, both the fixed labels and the names of the
 * items on sale. Labels have constant keys, while item names are kept as arrays per slot and get
 * their keys from ItemKey. Register expands those arrays through Items and adds them beside the
 * label tables. ItemNames later goes the other way, building the same keys to fetch a slot's
 * names, so both directions depend on ItemKey and on Register having run first.
 */
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content;

/// <summary>The shop's texts: the slots, the actions, the tutorial's words and every item's name.</summary>
public static class ShopTexts
{
    /// <summary>
    /// Fixed label keys. Helmet, Arms, Legs and Sword name the slots themselves; the items within a
    /// slot are keyed through ItemPrefix instead.
    /// </summary>
    public const string Title = "SHOP_TITLE";
    public const string Helmet = "SHOP_HELMET";
    public const string Arms = "SHOP_ARMS";
    public const string Legs = "SHOP_LEGS";
    public const string Sword = "SHOP_SWORD";
    public const string Buy = "SHOP_BUY";
    public const string Wear = "SHOP_WEAR";
    public const string Worn = "SHOP_WORN";
    public const string Owned = "SHOP_OWNED";
    public const string Fight = "SHOP_FIGHT";
    public const string Hint = "SHOP_HINT";
    public const string TutorialSelect = "SHOP_TUTORIAL_SELECT";
    public const string TutorialBuy = "SHOP_TUTORIAL_BUY";
    public const string TutorialFight = "SHOP_TUTORIAL_FIGHT";
    /// <summary>
    /// Start of each item key. The slot's enum name and the item's index follow it, so renaming an
    /// enum member changes the keys, though writing and reading stay in step because both use
    /// ItemKey.
    /// </summary>
    public const string ItemPrefix = "SHOP_ITEM_";

    /// <summary>"SHOP_ITEM_Helmet3": the name of an item.</summary>
    public static string ItemKey(CharacterCustomizationTypes slot, int index) => ItemPrefix + slot + index;

    /// <summary>
    /// The position in an array is the item's index: "Knight's helm" stands at index 3 of Helmet
    /// and so becomes SHOP_ITEM_Helmet3. Inserting a name in the middle shifts all the later ones
    /// onto other items.
    /// </summary>
    private static readonly Dictionary<CharacterCustomizationTypes, string[]> EnglishItems = new()
    {
        [CharacterCustomizationTypes.Helmet] = ["Red bandana", "Leather cap", "Iron half-helm", "Knight's helm", "Horned kabuto", "Cyber helm"],
        [CharacterCustomizationTypes.Arms] = ["Cloth wraps", "Leather bracers", "Steel vambraces", "Cyber gauntlets"],
        [CharacterCustomizationTypes.Legs] = ["Cloth shoes", "Leather boots", "Steel greaves", "Cyber boots"],
        [CharacterCustomizationTypes.Sword] = ["Steel sword", "Bronze cleaver", "Katana", "Crimson sabre", "Energy blade"],
    };

    /// <summary>
    /// Must match the English arrays in slots, lengths and order, because both languages produce
    /// their keys from the same positions.
    /// </summary>
    private static readonly Dictionary<CharacterCustomizationTypes, string[]> RussianItems = new()
    {
        [CharacterCustomizationTypes.Helmet] = ["Красная бандана", "Кожаная шапка", "Железный шлем", "Рыцарский шлем", "Рогатый кабуто", "Кибершлем"],
        [CharacterCustomizationTypes.Arms] = ["Тканевые обмотки", "Кожаные наручи", "Стальные наручи", "Киберперчатки"],
        [CharacterCustomizationTypes.Legs] = ["Тканевые туфли", "Кожаные сапоги", "Стальные поножи", "Киберсапоги"],
        [CharacterCustomizationTypes.Sword] = ["Стальной меч", "Бронзовый тесак", "Катана", "Алая сабля", "Энергоклинок"],
    };

    /// <summary>
    /// Labels only, since item names are added separately in Register. The KG and LVL keys belong
    /// to CharacterCustomizationButton, so their values are set there.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> English = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [CharacterCustomizationButton.KG] = "gold",
        [CharacterCustomizationButton.LVL] = "LVL",
        [Title] = "ARMORY",
        [Helmet] = "Helmet",
        [Arms] = "Arm pads",
        [Legs] = "Leg pads",
        [Sword] = "Sword",
        [Buy] = "Buy",
        [Wear] = "Wear",
        [Worn] = "Worn",
        [Owned] = "Owned",
        [Fight] = "FIGHT!",
        [Hint] = "←/→ item   ↑/↓ slot   Enter: buy / wear   Space: fight   Esc: map",
        [TutorialSelect] = "A new helmet is waiting: look at the next one",
        [TutorialBuy] = "Buy it: armor takes the blows before your health does",
        [TutorialFight] = "Well equipped! Now to the fight",
    };

    public static readonly IReadOnlyDictionary<string, string> Russian = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [CharacterCustomizationButton.KG] = "золота",
        [CharacterCustomizationButton.LVL] = "УР.",
        [CharacterCustomizationButton.NotEnoughGold] = "Не хватает золота :(",
        [Title] = "ОРУЖЕЙНАЯ",
        [Helmet] = "Шлем",
        [Arms] = "Наручи",
        [Legs] = "Поножи",
        [Sword] = "Меч",
        [Buy] = "Купить",
        [Wear] = "Надеть",
        [Worn] = "Надето",
        [Owned] = "Куплено",
        [Fight] = "В БОЙ!",
        [Hint] = "←/→ вещь   ↑/↓ слот   Enter: купить / надеть   Пробел: в бой   Esc: карта",
        [TutorialSelect] = "Тебя ждёт новый шлем: посмотри следующий",
        [TutorialBuy] = "Купи его: броня принимает удары раньше здоровья",
        [TutorialFight] = "Отличное снаряжение! Теперь в бой",
    };

    /// <summary>
    /// Each language receives two tables, the labels and then the generated item names. Their keys
    /// do not overlap, because the item keys alone start with ItemPrefix.
    /// </summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Localization.AddTable(Localization.English, English);
        world.Localization.AddTable(Localization.English, Items(EnglishItems));
        world.Localization.AddTable(Localization.Russian, Russian);
        world.Localization.AddTable(Localization.Russian, Items(RussianItems));
    }

    /// <summary>The names of a slot's items in the current language.</summary>
    public static string[] ItemNames(CharacterCustomizationTypes slot)
    {
        // The count comes from the registry and not from the name arrays, so an item added there
        // needs a name in both languages as well.
        var names = new string[CharacterCustomizationRegistry.GetItemCount(slot)];
        // Texts are read at the time of the call, so an array kept across a change of language
        // still holds the old names.
        for (int i = 0; i < names.Length; i++) names[i] = Texts.Get(ItemKey(slot, i));
        return names;
    }

    /// <summary>
    /// Flattens the slot arrays into key and name pairs. As an iterator it does no work until the
    /// pairs are enumerated.
    /// </summary>
    private static IEnumerable<KeyValuePair<string, string>> Items(Dictionary<CharacterCustomizationTypes, string[]> names)
    {
        foreach (var (slot, list) in names)
            for (int i = 0; i < list.Length; i++) yield return new(ItemKey(slot, i), list[i]);
    }
}
