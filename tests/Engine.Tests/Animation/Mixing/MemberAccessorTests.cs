/*
 * Checks the delegates MemberAccessor hands out for reading and writing a component's members by
 * name. A test looks a member up on a type, calls the typed getter or setter on an instance, and
 * compares that with the member read directly. Only the delegates that fit the member's kind are
 * used, hence the null-forgiving marks.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Engine.Tests.Animation.Mixing;

public class MemberAccessorTests
{
    internal class Panel : Component
    {
        public virtual float Alpha { get; set; }
        /// <summary>
        /// The setter is private, yet the accessor is expected to write through it.
        /// </summary>
        public Vector2 Offset { get; private set; }
        public int Count { get; set; }
        public float ReadOnly => 1f;
        public Color Tint = Color.White;
    }

    internal sealed class FadingPanel : Panel
    {
        public float Written;

        // Writes land here, not in the base's value: the accessor must call the override.
        public override float Alpha
        {
            get => Written * 2f;
            set => Written = value;
        }
    }

    [Fact]
    public void A_property_is_read_and_written_through_its_own_accessors()
    {
        var panel = new Panel();
        // The name is given in lower case; the lookup still finds the property, and the accessor
        // reports its declared spelling.
        var alpha = MemberAccessor.Find(typeof(Panel), "alpha")!;
        alpha.SetFloat!(panel, 0.25f);
        Assert.Equal((MemberAccessor.ValueKind.Float, "Alpha", 0.25f, 0.25f), (alpha.Kind, alpha.Name, panel.Alpha, alpha.GetFloat!(panel)));

        var offset = MemberAccessor.Find(typeof(Panel), "Offset")!;
        offset.SetVector2!(panel, new Vector2(3f, 4f));
        Assert.Equal(new Vector2(3f, 4f), panel.Offset);
        // One channel for each component of the vector.
        Assert.Equal(2, offset.Channels);

        var count = MemberAccessor.Find(typeof(Panel), "Count")!;
        count.SetInt!(panel, 7);
        Assert.Equal(7, count.GetInt!(panel));
    }

    [Fact]
    public void An_inherited_property_dispatches_to_the_override()
    {
        var panel = new FadingPanel();
        var alpha = MemberAccessor.Find(typeof(FadingPanel), "Alpha")!;
        alpha.SetFloat!(panel, 0.5f);
        Assert.Equal(0.5f, panel.Written);
        // The override's getter doubles what its setter stored, so 0.5 comes back as 1. A read
        // that went past the override would miss the doubling.
        Assert.Equal(1f, alpha.GetFloat!(panel));
    }

    [Fact]
    public void Fields_still_work_and_what_cannot_be_written_has_no_accessor()
    {
        var panel = new Panel();
        var tint = MemberAccessor.Find(typeof(Panel), "Tint")!;
        tint.SetColor!(panel, Color.Red);
        Assert.Equal(Color.Red, panel.Tint);
        // A member without a setter is answered with null just as an unknown name is, so a caller
        // cannot tell the two apart.
        Assert.Null(MemberAccessor.Find(typeof(Panel), "ReadOnly"));
        Assert.Null(MemberAccessor.Find(typeof(Panel), "Missing"));
    }
}
