using System.Globalization;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The selector of one slot: the item it shows (previous / next, or a card picked), its price and
/// level, and one of three actions: buy, wear, or the worn mark. Browsing changes the figure, never
/// the worn item; buying takes the gold and marks the item bought in the same frame, so the profile
/// commits both or neither.
/// </summary>
public class CharacterCustomizationButton : Behaviour
{
    public const string KG = "KG";
    public const string LVL = "LVL";
    public const string NotEnoughGold = "Not enough gold :(";
    public const int LevelPerItem = 20;

    public CharacterCustomizationTypes _type;
    public GameObject? _buttonActivate;
    public GameObject? _buttonActivated;
    public GameObject? _buttonBuy;
    public Text? _percent;
    public Text? _price;
    public int _selectedItemIndex;
    public int _itemsCount;
    public CharacterCustomizationItemInfo? _itemInfo;

    /// <summary>The shown item's name, from <see cref="_itemNames"/>.</summary>
    public Text? _itemName;
    public string[] _itemNames = [];

    /// <summary>One card per item of the slot, in order.</summary>
    public CharacterCustomizationItemCard?[] _cards = [];

    public int SelectedItemIndex => _selectedItemIndex;

    /// <summary>Which of the three actions the shown item offers.</summary>
    public CharacterCustomizationAction ShownAction =>
        _selectedItemIndex == CharacterCustomizationRegistry.GetActiveItemIndex(_type) ? CharacterCustomizationAction.Worn
        : CharacterCustomizationRegistry.GetIsItemPurchased(_type, _selectedItemIndex) ? CharacterCustomizationAction.Wear
        : CharacterCustomizationAction.Buy;

    /// <summary>Shows the worn item of the slot.</summary>
    public void Init()
    {
        LoadItemInfo();
        RefreshButtonVisuals();
    }

    public void LoadItemInfo()
    {
        _selectedItemIndex = CharacterCustomizationRegistry.GetActiveItemIndex(_type);
        _itemsCount = CharacterCustomizationRegistry.GetItemCount(_type);
    }

    public void RefreshButtonVisuals()
    {
        if (_itemsCount <= 0) return;
        _itemInfo = CharacterCustomizationRegistry.GetItemInfo(_type, _selectedItemIndex);
        if (_price != null) _price.Content = PriceText(_itemInfo.Price);
        if (_percent != null) _percent.Content = LevelText(_selectedItemIndex);
        if (_itemName != null) _itemName.Content = ItemName(_selectedItemIndex);
        var action = ShownAction;
        HudText.Show(_buttonActivate, false);
        HudText.Show(_buttonActivated, false);
        HudText.Show(_buttonBuy, false);
        HudText.Show(action switch
        {
            CharacterCustomizationAction.Worn => _buttonActivated,
            CharacterCustomizationAction.Wear => _buttonActivate,
            _ => _buttonBuy,
        }, true);
        int worn = CharacterCustomizationRegistry.GetActiveItemIndex(_type);
        for (int i = 0; i < _cards.Length; i++)
        {
            var card = _cards[i];
            if (card != null) card.Show(i == _selectedItemIndex, CharacterCustomizationRegistry.GetIsItemPurchased(_type, i), i == worn);
        }
    }

    public void SetIndex(int index)
    {
        if (!InSlot(index)) return;
        _selectedItemIndex = index;
        RefreshButtonVisuals();
    }

    public void OnButtonNext()
    {
        if (_itemsCount > 0) SelectItem((_selectedItemIndex + 1) % _itemsCount);
    }

    public void OnButtonPrevious()
    {
        if (_itemsCount > 0) SelectItem((_selectedItemIndex - 1 + _itemsCount) % _itemsCount);
    }

    /// <summary>Shows an item: the shop's selection, the figure and the buttons follow, with a click.</summary>
    public void SelectItem(int index)
    {
        if (!InSlot(index)) return;
        _selectedItemIndex = index;
        CharacterCustomizationRegistry.SetMenuSelectedIndex(_type, index);
        var controller = CharacterCustomizationController.Instance;
        if (controller != null) controller.RefreshCharacter();
        RefreshButtonVisuals();
        if (controller != null) controller.PlayButtonSound();
    }

    /// <summary>The one action the shown item offers: buy it, or wear it; nothing when it is worn.</summary>
    public void OnButtonAction()
    {
        switch (ShownAction)
        {
            case CharacterCustomizationAction.Buy: OnButtonBuy(); break;
            case CharacterCustomizationAction.Wear: OnButtonActivate(); break;
        }
    }

    /// <summary>Pays for the shown item, marks it bought and wears it; short of gold, only a message.</summary>
    public void OnButtonBuy()
    {
        int index = _selectedItemIndex;
        if (!InSlot(index)) return;
        // A second press on a bought item (a key, a stale button) wears it and charges nothing.
        if (CharacterCustomizationRegistry.GetIsItemPurchased(_type, index))
        {
            OnButtonActivate();
            return;
        }
        float price = CharacterCustomizationRegistry.GetItemInfo(_type, index).Price;
        float gold = GameModel.Gold;
        if (gold < price)
        {
            var box = NotificationWindow.Instance;
            if (box != null) box.ShowNotification(Texts.Get(NotEnoughGold));
            else Log.Info(NotEnoughGold);
            return;
        }
        // Gold and the bought mark change in the same frame, so the profile commits them together.
        GameModel.Gold = gold - price;
        CharacterCustomizationRegistry.PurchaseItem(_type, index);
        if (!CharacterCustomizationRegistry.GetIsItemPurchased(_type, index))
        {
            GameModel.Gold = gold;
            Log.Warning($"{_type} {index} could not be marked bought; the gold was given back.");
            RefreshButtonVisuals();
            return;
        }
        var controller = CharacterCustomizationController.Instance;
        if (controller != null)
        {
            controller.RefreshGold();
            controller.ShowUpgradeLight();
        }
        OnButtonActivate();
        RefreshButtonVisuals();
    }

    /// <summary>Wears the shown item, if it is bought.</summary>
    public void OnButtonActivate()
    {
        int index = _selectedItemIndex;
        if (!CharacterCustomizationRegistry.GetIsItemPurchased(_type, index))
        {
            Log.Warning($"{_type} {index} is not bought; it cannot be worn.");
            RefreshButtonVisuals();
            return;
        }
        CharacterCustomizationRegistry.SetActiveItemIndex(_type, index);
        var controller = CharacterCustomizationController.Instance;
        if (controller != null) controller.RefreshCharacter();
        RefreshButtonVisuals();
    }

    /// <summary>"6 KG": the price in its shortest form and the unit's text.</summary>
    public static string PriceText(float price) => price.ToString(CultureInfo.InvariantCulture) + " " + Texts.Get(KG);

    /// <summary>"LVL  40" for item 2.</summary>
    public static string LevelText(int index) => Texts.Get(LVL) + "  " + (LevelPerItem * index).ToString(CultureInfo.InvariantCulture);

    private string ItemName(int index) => (uint)index < (uint)_itemNames.Length ? _itemNames[index] : "";

    private bool InSlot(int index) => index >= 0 && index < _itemsCount;
}
