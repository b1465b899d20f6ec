using Datablade.Engine;

namespace Datablade.Game;

/// <summary>An effect that belongs to some background families only: it hides itself everywhere else.</summary>
public class EnvironmentParticles : Behaviour
{
    public List<BackgroundSceneryTypes> Backgrounds = new();

    protected override void Start()
    {
        if (!Backgrounds.Contains(GameModel.LocationOrDefault.BackgroundType)) GameObject.SetActive(false);
    }
}
