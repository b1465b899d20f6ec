using Datablade.Engine;

namespace Datablade.Game;

/// <summary>A floor that shows only where the current location has floor visuals.</summary>
public class FloorCubeSettings : Behaviour
{
    public const float SpaceOffsetHeight = -952.8f;

    protected override void Start()
    {
        if (!GameModel.LocationOrDefault.HasFloorVisualsEnabled) GameObject.SetActive(false);
    }

    public void SetSpaceOffset()
    {
        var p = Transform.Position;
        Transform.Position = p with { Y = SpaceOffsetHeight };
    }
}
