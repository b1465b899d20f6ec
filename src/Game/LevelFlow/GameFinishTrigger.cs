using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>The exit gate's trigger volume: the fighter entering it reaches the finish.</summary>
public class GameFinishTrigger : Behaviour
{
    /// <summary>The raised road surfaces of these families lift the gate with them.</summary>
    public const float CityParkLift = 0.03f;
    public const float PortLift = 0.06f;

    protected override void Start()
    {
        float lift = GameModel.LocationInfo?.RoadType switch
        {
            RoadTypes.CityPark => CityParkLift,
            RoadTypes.Port => PortLift,
            _ => 0f,
        };
        if (lift != 0f) Transform.Translate(new Vector3(0f, lift, 0f));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other == null || !other.CompareTag(GameTags.Player)) return;
        GameModel.OnReachGameFinishInvoke();
    }
}
