namespace Datablade.Engine;

/// <summary>
/// Named states of clips for interface widgets and props ("FadeBlack", "Damage", "CrateHit"): play a
/// state by name, read its length and normalized time. A state that does not loop stays on its last
/// frame. Each layer plays one state at a time; higher layers are blended over lower ones by their
/// weight; each layer starts in its default state.
/// </summary>
public sealed class StatePlayer : Component
{
    private sealed class State(string name, AnimationClip clip, int layer, float speed)
    {
        public readonly string Name = name;
        public readonly AnimationClip Clip = clip;
        public readonly int Layer = layer;
        public float Speed = speed;
        public readonly ClipBinding Binding = new(clip);
    }

    private sealed class Layer
    {
        public readonly List<State> States = new();
        public State? Current;
        public State? Default;
        public float Time;
        public float Weight = 1f;
        public bool JustStarted;
    }

    private readonly List<Layer> _layers = new();
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private PoseMixer? _mixer;
    private float _speed = 1f;
    private bool _started;
    private bool _bound;

    /// <summary>Multiplies every state's speed.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? value : _speed;
    }

    public AnimationUpdateMode UpdateMode { get; set; }

    public int LayerCount => _layers.Count;

    /// <summary>Adds a state on a layer; the first state of a layer is its default until another is named.</summary>
    public void AddState(string name, AnimationClip clip, int layer = 0, float speed = 1f)
    {
        if (string.IsNullOrEmpty(name) || clip is null || layer < 0)
        {
            Log.Warning($"A state on '{GameObject.Name}' needs a name, a clip and a layer of 0 or more.");
            return;
        }
        while (_layers.Count <= layer) _layers.Add(new Layer());
        var l = _layers[layer];
        l.States.RemoveAll(s => s.Name == name);
        var state = new State(name, clip, layer, float.IsFinite(speed) ? speed : 1f);
        l.States.Add(state);
        l.Default ??= state;
        if (_bound) _mixer!.Bind(state.Binding);
        // A layer already running its default starts it now; the others wait for the first frame.
        if (_started && l.Current is null && ReferenceEquals(l.Default, state)) Enter(l, state, 0f);
    }

    public void SetDefaultState(string name)
    {
        foreach (var l in _layers)
            foreach (var s in l.States)
                if (s.Name == name) { l.Default = s; return; }
        Report(name);
    }

    /// <summary>Sets a state's own speed (1 is the clip's pace).</summary>
    public void SetStateSpeed(string name, float speed)
    {
        if (!float.IsFinite(speed)) return;
        foreach (var l in _layers)
            foreach (var s in l.States)
                if (s.Name == name) s.Speed = speed;
    }

    public bool HasState(string name, int layer = -1)
    {
        for (int i = 0; i < _layers.Count; i++)
        {
            if (layer >= 0 && i != layer) continue;
            foreach (var s in _layers[i].States)
                if (s.Name == name) return true;
        }
        return false;
    }

    /// <summary>
    /// Plays a state. With layer -1 the first layer that has it; with no normalized time a state that
    /// is already playing goes on, otherwise it (re)starts at that point (0 is its beginning).
    /// </summary>
    public void Play(string name, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        for (int i = 0; i < _layers.Count; i++)
        {
            if (layer >= 0 && i != layer) continue;
            var l = _layers[i];
            foreach (var s in l.States)
            {
                if (s.Name != name) continue;
                if (float.IsNegativeInfinity(normalizedTime))
                {
                    if (!ReferenceEquals(l.Current, s)) Enter(l, s, 0f);
                }
                else Enter(l, s, float.IsFinite(normalizedTime) ? normalizedTime * s.Clip.Length : 0f);
                return;
            }
        }
        Report(name);
    }

    public StateInfo GetCurrentStateInfo(int layer = 0)
    {
        if ((uint)layer >= (uint)_layers.Count || _layers[layer].Current is not { } s) return new StateInfo("", 0f, 0f, 1f, false);
        var l = _layers[layer];
        float length = s.Clip.Length;
        return new StateInfo(s.Name, length, length > 0f ? l.Time / length : 0f, s.Speed, IsLooping(s.Clip));
    }

    public float GetLayerWeight(int layer) => (uint)layer < (uint)_layers.Count ? _layers[layer].Weight : 0f;

    /// <summary>How much of the pose a layer above 0 takes over; layer 0 always counts fully.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if ((uint)layer < (uint)_layers.Count && float.IsFinite(weight)) _layers[layer].Weight = Math.Clamp(weight, 0f, 1f);
    }

    protected internal override void OnEnable()
    {
        World?.Animation.Register(this);
        if (_started) return;
        _started = true;
        foreach (var l in _layers)
            if (l.Current is null && l.Default is { } d) Enter(l, d, 0f);
    }

    protected internal override void OnDisable() => World?.Animation.Unregister(this);

    private static bool IsLooping(AnimationClip clip) => clip.WrapMode is WrapMode.Loop or WrapMode.PingPong;

    private static void Enter(Layer l, State s, float time)
    {
        l.Current = s;
        l.Time = time;
        l.JustStarted = true;
    }

    private void Report(string name)
    {
        if (_reportedMissing.Add(name ?? "")) Log.Warning($"'{GameObject.Name}' has no state named '{name}'; nothing was played.");
    }

    internal void Step(float dt, List<PendingEvent> events)
    {
        var mixer = _mixer ??= new PoseMixer(this);
        if (!_bound)
        {
            // Every state's tracks are resolved on the first step, when the rig is complete, so a
            // state first played later costs nothing then.
            _bound = true;
            foreach (var layer in _layers)
                foreach (var state in layer.States) mixer.Bind(state.Binding);
        }
        mixer.Begin();
        var go = GameObject;
        for (int i = _layers.Count - 1; i >= 0; i--)
        {
            var l = _layers[i];
            if (l.Current is not { } s) continue;
            var wrap = IsLooping(s.Clip) ? s.Clip.WrapMode : WrapMode.ClampForever;
            if (l.JustStarted)
            {
                l.JustStarted = false;
                ClipEvents.Collect(s.Clip, wrap, l.Time, l.Time, true, go, null, events);
            }
            else
            {
                float from = l.Time;
                l.Time += dt * s.Speed * _speed;
                ClipEvents.Collect(s.Clip, wrap, from, l.Time, false, go, null, events);
            }
            float weight = i == 0 ? 1f : l.Weight;
            if (weight <= 0f) continue;
            float length = s.Clip.Length;
            float t = wrap switch
            {
                WrapMode.Loop => Mathx.Repeat(l.Time, length),
                WrapMode.PingPong => Mathx.PingPong(l.Time, length),
                _ => Math.Clamp(l.Time, 0f, length),
            };
            mixer.Bind(s.Binding);
            mixer.BeginLayer();
            mixer.AddWeights(s.Binding, weight, null);
            mixer.Blend(s.Binding, t, weight, null);
            mixer.EndLayer();
        }
        mixer.Apply();
    }
}
