using Datablade.Engine;

namespace Datablade.Content.Hazards;

/// <summary>Switches its object's collider off <see cref="Seconds"/> after it starts: a blast hurts as it goes off, not while its smoke drifts.</summary>
public sealed class ColliderWindow : Behaviour
{
    public float Seconds = 0.2f;

    protected override void Start() => Invoke(nameof(Close), Seconds);

    public void Close()
    {
        var collider = GetComponent<Collider>();
        if (collider != null) collider.Enabled = false;
    }
}
