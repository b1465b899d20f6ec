using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Paints the shop's background panel a moment after start-up, once the controller is in place.</summary>
public class SetCharacterCustomizationPanelBackground : Behaviour
{
    public const float Delay = 0.02f;

    public Color _color = Color.White;

    protected override void Start() => Invoke(nameof(Init), Delay);

    public void Init()
    {
        var controller = CharacterCustomizationController.Instance;
        if (controller != null && controller.BackgroundPanel != null) controller.BackgroundPanel.Color = _color;
    }
}
