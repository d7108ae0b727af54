using System.Collections;
using LifeCounter.Engine.Timing;

namespace LifeCounter.Engine.Scenes;

/// <summary>
/// Behaviour attached to a <see cref="Node"/>. The host calls the lifecycle hooks:
/// Awake once when the node is first active in the tree, OnEnable/OnDisable whenever the
/// component's effective activity changes, Start before the first Update, Update once per
/// frame, FixedUpdate once per physics step, LateUpdate after routines and tweens, OnDestroy once.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public Node Node { get; internal set; } = null!;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledState; // whether OnEnable was called and OnDisable not yet
    internal bool Destroyed;
    internal readonly List<Routine> Routines = new();

    public string Name => Node.Name;

    /// <summary>Whether this component's own switch is on (its node may still be inactive).</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Node?.RefreshComponentState(this);
        }
    }

    /// <summary>Enabled and on a node that is active in the tree.</summary>
    public bool IsActiveAndEnabled => enabled && !Destroyed && Node != null && Node.ActiveInHierarchy;

    public bool IsDestroyed => Destroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Called after the node's parent changed.</summary>
    protected internal virtual void OnParentChanged() { }

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Node.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => Node.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => Node.GetComponentInParent<T>(includeInactive);

    /// <summary>Starts an iterator routine owned by this component. It runs its first step now.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        var r = new Routine(this, routine);
        Routines.Add(r);
        Host.Current.Routines.Start(r);
        return r;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine == null || routine.Owner != this) return;
        routine.Stop();
    }

    public void StopAllRoutines()
    {
        foreach (var r in Routines.ToArray()) r.Stop();
        Routines.Clear();
    }

    public override string ToString() => $"{Node?.Name}({GetType().Name})";
}
