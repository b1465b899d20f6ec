namespace Datablade.Game;

/// <summary>Where the shop's first-visit tutorial stands.</summary>
public enum CharacterCustomizationTutorialStep
{
    None,
    FadeIn,
    SelectHelmet,
    BuyHelmet,
    Fight,
}
