/*
 * Checks how a road item loses health, breaks once and is cleared away. Items and the fighter come
 * from ItemStubs with colliders in place, so contact tests let the physics steps do the damage
 * while others call OnDamage or Destroy directly. A break shows in the item's own state, in the
 * GameModel count for its type and in the explosions recorded by the registered template.
 * GameModel is shared, so the constructor resets it and Dispose also clears PlayerAttacking.
 */
using System.Numerics;
using Datablade.Engine;
using Datablade.Game.Tests.LevelFlow;

namespace Datablade.Game.Tests.LevelGeneration;

public sealed class RoadItemTests : GameTest
{
    private readonly List<Vector3> _explosions = new();

    public RoadItemTests()
    {
        LevelStubs.ResetShared();
        GameModel.StartGame();
        ItemStubs.RegisterBurst(Harness.World, RoadItem.ExplosionTemplate, _explosions);
    }

    private static int Destroyed(RoadItemTypes type) => GameModel.DestroyedItemsCount[type];

    [Theory]
    [InlineData(1f, 1)] // 1 - 2 < 0: the first contact breaks it
    [InlineData(3f, 2)] // 1 left after the first, broken on the next physics step
    [InlineData(5f, 3)]
    public void The_attacking_fighter_wears_an_item_down_by_contact_one_hit_a_physics_step(float health, int contacts)
    {
        // At x 0.9 the item's 1.6-wide trigger begins at 0.1, inside the fighter's touch box,
        // which reaches 0.45, so the two touch without anyone moving.
        var item = ItemStubs.Item(new Vector3(0.9f, 0f, 0f), health);
        ItemStubs.Fighter(Vector3.Zero);
        Harness.Step(); // the fighter starts out of any blow
        GameModel.PlayerAttacking = true;
        // Stops at the break so that health is read right after the last hit; the limit of 30
        // frames makes an item that never breaks fail the next assert instead of looping forever.
        for (int frame = 0; frame < 30 && !item._destroyed; frame++) Harness.Step();
        Assert.True(item._destroyed);
        // Health is not held at zero: 5 - 3 x 2 leaves -1.
        Assert.Equal(health - contacts * RoadItem.ContactDamage, item.Health);
        // The fighter goes on attacking during these steps, and the broken item must not be
        // counted or explode again.
        Harness.Step(5);
        Assert.Equal(1, Destroyed(RoadItemTypes.Car));
        Assert.Single(_explosions);
    }

    [Fact]
    public void A_fighter_that_is_not_attacking_leaves_it_standing_and_its_power_attack_does_not()
    {
        var item = ItemStubs.Item(new Vector3(0.9f, 0f, 0f));
        ItemStubs.Fighter(Vector3.Zero);
        GameModel.PlayerAttacking = false;
        Harness.Step(10);
        Assert.False(item._destroyed);

        // PlayerAttacking stays false, so the damage has to come from the overlapping trigger with
        // the PowerAttack tag.
        var blast = new GameObject("Blast") { Tag = GameTags.PowerAttack };
        blast.Transform.Position = new Vector3(0.9f, 0.5f, 0f);
        blast.AddComponent<SphereCollider>().IsTrigger = true;
        blast.AddComponent<Rigidbody>().IsKinematic = true;
        Harness.Step(3);
        // The object may already be gone after three steps, so either sign of a break is accepted.
        Assert.True(item._destroyed || item == null);
        Assert.Equal(1, Destroyed(RoadItemTypes.Car));
    }

    [Fact]
    public void Damage_that_leaves_exactly_zero_does_not_break_it_and_nonsense_damage_is_ignored()
    {
        var item = ItemStubs.Item(new Vector3(20f, 0f, 0f), health: 0.5f);
        item.OnDamage(0.5f);
        // Subtracting NaN would leave Health at NaN, and no later comparison with zero would hold,
        // so this hit must leave it at 0.
        item.OnDamage(float.NaN);
        Assert.False(item._destroyed);
        Assert.Equal(0f, item.Health);
        item._destructible = false;
        item.OnDamage(10f);
        Assert.False(item._destroyed);
    }

    [Fact]
    public void Breaking_runs_once_however_often_it_is_hit_in_a_frame_and_leaves_falling_debris_that_goes()
    {
        var item = ItemStubs.Item(new Vector3(20f, 2f, 0f), type: RoadItemTypes.Hay);
        item._addDestroyTimerToDebris = true;
        item._debrisDestroyTime = 0.5f;
        // Held separately because the item component is removed while its object lives on as
        // debris.
        var go = item.GameObject;
        var body = item._rigidBody!;
        item.Destroy();
        item.OnDamage(5f);
        item.Destroy();

        // No step has run yet, so the count, explosion, tag, body and material must all change
        // within the Destroy call itself.
        Assert.Equal(1, Destroyed(RoadItemTypes.Hay));
        Assert.Single(_explosions);
        Assert.Equal(GameTags.Debris, go.Tag);
        Assert.False(body.IsKinematic);
        Assert.True(body.UseGravity);
        Assert.Equal(RoadItem.DebrisMass, body.Mass);
        Assert.Same(MaterialRefrences.Destroyed, go.GetComponent<MeshRenderer>()!.SharedMaterial);
        var start = go.Transform.Position;
        Harness.Step(3);
        Assert.True(go.GetComponent<RoadItem>() == null, "the debris stops being an item");
        Assert.True(go.GetComponent<DestroyOverlapping>() == null, "debris clears nothing away");
        Assert.True(go != null);
        Harness.StepSeconds(0.3f);
        Assert.True(Vector3.Distance(go.Transform.Position, start) > 0.1f, "the debris is thrown");
        // The first 0.3 seconds stay short of the debris time of 0.5 and the second 0.3 pass it,
        // so the debris is seen both moving and gone.
        Harness.StepSeconds(0.3f);
        Assert.True(go == null, "timed debris goes");
        Assert.Equal(1, Destroyed(RoadItemTypes.Hay));
    }

    [Fact]
    public void An_item_without_destruction_physics_goes_in_the_same_frame_and_still_counts()
    {
        var item = ItemStubs.Item(new Vector3(20f, 0f, 0f), type: RoadItemTypes.Flag);
        item._useDestructionPhysics = false;
        var go = item.GameObject;
        item.Destroy();
        Harness.Step();
        Assert.True(go == null);
        Assert.Equal(1, Destroyed(RoadItemTypes.Flag));
    }

    [Fact]
    public void Two_items_scattered_into_each_other_both_go_and_a_coin_inside_one_goes_too()
    {
        var a = ItemStubs.Item(new Vector3(30f, 0f, 5f)).GameObject;
        // Only 0.6 and 0.3 away from the first item, so the one-unit boxes overlap; the third item
        // stands ten units off and meets just the coin.
        var b = ItemStubs.Item(new Vector3(30.6f, 0f, 5.3f)).GameObject;
        var apart = ItemStubs.Item(new Vector3(40f, 0f, 5f)).GameObject;
        apart.AddComponent<DestroyOverlappingPickup>();
        var coin = new GameObject("Coin") { Tag = GameTags.Pickup };
        coin.Transform.Position = new Vector3(40f, 0.5f, 5f);
        coin.AddComponent<SphereCollider>().IsTrigger = true;
        Harness.Step(3);
        Assert.True(a == null && b == null);
        Assert.True(apart != null);
        Assert.True(coin == null);
        // Clearing overlapping items away is not a break, so nothing is added to the player's
        // count.
        Assert.Equal(0, Destroyed(RoadItemTypes.Car));
    }

    public override void Dispose()
    {
        GameModel.PlayerAttacking = false;
        LevelStubs.ResetShared();
        base.Dispose();
    }
}
