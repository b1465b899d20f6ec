using Datablade.Engine;

namespace Datablade.Game;

/// <summary>One item of a slot on screen: picked with a click, framed while shown, marked when owned or worn.</summary>
public class CharacterCustomizationItemCard : Behaviour
{
    public CharacterCustomizationButton? _selector;
    public int _index;

    /// <summary>The frame lit while the card's item is shown.</summary>
    public GameObject? _selectedFrame;
    public GameObject? _ownedMark;
    public GameObject? _wornMark;

    /// <summary>The price, shown while the item is not bought.</summary>
    public GameObject? _priceTag;

    public bool IsSelected { get; private set; }

    public void Show(bool selected, bool owned, bool worn)
    {
        IsSelected = selected;
        HudText.Show(_selectedFrame, selected);
        HudText.Show(_wornMark, worn);
        HudText.Show(_ownedMark, owned && !worn);
        HudText.Show(_priceTag, !owned);
    }

    /// <summary>The card's click.</summary>
    public void OnClick()
    {
        if (_selector != null) _selector.SelectItem(_index);
    }
}
