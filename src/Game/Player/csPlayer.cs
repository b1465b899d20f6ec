using Datablade.Engine;

namespace Datablade.Game;

/// <summary>The fighter: registers itself in the shared state and adds its other components at creation.</summary>
public class csPlayer : Behaviour
{
    public csPlayerMovement? Movement;

    private readonly GameModel.GameAction _onLoadMap;

    public csPlayer() => _onLoadMap = OnLoadMap;

    protected override void Awake()
    {
        GameModel.PlayerTransform = Transform;
        GameModel.Player = this;
        PlayerSetting();
    }

    protected override void OnEnable() => GameModel.OnStartLoadMap += _onLoadMap;

    protected override void OnDisable() => GameModel.OnStartLoadMap -= _onLoadMap;

    public void PlayerSetting()
    {
        if (GetComponent<csPlayerHealth>() == null) GameObject.AddComponent<csPlayerHealth>();
        Movement = GetComponent<csPlayerMovement>() ?? GameObject.AddComponent<csPlayerMovement>();
        if (GetComponent<csMinimap>() == null) GameObject.AddComponent<csMinimap>();
    }

    /// <summary>The map is loading: the fighter stops moving.</summary>
    public void OnLoadMap()
    {
        if (Movement != null) Movement.Enabled = false;
        Enabled = false;
    }
}
