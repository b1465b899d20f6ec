namespace Datablade.Game;

/// <summary>The four slots the fighter wears items in. Member names are part of the profile keys.</summary>
public enum CharacterCustomizationTypes
{
    Helmet = 0,
    Arms = 1,
    Sword = 2,
    Legs = 3,
}
