/*
 * Poses a figure's bones directly from a running phase, without clips. Awake finds the bones by
 * name and notes the hips' resting height; Update then advances the phase and hands over to Walk,
 * Swing or Idle. Each pose writes absolute local rotations through Set, so nothing builds up from
 * frame to frame. Walk also moves and turns the whole object.
 */
using System.Numerics;
using Datablade.Engine;

namespace Datablade.Content.Showcase;

/// <summary>
/// Moves a showcase figure's bones by hand until the figures get their clips: a walk that paces
/// between two points, an idle sway, or a sword swing.
/// </summary>
public sealed class FigureMotion : Behaviour
{
    public enum Kind
    {
        Walk,
        Idle,
        Swing,
    }

    /// <summary>
    /// Read every frame, so it may change while running; bones that the new motion does not set
    /// keep their last rotation.
    /// </summary>
    public Kind Motion = Kind.Idle;
    public float Speed = 1f;
    public float PaceFrom = -3f;
    public float PaceTo = 3f;

    /// <summary>
    /// Radians, never wrapped, because Idle's slower terms would jump if it were.
    /// </summary>
    private float _phase;
    private int _direction = 1;
    private Transform? _hips, _spine, _head;
    private readonly Transform?[] _shoulders = new Transform?[2];
    private readonly Transform?[] _elbows = new Transform?[2];
    /// <summary>
    /// The upper leg joints of both sides, index 0 for L and 1 for R like the other arrays; _hips
    /// is the single bone above them.
    /// </summary>
    private readonly Transform?[] _hipsL = new Transform?[2];
    private readonly Transform?[] _knees = new Transform?[2];
    private float _hipsHeight;

    protected override void Awake()
    {
        // Each search starts from the bone found before it, so a null parent leaves everything
        // below it null too.
        _hips = Transform.Find("b_Hips");
        _spine = _hips?.Find("b_Spine");
        _head = _spine?.Find("b_Neck/b_Head");
        for (int i = 0; i < 2; i++)
        {
            string side = i == 0 ? "L" : "R";
            _shoulders[i] = _spine?.Find($"b_Shoulder_{side}");
            _elbows[i] = _shoulders[i]?.Find($"b_Elbow_{side}");
            _hipsL[i] = _hips?.Find($"b_Hip_{side}");
            _knees[i] = _hipsL[i]?.Find($"b_Knee_{side}");
        }
        // Taken before any pose is written. The poses offset this value rather than the current
        // height, so the bob cannot drift.
        _hipsHeight = _hips?.LocalPosition.Y ?? 1f;
        _phase = Rng.Range(0f, MathF.Tau);
    }

    protected override void Update()
    {
        if (_hips is null) return;
        // Rates in radians per second: at Speed 1 a walk cycle lasts about 0.9 seconds, a swing 2
        // and an idle breath 3.9.
        _phase += Time.DeltaTime * Speed * (Motion == Kind.Walk ? 7f : Motion == Kind.Swing ? 3.2f : 1.6f);
        switch (Motion)
        {
            case Kind.Walk: Walk(); break;
            case Kind.Swing: Swing(); break;
            default: Idle(); break;
        }
    }

    private void Walk()
    {
        float s = MathF.Sin(_phase);
        for (int i = 0; i < 2; i++)
        {
            float side = i == 0 ? 1f : -1f;
            Set(_hipsL[i], 35f * s * side, 0, 0);
            // The knee bends from 5 up to 65 degrees only while its own leg's swing is negative,
            // and otherwise stays at 5.
            Set(_knees[i], MathF.Max(0f, -s * side) * 60f + 5f, 0, 0);
            Set(_shoulders[i], -30f * s * side, 0, 8f * (i == 0 ? -1 : 1));
            Set(_elbows[i], -25f - 15f * MathF.Max(0f, s * side), 0, 0);
        }
        Set(_spine, 8f, 0, 0);
        // The absolute cosine lifts the body twice a cycle, highest as the legs pass each other.
        // Update has already ruled out null hips.
        _hips!.LocalPosition = new Vector3(0, _hipsHeight + MathF.Abs(MathF.Cos(_phase)) * 0.06f, 0);

        // Pace along X, turning at the ends.
        var p = Transform.Position;
        p.X += _direction * 1.6f * Speed * Time.DeltaTime;
        // The direction is set by the end that was passed, not flipped, so a figure still outside
        // the range next frame keeps heading back.
        if (p.X > PaceTo) _direction = -1;
        if (p.X < PaceFrom) _direction = 1;
        Transform.Position = p;
        Transform.Rotation = Mathx.Euler(0f, _direction > 0 ? 90f : -90f, 0f);
    }

    private void Idle()
    {
        float s = MathF.Sin(_phase);
        Set(_spine, 3f * s, 0, 2f * MathF.Sin(_phase * 0.5f));
        Set(_head, -4f * s, 10f * MathF.Sin(_phase * 0.3f), 0);
        for (int i = 0; i < 2; i++)
        {
            float side = i == 0 ? -1f : 1f;
            Set(_shoulders[i], 10f + 4f * s, 0, 18f * side);
            Set(_elbows[i], -35f - 6f * s, 0, 0);
            Set(_hipsL[i], -4f, 0, 6f * side);
            Set(_knees[i], 8f, 0, 0);
        }
        _hips!.LocalPosition = new Vector3(0, _hipsHeight - 0.03f - 0.015f * s, 0);
    }

    private void Swing()
    {
        // A spin attack: wind up, whirl the blade round, recover.
        float t = _phase % MathF.Tau / MathF.Tau;
        // Winds back to -40 degrees, turns to 360 and holds. At t = 0.5 it is -40 + 400 * 0.5 =
        // 160. Since 360 faces the same way as 0, the restart does not jump.
        float whirl = t < 0.3f ? -40f * (t / 0.3f) : t < 0.7f ? -40f + 400f * ((t - 0.3f) / 0.4f) : 360f;
        Set(_spine, 12f, whirl, 0);
        Set(_shoulders[1], -80f, 0, 70f);
        Set(_elbows[1], -10f, 0, 0);
        Set(_shoulders[0], 20f, 0, -30f);
        Set(_elbows[0], -60f, 0, 0);
        for (int i = 0; i < 2; i++)
        {
            float side = i == 0 ? -1f : 1f;
            Set(_hipsL[i], -25f * side, 0, 12f * side);
            Set(_knees[i], 30f, 0, 0);
        }
        _hips!.LocalPosition = new Vector3(0, _hipsHeight - 0.12f, 0);
    }

    /// <summary>
    /// Replaces the rotation, in degrees, and skips a bone that was not found.
    /// </summary>
    private static void Set(Transform? t, float x, float y, float z)
    {
        if (t is not null) t.LocalRotation = Mathx.Euler(x, y, z);
    }
}
