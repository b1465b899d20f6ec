using System.Numerics;
using Datablade.Content.Segments;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Gallery;

/// <summary>
/// "RagdollGallery": enemies of several kinds standing on a plain road and on a car's roof are
/// struck down one after another, fall as ragdolls and lie where they land; a new set comes every
/// <see cref="RagdollGalleryDriver.RoundSeconds"/> seconds.
/// </summary>
public static class RagdollGalleryScene
{
    public const string Name = "RagdollGallery";

    public static readonly Vector3 CameraPosition = new(0f, 4f, -8.5f);
    public static readonly Vector3 CameraTarget = new(0f, 0.8f, 2f);
    public static readonly Vector3 CarAt = new(2.2f, 0f, 2.5f);

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(World world)
    {
        FightStage.Build(world, CameraPosition, CameraTarget);

        // The road as the segments build it: 1.5 deep, its top at 0.
        FightStage.Floor("Road", new Color(0.42f, 0.4f, 0.38f), 1.5f);

        var car = world.Instantiate(RoadItemPaths.Car, CarAt, Mathx.Euler(0f, 90f, 0f));
        new GameObject("Driver").AddComponent<RagdollGalleryDriver>()._car = car;
    }
}
