using System.Numerics;
using Datablade.Engine;

namespace Datablade.Desktop.Rendering;

/// <summary>The shader's fog, on the CPU, for what is drawn without it (particles, trails, world text).</summary>
internal readonly struct FogTint
{
    private readonly bool _on;
    private readonly FogMode _mode;
    private readonly float _start, _end, _density;
    private readonly Engine.Color _color;
    private readonly Vector3 _eye;

    public FogTint(RenderSettings s, Vector3 eye)
    {
        _on = s.Fog;
        _mode = s.FogMode;
        _start = s.FogStartDistance;
        _end = s.FogEndDistance;
        _density = s.FogDensity;
        _color = s.FogColor;
        _eye = eye;
    }

    /// <summary>The colour at a point seen through the fog; alpha is kept.</summary>
    public Engine.Color Apply(Engine.Color c, Vector3 point)
    {
        if (!_on) return c;
        float d = Vector3.Distance(point, _eye);
        float f = _mode switch
        {
            FogMode.Exponential => MathF.Exp(-_density * d),
            FogMode.ExponentialSquared => MathF.Exp(-(_density * d) * (_density * d)),
            _ => Mathx.Clamp01((_end - d) / MathF.Max(_end - _start, 1e-3f)),
        };
        return new Engine.Color(
            _color.R + (c.R - _color.R) * f,
            _color.G + (c.G - _color.G) * f,
            _color.B + (c.B - _color.B) * f,
            c.A);
    }
}
