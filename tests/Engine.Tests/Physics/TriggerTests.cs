/*
 * Checks who receives trigger enter, stay and exit messages, and how many, as overlaps begin, last
 * and end. Make builds an object from colliders, an optional body or character controller, and a
 * Recorder that counts what arrives. The tests step the world, then change the scene by moving,
 * scaling, reparenting or removing something or by adding a listener, step again and compare the
 * counts. A pair of colliders brings enter in the step it meets and stay in each later step it
 * lasts, so the expected counts depend on the number of steps as well as of pairs.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// What lets an object take part: with None on both sides nothing is sent. Combinations picks
    /// up a new value by itself, but Make and Shapes would have to learn about it.
    /// </summary>
    public enum Owner { None, Kinematic, Dynamic, Controller }

    internal sealed class Recorder : Behaviour
    {
        public int Enters, Stays, Exits;
        /// <summary>
        /// The latest collider entered, or null as long as no enter has come.
        /// </summary>
        public Collider? LastOther;

        protected internal override void OnTriggerEnter(Collider other) { Enters++; LastOther = other; }
        protected internal override void OnTriggerStay(Collider other) => Stays++;
        protected internal override void OnTriggerExit(Collider other) => Exits++;
    }

    /// <summary>
    /// A controller that is not a trigger gets no box, since its own capsule is the solid shape.
    /// Bodies have gravity off so that they stay where a test puts them.
    /// </summary>
    private static (GameObject Go, Recorder Rec) Make(string name, Vector3 at, bool trigger, Owner owner)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        if (owner == Owner.Controller)
        {
            go.AddComponent<CharacterController>().Height = 1f;
            // The fighter's way: the controller plus a trigger box on the same object.
            if (trigger) go.AddComponent<BoxCollider>().IsTrigger = true;
        }
        else go.AddComponent<BoxCollider>().IsTrigger = trigger;
        if (owner is Owner.Kinematic or Owner.Dynamic)
        {
            var rb = go.AddComponent<Rigidbody>();
            rb.IsKinematic = owner == Owner.Kinematic;
            rb.UseGravity = false;
        }
        return (go, go.AddComponent<Recorder>());
    }

    // Stay messages are queued only for objects whose behaviours take them: one added while the
    // overlap goes on hears of it from the next step.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_listener_added_during_an_overlap_hears_the_following_stays(bool onVolume)
    {
        using var h = new WorldHarness();
        var volume = new GameObject("Volume");
        volume.AddComponent<BoxCollider>().IsTrigger = true;
        var mover = new GameObject("Mover");
        mover.Transform.Position = new Vector3(0.3f, 0f, 0f);
        mover.AddComponent<BoxCollider>();
        mover.AddComponent<Rigidbody>().IsKinematic = true;
        // The enter is past by the time the recorder is added, so the four steps after it bring
        // four stays.
        h.Steps(3);
        var rec = (onVolume ? volume : mover).AddComponent<Recorder>();
        h.Steps(4);
        Assert.Equal(4, rec.Stays);
    }

    /// <summary>
    /// All 2 * 4 * 2 * 4 = 64 cases, including those in which no message may come.
    /// </summary>
    public static TheoryData<bool, Owner, bool, Owner> Combinations()
    {
        var data = new TheoryData<bool, Owner, bool, Owner>();
        foreach (bool at in new[] { true, false })
            foreach (Owner ao in Enum.GetValues<Owner>())
                foreach (bool bt in new[] { true, false })
                    foreach (Owner bo in Enum.GetValues<Owner>())
                        data.Add(at, ao, bt, bo);
        return data;
    }

    [Theory]
    [MemberData(nameof(Combinations))]
    public void Messages_need_a_trigger_and_a_body_or_controller_and_reach_both_objects(bool moverTrigger, Owner moverOwner, bool volumeTrigger, Owner volumeOwner)
    {
        using var h = new WorldHarness();
        var (volume, vr) = Make("Volume", new Vector3(0f, 0f, 0f), volumeTrigger, volumeOwner);
        var (mover, mr) = Make("Mover", new Vector3(-5f, 0f, 0f), moverTrigger, moverOwner);
        // Stepped while 5 apart, so the enter comes from the move and not from the start of the
        // scene.
        h.Steps(2);

        mover.Transform.Position = new Vector3(0.3f, 0f, 0f);
        // The first step brings enter and the other three stay, hence 3 * pairs below.
        h.Steps(4);
        var inside = (vr.Enters, vr.Stays, mr.Enters, mr.Stays);
        mover.Transform.Position = new Vector3(5f, 0f, 0f);
        h.Steps(2);

        // Every pair of colliders with a trigger in it counts once; a controller's capsule is always solid.
        int pairs = 0;
        // Two controllers with trigger boxes make four shape pairs, less the one of two solid
        // capsules, so 3.
        if (moverOwner != Owner.None || volumeOwner != Owner.None)
            foreach (bool a in Shapes(moverTrigger, moverOwner))
                foreach (bool b in Shapes(volumeTrigger, volumeOwner))
                    if (a || b) pairs++;
        Assert.Equal((pairs, 3 * pairs, pairs, 3 * pairs), inside);
        Assert.Equal((pairs, pairs), (vr.Exits, mr.Exits));
        // With no pairs LastOther is null, so that case has to be let through first.
        Assert.True(pairs == 0 || mr.LastOther!.GameObject == volume);
    }

    /// <summary>Trigger flags of the colliders Make puts on an object.</summary>
    private static bool[] Shapes(bool trigger, Owner owner) =>
        owner == Owner.Controller ? (trigger ? [false, true] : [false]) : [trigger];

    /// <summary>
    /// Ways to end an overlap without moving anything. DisableBody leaves the collider where it is
    /// and takes away only the body that entitled the pair to messages.
    /// </summary>
    public enum Removal { DisableCollider, Deactivate, Destroy, DestroyImmediate, DisableBody }

    /// <summary>
    /// DisableBody runs for the mover only, as the volume has no Rigidbody to look up.
    /// </summary>
    [Theory]
    [InlineData(Removal.DisableCollider, true)]
    [InlineData(Removal.DisableCollider, false)]
    [InlineData(Removal.Deactivate, true)]
    [InlineData(Removal.Deactivate, false)]
    [InlineData(Removal.Destroy, true)]
    [InlineData(Removal.Destroy, false)]
    [InlineData(Removal.DestroyImmediate, true)]
    [InlineData(Removal.DisableBody, false)]
    public void Leaving_by_removal_sends_exit_to_what_is_left(Removal how, bool removeVolume)
    {
        using var h = new WorldHarness();
        var (volume, vr) = Make("Volume", Vector3.Zero, trigger: true, Owner.None);
        var (mover, mr) = Make("Mover", new Vector3(0.2f, 0f, 0f), trigger: false, Owner.Kinematic);
        h.Steps(3);
        Assert.Equal((1, 1), (vr.Enters, mr.Enters));

        var target = removeVolume ? volume : mover;
        switch (how)
        {
            case Removal.DisableCollider: target.GetComponent<Collider>()!.Enabled = false; break;
            case Removal.Deactivate: target.SetActive(false); break;
            case Removal.Destroy: EngineObject.Destroy(target); break;
            case Removal.DestroyImmediate: EngineObject.DestroyImmediate(target); break;
            case Removal.DisableBody: target.GetComponent<Rigidbody>()!.Enabled = false; break;
        }
        h.Steps(3);
        // The object left alone must hear one exit, and its enter count must stay at 1: a removal
        // may not pass for a new meeting.
        var survivor = removeVolume ? mr : vr;
        Assert.Equal(1, survivor.Exits);
        Assert.Equal(1, survivor.Enters);
    }

    internal sealed class SelfDestroyer : Behaviour
    {
        public bool Immediate;
        public int Enters;

        protected internal override void OnTriggerEnter(Collider other)
        {
            Enters++;
            // The immediate form takes the object away while its own message is being handled; the
            // other lets the remaining messages of the step arrive first.
            if (Immediate) DestroyImmediate(GameObject);
            else Destroy(GameObject);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_volume_that_destroys_itself_in_its_enter_callback_leaves_cleanly(bool immediate)
    {
        using var h = new WorldHarness();
        var pickup = new GameObject("Pickup");
        pickup.AddComponent<SphereCollider>().IsTrigger = true;
        var destroyer = pickup.AddComponent<SelfDestroyer>();
        destroyer.Immediate = immediate;
        var (_, player) = Make("Player", new Vector3(0.1f, 0f, 0f), trigger: true, Owner.Controller);
        h.Steps(4);
        // The variable still holds a reference, so this passes only because == treats a destroyed
        // object as null.
        Assert.True(pickup == null);
        // The controller's capsule and its trigger box both met the pickup; each saw it come and go once.
        Assert.Equal(immediate ? 1 : 2, destroyer.Enters);
        Assert.Equal(player.Enters, player.Exits);
        Assert.True(player.Enters >= 1);
    }

    [Fact]
    public void A_trigger_grown_by_its_scale_starts_overlapping()
    {
        using var h = new WorldHarness();
        var (volume, vr) = Make("Volume", Vector3.Zero, trigger: true, Owner.None);
        Make("Mover", new Vector3(1.6f, 0f, 0f), trigger: false, Owner.Kinematic);
        h.Steps(2);
        Assert.Equal(0, vr.Enters);
        // Nothing moves here, so the change of shape alone must be noticed. With unit boxes the
        // volume's edge goes from 0.5 to 1.5, past the mover's near edge at 1.1.
        volume.Transform.LocalScale = new Vector3(3f, 1f, 1f);
        h.Steps(2);
        Assert.Equal(1, vr.Enters);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_trigger_moved_off_a_body_reports_to_itself_only_and_one_moved_under_a_body_to_the_body_too(bool offTheBody)
    {
        using var h = new WorldHarness();
        var (carrier, carrierRec) = Make("Carrier", new Vector3(20f, 0f, 0f), trigger: false, Owner.Kinematic);
        // With its own box off and 20 away, the carrier can hear an enter only through the volume
        // as its child.
        carrier.GetComponent<BoxCollider>()!.Enabled = false;
        var volume = new GameObject("Volume");
        if (offTheBody) volume.Transform.SetParent(carrier.Transform, worldPositionStays: false);
        volume.Transform.Position = Vector3.Zero;
        volume.AddComponent<BoxCollider>().IsTrigger = true;
        var volumeRec = volume.AddComponent<Recorder>();
        // This step takes the volume in under its first parent, so the reparenting below has to
        // change an owner already known.
        h.Steps(1);
        volume.Transform.SetParent(offTheBody ? null : carrier.Transform, worldPositionStays: true);
        var (mover, _) = Make("Mover", new Vector3(-5f, 0f, 0f), trigger: false, Owner.Controller);
        h.Steps(2);

        mover.Transform.Position = new Vector3(0.2f, 0f, 0f);
        h.Steps(2);

        Assert.Equal(1, volumeRec.Enters);
        // A child collider reports to the body above it as well, and that must follow the current
        // parent.
        Assert.Equal(offTheBody ? 0 : 1, carrierRec.Enters);
    }

    /// <summary>
    /// A crate at rest diagonally beside a trigger sphere: their bounds meet, their shapes do not.
    /// The near miss neither wakes the crate nor reports anything, and the crate pushed into the
    /// sphere later is heard entering.
    /// </summary>
    [Fact]
    public void A_body_resting_beside_a_trigger_it_does_not_touch_sleeps_and_still_enters_when_pushed_in()
    {
        using var h = new WorldHarness();
        Build.Ground();
        var volume = Build.Sphere(new Vector3(0f, 0.5f, 0f), 0.5f, body: false, name: "Volume");
        volume.GetComponent<SphereCollider>()!.IsTrigger = true;
        var rec = volume.AddComponent<Recorder>();
        // The crate's near edge is at 0.47 in X and Z, inside the sphere's bounds of 0.5, but 0.66
        // from its centre and so outside the radius.
        var crate = Build.Box(new Vector3(0.72f, 0.25f, 0.72f), new Vector3(0.5f), name: "Crate");
        var rb = crate.GetComponent<Rigidbody>()!;
        h.Steps(250);
        Assert.True(rb.IsSleeping(), "the crate beside the volume never fell asleep");
        Assert.Equal(0, rec.Enters);

        // The near edge is now at 0.05 in X and Z, well inside the sphere, so the sleeping crate
        // has to be noticed again.
        rb.Position = new Vector3(0.3f, 0.25f, 0.3f);
        h.Steps(2);
        Assert.Equal(1, rec.Enters);
    }
}
