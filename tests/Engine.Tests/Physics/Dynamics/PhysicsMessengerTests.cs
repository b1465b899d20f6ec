using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.Physics.Dynamics;

/// <summary>Messages pass over objects with no behaviour that takes them; those that do must still hear everything owed.</summary>
public class PhysicsMessengerTests
{
    internal sealed class ExitsOnly : Behaviour
    {
        public int TriggerExits, CollisionExits;

        protected internal override void OnTriggerExit(Collider other) => TriggerExits++;
        protected internal override void OnCollisionExit(Collision collision) => CollisionExits++;
    }

    internal sealed class Impacts : Behaviour
    {
        public int Enters;
        public string Other = "";
        public int Contacts;
        public Vector3 Normal;

        protected internal override void OnCollisionEnter(Collision collision)
        {
            Enters++;
            Other = collision.GameObject.Name;
            Contacts = collision.ContactCount;
            Normal = collision.Normal;
        }
    }

    // The enter went to nobody, yet the exit is owed: a listener added during the contact hears it end.
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void A_listener_added_during_a_contact_hears_it_end(bool trigger, bool onMover)
    {
        using var h = new WorldHarness();
        var volume = Build.Box(Vector3.Zero, body: false, name: "Volume");
        volume.GetComponent<BoxCollider>()!.IsTrigger = trigger;
        // Inside the volume, or resting on the box.
        var mover = Build.Box(new Vector3(0f, trigger ? 0.3f : 1f, 0f), name: "Mover");
        mover.GetComponent<Rigidbody>()!.UseGravity = !trigger;
        h.Steps(10);

        var listener = (onMover ? mover : volume).AddComponent<ExitsOnly>();
        h.Steps(2);
        Assert.Equal(0, listener.TriggerExits + listener.CollisionExits);

        mover.Transform.Position = new Vector3(5f, 0f, 0f);
        h.Steps(2);
        Assert.Equal(trigger ? 1 : 0, listener.TriggerExits);
        Assert.Equal(trigger ? 0 : 1, listener.CollisionExits);
    }

    // The child collider's own object takes no messages: the body's object still gets the collision with its contacts.
    [Fact]
    public void A_body_hears_the_collision_of_its_child_collider_in_full()
    {
        using var h = new WorldHarness();
        Build.Ground();
        var body = new GameObject("Body");
        body.Transform.Position = new Vector3(0f, 1.2f, 0f);
        var part = new GameObject("Part");
        part.Transform.SetParent(body.Transform, worldPositionStays: false);
        part.AddComponent<BoxCollider>();
        body.AddComponent<Rigidbody>();
        var impacts = body.AddComponent<Impacts>();
        h.Steps(60);

        Assert.Equal(1, impacts.Enters);
        Assert.Equal("Ground", impacts.Other);
        Assert.InRange(impacts.Contacts, 1, 4);
        Assert.True(impacts.Normal.Y > 0.99f, $"normal {impacts.Normal}");
    }
}
