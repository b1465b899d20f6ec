using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The ribbon a sword leaves behind: samples of the blade's root and direction, newest first, each
/// living <see cref="time"/> seconds; the ribbon runs from each sample along the blade for
/// <see cref="height"/>, bright at the newest end and fading to <see cref="endColor"/> at the oldest.
/// Drawn from both sides. Its arrays are made once; a frame rewrites them in place.
/// </summary>
public class WeaponTrail : Behaviour
{
    public const int MaxSections = 64;

    public float height = 0.9f;
    public float time = 0.5f;
    public bool alwaysUp;
    public float minDistance = 0.05f;
    public float timeTransitionSpeed = 1f;
    public float desiredTime = 0.5f;
    public Color startColor = new(1f, 1f, 1f, 0.9f);
    public Color endColor = new(1f, 1f, 1f, 0f);

    /// <summary>Scales the ribbon's opacity: the sword dims it while it is only carried.</summary>
    public float intensity = 1f;

    public Vector3 position;
    public float now;
    public TronTrailSection currentSection;
    public Matrix4x4 localSpaceTransform = Matrix4x4.Identity;
    public Mesh? mesh;
    public MeshRenderer? meshRenderer;
    public Material? trailMaterial;

    private readonly Vector3[] _vertices = new Vector3[MaxSections * 2];
    private readonly Vector3[] _normals = new Vector3[MaxSections * 2];
    private readonly Color[] _colors = new Color[MaxSections * 2];
    private readonly Vector2[] _uv = new Vector2[MaxSections * 2];
    private readonly ushort[] _triangles = new ushort[(MaxSections - 1) * 12];

    // Newest first: a ring whose head is the newest sample.
    private readonly TronTrailSection[] _sections = new TronTrailSection[MaxSections];
    private int _head;
    private int _count;
    private bool _meshEmpty = true;

    public Vector3[] vertices => _vertices;
    public Color[] colors => _colors;
    public Vector2[] uv => _uv;

    /// <summary>Samples held.</summary>
    public int SectionCount => _count;

    /// <summary>Sample <paramref name="i"/>, 0 the newest.</summary>
    public TronTrailSection GetSection(int i) => _sections[(_head + i) % MaxSections];

    /// <summary>Triangles drawn by the last update (each counted once per side).</summary>
    public int TriangleCount { get; private set; }

    protected override void Awake()
    {
        var filter = GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>();
        mesh = new Mesh("Weapon Trail");
        filter.SetOwnedMesh(mesh);
        meshRenderer = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        trailMaterial ??= new Material(Color.White, "Weapon Trail") { Unlit = true, ForceTransparent = true };
        meshRenderer.SharedMaterial = trailMaterial;
        for (int i = 0; i < _normals.Length; i++) _normals[i] = Vector3.UnitY;
    }

    /// <summary>Adds a sample where the trail is, once it has moved more than <see cref="minDistance"/> from the newest.</summary>
    public void Itterate(float itterateTime)
    {
        position = Transform.Position;
        now = itterateTime;
        if (_count > 0 && Vector3.Distance(GetSection(0).point, position) <= minDistance) return;
        var up = alwaysUp ? Vector3.UnitY : Vector3.Transform(Vector3.UnitY, Transform.Rotation);
        currentSection = new TronTrailSection(position, up, now);
        _head = (_head + MaxSections - 1) % MaxSections;
        _sections[_head] = currentSection;
        if (_count < MaxSections) _count++;
    }

    /// <summary>Drops samples older than the lifetime and rebuilds the ribbon; then eases the lifetime toward <see cref="desiredTime"/>.</summary>
    public void UpdateTrail(float currentTime, float deltaTime)
    {
        while (_count > 0 && GetSection(_count - 1).time + time < currentTime) _count--;
        if (_count < 2) ClearMesh();
        else BuildMesh(currentTime);
        if (time > desiredTime) time = MathF.Max(desiredTime, time - timeTransitionSpeed * deltaTime);
        else if (time < desiredTime) time = MathF.Min(desiredTime, time + timeTransitionSpeed * deltaTime);
    }

    public void ClearTrail()
    {
        if (mesh == null) return;
        ClearMesh();
        _count = 0;
    }

    private void BuildMesh(float currentTime)
    {
        if (mesh == null) return;
        Matrix4x4.Invert(Transform.WorldMatrix, out localSpaceTransform);
        int n = _count;
        for (int i = 0; i < n; i++)
        {
            var s = GetSection(i);
            float u = i == 0 ? 0f : Math.Clamp((currentTime - s.time) / MathF.Max(time, 1e-4f), 0f, 1f);
            _vertices[2 * i] = Vector3.Transform(s.point, localSpaceTransform);
            _vertices[2 * i + 1] = Vector3.Transform(s.point + s.upDir * height, localSpaceTransform);
            _uv[2 * i] = new Vector2(u, 0f);
            _uv[2 * i + 1] = new Vector2(u, 1f);
            var c = Color.Lerp(startColor, endColor, u);
            c = c.WithAlpha(c.A * intensity);
            _colors[2 * i] = c;
            _colors[2 * i + 1] = c;
        }
        // Unused vertices sit on the oldest sample, clear; unused triangles collapse to a point.
        for (int v = 2 * n; v < _vertices.Length; v++)
        {
            _vertices[v] = _vertices[2 * n - 1];
            _colors[v] = Color.Clear;
        }
        int t = 0;
        for (int i = 0; i < n - 1; i++)
        {
            ushort a = (ushort)(2 * i), b = (ushort)(2 * i + 1), c = (ushort)(2 * i + 2), d = (ushort)(2 * i + 3);
            _triangles[t++] = a; _triangles[t++] = b; _triangles[t++] = c;
            _triangles[t++] = c; _triangles[t++] = b; _triangles[t++] = d;
            _triangles[t++] = a; _triangles[t++] = c; _triangles[t++] = b;
            _triangles[t++] = c; _triangles[t++] = d; _triangles[t++] = b;
        }
        TriangleCount = t / 6;
        for (; t < _triangles.Length; t++) _triangles[t] = 0;
        mesh.SetData(_vertices, _normals, _triangles, _colors);
        _meshEmpty = false;
    }

    private void ClearMesh()
    {
        TriangleCount = 0;
        if (_meshEmpty || mesh == null) return;
        mesh.SetData([], [], []);
        _meshEmpty = true;
    }
}
