/*
 * Loads the turret gallery and checks the state of its three repairable turrets and the number of
 * enemies standing with them. The turrets are told apart only by their place along X.
 */
using Datablade.Content.Gallery;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Gallery;

public class TurretGallerySceneTests
{
    [Fact]
    public void The_turrets_stand_broken_half_repaired_and_firing_beside_the_alien_turret_and_the_spheres()
    {
        using var h = new WorldHarness();
        h.SetScreenSize(1280, 720);
        GameContent.Register(h.World);
        Assert.True(h.LoadScene(TurretGalleryScene.Name));
        h.Step(3);
        var objects = new List<GameObject>();
        h.World.CollectObjects(objects);
        // Sorted by X, index 0 is the broken turret, 1 the half repaired one and 2 the firing one;
        // moving them in the scene changes what the assertions below look at.
        var turrets = objects.Select(static o => o.GetComponent<Turret>()).Where(static t => t != null).OrderBy(static t => t!.Transform.Position.X).ToList();
        Assert.Equal([false, false, true], turrets.Select(static t => t!.IsFixed));
        Assert.True(turrets[0]!._arrow!.ActiveSelf && !turrets[0]!._repairUI!.ActiveSelf);
        Assert.True(turrets[1]!._repairUI!.ActiveSelf && turrets[1]!._fillTransform!.LocalScale.Y > 0.3f);
        Assert.True(turrets[2]!._damageTrigger!.ActiveSelf);
        Assert.Equal(3, objects.Count(static o => o.GetComponent<EnemyBase>() != null));
        Assert.DoesNotContain(h.LogLines, l => l.StartsWith("warning") || l.StartsWith("error"));
    }
}
