namespace Datablade.Engine;

/// <summary>
/// Plays named clips on the bones of the object it sits on (a rig of named child transforms):
/// play, cross-fade, queue after the others, layers with weights, mixing transforms, speed and wrap
/// mode per clip, and events that call methods by name on the object's behaviours. Sampled every
/// frame after Update and coroutines, before LateUpdate.
/// </summary>
public sealed class ClipPlayer : Component
{
    private readonly List<ClipState> _states = new();
    private readonly Dictionary<string, ClipState> _byName = new(StringComparer.Ordinal);
    private readonly List<ClipState> _byLayer = new();
    private readonly List<(ClipState State, float Fade, QueueMode Mode, PlayMode Play)> _queue = new();
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private bool _layersDirty;
    private PoseMixer? _mixer;
    private bool _started;
    private float _speed = 1f;

    /// <summary>The clip played from the first frame when <see cref="PlayAutomatically"/> is set.</summary>
    public AnimationClip? Clip { get; set; }

    public bool PlayAutomatically { get; set; } = true;

    /// <summary>Wrap mode of clips that set none; Default means once.</summary>
    public WrapMode WrapMode { get; set; }

    public AnimationUpdateMode UpdateMode { get; set; }

    /// <summary>Multiplies every clip's speed.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? value : _speed;
    }

    public int ClipCount => _states.Count;

    public IReadOnlyList<ClipState> States => _states;

    internal PoseMixer Mixer => _mixer ??= new PoseMixer(this);

    /// <summary>The state of the clip added under <paramref name="name"/>, or null.</summary>
    public ClipState? this[string name] => name is not null && _byName.TryGetValue(name, out var s) ? s : null;

    public bool Contains(string name) => this[name] is not null;

    /// <summary>Adds (or replaces) a clip under a name; its own name when none is given.</summary>
    public ClipState? AddClip(AnimationClip clip, string? name = null)
    {
        if (clip is null)
        {
            Log.Warning($"AddClip on '{GameObject.Name}' was given no clip.");
            return null;
        }
        name ??= clip.Name;
        if (_byName.TryGetValue(name, out var old)) RemoveClip(old.Name);
        var state = new ClipState(this, name, clip);
        _states.Add(state);
        _byName[name] = state;
        _layersDirty = true;
        if (_started) PrepareAll();
        return state;
    }

    public void RemoveClip(string name)
    {
        if (!_byName.Remove(name, out var state)) return;
        _states.Remove(state);
        _queue.RemoveAll(q => ReferenceEquals(q.State, state));
        _layersDirty = true;
    }

    /// <summary>Plays the clip at full weight, stopping the others on its layer (or all). A clip already playing is not rewound.</summary>
    public bool Play(string name, PlayMode mode = PlayMode.StopSameLayer)
    {
        var s = Find(name);
        if (s is null) return false;
        StopOthers(s, mode);
        StartState(s, restart: false);
        s.Weight = 1f;
        s.TargetWeight = 1f;
        s.StopWhenFaded = false;
        return true;
    }

    /// <summary>Plays the default clip.</summary>
    public bool Play()
    {
        if (Clip is null) return false;
        var s = StateOf(Clip);
        return s is not null && Play(s.Name);
    }

    /// <summary>Fades the clip in over <paramref name="fadeLength"/> seconds while the others on its layer (or all) fade out and stop.</summary>
    public void CrossFade(string name, float fadeLength = 0.3f, PlayMode mode = PlayMode.StopSameLayer)
    {
        var s = Find(name);
        if (s is null) return;
        if (!(fadeLength > 0f))
        {
            Play(name, mode);
            return;
        }
        FadeIn(s, fadeLength, mode);
    }

    /// <summary>Fades the clip's weight to <paramref name="targetWeight"/> without touching the others.</summary>
    public void Blend(string name, float targetWeight = 1f, float fadeLength = 0.3f)
    {
        var s = Find(name);
        if (s is null || !float.IsFinite(targetWeight)) return;
        if (!s.IsOn)
        {
            StartState(s, restart: true);
            s.SetWeightForFade(0f);
        }
        s.StopWhenFaded = false;
        FadeTo(s, MathF.Max(0f, targetWeight), fadeLength);
    }

    /// <summary>Plays the clip when every other clip on its layer has finished (at once with <see cref="QueueMode.PlayNow"/>).</summary>
    public ClipState? PlayQueued(string name, QueueMode queue = QueueMode.CompleteOthers, PlayMode mode = PlayMode.StopSameLayer) =>
        Enqueue(name, 0f, queue, mode);

    /// <summary>Cross-fades to the clip when the others on its layer finish: they hold their last frame and fade out as it fades in.</summary>
    public ClipState? CrossFadeQueued(string name, float fadeLength = 0.3f, QueueMode queue = QueueMode.CompleteOthers, PlayMode mode = PlayMode.StopSameLayer) =>
        Enqueue(name, float.IsFinite(fadeLength) ? MathF.Max(0f, fadeLength) : 0.3f, queue, mode);

    private ClipState? Enqueue(string name, float fade, QueueMode queue, PlayMode mode)
    {
        var s = Find(name);
        if (s is null) return null;
        if (queue == QueueMode.PlayNow)
        {
            if (fade > 0f) CrossFade(name, fade, mode);
            else Play(name, mode);
            return s;
        }
        // A looping clip waiting once is enough: asking again every step must not pile up requests.
        var wrap = s.EffectiveWrap;
        if (wrap is WrapMode.Loop or WrapMode.PingPong or WrapMode.ClampForever)
            foreach (var q in _queue)
                if (ReferenceEquals(q.State, s)) return s;
        _queue.Add((s, fade, queue, mode));
        return s;
    }

    public void Stop()
    {
        foreach (var s in _states) StopState(s);
        _queue.Clear();
    }

    public void Stop(string name)
    {
        var s = this[name];
        if (s is not null) StopState(s);
    }

    public void Rewind()
    {
        foreach (var s in _states) s.SetTimeRaw(0f);
    }

    public void Rewind(string name) => this[name]?.SetTimeRaw(0f);

    /// <summary>Whether any clip is playing.</summary>
    public bool IsPlaying()
    {
        foreach (var s in _states)
            if (s.IsOn) return true;
        return false;
    }

    /// <summary>Whether the named clip is playing (fading out still counts).</summary>
    public bool IsPlaying(string name) => this[name] is { IsOn: true };

    /// <summary>Applies the current pose now, without advancing time.</summary>
    public void Sample()
    {
        if (_states.Count > 0) SamplePose();
    }

    protected internal override void OnEnable() => World?.Animation.Register(this);

    protected internal override void OnDisable() => World?.Animation.Unregister(this);

    // ---- state changes ----

    private ClipState? Find(string name)
    {
        if (name is not null && _byName.TryGetValue(name, out var s)) return s;
        if (_reportedMissing.Add(name ?? ""))
            Log.Warning($"'{(IsDestroyed ? "?" : GameObject.Name)}' has no clip named '{name}'; nothing was played.");
        return null;
    }

    private ClipState? StateOf(AnimationClip clip)
    {
        foreach (var s in _states)
            if (ReferenceEquals(s.Clip, clip)) return s;
        return null;
    }

    internal void StartState(ClipState s, bool restart)
    {
        // A finished clip held for a fade is over: playing it again starts it again.
        if (s.Holding) restart = true;
        s.Holding = false;
        s.Ended = false;
        if (s.IsOn && !restart) return;
        s.IsOn = true;
        s.JustStarted = true;
        s.SetTimeRaw(s.Speed * _speed < 0f ? s.Length : 0f);
    }

    internal void StopState(ClipState s)
    {
        s.IsOn = false;
        s.JustStarted = false;
        s.Holding = false;
        s.Ended = false;
        s.FadeSpeed = 0f;
        s.SetTimeRaw(0f);
    }

    private void StopOthers(ClipState keep, PlayMode mode)
    {
        foreach (var s in _states)
            if (!ReferenceEquals(s, keep) && s.IsOn && (mode == PlayMode.StopAll || s.Layer == keep.Layer)) StopState(s);
    }

    private void FadeIn(ClipState s, float fade, PlayMode mode)
    {
        if (!s.IsOn || s.Holding)
        {
            StartState(s, restart: true);
            s.SetWeightForFade(0f);
        }
        s.Holding = false;
        s.StopWhenFaded = false;
        FadeTo(s, 1f, fade);
        foreach (var o in _states)
        {
            if (ReferenceEquals(o, s) || !o.IsOn || (mode != PlayMode.StopAll && o.Layer != s.Layer)) continue;
            o.StopWhenFaded = true;
            FadeTo(o, 0f, fade);
        }
    }

    private static void FadeTo(ClipState s, float target, float fade)
    {
        s.TargetWeight = target;
        if (!(fade > 0f))
        {
            s.SetWeightForFade(target);
            s.FadeSpeed = 0f;
            return;
        }
        // Every clip in a fade reaches its target at the same moment, whatever weight it starts from.
        s.FadeSpeed = MathF.Abs(target - s.Weight) / fade;
    }

    internal void LayersChanged() => _layersDirty = true;

    /// <summary>
    /// Resolves every clip's tracks and mask before it is first blended, so a clip first played in
    /// the middle of a level costs nothing then. Done on the first frame, when the rig is complete,
    /// and again when a clip is added after it.
    /// </summary>
    private void PrepareAll()
    {
        var mixer = Mixer;
        mixer.BindAll(_states);
        // Masks last: binding may add bones, which outdates them.
        foreach (var s in _states) s.Mask(mixer);
    }

    // ---- the frame ----

    /// <summary>Advances every playing clip by <paramref name="dt"/>, starts queued ones, and collects the events passed.</summary>
    internal void Advance(float dt, List<PendingEvent> events)
    {
        if (!_started)
        {
            // On the first frame, so a player added at run time gets its clip set up first.
            _started = true;
            PrepareAll();
            if (PlayAutomatically && Clip is not null && !IsPlaying())
            {
                var auto = StateOf(Clip) ?? AddClip(Clip);
                if (auto is not null) Play(auto.Name);
            }
        }
        var go = GameObject;
        foreach (var s in _states)
        {
            s.Ended = false;
            if (!s.IsOn) continue;
            if (s.FadeSpeed > 0f)
            {
                float w = Mathx.MoveTowards(s.Weight, s.TargetWeight, s.FadeSpeed * dt);
                s.SetWeightForFade(w);
                if (w == s.TargetWeight)
                {
                    s.FadeSpeed = 0f;
                    if (w <= 0f && s.StopWhenFaded)
                    {
                        StopState(s);
                        continue;
                    }
                }
            }
            if (s.JustStarted)
            {
                s.JustStarted = false;
                if (s.Weight > 0f || s.FadeSpeed > 0f) ClipEvents.Collect(s.Clip, s.EffectiveWrap, s.Time, s.Time, true, go, s, events);
                continue;
            }
            if (s.Holding) continue;
            float rate = s.Speed * _speed;
            float from = s.Time;
            float to = from + dt * rate;
            s.SetTimeRaw(to);
            var wrap = s.EffectiveWrap;
            if (s.Weight > 0f || s.FadeSpeed > 0f) ClipEvents.Collect(s.Clip, wrap, from, to, false, go, s, events);
            if (wrap == WrapMode.Once && rate != 0f)
            {
                float length = s.Length;
                bool done = rate > 0f ? to >= length : to <= 0f;
                if (done)
                {
                    s.Ended = true;
                    // Seconds of this frame left after the clip ran out: a queued clip starts that far in.
                    s.EndOvershoot = (rate > 0f ? to - length : -to) / MathF.Abs(rate);
                }
            }
        }
        if (_queue.Count > 0) StartQueued(events);
    }

    private void StartQueued(List<PendingEvent> events)
    {
        for (int i = 0; i < _queue.Count; i++)
        {
            var (s, fade, _, mode) = _queue[i];
            float overshoot = float.MaxValue;
            bool ready = true;
            foreach (var o in _states)
            {
                if (!o.IsOn || (mode != PlayMode.StopAll && o.Layer != s.Layer)) continue;
                // Finished this frame, or finished earlier and only fading out: complete. Anything else still plays.
                if (o.Ended) overshoot = MathF.Min(overshoot, o.EndOvershoot);
                else if (!o.Holding)
                {
                    ready = false;
                    break;
                }
            }
            if (!ready) continue;
            if (overshoot == float.MaxValue) overshoot = 0f;
            _queue.RemoveAt(i);
            i--;

            if (fade > 0f)
            {
                // The finished clips hold their last frame and fade out under the new one.
                foreach (var o in _states)
                    if (o.IsOn && o.Ended && (mode == PlayMode.StopAll || o.Layer == s.Layer))
                    {
                        o.Ended = false;
                        o.Holding = true;
                        o.SetTimeRaw(Math.Clamp(o.Time, 0f, o.Length));
                    }
                FadeIn(s, fade, mode);
            }
            else
            {
                StopOthers(s, mode);
                StartState(s, restart: true);
                s.Weight = 1f;
                s.TargetWeight = 1f;
            }
            // It began when the others ended, part way through this frame.
            float rate = s.Speed * _speed;
            float start = s.Time;
            s.JustStarted = false;
            s.SetTimeRaw(start + overshoot * rate);
            ClipEvents.Collect(s.Clip, s.EffectiveWrap, start, s.Time, true, GameObject, s, events);
        }
    }

    /// <summary>Blends the playing clips into the bones and stops the ones that finished.</summary>
    internal void SamplePose()
    {
        var mixer = Mixer;
        if (_layersDirty) SortLayers();
        mixer.Begin();
        int i = 0;
        while (i < _byLayer.Count)
        {
            int layer = _byLayer[i].Layer;
            int end = i;
            while (end < _byLayer.Count && _byLayer[end].Layer == layer) end++;
            mixer.BeginLayer();
            for (int k = i; k < end; k++)
            {
                var s = _byLayer[k];
                if (!s.IsOn || s.Weight <= 0f) continue;
                mixer.Bind(s.Binding);
                mixer.AddWeights(s.Binding, s.Weight, s.Mask(mixer));
            }
            for (int k = i; k < end; k++)
            {
                var s = _byLayer[k];
                if (!s.IsOn || s.Weight <= 0f) continue;
                mixer.Blend(s.Binding, s.SampleTime(), s.Weight, s.Mask(mixer));
            }
            mixer.EndLayer();
            i = end;
        }
        mixer.Apply();
        // A clip that ran out this frame has shown its last frame; now it stops.
        foreach (var s in _states)
            if (s.Ended) StopState(s);
    }

    private void SortLayers()
    {
        _layersDirty = false;
        _byLayer.Clear();
        _byLayer.AddRange(_states);
        // Highest layer first; within a layer the order they were added.
        for (int i = 1; i < _byLayer.Count; i++)
        {
            var s = _byLayer[i];
            int j = i - 1;
            while (j >= 0 && _byLayer[j].Layer < s.Layer)
            {
                _byLayer[j + 1] = _byLayer[j];
                j--;
            }
            _byLayer[j + 1] = s;
        }
    }
}
