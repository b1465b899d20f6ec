using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>A lazer shot: flies straight in its direction and is gone after a while.</summary>
public class LazerShot : Behaviour
{
    /// <summary>World units a second, in world space: shots are created unrotated.</summary>
    public Vector3 _velocity = new(20f, 0f, 0f);

    public float _lifetime = 0.6f;

    protected override void Start() => Destroy(GameObject, _lifetime);

    protected override void Update() => Transform.Position += _velocity * Time.DeltaTime;
}
