using System.Numerics;
using System.Reflection;
using Datablade.Content.Segments;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.RoadItems;

public sealed class SeeThroughTriggerTests : IDisposable
{
    /// <summary>Anything this tall at the front of the road hides the fighter's chest from the level camera.</summary>
    private const float Tall = 1.4f;

    private readonly WorldHarness _harness = new(seed: 5);

    public SeeThroughTriggerTests()
    {
        GameContent.Register(_harness.World);
        GameModel.StartGame();
        var ground = new GameObject("Ground") { Tag = GameTags.Road };
        ground.Transform.Position = new Vector3(50f, -0.5f, 8f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 30f);
    }

    public static TheoryData<string> Paths() => new(typeof(RoadItemPaths).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (string)f.GetRawConstantValue()!).Where(p => p != RoadItemPaths.Barricade));

    private static Vector3 Top(GameObject go)
    {
        var top = Vector3.Zero;
        foreach (var r in go.GetComponentsInChildren<MeshRenderer>())
            if (r.Enabled && r.TryGetWorldBounds(out var b)) top = Vector3.Max(top, b.Max);
        return top;
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_tall_item_turns_see_through_while_the_fighter_stands_hidden_behind_it(string path)
    {
        var item = _harness.Spawn(path, new Vector3(50f, 0f, 2.5f))!.GetComponent<RoadItem>()!;
        var top = Top(item.GameObject);
        float height = top.Y;
        if (height < Tall)
        {
            Assert.True(item.TransparentTrigger == null, $"{path} is {height:0.0} high and needs no see-through volume");
            return;
        }
        Assert.True(item.TransparentTrigger != null, $"{path} is {height:0.0} high and hides the fighter");
        _harness.Step(2);
        // Where the camera, 3 to the right of the fighter, loses it: just behind the item, a little left.
        var fighter = new GameObject("Fighter") { Tag = GameTags.Player, Layer = GameLayers.Player };
        fighter.AddComponent<CharacterController>().Center = new Vector3(0f, 1f, 0f);
        fighter.Transform.Position = new Vector3(49.7f, 0f, top.Z + 0.6f);
        _harness.Step(3);
        foreach (var r in item._renderers) Assert.True(r!.SharedMaterial!.IsTransparent, $"{path} stays opaque with the fighter behind it");
        var look = item._renderers[0]!.SharedMaterial!;
        Assert.InRange(look.Color.A, 0.3f, 0.4f);

        fighter.Transform.Position = new Vector3(44f, 0f, top.Z + 0.6f);
        _harness.StepSeconds(TransparentItemTrigger.LeaveDelay + 0.1f);
        foreach (var r in item._renderers) Assert.False(r!.SharedMaterial!.IsTransparent, $"{path} stays see-through after the fighter left");
    }

    public void Dispose() => _harness.Dispose();
}
