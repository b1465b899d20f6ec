using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game.Tests.LevelGeneration;

/// <summary>Plain road items, fences and a fighter for the item and pickup tests: the components and their volumes, no looks.</summary>
internal static class ItemStubs
{
    public const string ItemPath = "Test/Item";
    public const string BurstPath = "Test/Burst";

    /// <summary>A fighter standing at <paramref name="at"/>: a character controller and a touch box, as the real one.</summary>
    public static GameObject Fighter(Vector3 at)
    {
        new GameObject("Settings").AddComponent<csSetting>();
        var fighter = new GameObject("Player") { Tag = GameTags.Player };
        var controller = fighter.AddComponent<CharacterController>();
        controller.Center = new Vector3(0f, 1f, 0f);
        controller.Radius = 0.4f;
        var touch = fighter.AddComponent<BoxCollider>();
        touch.Size = new Vector3(0.9f, 2f, 0.9f);
        touch.Center = new Vector3(0f, 1f, 0f);
        fighter.AddComponent<ClipPlayer>().AddClip(new AnimationClip(csSetting.playerIdle01Animation).AddPositionKey("", 0f, Vector3.Zero));
        fighter.AddComponent<csPlayer>();
        fighter.Transform.Position = at;
        return fighter;
    }

    /// <summary>A one-unit road item with a solid box, a trigger a little larger and a kinematic body.</summary>
    public static RoadItem Item(Vector3 at, float health = 1f, RoadItemTypes type = RoadItemTypes.Car)
    {
        var go = new GameObject("Item") { Tag = GameTags.RoadItem };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Center = new Vector3(0f, 0.5f, 0f);
        var feel = go.AddComponent<BoxCollider>();
        feel.IsTrigger = true;
        feel.Center = new Vector3(0f, 0.5f, 0f);
        feel.Size = new Vector3(1.6f, 1f, 1.6f);
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(Color.White);
        var item = go.AddComponent<RoadItem>();
        item.Health = health;
        item._roadItemType = type;
        item._rigidBody = body;
        item._renderers.Add(renderer);
        item._destroyOverlapping = go.AddComponent<DestroyOverlapping>();
        return item;
    }

    /// <summary>Registers a burst template that counts how often it is made.</summary>
    public static void RegisterBurst(World world, string path, List<Vector3> made) =>
        world.Templates.Register(path, () =>
        {
            var go = new GameObject("Burst");
            go.AddComponent<Probe>().Made = made;
            return go;
        });

    public sealed class Probe : Behaviour
    {
        public List<Vector3>? Made;

        protected override void Awake() => Made?.Add(Transform.Position);
    }
}
