using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Scales its object down on narrow screens (aspect below 1.6) and less on wide ones.</summary>
public sealed class SetScaleAspect : Behaviour
{
    public const float WideAspect = 1.6f;

    public float _scaleWide = 0.8f;
    public float _scaleNarrow = 0.65f;

    protected override void Start()
    {
        float s = ScaleFor(Aspect.Of(Application.ScreenWidth, Application.ScreenHeight), _scaleNarrow, _scaleWide);
        Transform.LocalScale = new Vector3(s, s, s);
    }

    public static float ScaleFor(float aspect, float narrow, float wide) => aspect < WideAspect ? narrow : wide;
}
