using Datablade.Engine;

namespace Datablade.Content.Customization;

/// <summary>A flash that fades out over its lifetime and then removes its object.</summary>
public sealed class FadeGlow : Behaviour
{
    public BillboardRenderer? Glow;
    public float Seconds = 1.2f;

    private float _age;
    private float _alpha = -1f;

    protected override void Update()
    {
        _age += Time.DeltaTime;
        if (Glow != null)
        {
            if (_alpha < 0f) _alpha = Glow.Color.A;
            Glow.Color = Glow.Color.WithAlpha(_alpha * MathF.Max(0f, 1f - _age / Seconds));
        }
        if (_age >= Seconds) Destroy(GameObject);
    }
}
