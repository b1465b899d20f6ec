/*
 * Checks how templates and scenes bring objects into the world and what remains when they fail.
 * Tests register builder functions under a name, then run them through Instantiate or a scene
 * load. Holder copies what it can see during Awake into fields, which lets a test judge afterwards
 * whether it woke at the right moment.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.Core;

public class TemplateSceneTests
{
    private sealed class Holder : Behaviour
    {
        public int Value;
        /// <summary>
        /// Starts at -1 so that an Awake that never ran differs from one that saw the default Value
        /// of 0.
        /// </summary>
        public int SeenInAwake = -1;
        public Vector3 PositionInAwake;
        public bool SawSibling;

        protected internal override void Awake()
        {
            SeenInAwake = Value;
            PositionInAwake = Transform.Position;
            SawSibling = GameObject.Find("Sibling") != null;
        }
    }

    [Fact]
    public void InstantiateWakesTheTreeAfterItsFieldsAndPlaceAreSet()
    {
        using var h = new WorldHarness();
        h.World.Templates.Register("Game/Thing", () =>
        {
            var root = new GameObject("Thing");
            // Value is assigned after AddComponent returns. If Awake ran inside that call, as it
            // does outside a template, SeenInAwake would be 0 and not 7.
            root.AddComponent<Holder>().Value = 7;
            var part = new GameObject("Part");
            part.Transform.SetParent(root.Transform);
            return root;
        });

        var go = EngineObject.Instantiate("Game/Thing", new Vector3(3, 0, 0));
        var holder = go!.GetComponent<Holder>()!;
        Assert.Equal(7, holder.SeenInAwake);
        Assert.Equal(new Vector3(3, 0, 0), holder.PositionInAwake);
        Assert.NotNull(go.Transform.Find("Part"));
    }

    [Fact]
    public void UnknownTemplateYieldsNullAndOneLine()
    {
        using var h = new WorldHarness();
        Assert.Null(EngineObject.Instantiate("Game/Nothing", Vector3.Zero));
        Assert.Null(EngineObject.Instantiate("Game/Nothing", Vector3.Zero));
        // Two failed calls with the same name produce a single log line.
        Assert.Single(h.LogLines, l => l.Contains("Game/Nothing"));
    }

    [Fact]
    public void AFailingTemplateLeavesNothingBehind()
    {
        using var h = new WorldHarness(rethrow: false);
        h.World.Templates.Register("Bad", () =>
        {
            // Created before the throw, so the failed call has an object to clean up.
            new GameObject("half-built");
            throw new InvalidOperationException("broken template");
        });
        Assert.Null(EngineObject.Instantiate("Bad", Vector3.Zero));
        Assert.Null(GameObject.Find("half-built"));
        Assert.Contains(h.LogLines, l => l.Contains("broken template"));
    }

    [Fact]
    public void SceneLoadAppliesAtEndOfFrameAndKeepsWhatAsked()
    {
        using var h = new WorldHarness();
        h.World.Scenes.Register("One", _ =>
        {
            new GameObject("Sibling");
            new GameObject("Holder").AddComponent<Holder>();
        });
        h.World.Scenes.Register("Two", _ => new GameObject("Other"));
        Assert.True(h.LoadScene("One"));
        Assert.True(GameObject.Find("Holder")!.GetComponent<Holder>()!.SawSibling);

        var kept = new GameObject("Kept");
        EngineObject.DontDestroyOnLoad(kept);
        var lost = new GameObject("Lost");
        // Only requests the load: Lost is still there until the step ends the frame, when the old
        // scene goes and Two is built.
        SceneManager.LoadScene("Two");
        Assert.True(lost != null);
        h.Step(1);
        Assert.Equal("Two", SceneManager.ActiveScene);
        Assert.True(lost == null);
        Assert.True(kept != null);
        Assert.Null(GameObject.Find("Holder"));
        Assert.NotNull(GameObject.Find("Other"));
        // The level clock restarts with the swap at the end of the frame, so the step's own time
        // is not counted.
        Assert.Equal(0f, Time.TimeSinceLevelLoad, 3);
    }

    [Fact]
    public void UnknownSceneChangesNothing()
    {
        using var h = new WorldHarness();
        var stay = new GameObject("Stay");
        // The name is unknown, so the current objects must survive the step and the log must name
        // the scene.
        SceneManager.LoadScene("Nowhere");
        h.Step(1);
        Assert.True(stay != null);
        Assert.Contains(h.LogLines, l => l.Contains("Nowhere"));
    }
}
