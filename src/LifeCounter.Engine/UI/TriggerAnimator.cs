using LifeCounter.Engine.Scenes;

namespace LifeCounter.Engine.UI;

/// <summary>
/// A small state machine over the clips of a <see cref="ClipPlayer"/> (by default the one on the
/// same node). Each state is named after the clip it plays when entered. Transitions, checked in
/// the order they were added, go from one state (or from any state) to another on a trigger, on a
/// bool having a value, or when the state's clip has ended. A trigger stays set until a transition
/// uses it or <see cref="ResetTrigger"/> clears it; a transition from any state into the state
/// already current is not taken but still uses up its trigger, so a repeated trigger does not
/// restart the clip. Triggers and bools are acted on at once when the animator is running, and
/// every frame otherwise. The first state added (or <see cref="DefaultState"/>) is entered when
/// the animator starts.
/// </summary>
/// <example>
/// An animated switch: states "Off" and "On", <c>AddTransition(null, "On", "On")</c>,
/// <c>AddTransition(null, "Off", "Off")</c>, then <c>SetTrigger("On")</c> plays the clip "On".
/// </example>
public sealed class TriggerAnimator : Component, ICloneAware
{
    private sealed record Transition(string? From, string To, string? Trigger, string? BoolName, bool BoolValue, bool OnEnd, bool WaitForEnd);

    // Bounds chains of transitions taken in one check (a cycle of end transitions between empty states).
    private const int MaxStepsPerCheck = 8;

    private List<string> states = new();
    private List<Transition> transitions = new();
    private HashSet<string> triggers = new(StringComparer.Ordinal);
    private Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private HashSet<string> missingClips = new(StringComparer.Ordinal);
    private Transition? pending;
    private string? current;
    private ClipPlayer? player;

    /// <summary>The player whose clips the states play; the one on this node when not set.</summary>
    public ClipPlayer? Player { get => player ??= GetComponent<ClipPlayer>(); set => player = value; }

    /// <summary>The state entered at start; the first state added when not set.</summary>
    public string? DefaultState { get; set; }

    /// <summary>The state the animator is in (null before it starts).</summary>
    public string? CurrentState => current;

    /// <summary>A transition was triggered and waits for the current clip to end.</summary>
    public bool IsInTransition => pending != null;

    /// <summary>The current state's clip is playing.</summary>
    public bool IsPlaying => current != null && Player?.IsPlaying(current) == true;

    public IReadOnlyList<string> States => states;

    public TriggerAnimator AddState(string clipName)
    {
        if (string.IsNullOrEmpty(clipName)) { Log.Warning($"{this}: a state needs a clip name."); return this; }
        if (!states.Contains(clipName)) states.Add(clipName);
        return this;
    }

    /// <summary>Goes from <paramref name="from"/> (null: any state) to <paramref name="to"/> when <paramref name="trigger"/> is set.</summary>
    /// <param name="waitForEnd">Let the current clip finish before switching.</param>
    public TriggerAnimator AddTransition(string? from, string to, string trigger, bool waitForEnd = false) =>
        Add(new Transition(from, to, trigger, null, false, false, waitForEnd), trigger);

    /// <summary>Goes from <paramref name="from"/> (null: any state) to <paramref name="to"/> while bool <paramref name="name"/> is <paramref name="value"/>.</summary>
    public TriggerAnimator AddBoolTransition(string? from, string to, string name, bool value, bool waitForEnd = false) =>
        Add(new Transition(from, to, null, name, value, false, waitForEnd), name);

    /// <summary>Goes from <paramref name="from"/> to <paramref name="to"/> once the clip of <paramref name="from"/> has ended.</summary>
    public TriggerAnimator AddTransitionOnEnd(string from, string to) =>
        Add(new Transition(from, to, null, null, false, true, false), from);

    public void SetTrigger(string name)
    {
        if (string.IsNullOrEmpty(name)) return;
        triggers.Add(name);
        CheckIfRunning();
    }

    public void ResetTrigger(string name)
    {
        if (name != null) triggers.Remove(name);
    }

    public bool IsTriggerSet(string name) => name != null && triggers.Contains(name);

    public void SetBool(string name, bool value)
    {
        if (string.IsNullOrEmpty(name)) return;
        bools[name] = value;
        CheckIfRunning();
    }

    public bool GetBool(string name) => name != null && bools.TryGetValue(name, out var v) && v;

    /// <summary>Enters <paramref name="state"/> now, whatever the transitions say.</summary>
    public void Play(string state)
    {
        if (!states.Contains(state)) { Log.Warning($"{this}: no state \"{state}\"."); return; }
        pending = null;
        Enter(state);
    }

    protected internal override void Start()
    {
        if (current == null) EnterDefault();
        Check();
    }

    protected internal override void Update() => Check();

    void ICloneAware.OnCloned()
    {
        // Sets and maps are not copied per clone: give the copy its own.
        triggers = new HashSet<string>(triggers, StringComparer.Ordinal);
        bools = new Dictionary<string, bool>(bools, StringComparer.Ordinal);
        missingClips = new HashSet<string>(StringComparer.Ordinal);
        pending = null;
        current = null;
    }

    private TriggerAnimator Add(Transition t, string? condition)
    {
        if (string.IsNullOrEmpty(t.To) || string.IsNullOrEmpty(condition))
        {
            Log.Warning($"{this}: a transition needs a target state and a condition; dropped.");
            return this;
        }
        transitions.Add(t);
        return this;
    }

    private void CheckIfRunning()
    {
        if (Started && IsActiveAndEnabled) Check();
    }

    private void EnterDefault()
    {
        var first = DefaultState ?? (states.Count > 0 ? states[0] : null);
        if (first != null) Enter(first);
    }

    private void Check()
    {
        if (current == null) { EnterDefault(); if (current == null) return; }
        for (int step = 0; step < MaxStepsPerCheck; step++)
        {
            if (pending != null)
            {
                if (ClipPlaying(current)) return;
                var p = pending;
                pending = null;
                Enter(p.To);
                continue;
            }
            var t = FindTransition();
            if (t == null) return;
            if (t.Trigger != null) triggers.Remove(t.Trigger);
            if (t.WaitForEnd && ClipPlaying(current)) { pending = t; return; }
            Enter(t.To);
        }
    }

    /// <summary>The first transition out of the current state whose condition holds; uses up triggers of any-state transitions into it.</summary>
    private Transition? FindTransition()
    {
        foreach (var t in transitions)
        {
            if (t.From != null && t.From != current) continue;
            bool holds = t.Trigger != null ? triggers.Contains(t.Trigger)
                : t.BoolName != null ? GetBool(t.BoolName) == t.BoolValue
                : t.OnEnd && !ClipPlaying(current);
            if (!holds) continue;
            if (t.From == null && t.To == current)
            {
                if (t.Trigger != null) triggers.Remove(t.Trigger);
                continue;
            }
            return t;
        }
        return null;
    }

    private bool ClipPlaying(string? state) => state != null && Player?.IsPlaying(state) == true;

    private void Enter(string state)
    {
        current = state;
        var p = Player;
        if (p != null && p.GetClip(state) != null) p.Play(state);
        else if (missingClips.Add(state))
            Log.Warning($"{this}: state \"{state}\" has no clip of that name{(p == null ? " (no clip player)" : "")}; it plays nothing.");
    }
}
