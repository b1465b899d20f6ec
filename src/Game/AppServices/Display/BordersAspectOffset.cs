using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Moves the level's border along its own x axis so it stays just out of the picture at any aspect ratio.</summary>
public sealed class BordersAspectOffset : Behaviour
{
    protected override void Start()
    {
        float offset = OffsetFor(Aspect.Of(Application.ScreenWidth, Application.ScreenHeight));
        Transform.Translate(new System.Numerics.Vector3(offset, 0f, 0f));
    }

    /// <summary>About −0.633 at 16:9, −1.3 at 2:1, +0.7 at 4:3.</summary>
    public static float OffsetFor(float aspect) => (1f - (aspect - 1f)) * 3f - 1.3f;
}
