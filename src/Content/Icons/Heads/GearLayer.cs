namespace Datablade.Content.Icons;

/// <summary>Where a piece of headgear is drawn: behind the head, on its skin under the face, or on top of everything.</summary>
public enum GearLayer { Behind, Skin, Top }
