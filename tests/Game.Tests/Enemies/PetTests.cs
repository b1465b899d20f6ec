/*
 * Follows a pet put together directly from components, without template or clips, as it flies to
 * its place, hovers and stops for a map load. The Pet helper gives it its index and position
 * before any step, and _petAI already exists by then. The flight test works out the target by hand
 * and compares it with TargetPoint, so it checks the formula as well as the movement.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game.Tests.Enemies;

public sealed class PetTests : EnemyTest
{
    private csPet Pet(int index, Vector3 at)
    {
        var go = new GameObject("Pet");
        go.AddComponent<BoxCollider>();
        var pet = go.AddComponent<csPet>();
        pet.PetIndex = index;
        go.Transform.Position = at;
        return pet;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Pet_i_flies_to_i_behind_and_i_less_one_across_from_a_point_ahead_of_the_fighter_and_hovers_there(int index)
    {
        Setup(fighterAt: new Vector3(10f, 0f, 2f));
        var pet = Pet(index, new Vector3(-20f, 4f, 8f));
        Assert.NotNull(pet._petAI);
        Assert.True(pet.GetComponent<BoxCollider>()!.IsTrigger);
        // The pet starts roughly 31 units away and covers 5 a second, so 12 seconds are about
        // twice what it needs.
        Harness.StepSeconds(12f);
        var target = Fighter.Position + Fighter.Forward + new Vector3(-index, 1.5f, index - 1);
        Assert.Equal(target, csPetAI.TargetPoint(Fighter.Position, Fighter.Forward, index));
        float d = Vector3.Distance(pet.Transform.Position, target);
        Assert.InRange(d, 1.8f, 2f);
        var rest = pet.Transform.Position;
        var turn = pet.Transform.Rotation;
        Harness.StepSeconds(1f);
        // Exact equality over a further second shows true rest: no drifting and no turning.
        Assert.Equal((rest, turn), (pet.Transform.Position, pet.Transform.Rotation));
    }

    [Fact]
    public void A_pet_flies_five_units_a_second()
    {
        Setup(fighterAt: new Vector3(40f, 0f, 0f));
        var pet = Pet(1, new Vector3(0f, 1.5f, 0f));
        Harness.StepSeconds(1f);
        // The pet starts at its target height, so nearly all of its flight is along x and that
        // coordinate alone measures the speed.
        Assert.InRange(pet.Transform.Position.X, 4.7f, 5.3f);
    }

    [Fact]
    public void Pets_stop_when_the_map_starts_loading()
    {
        Setup(fighterAt: new Vector3(40f, 0f, 0f));
        var pet = Pet(1, Vector3.Zero);
        Harness.Step();
        GameModel.OnStartLoadMapInvoke();
        var at = pet.Transform.Position;
        Harness.StepSeconds(1f);
        Assert.Equal(at, pet.Transform.Position);
        Assert.False(pet.Enabled || pet._petAI!.Enabled);
    }
}
