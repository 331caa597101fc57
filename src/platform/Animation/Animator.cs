using System.Numerics;
using Cricket.Platform.Scenes;
using Cricket.Platform.Timing;

namespace Cricket.Platform.Animation;

/// <summary>Plays clips on the named child transforms of its object, chosen by float parameters: the state
/// whose float is largest plays, entered with a short cross-fade. A state stays once entered, also after its
/// float falls back to 0, until another float wins; re-activating the playing state does not restart it.
/// Overlay parameters add their clip on top of the playing state by their weight. The scene's
/// <see cref="AnimationSystem"/> advances it once per frame; hidden or disabled animators stand still.</summary>
public sealed class Animator : Component
{
    private readonly List<string> parameters = new();
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly List<float> values = new();
    private readonly List<State> states = new();
    private readonly List<State> overlays = new();

    private readonly List<string> channelNames = new();
    private readonly Dictionary<string, int> channelIndex = new(StringComparer.Ordinal);
    private readonly List<Transform> channelTransforms = new();
    private readonly List<Vector3> restPositions = new();
    private readonly List<Quaternion> restRotations = new();

    private Pose sampled = new(Array.Empty<string>());
    private Pose blended = new(Array.Empty<string>());
    private Pose fadeFrom = new(Array.Empty<string>());
    private Pose output = new(Array.Empty<string>());

    private HashSet<string>? reportedUnknown;
    private State? current;
    private State? defaultState;
    private float fadeElapsed;
    private bool fading;
    private float speed = 1f;
    private AnimationSystem? system;

    private sealed class State
    {
        public required string Name;
        public required AnimationClip Clip;
        public required int Parameter;
        public required int[] Map;
        public required bool IsOverlay;
        public readonly List<BoundEvent> Events = new();
        public double Time;
        public float Weight;
        public Pose? Layer;
    }

    /// <summary>An event resolved to its delegate when it was registered.</summary>
    internal readonly record struct BoundEvent(float Time, string Operation, Component Target, Action<Component> Call);

    /// <summary>Playback speed of every clip and fade (1 = as authored).</summary>
    public float Speed
    {
        get => speed;
        set => speed = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "Playback speed must be a finite value of 0 or more.");
    }

    /// <summary>Seconds (at speed 1) to blend from one state into the next.</summary>
    public float CrossFadeDuration { get; set; } = 0.12f;

    /// <summary>Seconds for an overlay to come in or go out after its float changes.</summary>
    public float OverlayFadeDuration { get; set; } = 0.1f;

    /// <summary>Every float parameter, states and overlays included, in the order they were added.</summary>
    public IReadOnlyList<string> Parameters => parameters;

    public IReadOnlyList<string> GetParameterNames() => parameters;

    /// <summary>The state playing now (null before the first frame).</summary>
    public string? CurrentState => current?.Name;

    /// <summary>The state last chosen with <see cref="ActivateState"/>.</summary>
    public string? ActiveState { get; private set; }

    /// <summary>Clip seconds since the playing state was entered; keeps counting over loops and past the end.</summary>
    public float StateTime => current == null ? 0f : (float)current.Time;

    /// <summary>Passes of the playing state's clip so far: 0.5 is half way through the first pass.</summary>
    public float NormalizedTime => current == null ? 0f : (float)(current.Time / current.Clip.Length);

    /// <summary>Whether the playing state is played once and has reached its last pose.</summary>
    public bool IsStateFinished => current != null && !current.Clip.Loop && current.Time >= current.Clip.Length;

    public bool IsFading => fading;

    /// <summary>The state played before any float is raised (the first state added unless set).</summary>
    public string? DefaultState
    {
        get => defaultState?.Name;
        set => defaultState = value == null ? null : FindState(value) ?? throw new ArgumentException($"'{Name}' has no state '{value}'.", nameof(value));
    }

    /// <summary>A float that chooses no clip (read by game code, or a state added later).</summary>
    public void AddParameter(string name) => Parameter(name);

    /// <summary>Adds a state driven by the float of the same name. Events of the clip are resolved now, on
    /// <paramref name="eventTarget"/> or else the first component of this object with the operation; an
    /// unknown operation throws here. Rest poses of the channels are taken now, so add states while the
    /// model stands in its rest pose.</summary>
    public void AddState(string name, AnimationClip clip, Component? eventTarget = null)
        => states.Add(CreateState(name, clip, eventTarget, false));

    /// <summary>Adds an overlay: while its float is up, its clip is added on top of the playing state
    /// (rotations after the state's, offsets summed) without replacing it.</summary>
    public void AddOverlay(string name, AnimationClip clip, Component? eventTarget = null)
        => overlays.Add(CreateState(name, clip, eventTarget, true));

    /// <summary>Adds an event to one state of this animator only (the shared clip is not changed).</summary>
    public void AddEvent(string state, float time, string operation, Component target)
    {
        var s = FindState(state) ?? throw new ArgumentException($"'{Name}' has no state '{state}'.", nameof(state));
        BindEvent(s, new AnimationEvent(time, operation), target);
    }

    public bool HasParameter(string name) => parameterIndex.ContainsKey(name);

    public bool HasState(string name) => FindState(name) != null;

    /// <summary>Writes a float. An unknown name is logged once and ignored, as models of one character
    /// need not share every state.</summary>
    public void SetFloat(string name, float value)
    {
        if (parameterIndex.TryGetValue(name, out int i))
        {
            values[i] = value;
            return;
        }
        reportedUnknown ??= new HashSet<string>(StringComparer.Ordinal);
        if (reportedUnknown.Add(name)) Host.Log.Line($"Animator '{Name}' has no parameter '{name}'.");
    }

    public float GetFloat(string name) => parameterIndex.TryGetValue(name, out int i) ? values[i] : 0f;

    /// <summary>Sets every float to 0 and this one to 1, and remembers it. The playing state goes on
    /// untouched when it is the one activated.</summary>
    public void ActivateState(string name)
    {
        for (int i = 0; i < values.Count; i++) values[i] = 0f;
        SetFloat(name, 1f);
        ActiveState = name;
    }

    protected internal override void Awake()
    {
        system = Scene.Animation;
        system.Register(this);
    }

    protected internal override void OnDestroy() => system?.Unregister(this);

    internal void MoveTo(AnimationSystem target) => system = target;

    /// <summary>Advances by scaled seconds, applies the pose and queues the events passed on the way.</summary>
    internal void Advance(float deltaTime, List<(Animator, BoundEvent)> fired)
    {
        if (states.Count == 0 && overlays.Count == 0) return;
        float step = deltaTime * speed;

        ChooseState();
        blended.Reset();
        if (current != null)
        {
            Run(current, step, fired);
            sampled.Reset();
            current.Clip.SampleInto(current.Time, sampled, current.Map);
            if (fading)
            {
                fadeElapsed += step;
                float t = CrossFadeDuration > 0f ? fadeElapsed / CrossFadeDuration : 1f;
                if (t >= 1f)
                {
                    fading = false;
                    blended.CopyFrom(sampled);
                }
                else
                {
                    blended.CopyFrom(fadeFrom);
                    blended.BlendTowards(sampled, t * t * (3f - 2f * t));
                }
            }
            else
            {
                blended.CopyFrom(sampled);
            }
        }

        output.CopyFrom(blended);
        foreach (var o in overlays)
        {
            float target = GameMath.Clamp01(values[o.Parameter]);
            float rate = OverlayFadeDuration > 0f ? step / OverlayFadeDuration : 1f;
            if (o.Weight <= 0f && target > 0f) o.Time = 0;
            o.Weight = GameMath.MoveTowards(o.Weight, target, rate);
            if (o.Weight <= 0f) continue;
            Run(o, step, fired);
            o.Layer!.Reset();
            o.Clip.SampleInto(o.Time, o.Layer, o.Map);
            output.AddOnTop(o.Layer, o.Weight);
        }

        for (int i = 0; i < channelTransforms.Count; i++)
        {
            var tr = channelTransforms[i];
            tr.LocalRotation = restRotations[i] * output.Rotations[i];
            tr.LocalPosition = restPositions[i] + output.Offsets[i];
        }
    }

    private void ChooseState()
    {
        State? winner = null;
        float best = 0f;
        foreach (var s in states)
        {
            float w = values[s.Parameter];
            if (w > best || (w == best && w > 0f && s == current))
            {
                best = w;
                winner = s;
            }
        }
        if (current == null)
        {
            current = winner ?? defaultState ?? (states.Count > 0 ? states[0] : null);
            if (current != null) current.Time = 0;
            return;
        }
        if (winner == null || winner == current) return;
        // Blend from the pose shown last frame, so a change in the middle of a fade does not jump.
        fadeFrom.CopyFrom(blended);
        fading = true;
        fadeElapsed = 0f;
        current = winner;
        current.Time = 0;
    }

    /// <summary>Moves a state's clock and queues each event whose moment lies in [before, after).</summary>
    private void Run(State s, float step, List<(Animator, BoundEvent)> fired)
    {
        double before = s.Time;
        double after = before + step;
        s.Time = after;
        if (s.Events.Count == 0 || step <= 0f) return;
        if (!s.Clip.Loop)
        {
            foreach (var e in s.Events)
                if (e.Time >= before && e.Time < after) fired.Add((this, e));
            return;
        }
        double length = s.Clip.Length;
        for (double pass = Math.Floor(before / length); pass * length < after; pass++)
            foreach (var e in s.Events)
            {
                double at = pass * length + e.Time;
                if (at >= before && at < after) fired.Add((this, e));
            }
    }

    private State CreateState(string name, AnimationClip clip, Component? eventTarget, bool overlay)
    {
        if (FindState(name) != null) throw new ArgumentException($"'{Name}' already has a state '{name}'.", nameof(name));
        var map = new int[clip.Tracks.Count];
        for (int i = 0; i < map.Length; i++) map[i] = Channel(clip.Tracks[i].Channel, clip);
        var s = new State { Name = name, Clip = clip, Parameter = Parameter(name), Map = map, IsOverlay = overlay };
        foreach (var e in clip.Events) BindEvent(s, e, eventTarget);
        if (!overlay) defaultState ??= s;
        ResizePoses();
        if (overlay) s.Layer = new Pose(sampled.Channels);
        return s;
    }

    private void BindEvent(State s, AnimationEvent e, Component? target)
    {
        target ??= FindReceiver(e.Operation)
            ?? throw new ArgumentException($"No component on '{Name}' has an operation '{e.Operation}' for the event of state '{s.Name}'.");
        var call = OperationResolver.Resolve(target.GetType(), e.Operation);
        int i = s.Events.Count;
        while (i > 0 && s.Events[i - 1].Time > e.Time) i--;
        s.Events.Insert(i, new BoundEvent(e.Time, e.Operation, target, call));
    }

    private Component? FindReceiver(string operation)
    {
        foreach (var c in GameObject.Components)
            if (!c.IsDestroyed && OperationResolver.Exists(c.GetType(), operation)) return c;
        return null;
    }

    private State? FindState(string name)
    {
        foreach (var s in states) if (s.Name == name) return s;
        foreach (var s in overlays) if (s.Name == name) return s;
        return null;
    }

    private int Parameter(string name)
    {
        if (parameterIndex.TryGetValue(name, out int i)) return i;
        i = parameters.Count;
        parameters.Add(name);
        parameterIndex[name] = i;
        values.Add(0f);
        return i;
    }

    private int Channel(string name, AnimationClip clip)
    {
        if (channelIndex.TryGetValue(name, out int i)) return i;
        var tr = Transform.FindDeep(name)
            ?? throw new ArgumentException($"Clip '{clip.Name}' drives '{name}', which is not under '{Name}'.");
        i = channelNames.Count;
        channelNames.Add(name);
        channelIndex[name] = i;
        channelTransforms.Add(tr);
        restPositions.Add(tr.LocalPosition);
        restRotations.Add(tr.LocalRotation);
        return i;
    }

    private void ResizePoses()
    {
        if (sampled.Channels.Count == channelNames.Count) return;
        var names = channelNames.ToArray();
        sampled = new Pose(names);
        blended = new Pose(names);
        fadeFrom = new Pose(names);
        output = new Pose(names);
        foreach (var s in overlays) s.Layer = new Pose(names);
    }
}
