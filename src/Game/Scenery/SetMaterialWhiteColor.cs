using Datablade.Engine;

namespace Datablade.Game;

/// <summary>In the level and the second outro scene, switches its renderer to the game's material shortly after start-up.</summary>
public class SetMaterialWhiteColor : Behaviour
{
    public const float Delay = 0.1f;

    public Material? _gameMaterial;

    protected override void Start()
    {
        string scene = SceneManager.ActiveScene;
        if (scene is "Game" or "Outro2") Invoke(nameof(SetColor), Delay);
    }

    public void SetColor()
    {
        var r = GetComponent<Renderer>();
        if (r != null) r.SharedMaterial = _gameMaterial;
    }
}
