/*
 * Carries the mixer's blended floats to one member of a component or to an object's active flag.
 * PoseMixer makes one target per distinct member, sets its Slot, and blends each channel in its
 * own consecutive slot. After the layers are blended, it calls Write with the results and a bit
 * mask of the channels that clips drove.
 */
using System.Numerics;

namespace Datablade.Engine;

/// <summary>One animated member on one object: a component's property or field, or an object's active flag.</summary>
internal sealed class PropertyTarget
{
    /// <summary>
    /// Either _object is set alone, or _component and _accessor are set together; the two factories
    /// keep this, and Write relies on it.
    /// </summary>
    private readonly Component? _component;
    private readonly GameObject? _object;
    private readonly MemberAccessor? _accessor;

    private PropertyTarget(Component? component, GameObject? obj, MemberAccessor? accessor, int channels)
    {
        _component = component;
        _object = obj;
        _accessor = accessor;
        Channels = channels;
    }

    public static PropertyTarget ForActive(GameObject go) => new(null, go, null, 1);

    public static PropertyTarget ForMember(Component c, MemberAccessor accessor) => new(c, null, accessor, accessor.Channels);

    public int Channels { get; }

    /// <summary>First of this target's slots in its mixer.</summary>
    public int Slot { get; set; }

    /// <summary>
    /// Compares by reference, so curves on channels 0 and 1 of one member share a target and use
    /// Slot and Slot + 1.
    /// </summary>
    public bool Matches(Component? component, GameObject? obj, MemberAccessor? accessor) =>
        ReferenceEquals(_component, component) && ReferenceEquals(_object, obj) && ReferenceEquals(_accessor, accessor);

    /// <summary>Writes the blended channels (bit i of <paramref name="driven"/> set), keeping the others as they are.</summary>
    public void Write(ReadOnlySpan<float> values, int driven)
    {
        if (_object is { } go)
        {
            // A blend of exactly 0.5 counts as off; 0.6 turns the object on.
            if (!go.IsDestroyed) go.SetActive(values[0] > 0.5f);
            return;
        }
        var c = _component!;
        if (c.IsDestroyed) return;
        var a = _accessor!;
        switch (a.Kind)
        {
            case MemberAccessor.ValueKind.Float:
                // A NaN or infinite blend leaves the member at its previous value.
                if (float.IsFinite(values[0])) a.SetFloat!(c, values[0]);
                break;
            case MemberAccessor.ValueKind.Bool:
                a.SetBool!(c, values[0] > 0.5f);
                break;
            case MemberAccessor.ValueKind.Int:
                // Halves round to the even number: 2.5 gives 2, 3.5 gives 4.
                a.SetInt!(c, (int)MathF.Round(values[0]));
                break;
            case MemberAccessor.ValueKind.Vector2:
            {
                // Reads the current value first because the mixer reuses one buffer for its
                // targets, so an undriven entry may hold another target's number.
                var v = a.GetVector2!(c);
                if ((driven & 1) != 0) v.X = values[0];
                if ((driven & 2) != 0) v.Y = values[1];
                a.SetVector2!(c, v);
                break;
            }
            case MemberAccessor.ValueKind.Vector3:
            {
                var v = a.GetVector3!(c);
                if ((driven & 1) != 0) v.X = values[0];
                if ((driven & 2) != 0) v.Y = values[1];
                if ((driven & 4) != 0) v.Z = values[2];
                a.SetVector3!(c, v);
                break;
            }
            case MemberAccessor.ValueKind.Color:
            {
                var v = a.GetColor!(c);
                a.SetColor!(c, new Color(
                    (driven & 1) != 0 ? values[0] : v.R,
                    (driven & 2) != 0 ? values[1] : v.G,
                    (driven & 4) != 0 ? values[2] : v.B,
                    (driven & 8) != 0 ? values[3] : v.A));
                break;
            }
        }
    }
}
