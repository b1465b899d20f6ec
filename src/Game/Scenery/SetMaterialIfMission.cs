using Datablade.Engine;

namespace Datablade.Game;

/// <summary>A material meant for one mission's objects; templates carry it, nothing acts on it.</summary>
public class SetMaterialIfMission : Behaviour
{
    public Material? _materialToSet;
    public List<Renderer> _renderers = new();
    public MissionObjectiveTypes _objective;
}
