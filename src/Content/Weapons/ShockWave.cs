using System.Numerics;
using Datablade.Engine;

namespace Datablade.Content.Weapons;

/// <summary>
/// Grows its object from <see cref="FromScale"/> to <see cref="ToScale"/> over <see cref="Seconds"/>,
/// fast at first and easing out, fading its renderer's colour to clear as it goes.
/// </summary>
public sealed class ShockWave : Behaviour
{
    public float FromScale = 0.3f;
    public float ToScale = 7f;
    public float Seconds = 0.6f;
    public float Delay;
    public Color Tint = Color.White;

    private float _age;
    private MeshRenderer? _renderer;
    private BillboardRenderer? _billboard;

    protected override void Start()
    {
        _renderer = GetComponent<MeshRenderer>();
        _billboard = GetComponent<BillboardRenderer>();
        Apply(0f);
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        Apply(Math.Clamp((_age - Delay) / MathF.Max(Seconds, 1e-3f), 0f, 1f));
    }

    private void Apply(float t)
    {
        float eased = 1f - (1f - t) * (1f - t) * (1f - t);
        float s = Mathx.Lerp(FromScale, ToScale, eased);
        // Bright for most of the run, fading toward its end.
        float alpha = _age < Delay ? 0f : 1f - t * t;
        if (_billboard != null)
        {
            _billboard.Size = new Vector2(s);
            _billboard.Color = Tint.WithAlpha(Tint.A * alpha);
            return;
        }
        Transform.LocalScale = new Vector3(s, 1f, s);
        if (_renderer != null) _renderer.Material.Color = Tint.WithAlpha(Tint.A * alpha);
    }
}
