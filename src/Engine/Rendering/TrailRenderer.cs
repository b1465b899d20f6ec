using System.Numerics;

namespace Datablade.Engine;

/// <summary>
/// A ribbon behind a moving object: the points it passed in the last <see cref="Time"/> seconds,
/// narrowing and fading with age. The newest end always sits on the object.
/// </summary>
public sealed class TrailRenderer : Component, ISceneListed
{
    // Grown as points are laid, up to MaxPoints: a short trail (a shot's, alive for a fraction of a
    // second) keeps a dozen points and should not pay for 64 each time one is made.
    private const int FirstBuffer = 16;
    private TrailPoint[] _points = [];
    private int _capacity = 64;
    private int _head; // index of the newest point
    private int _count;

    private int _sceneSlot = -1;
    ref int ISceneListed.SceneSlot => ref _sceneSlot;

    /// <summary>Seconds a point stays.</summary>
    public float Time { get; set; } = 0.4f;

    public float StartWidth { get; set; } = 0.25f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>A new point is laid once the object has moved this far from the last one.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    public bool Emitting { get; set; } = true;

    public bool Additive { get; set; }

    /// <summary>Points kept at most; the oldest go first.</summary>
    public int MaxPoints
    {
        get => _capacity;
        set
        {
            int n = Math.Clamp(value, 2, 4096);
            if (n == _capacity) return;
            _capacity = n;
            _points = [];
            _count = 0;
            _head = 0;
        }
    }

    /// <summary>Laid points, not counting the live end on the object.</summary>
    public int PointCount => _count;

    /// <summary>Point <paramref name="i"/> counting from the newest (0) to the oldest.</summary>
    public TrailPoint GetPoint(int i)
    {
        int n = _points.Length;
        if (n == 0) return default;
        return _points[((_head - i) % n + n) % n];
    }

    public void Clear() => _count = 0;

    /// <summary>Width and colour at an age in seconds.</summary>
    public (float Width, Color Color) Evaluate(float age)
    {
        float t = Time <= 0f ? 1f : Mathx.Clamp01(age / Time);
        return (Mathx.Lerp(StartWidth, EndWidth, t), Color.Lerp(StartColor, EndColor, t));
    }

    protected internal override void OnEnable()
    {
        Clear();
        World?.Rendering.Add(this);
    }

    protected internal override void OnDisable() => World?.Rendering.Remove(this);

    internal void Simulate(double now)
    {
        // Drop points from the old end once they are older than the trail's time.
        while (_count > 0 && now - GetPoint(_count - 1).Time > Time) _count--;
        if (!Emitting) return;
        var position = Transform.Position;
        if (_count > 0 && Vector3.DistanceSquared(GetPoint(0).Position, position) < MinVertexDistance * MinVertexDistance) return;
        if (_count == _points.Length && _count < _capacity) Grow();
        _head = (_head + 1) % _points.Length;
        _points[_head] = new TrailPoint(position, now);
        if (_count < _points.Length) _count++;
    }

    // Keeps the laid points, newest last, in a larger ring.
    private void Grow()
    {
        var grown = new TrailPoint[Math.Min(_capacity, Math.Max(FirstBuffer, _points.Length * 2))];
        for (int i = 0; i < _count; i++) grown[_count - 1 - i] = GetPoint(i);
        _points = grown;
        _head = _count - 1;
    }
}
