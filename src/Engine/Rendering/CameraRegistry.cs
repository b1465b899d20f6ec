namespace Datablade.Engine;

/// <summary>The enabled cameras of a world, in the order they were enabled.</summary>
public sealed class CameraRegistry
{
    private readonly List<Camera> _cameras = new();

    public IReadOnlyList<Camera> All => _cameras;

    /// <summary>The first enabled camera tagged "MainCamera", or else the first enabled camera.</summary>
    public Camera? Main
    {
        get
        {
            foreach (var c in _cameras)
                if (c.CompareTag(Camera.MainCameraTag)) return c;
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    internal void Add(Camera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);
}
