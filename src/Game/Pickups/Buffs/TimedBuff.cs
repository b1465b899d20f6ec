using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// A buff that lives on the fighter's object for a while. It starts (or starts over) with
/// <see cref="Init"/>, acts every frame of scaled game time, so its length stretches with the time
/// scale, and removes itself when its timer falls below zero. An opposite buff removes it without
/// its end step.
/// </summary>
public abstract class TimedBuff : Behaviour
{
    /// <summary>Seconds of game time left.</summary>
    public float _timer;

    /// <summary>Its end step ran, or it was removed: it does nothing more and the next pickup adds a new one.</summary>
    public bool Ended { get; private set; }

    protected override void Awake() => Init();

    /// <summary>Starts the effect, or starts it over, and sets the timer.</summary>
    public abstract void Init();

    /// <summary>The effect of one frame, after the countdown; it runs in the frame that ends the buff too.</summary>
    protected virtual void Act(float deltaTime)
    {
    }

    /// <summary>Undoes the effect when the timer runs out.</summary>
    protected abstract void OnTimerEnd();

    protected override void Update()
    {
        if (Ended) return;
        float dt = Time.DeltaTime;
        _timer -= dt;
        Act(dt);
        if (_timer >= 0f) return;
        Ended = true;
        OnTimerEnd();
        Destroy(this);
    }

    /// <summary>Taken off by its opposite: no end step, the buff that replaces it sets its own values.</summary>
    public void Remove()
    {
        Ended = true;
        Destroy(this);
    }

    /// <summary>Stops it without its timer: for a buff whose fighter went out of play.</summary>
    protected void EndEarly() => Ended = true;

    /// <summary>The running buff of this kind on <paramref name="go"/>, if any.</summary>
    public static T? Running<T>(GameObject go) where T : TimedBuff
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T buff && buff != null && !buff.Ended) return buff;
        return null;
    }
}
