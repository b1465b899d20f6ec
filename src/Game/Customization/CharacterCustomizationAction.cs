namespace Datablade.Game;

/// <summary>What a slot selector offers for the item it shows.</summary>
public enum CharacterCustomizationAction
{
    Buy,
    Wear,
    Worn,
}
