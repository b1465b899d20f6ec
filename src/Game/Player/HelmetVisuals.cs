using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Switches on the loose cloth parts of a helmet (bandana tails) a moment after the helmet appears.</summary>
public class HelmetVisuals : Behaviour
{
    public const float ClothDelay = 0.01f;

    public List<GameObject?> BandanaCloths = new();

    protected override void OnEnable() => Invoke(nameof(EnableCloths), ClothDelay);

    public void EnableCloths()
    {
        foreach (var cloth in BandanaCloths)
            if (cloth != null) cloth.SetActive(true);
    }
}
