namespace Datablade.Game;

/// <summary>What a <see cref="Pickup"/> gives the fighter.</summary>
public enum PickupTypes
{
    Gold = 0,
    Health = 1,
    Kitten = 2,
    SupplyCrate = 3,
}
