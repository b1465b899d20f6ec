namespace Datablade.Game;

/// <summary>One item of a slot: its price in gold and the percent figure stored with it.</summary>
public sealed record CharacterCustomizationItemInfo(float Price, float Percent);
