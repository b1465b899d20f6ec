/*
 * Checks where csPetAI.TargetPoint puts a pet and how the pet flies there, rests and stops. The
 * Pet helper registers a template, spawns it and gives it its index. The flying tests set the
 * fighter's place and facing first, because the target is derived from both, and then spawn the
 * pet and step the world. They call TargetPoint themselves to learn where the pet should end up.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game.Tests.Enemies.Pet;

/// <summary>Pets keep their staggered places by the fighter, hover when near enough, and stop for the map.</summary>
public sealed class PetTests : EnemyTest
{
    private const string PetPath = "Test/Pet";

    private csPet Pet(Vector3 at, int index)
    {
        Harness.World.Templates.Register(PetPath, static () =>
        {
            var go = new GameObject("pet");
            go.AddComponent<BoxCollider>();
            var clips = go.AddComponent<ClipPlayer>();
            // The clips' position keys address their target by name, so a child called Bone has to
            // exist.
            new GameObject("Bone").Transform.SetParent(go.Transform, false);
            foreach (var name in (string[])[csSetting.petStand01Animation, csSetting.petAttack01Animation])
                clips.AddClip(new AnimationClip(name).AddPositionKey("Bone", 0f, Vector3.Zero).AddPositionKey("Bone", 0.5f, Vector3.UnitY), name);
            go.AddComponent<csPet>();
            return go;
        });
        var pet = Harness.Spawn(PetPath, at)!.GetComponent<csPet>()!;
        // The index is set before any step, so the pet's first frame already has it.
        pet.PetIndex = index;
        return pet;
    }

    /// <summary>
    /// From a fighter at (10, 0, 4) facing +X, index 3 gives x = 10 + 1 - 3 = 8, y = 1.5 and z = 4
    /// + 2 = 6. Index 0 falls on the other side, at z = 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 1.5f, -1f)]
    [InlineData(2, -1f, 1.5f, 1f)]
    [InlineData(3, -2f, 1.5f, 2f)]
    public void Pet_number_i_keeps_i_back_i_minus_one_across_one_ahead_and_above(int index, float x, float y, float z)
    {
        var point = csPetAI.TargetPoint(new Vector3(10f, 0f, 4f), Vector3.UnitX, index);
        Assert.Equal(new Vector3(10f + x, y, 4f + z), point);
    }

    [Fact]
    public void A_pet_flies_to_its_place_at_five_a_second_facing_its_way_and_stops_within_two_units()
    {
        Setup(fighterAt: new Vector3(30f, 0f, 0f));
        Fighter.Rotation = Mathx.LookRotation(Vector3.UnitX, Vector3.UnitY);
        var pet = Pet(new Vector3(10f, 1.5f, 0f), 2);
        Harness.Step();
        var ai = pet.GetComponent<csPetAI>()!;
        Assert.Same(Fighter, ai.playerTransform);
        Assert.Equal(new Vector3(2f, 0f, 2f), ai.AddedOffset);
        Assert.True(pet.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.True(pet._animation!.IsPlaying(csSetting.petStand01Animation));

        // Measured from after the first step, so the distance covers exactly the second that
        // follows.
        var from = pet.Transform.Position;
        Harness.StepSeconds(1f);
        float moved = Vector3.Distance(from, pet.Transform.Position);
        Assert.InRange(moved, 4.8f, 5.2f);
        Assert.True(pet.Transform.Forward.X > 0.5f, "it turned toward the fighter");

        // The place is (29, 1.5, 1), about 19 units from the start. At 5 a second the pet is
        // within 2 units after some 3.4 seconds, so it has long been at rest by now.
        Harness.StepSeconds(6f);
        var target = csPetAI.TargetPoint(Fighter.Position, Fighter.Forward, 2);
        float left = Vector3.Distance(target, pet.Transform.Position);
        // The pet stops once it is within 2 units, not at the point itself; the lower bound leaves
        // room for the last step's travel.
        Assert.InRange(left, 1.8f, 2.0001f);
    }

    [Fact]
    public void A_pet_within_two_units_of_its_place_neither_moves_nor_turns()
    {
        Setup(fighterAt: new Vector3(30f, 0f, 0f));
        Fighter.Rotation = Mathx.LookRotation(Vector3.UnitX, Vector3.UnitY);
        var place = csPetAI.TargetPoint(Fighter.Position, Vector3.UnitX, 3);
        // This offset is about 1.53 long, inside the 2 unit limit though not at the place itself.
        var pet = Pet(place + new Vector3(1.2f, 0.5f, -0.8f), 3);
        // An arbitrary heading, so that any turn toward the fighter or the place would show in the
        // exact comparison below.
        var rotation = Mathx.Euler(0f, 123f, 0f);
        pet.Transform.Rotation = rotation;
        var at = pet.Transform.Position;
        Harness.StepSeconds(2f);
        Assert.Equal(at, pet.Transform.Position);
        Assert.Equal(rotation, pet.Transform.Rotation);
    }

    [Fact]
    public void When_the_map_starts_loading_the_pet_stops()
    {
        Setup(fighterAt: new Vector3(30f, 0f, 0f));
        var pet = Pet(new Vector3(10f, 1.5f, 0f), 0);
        Harness.Step();
        GameModel.OnStartLoadMapInvoke();
        // The pet is still some 20 units from its place, so without the stop it would move about 5
        // units in the next second.
        var at = pet.Transform.Position;
        Harness.StepSeconds(1f);
        Assert.Equal(at, pet.Transform.Position);
        Assert.False(pet.Enabled);
        Assert.False(pet.GetComponent<csPetAI>()!.Enabled);
        Assert.False(pet._animation!.Enabled);
    }
}
