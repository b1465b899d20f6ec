using Datablade.Engine;

namespace Datablade.Game;

/// <summary>The overlay of a withdrawal: clear when it appears, opaque a second later.</summary>
public sealed class FadeOutPrivacy : Behaviour
{
    public CanvasGroup? _canvasGroup;

    protected override void OnEnable()
    {
        if (_canvasGroup != null) _canvasGroup.Alpha = 0f;
    }

    protected override void Update()
    {
        if (_canvasGroup != null) _canvasGroup.Alpha += Time.DeltaTime;
    }
}
