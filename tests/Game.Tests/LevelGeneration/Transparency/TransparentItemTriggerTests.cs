/*
 * Tests the trigger volumes that change an item's look while the fighter stands behind it.
 * SeeThroughItem builds an item with its volume, Fighter builds a walker, WalkTo moves the walker
 * and waits, and Look reads the resulting material. Materials are compared by reference, so each
 * look is its own instance. Smashed items take their looks from the MaterialRefrences component
 * made in the constructor, and leaving takes effect after a delay, which is why the waiting time
 * matters.
 */
using System.Numerics;
using Datablade.Engine;
using Datablade.Game.Tests.LevelFlow;

namespace Datablade.Game.Tests.LevelGeneration.Transparency;

public sealed class TransparentItemTriggerTests : GameTest
{
    /// <summary>
    /// The item stands at depth 4 and its volume reaches from 5 to 9, so Behind is the centre of
    /// the volume. Away has the same depth but lies 7 units outside the volume's near side at x =
    /// 19.
    /// </summary>
    private static readonly Vector3 ItemAt = new(20f, 0f, 4f);
    private static readonly Vector3 Behind = new(20f, 0f, 7f);
    private static readonly Vector3 Away = new(12f, 0f, 7f);

    private readonly Material _normal = new(Color.White, "Normal");
    private readonly Material _clear = new(Color.White.WithAlpha(0.35f), "Clear");
    private readonly MaterialRefrences _looks;

    public TransparentItemTriggerTests()
    {
        LevelStubs.ResetShared();
        GameModel.StartGame();
        ItemStubs.RegisterBurst(Harness.World, RoadItem.ExplosionTemplate, new List<Vector3>());
        _looks = new GameObject("Looks").AddComponent<MaterialRefrences>();
        // The two broken looks share a colour and differ in alpha and in identity, so a test can
        // tell which one was applied.
        _looks.MaterialDestroyed = new Material(new Color(0.3f, 0.3f, 0.3f), "Broken");
        _looks.MaterialDestroyedTransparent = new Material(new Color(0.3f, 0.3f, 0.3f, 0.35f), "Broken clear");
        // The slab's centre is at -0.5 with height 1, so its top lies at height 0. It spans x from
        // -10 to 50 and depth from -2 to 18, which covers the places where the tests walk and
        // slide things.
        var ground = new GameObject("Ground") { Tag = GameTags.Road };
        ground.Transform.Position = new Vector3(20f, -0.5f, 8f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 20f);
    }

    /// <summary>An item with its see-through volume behind it (deeper), placed by a spawn point as in a segment.</summary>
    private (RoadItem Item, T Trigger) SeeThroughItem<T>() where T : TransparentItemTrigger, new()
    {
        var item = ItemStubs.Item(ItemAt, health: 3f);
        var renderer = (MeshRenderer)item._renderers[0]!;
        renderer.SharedMaterial = _normal;
        var volume = new GameObject("TransparentTrigger");
        // With worldPositionStays false the volume keeps a zero local offset and lands on the
        // item. With true it would remain at the world origin.
        volume.Transform.SetParent(item.Transform, worldPositionStays: false);
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // For an item at ItemAt this box covers x 19 to 21, height 0 to 3 and depth 5 to 9. It
        // starts one unit deeper than the item's origin.
        box.Center = new Vector3(0f, 1.5f, 3f);
        box.Size = new Vector3(2f, 3f, 4f);
        var trigger = volume.AddComponent<T>();
        trigger.SetMaterials(_normal, _clear);
        // The single trigger holds one renderer and the multiple one a list, so the wiring depends
        // on the concrete type. Another subclass would pass through here without a renderer.
        switch (trigger)
        {
            case TransparentRoadItemTrigger single: single._renderer = renderer; break;
            case TransparentRoadItemTriggerMultiple many: many._renderers!.Add(renderer); break;
        }
        // The item needs this link to keep the volume over its debris once it is smashed.
        item.TransparentTrigger = volume.Transform;
        return (item, trigger);
    }

    /// <summary>The stub fighter's idle clip holds it at its parent's origin: it walks by its carrier.</summary>
    private static GameObject Fighter(Vector3 at)
    {
        var carrier = new GameObject("Carrier");
        carrier.Transform.Position = at;
        var fighter = ItemStubs.Fighter(Vector3.Zero);
        fighter.Layer = GameLayers.Player;
        fighter.Transform.SetParent(carrier.Transform, worldPositionStays: false);
        // Callers get the carrier, not the fighter, and must move that one; a position set on the
        // fighter itself would be overwritten by its clip.
        return carrier;
    }

    private Material? Look(RoadItem item) => ((MeshRenderer)item.GameObject.GetComponent<MeshRenderer>()!).SharedMaterial;

    /// <summary>Long enough for the look to settle after the fighter leaves.</summary>
    private static readonly int Settle = (int)MathF.Ceiling((TransparentItemTrigger.LeaveDelay + 0.1f) / WorldHarness.FrameDelta);

    /// <summary>
    /// Settle is computed at run time and cannot be a default argument, so a negative count stands
    /// for it. Pass a frame count to look before the leave delay has run out.
    /// </summary>
    private void WalkTo(GameObject walker, Vector3 to, int frames = -1)
    {
        walker.Transform.Position = to;
        Harness.Step(frames < 0 ? Settle : frames);
    }

    [Fact]
    public void The_fighter_behind_an_item_turns_it_see_through_and_back_and_an_enemy_does_nothing()
    {
        var (item, trigger) = SeeThroughItem<TransparentRoadItemTrigger>();
        var enemy = new GameObject("Enemy") { Tag = GameTags.Monster };
        // The enemy gets a collider too, so it really enters the volume and is turned down for
        // what it is, not for lack of contact.
        enemy.AddComponent<CharacterController>().Center = new Vector3(0f, 1f, 0f);
        enemy.Transform.Position = Away;
        var fighter = Fighter(Away);
        // Two steps with everyone outside let the components start before the first entry.
        Harness.Step(2);

        WalkTo(enemy, Behind);
        Assert.Same(_normal, Look(item));
        Assert.False(trigger.IsTransparent);
        WalkTo(enemy, Away);

        WalkTo(fighter, Behind);
        Assert.Same(_clear, Look(item));
        Assert.True(trigger.IsTransparent);
        // Along the volume's edge both of the fighter's colliders cross it, one after the other, and a
        // step out and back (a lunge) comes before the look turns: no flicker.
        WalkTo(fighter, Behind + new Vector3(1.25f, 0f, 0f));
        Assert.Same(_clear, Look(item));
        // Four frames outside and four inside: the absence is shorter than the leave delay, so the
        // pending change back must be dropped on return. Checking after each frame would catch a
        // flicker of a single frame.
        for (int frame = 0; frame < 8; frame++)
        {
            WalkTo(fighter, frame < 4 ? Away : Behind, frames: 1);
            Assert.Same(_clear, Look(item));
        }
        WalkTo(fighter, Away);
        Assert.Same(_normal, Look(item));
        Assert.False(trigger.IsTransparent);
        Assert.False(item._destroyed);
    }

    [Fact]
    public void The_spawn_point_keeps_the_volume_square_to_the_road_and_off_the_items_body()
    {
        // The spawner creates its items by template name, so the hand-built item is offered
        // through a factory under a test name.
        Harness.World.Templates.Register("Test/SeeThrough", () =>
        {
            var (item, _) = SeeThroughItem<TransparentRoadItemTrigger>();
            return item.GameObject;
        });
        var point = new GameObject("RoadItems 0");
        point.Transform.Position = ItemAt;
        var spawner = point.AddComponent<RoadItemSpawner>();
        spawner._items.Add("Test/SeeThrough");
        // A random depth would move the item away from the point, and the fixed positions would no
        // longer fit the volume.
        spawner._randomZPosition = false;
        var fighter = Fighter(Away);
        Harness.Step(2);
        var item = spawner.Item!.GetComponent<RoadItem>()!;
        // The volume hangs on the spawn point instead of the item, which leaves it unrotated
        // whatever way the item is turned.
        Assert.Same(point.Transform, item.TransparentTrigger!.Parent);
        Assert.Equal(Quaternion.Identity, item.TransparentTrigger.Rotation);

        // An attacking fighter inside the volume but clear of the item does not wear the item down.
        GameModel.PlayerAttacking = true;
        // Depth 8 is still inside the volume, which ends at 9, but 4 units from the item. Health
        // staying at 3 shows that contact with the volume does not count as a hit.
        WalkTo(fighter, Behind + new Vector3(0f, 0f, 1f), frames: 10);
        Assert.Same(_clear, Look(item));
        Assert.Equal(3f, item.Health);
    }

    [Fact]
    public void A_smashed_item_keeps_its_volume_over_the_debris_with_the_broken_looks_and_it_goes_with_them()
    {
        var (item, trigger) = SeeThroughItem<TransparentRoadItemTrigger>();
        item._addDestroyTimerToDebris = true;
        item._debrisDestroyTime = 2f;
        var fighter = Fighter(Away);
        Harness.Step(2);
        // Volume and debris are fetched before the smash, because the later checks follow them
        // until both are destroyed.
        var volume = item.TransparentTrigger!;
        var debris = item.GameObject;
        WalkTo(fighter, Behind);
        item.Destroy();
        Harness.Step();

        // Broken while the fighter stands behind it: the see-through broken look.
        Assert.Same(_looks.MaterialDestroyedTransparent, Look(item));
        Assert.Equal(RoadItem.DebrisTriggerWidening, volume.LocalScale.X, 3);
        WalkTo(fighter, Away);
        Assert.Same(_looks.MaterialDestroyed, debris.GetComponent<MeshRenderer>()!.SharedMaterial);
        WalkTo(fighter, Behind);
        Assert.Same(_looks.MaterialDestroyedTransparent, debris.GetComponent<MeshRenderer>()!.SharedMaterial);

        var body = debris.GetComponent<Rigidbody>()!;
        for (int frame = 0; frame < 60; frame++)
        {
            // The speed is set again before each step, so friction cannot slow the debris and the
            // allowed lag stays tied to 3 units a second.
            body.Velocity = new Vector3(3f, 0f, 0f);
            Harness.Step();
            // One step behind at most: a quarter second of sliding at 3 units a second.
            Assert.InRange(MathF.Abs(volume.Position.X - debris.Transform.Position.X), 0f, 3f * UpdateTransparentTriggerPosition.Interval + 0.06f);
        }
        // If nothing had moved, the lag check above would pass as well; this proves that the
        // volume travelled.
        Assert.True(volume.Position.X > ItemAt.X + 1f);
        // The debris lives 2 seconds, and the wait goes half a second past that.
        Harness.StepSeconds(2.5f);
        Assert.True(debris == null);
        Assert.True(volume == null);
        Assert.True(trigger == null);
    }

    [Fact]
    public void A_many_renderer_volume_keeps_no_state_so_a_smashed_item_shows_the_opaque_broken_look_until_the_next_entry()
    {
        var (item, trigger) = SeeThroughItem<TransparentRoadItemTriggerMultiple>();
        var fighter = Fighter(Away);
        Harness.Step(2);
        WalkTo(fighter, Behind);
        Assert.Same(_clear, Look(item));
        // The look is clear while the flag stays false. A smash consults that flag, so the opaque
        // broken look appears although the fighter is inside, and leaving changes nothing visible.
        Assert.False(trigger.IsTransparent);
        var debris = item.GameObject;
        item.Destroy();
        Harness.Step();
        Assert.Same(_looks.MaterialDestroyed, debris.GetComponent<MeshRenderer>()!.SharedMaterial);
        WalkTo(fighter, Away);
        Assert.Same(_looks.MaterialDestroyed, debris.GetComponent<MeshRenderer>()!.SharedMaterial);
        WalkTo(fighter, Behind);
        Assert.Same(_looks.MaterialDestroyedTransparent, debris.GetComponent<MeshRenderer>()!.SharedMaterial);
    }

    [Fact]
    public void A_volume_whose_renderer_is_gone_removes_itself_at_the_next_contact()
    {
        var (item, trigger) = SeeThroughItem<TransparentRoadItemTrigger>();
        var fighter = Fighter(Away);
        Harness.Step(2);
        // The renderer alone is destroyed; item and volume remain. The volume notices nothing
        // until something touches it, so it must still exist after the next step.
        EngineObject.Destroy(item.GameObject.GetComponent<MeshRenderer>()!);
        Harness.Step();
        Assert.True(trigger != null);
        WalkTo(fighter, Behind);
        Assert.True(trigger == null);
    }

    [Fact]
    public void The_turn_off_volume_hides_its_renderers_while_the_fighter_is_inside()
    {
        var wall = new GameObject("Wall");
        wall.Transform.Position = ItemAt;
        var renderer = wall.AddComponent<MeshRenderer>();
        var box = wall.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, 1.5f, 3f);
        box.Size = new Vector3(2f, 3f, 4f);
        // This variant switches Enabled instead of swapping materials, so no materials are set.
        // Its box and component sit on the wall itself.
        wall.AddComponent<TurnOffRoadItemTriggerMultiple>()._renderers!.Add(renderer);
        var fighter = Fighter(Away);
        Harness.Step(2);
        WalkTo(fighter, Behind);
        Assert.False(renderer.Enabled);
        WalkTo(fighter, Away);
        Assert.True(renderer.Enabled);
    }

    [Fact]
    public void Walking_through_volumes_allocates_nothing()
    {
        var (item, _) = SeeThroughItem<TransparentRoadItemTrigger>();
        var fighter = Fighter(Away);
        // The stub fighter has no full movement set-up; its motion here is the test's own.
        void Walk(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                // The carrier swings 6 units either way around the volume's centre, from x = 14 to
                // 26. One swing takes about 126 frames, so 260 frames give two full swings with
                // repeated entries and exits.
                fighter.Transform.Position = Behind + new Vector3(6f * MathF.Sin(i * 0.05f), 0f, 0f);
                Harness.Step();
            }
        }
        // The unmeasured first run takes the one-time costs, such as JIT compilation and buffers
        // growing to size. Without it the count below would include them.
        Walk(260);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Walk(260);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Confirms that the item survived, so the measured run really went through a working
        // volume.
        Assert.False(item._destroyed);
    }
}
