using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game.Tests.Player;

/// <summary>
/// A lazer as the level has one, without looks: a kinematic root with the visual of its kind, and
/// under its emitter object one beam along +x, 10 long, 2 high and 1.2 deep, starting 0.5 from the
/// root, with an emitter firing shots of <see cref="ShotPath"/>.
/// </summary>
internal static class LazerRig
{
    public const string ShotPath = "Test/LazerShot";
    public const float Start = 0.5f, Length = 10f, Depth = 1.2f;

    public static LazerVisual Build(AttackPickupTypes kind)
    {
        var root = new GameObject(kind.ToString());
        root.AddComponent<Rigidbody>().IsKinematic = true;
        LazerVisual visual = kind switch
        {
            AttackPickupTypes.FrontLazer => root.AddComponent<FrontLazerVisuals>(),
            AttackPickupTypes.SideLazer => root.AddComponent<SideLazerVisuals>(),
            _ => root.AddComponent<CrossLazerVisuals>(),
        };
        var spawner = new GameObject("Emitters");
        spawner.Transform.SetParent(root.Transform, false);
        visual._spawner = spawner;
        var beam = new GameObject("Beam");
        beam.Transform.SetParent(spawner.Transform, false);
        var area = beam.AddComponent<BoxCollider>();
        area.IsTrigger = true;
        area.Size = new Vector3(Length, 2f, Depth);
        area.Center = new Vector3(Start + Length / 2f, 1f, 0f);
        beam.AddComponent<PlayerLazerDamageArea>();
        var emitter = new GameObject("Emitter");
        emitter.Transform.SetParent(spawner.Transform, false);
        emitter.Transform.LocalPosition = new Vector3(Start, 1f, 0f);
        emitter.AddComponent<LazerCubeSpawner>()._name = ShotPath;
        return visual;
    }
}
