/*
 * Checks the small components that vary or move scenery props. Many creates a crowd of objects
 * with one component each, a frame or a short wait lets them act, and the tests then look at the
 * whole crowd. Ranges of scale are checked on each prop, while random choices are checked by
 * counting, with a band wide enough for chance. Movers are checked over 60 frames, which make one
 * second.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game.Tests.Scenery;

public sealed class SceneryRandomizerTests : GameTest
{
    /// <summary>
    /// The set callback runs before the caller steps the world, so the values are in place when the
    /// component first acts. The objects are named "Prop 0", "Prop 1" and so on, which the flip
    /// test looks for in the log.
    /// </summary>
    private List<GameObject> Many<T>(int count, Action<T>? set = null) where T : Behaviour, new()
    {
        var list = new List<GameObject>();
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("Prop " + i);
            var c = go.AddComponent<T>();
            set?.Invoke(c);
            list.Add(go);
        }
        return list;
    }

    private static float Heading(GameObject go) => Mathx.ToEuler(go.Transform.Rotation).Y;

    /// <summary>
    /// The two ends of the value have certain outcomes, none hidden or all 200, so exact counts can
    /// be asked for.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 200)]
    public void TurnOffRandom_hides_by_its_value(float value, int hidden)
    {
        var props = Many<TurnOffRandom>(200, c => c._value = value);
        Harness.Step();
        Assert.Equal(hidden, props.Count(p => !p.ActiveSelf));
    }

    [Fact]
    public void RandomRotate90Increments_turns_by_right_angles_after_its_delay_and_leaves_two_in_five_as_they_were()
    {
        var props = Many<RandomRotate90Increments>(500);
        Harness.Step();
        // Nothing may have turned after a single frame; the turn comes only within the following
        // 0.25 s.
        Assert.All(props, p => Assert.Equal(0f, Heading(p), 3));
        Harness.StepSeconds(0.25f);
        Assert.All(props, p => Assert.Equal(0f, Heading(p) % 90f, 1));
        // A heading of zero can also read as just under 360, so both ends count as unturned. Two
        // in five of 500 is 200, and the band allows 40 either way.
        int unturned = props.Count(p => MathF.Abs(Heading(p)) < 0.5f || MathF.Abs(Heading(p) - 360f) < 0.5f);
        Assert.InRange(unturned, 160, 240);
    }

    [Fact]
    public void The_start_up_scales_stay_in_their_ranges()
    {
        var scaled = Many<SetRandomScale>(100, c => (c._minScale, c._maxScale) = (1.5f, 2.5f));
        var varied = Many<ScaleVariation>(100, c => c._variation = 0.2f);
        var rocks = Many<PostApocRockScaleRandomize>(100);
        Harness.Step();
        Assert.All(scaled, p => Assert.InRange(p.Transform.LocalScale.X, 1.5f, 2.5f));
        // X and Z must be exactly equal: they share one draw, where two separate draws would
        // differ.
        Assert.All(scaled, p => Assert.Equal(p.Transform.LocalScale.X, p.Transform.LocalScale.Z));
        // A variation of 0.2 is taken around 1, which gives 0.8 to 1.2.
        Assert.All(varied, p => Assert.InRange(p.Transform.LocalScale.Y, 0.8f, 1.2f));
        Assert.All(rocks, p =>
        {
            var s = p.Transform.LocalScale;
            Assert.InRange(s.X, 1f, 1.5f);
            Assert.InRange(s.Y, 0.5f, 1.3f);
            Assert.InRange(s.Z, 1f, 1.5f);
        });
    }

    [Fact]
    public void RandomFlipX_mirrors_about_half_and_names_each_one()
    {
        var props = Many<RandomFlipX>(300);
        Harness.Step();
        int flipped = props.Count(p => p.Transform.LocalScale.X < 0f);
        Assert.InRange(flipped, 110, 190);
        // One log line is expected for each mirrored prop, and none for the others.
        Assert.Equal(flipped, Harness.LogLines.Count(l => l.StartsWith("Prop ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Movers_move_by_frame_time_in_their_own_axes()
    {
        var mover = new GameObject("Mover");
        // Turned 90 degrees about Y, the mover's own Z axis points along world X, so a speed of 2
        // along Z shows up as X = 2 after a second.
        mover.Transform.Rotation = Mathx.Euler(0f, 90f, 0f);
        mover.AddComponent<MoveTransform>().SetSpeed(0f, 0f, 2f);
        var spinner = new GameObject("Spinner");
        spinner.AddComponent<Rotate>().Vector = new Vector3(0f, 30f, 0f);
        var pinned = new GameObject("Pinned");
        // The mover added next would push this object along X, yet LateOffset must have the last
        // word in each frame, even though it was added first.
        pinned.AddComponent<LateOffset>()._latePos = new Vector3(1f, 2f, 3f);
        pinned.AddComponent<MoveTransform>().SetSpeed(5f, 0f, 0f);

        Harness.Step(60);
        Assert.Equal(2f, mover.Transform.Position.X, 2);
        Assert.Equal(0f, mover.Transform.Position.Z, 2);
        Assert.Equal(30f, Heading(spinner), 1);
        Assert.Equal(new Vector3(1f, 2f, 3f), pinned.Transform.LocalPosition);
    }

    [Fact]
    public void A_wheat_field_is_left_standing_partly_cut_or_cut_and_each_cut_clump_leaves_stubble()
    {
        var stubble = new Template("Stubble", () => new GameObject("Stubble"));
        var outcomes = new HashSet<string>();
        // A field picks its outcome at random, so 30 of them are built to see all three kinds at
        // least once.
        for (int f = 0; f < 30; f++)
        {
            var field = new GameObject("Field");
            var wheat = field.AddComponent<MythicalWheatField>();
            wheat._wheatCutTemplate = stubble;
            for (int i = 0; i < 5; i++)
            {
                var clump = new GameObject("Wheat");
                clump.Transform.SetParent(field.Transform);
                // Each clump stands at its own x, so a stubble can be matched to the clump it
                // replaced.
                clump.Transform.Position = new Vector3(i, 0f, 0f);
                wheat._wheat.Add(clump);
            }
            Harness.Step();
            int cut = wheat._wheat.Count(c => !c.ActiveSelf);
            var stubbles = field.Transform.Children.Where(c => c.GameObject.Name == "Stubble").ToList();
            Assert.Equal(cut, stubbles.Count);
            // Clumps are cut from the first one on, each replaced where it stood.
            Assert.All(wheat._wheat.Take(cut), c => Assert.Contains(stubbles, s => s.Position == c.Transform.Position));
            Assert.All(wheat._wheat.Skip(cut), c => Assert.True(c.ActiveSelf));
            outcomes.Add(cut == 0 ? "standing" : cut == 5 ? "cut" : "partly");
        }
        Assert.Equal(3, outcomes.Count);
    }
}
