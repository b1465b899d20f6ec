/*
 * Start schedules SetUp by name, and SetUp schedules Sphere by name, so the two delays add up.
 * SetUp transforms the fighter, adds the pets and spawns three enemies ahead of it, all placed
 * relative to where the fighter stands at that moment. If the manager or fighter is missing then,
 * nothing is spawned and Sphere is not scheduled.
 */
using System.Numerics;
using Datablade.Content.Hazards;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Gallery;

/// <summary>Sets the specials gallery's level up once its camera intro is over.</summary>
public sealed class HazardsGalleryDriver : Behaviour
{
    public const float SetUpAfter = 2.6f;
    public const float SphereAfter = 4f;
    public static readonly Vector3 SphereOffset = new(-0.8f, 2.9f, 0.7f);

    protected override void Start() => Invoke(nameof(SetUp), SetUpAfter);

    public void SetUp()
    {
        var manager = GameModel.GameManager;
        var fighter = GameModel.PlayerTransform;
        if (manager == null || fighter == null) return;
        manager.PlayerTransformation();
        // Counted from SetUp, not from the scene's start: 2.6 + 4 puts the sphere at about 6.6
        // seconds.
        Invoke(nameof(Sphere), SphereAfter);

        for (int i = 0; i < 2; i++)
        {
            // Raised before the pet is made, so each bird's index below is the count including
            // itself.
            GameModel.PetsCount += 1;
            var pet = GameFactory.CreateGameObject(csGameManager.PetTemplate, fighter.Position + new Vector3(-2f - i, 2f, 1f + i));
            if (pet != null && pet.GetComponent<csPet>() is { } bird) bird.PetIndex = GameModel.PetsCount;
        }

        var at = fighter.Position;
        manager.SpawnEnemy(EnemyTypes.ExplodingZombie, 1, at + new Vector3(7f, 0f, 1.5f));
        manager.SpawnEnemy(EnemyTypes.ZombieGlob, 1, at + new Vector3(11f, 0f, 4f));
        manager.SpawnEnemy(EnemyTypes.EnemySingularity, 1, at + new Vector3(14f, 0f, 1f));
    }

    /// <summary>The shooting sphere comes later, so the zombie has its time to burst first.</summary>
    public void Sphere()
    {
        var fighter = GameModel.PlayerTransform;
        if (fighter == null) return;
        var sphere = GameFactory.CreateGameObject(CompanionSphere.SpherePath, fighter.Position + SphereOffset);
        if (sphere != null) sphere.Transform.SetParent(fighter, true);
    }
}
