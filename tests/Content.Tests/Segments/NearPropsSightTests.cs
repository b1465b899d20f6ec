using System.Numerics;
using System.Reflection;
using Datablade.Content.Level;
using Datablade.Content.Player;
using Datablade.Content.RoadItems;
using Datablade.Content.Segments;
using Datablade.Engine;
using Datablade.Game;

namespace Datablade.Content.Tests.Segments;

/// <summary>
/// The near bank's props stand between the camera and the fighter whenever the fighter walks the near
/// pavement: drawn at their tallest, they stay under the level camera's sight line to its chest.
/// </summary>
public sealed class NearPropsSightTests
{
    public static TheoryData<string> Styles() => new(typeof(RoadStyles).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.FieldType == typeof(RoadStyle)).Select(f => f.Name));

    [Theory]
    [MemberData(nameof(Styles))]
    public void Near_props_never_hide_the_fighter_on_the_near_pavement(string name)
    {
        using var harness = new WorldHarness(seed: 3);
        var style = (RoadStyle)typeof(RoadStyles).GetField(name)!.GetValue(null)!;
        // The nearest the fighter stands: against the near wall, with the camera held at its nearest depth.
        float fighterZ = GameScene.NearWallZ + PlayerTemplate.Radius;
        var eye = new Vector3(0f, SegmentLayout.BankHeight, MathF.Max(fighterZ, GameScene.CameraMinZ)) + GameScene.CameraOffset;
        var chest = new Vector3(0f, SegmentLayout.BankHeight + SeeThroughTrigger.FighterChest, fighterZ);
        foreach (var layer in style.Near)
        {
            float top = 0f;
            for (int i = 0; i < 12; i++)
            {
                var prop = new GameObject("Prop");
                layer.Kit(new Dresser(prop, style.Pal, new RandomGenerator((ulong)(i + 1))));
                foreach (var r in prop.GetComponentsInChildren<MeshRenderer>())
                    if (r.TryGetWorldBounds(out var b)) top = MathF.Max(top, b.Max.Y);
                EngineObject.DestroyImmediate(prop);
            }
            top = SegmentLayout.BankHeight + top * layer.ScaleMax;
            // The fighter stands among props within its own reach; any nearer the camera must stay under the line.
            float nearest = MathF.Min(layer.ZMax, fighterZ - 0.5f);
            if (nearest < layer.ZMin) continue;
            float t = (fighterZ - nearest) / (fighterZ - eye.Z);
            float line = chest.Y + t * (eye.Y - chest.Y);
            Assert.True(top < line, $"{style.Name}: {layer.Kit.Method.Name} stands {top:0.00} high at depth {nearest:0.0}, over the sight line at {line:0.00}");
        }
    }
}
