/*
 * Checks the items a fighter picks up: weapon, gold and transformation. Drop places an item out of
 * reach, and Collect makes it collectable and touches it, so each test decides when the pickup
 * happens. Effects are read from the weapon, the gold count and the static transformation flag.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game.Tests.Player;

public sealed class StarterItemTests : CombatTest
{
    /// <summary>
    /// The item lies 5 units from the fighter so that it is not touched by accident, and is
    /// kinematic so that it stays there. The step lets it start before the test reads it.
    /// </summary>
    private T Drop<T>() where T : StarterItem, new()
    {
        var item = new GameObject(typeof(T).Name);
        item.Transform.Position = Fighter.Position + new Vector3(5f, 0f, 0f);
        item.AddComponent<BoxCollider>();
        item.AddComponent<Rigidbody>().IsKinematic = true;
        var component = item.AddComponent<T>();
        Harness.Step();
        return component;
    }

    [Theory]
    [InlineData(false, csPlayerWeapon.DualSwordID)]
    [InlineData(true, csPlayerWeapon.SingleSwordID)]
    public void A_weapon_item_gives_its_weapon_and_twenty_starter_gold_and_only_the_single_sword_while_transformed(bool transformed, int expected)
    {
        OpenFight();
        csGameManager.bIsPlayerTransformation = transformed;
        var item = Drop<csItemWeapon>();
        Assert.InRange(item.weaponID, 0, 2);
        // The item arrives with some id from 0 to 2, so the test fixes it to know what must be
        // given. While transformed, the same dual sword item yields the single sword.
        item.weaponID = csPlayerWeapon.DualSwordID;
        Collect(item);
        Assert.Equal(expected, Weapon.weaponID);
        Assert.Equal(StarterItem.GoldPerItem, Manager.goldCount);
        Assert.True(item == null);
    }

    /// <summary>
    /// Just dropped, the item cannot be collected. Left alone it is there at 9.9 seconds and gone
    /// at 10.1, without paying gold.
    /// </summary>
    [Fact]
    public void An_item_is_not_collected_before_it_has_come_to_rest_and_goes_after_ten_seconds()
    {
        OpenFight();
        var item = Drop<csItemGold>();
        Assert.False(item.Collectable);
        Harness.StepSeconds(9.9f);
        Assert.True(item != null);
        Harness.StepSeconds(0.2f);
        Assert.True(item == null);
        Assert.Equal(0, Manager.goldCount);
    }

    [Fact]
    public void A_transformation_item_starts_the_transformation_once()
    {
        OpenFight();
        Collect(Drop<csItemPlayerTransform>());
        Assert.True(csGameManager.bIsPlayerTransformation);
        Assert.True(Manager.IsInvoking(nameof(csGameManager.CheckGoToOriginalPlayer)));
        // Cancels the pending return, so the fighter stays transformed and a newly scheduled
        // return would be seen. The second item schedules none but still pays its gold.
        Manager.CancelInvoke();
        Collect(Drop<csItemPlayerTransform>());
        Assert.False(Manager.IsInvoking(nameof(csGameManager.CheckGoToOriginalPlayer)));
        Assert.Equal(2 * StarterItem.GoldPerItem, Manager.goldCount);
    }

    /// <summary>Rested and then touched by the fighter's volume.</summary>
    private void Collect(StarterItem item)
    {
        // Called directly, so the test need not wait for the item to come to rest. Without it the
        // touch would not collect.
        item.IsTriggerOnActivated();
        // A separate object with the player's tag does the touching, which leaves the fighter
        // where it is.
        var touch = new GameObject("touch") { Tag = GameTags.Player };
        touch.Transform.Position = item.Transform.Position;
        touch.AddComponent<BoxCollider>().Size = new Vector3(2f);
        touch.AddComponent<Rigidbody>().IsKinematic = true;
        // Gives physics a few steps to report the contact. The touching object is then destroyed,
        // and one more step clears it away before a second item is dropped.
        Harness.Step(3);
        EngineObject.Destroy(touch);
        Harness.Step();
    }
}
