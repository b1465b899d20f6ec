using Datablade.Engine;

namespace Datablade.Game;

/// <summary>A slow shimmer: the water material's white fades in and out, forever, at <see cref="_speed"/> per second.</summary>
public class WaterFade : Behaviour
{
    public Material? _material;
    public Action? _action;
    public float _speed = 1f;

    private float _alpha;

    public float Alpha => _alpha;

    protected override void Start()
    {
        _alpha = 0f;
        _action = FadeIn;
        Apply();
    }

    protected override void Update() => _action?.Invoke();

    private void FadeIn()
    {
        _alpha += _speed * Time.DeltaTime;
        if (_alpha > 1f)
        {
            _alpha = 1f;
            _action = FadeOut;
        }
        Apply();
    }

    private void FadeOut()
    {
        _alpha -= _speed * Time.DeltaTime;
        if (_alpha < 0f)
        {
            _alpha = 0f;
            _action = FadeIn;
        }
        Apply();
    }

    private void Apply()
    {
        if (_material != null) _material.Color = new Color(1f, 1f, 1f, _alpha);
    }
}
