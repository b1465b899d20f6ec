/*
 * Weapon components are put on a bare hand and checked one frame later for the child they attach,
 * and a falling body part is dropped on tagged boxes to see which one it remembers. The weapon
 * tests register a template for each path first, named after the path, so a child's name tells
 * which was picked. The body part test reuses one part throughout, so its drops depend on their
 * order.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game.Tests.Enemies;

/// <summary>The small parts of enemy templates: weapons put in a hand, and a body part that remembers what it lies on.</summary>
public sealed class EnemyPartsTests : EnemyTest
{
    private Transform Hand()
    {
        var hand = new GameObject("WeaponPivotRight");
        hand.Transform.Position = new Vector3(3f, 1f, 2f);
        // The hand is turned and off the origin, so a weapon that kept a world pose instead of the
        // hand's would show.
        hand.Transform.Rotation = Mathx.Euler(0f, 90f, 0f);
        return hand.Transform;
    }

    private void RegisterWeapons(IEnumerable<string> paths)
    {
        foreach (var path in paths)
        {
            string name = path;
            Harness.World.Templates.Register(path, () => new GameObject(name) { Transform = { LocalScale = new Vector3(1f, 2f, 1f) } });
        }
    }

    [Fact]
    public void A_random_melee_weapon_is_one_of_the_nine_in_the_hand_scaled_and_unturned()
    {
        Setup();
        RegisterWeapons(AddRandomMeleeWeapon.WeaponPaths);
        var seen = new HashSet<string>();
        // With nine equally likely weapons, 200 draws miss a given one with a chance of about 6 in
        // 100 billion, so the set comparison at the end can demand all nine.
        for (int i = 0; i < 200; i++)
        {
            var hand = Hand();
            // The multiplier is set before the step, in time for the component's first frame. The
            // template's scale (1, 2, 1) times 1.5 gives the expected (1.5, 3, 1.5).
            hand.GameObject.AddComponent<AddRandomMeleeWeapon>()._scaleMultiplier = 1.5f;
            Harness.Step();
            var weapon = Assert.Single(hand.Children);
            seen.Add(weapon.Name);
            Assert.Equal(new Vector3(1.5f, 3f, 1.5f), weapon.LocalScale);
            Assert.Equal(Quaternion.Identity, weapon.LocalRotation);
            Assert.Equal(hand.Position, weapon.Position);
            EngineObject.Destroy(hand.GameObject);
        }
        Assert.Equal(AddRandomMeleeWeapon.WeaponPaths.ToHashSet(), seen);
    }

    [Fact]
    public void A_weapon_from_the_list_is_one_of_the_list_and_an_empty_list_leaves_the_hand_empty_with_one_log_line()
    {
        Setup();
        string[] list = ["Test/Spear", "Test/Khopesh"];
        RegisterWeapons(list);
        var seen = new HashSet<string>();
        for (int i = 0; i < 40; i++)
        {
            var hand = Hand();
            hand.GameObject.AddComponent<AddRandomMeleeWeaponFromList>()._weaponTemplates.AddRange(list);
            Harness.Step();
            seen.Add(Assert.Single(hand.Children).Name);
        }
        Assert.Equal(list.ToHashSet(), seen);

        var empty = Hand();
        empty.GameObject.AddComponent<AddRandomMeleeWeaponFromList>();
        Harness.Step();
        Assert.Empty(empty.Children);
        Assert.Single(Warnings);
    }

    /// <summary>Drops the part onto the box and waits for it to land.</summary>
    private void DropOnto(Rigidbody part, GameObject box)
    {
        // The box tops are at 0.5 and the part's centre starts at 1.75, so its underside falls
        // about 1.05 units. Clearing the velocity stops the last drop from carrying over, and
        // waking the body lets it fall even if it had come to rest.
        part.Transform.Position = box.Transform.Position + new Vector3(0f, 1.5f, 0f);
        part.Velocity = Vector3.Zero;
        part.WakeUp();
        Harness.StepSeconds(1f);
    }

    [Fact]
    public void A_part_keeps_the_fence_it_lay_on_across_other_bodies_forgets_it_elsewhere_and_is_parented_to_it_when_frozen()
    {
        // The fighter stands far off so that he takes no part. The boxes are 10 apart, so the part
        // touches one at a time.
        Setup(fighterAt: new Vector3(100f, 0f, 0f));
        var fence = Box("Fence", GameTags.Fence, new Vector3(0f, 0.25f, 0f), new Vector3(2f, 0.5f, 2f));
        var body = Box("Another body", GameTags.DeadBody, new Vector3(10f, 0.25f, 0f), new Vector3(2f, 0.5f, 2f));
        var pavement = Box("Pavement", GameTags.Road, new Vector3(20f, 0.25f, 0f), new Vector3(2f, 0.5f, 2f));
        var go = new GameObject("part") { Tag = GameTags.DeadBody };
        go.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.4f);
        var rb = go.AddComponent<Rigidbody>();
        var part = go.AddComponent<MakeBodyPartChild>();

        DropOnto(rb, fence);
        Assert.Equal(fence.Transform, part.CollisionTransform);
        // Landing on another dead body must not replace the remembered fence, while the
        // road-tagged pavement after it clears the memory.
        DropOnto(rb, body);
        Assert.Equal(fence.Transform, part.CollisionTransform);
        DropOnto(rb, pavement);
        Assert.True(part.CollisionTransform == null);

        DropOnto(rb, fence);
        // The part has to lie on the fence again first, because the pavement left it nothing to be
        // parented to.
        part.TrySetChild();
        Harness.Step();
        Assert.Equal(fence.Transform, go.Transform.Parent);
        Assert.True(part == null, "it leaves once it has done its work");
    }
}
