using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

// The screen's shape (width over height) and the two scene helpers that fit objects to it.

/// <summary>The screen's width over its height; a screen with no height counts as square.</summary>
public static class ScreenShape
{
    public static float Of(int width, int height) => height > 0 && width > 0 ? width / (float)height : 1f;
}

/// <summary>Scales its object down on narrow screens (aspect below 1.6) and less on wide ones.</summary>
public sealed class SetScaleAspect : Behaviour
{
    public const float WideAspect = 1.6f;

    public float _scaleWide = 0.8f;
    public float _scaleNarrow = 0.65f;

    protected override void Start()
    {
        float s = ScaleFor(ScreenShape.Of(Application.ScreenWidth, Application.ScreenHeight), _scaleNarrow, _scaleWide);
        Transform.LocalScale = new Vector3(s, s, s);
    }

    public static float ScaleFor(float aspect, float narrow, float wide) => aspect < WideAspect ? narrow : wide;
}

/// <summary>Moves the level's border along its own x axis so it stays just out of the picture at any aspect ratio.</summary>
public sealed class BordersAspectOffset : Behaviour
{
    protected override void Start()
    {
        float offset = OffsetFor(ScreenShape.Of(Application.ScreenWidth, Application.ScreenHeight));
        Transform.Translate(new System.Numerics.Vector3(offset, 0f, 0f));
    }

    /// <summary>About −0.633 at 16:9, −1.3 at 2:1, +0.7 at 4:3.</summary>
    public static float OffsetFor(float aspect) => (1f - (aspect - 1f)) * 3f - 1.3f;
}
