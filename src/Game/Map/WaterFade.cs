using Datablade.Engine;

namespace Datablade.Game;

/// <summary>A slow shimmer: the water material's white fades in and out, forever, at <see cref="_speed"/> per second.</summary>
public class WaterFade : Behaviour
{
    public Material? _material;
    public Action? _action;
    public float _speed = 1f;

    private float _alpha;
    // Made once: a method group turned into a delegate at every turn would allocate each time.
    private Action? _fadeIn;
    private Action? _fadeOut;

    public float Alpha => _alpha;

    protected override void Start()
    {
        _alpha = 0f;
        _fadeIn = FadeIn;
        _fadeOut = FadeOut;
        _action = _fadeIn;
        Apply();
    }

    protected override void Update() => _action?.Invoke();

    private void FadeIn()
    {
        _alpha += _speed * Time.DeltaTime;
        if (_alpha > 1f)
        {
            _alpha = 1f;
            _action = _fadeOut;
        }
        Apply();
    }

    private void FadeOut()
    {
        _alpha -= _speed * Time.DeltaTime;
        if (_alpha < 0f)
        {
            _alpha = 0f;
            _action = _fadeIn;
        }
        Apply();
    }

    private void Apply()
    {
        if (_material != null) _material.Color = new Color(1f, 1f, 1f, _alpha);
    }
}
