/*
 * Runs the ragdoll gallery for four seconds and counts where the bodies have come to rest, on the
 * road or on the car. The seed is fixed because the expected counts may change with another one.
 */
using Datablade.Content.Gallery;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Gallery;

public class RagdollGallerySceneTests
{
    [Fact]
    public void The_struck_enemies_lie_on_the_road_and_on_the_car_roof()
    {
        using var h = new WorldHarness(seed: 3);
        h.SetScreenSize(1280, 720);
        GameContent.Register(h.World);
        Assert.True(h.LoadScene(RagdollGalleryScene.Name));
        h.StepSeconds(4f);
        var bodies = GameObject.FindGameObjectsWithTag(GameTags.DeadBody);
        var car = GameObject.Find("Driver")!.GetComponent<RagdollGalleryDriver>()!._car!.Transform;
        int onRoad = 0, onCar = 0;
        foreach (var part in bodies)
        {
            // Several parts of a body can carry the tag, so only the hips are counted, once for
            // each body.
            if (part.Name != "b_Hips") continue;
            if (part.Transform.IsChildOf(car)) onCar++;
            else if (part.Transform.Position.Y < 0.4f) onRoad++;
        }
        Assert.Equal((4, 2), (onRoad, onCar));
        Assert.DoesNotContain(h.LogLines, l => l.StartsWith("error"));
    }
}
