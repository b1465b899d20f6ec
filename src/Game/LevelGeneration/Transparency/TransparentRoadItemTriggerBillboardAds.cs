namespace Datablade.Game;

/// <summary>The trigger of a billboard, whose picture (and so its pair of looks) is chosen when it starts.</summary>
public class TransparentRoadItemTriggerBillboardAds : TransparentRoadItemTrigger
{
}
