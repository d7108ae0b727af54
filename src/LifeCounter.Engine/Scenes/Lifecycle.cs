namespace LifeCounter.Engine.Scenes;

/// <summary>
/// Drives component lifecycle calls and deferred destruction. Activity changes call
/// Awake/OnEnable/OnDisable at once; Start runs before a component's first Update;
/// destruction is applied at the end of the frame so a component may destroy itself or
/// its siblings while the tree is being walked.
/// </summary>
public sealed class Lifecycle
{
    private readonly Host host;
    private readonly List<(object Target, double Time)> delayed = new();
    private readonly List<object> endOfFrame = new();
    private readonly List<Component> walk = new();

    internal Lifecycle(Host host) => this.host = host;

    internal void Activate(Component c) => Refresh(c);

    internal void Refresh(Component c)
    {
        if (c.Destroyed) return;
        bool shouldRun = c.Enabled && c.Node.ActiveInHierarchy;
        if (c.Node.ActiveInHierarchy && !c.Awoken)
        {
            c.Awoken = true;
            Guard(c, "Awake", c.Awake);
            if (c.Destroyed) return;
            shouldRun = c.Enabled && c.Node.ActiveInHierarchy;
        }
        if (shouldRun && !c.EnabledState)
        {
            c.EnabledState = true;
            Guard(c, "OnEnable", c.OnEnable);
        }
        else if (!shouldRun && c.EnabledState)
        {
            c.EnabledState = false;
            // Routines belong to an enabled component; switching it off ends them.
            c.StopAllRoutines();
            Guard(c, "OnDisable", c.OnDisable);
        }
    }

    internal static void Guard(Component c, string stage, Action call)
    {
        try { call(); }
        catch (Exception e) { Log.Error($"{c} {stage} failed: {e}"); }
    }

    internal void ScheduleDestroy(object target, double delay)
    {
        if (delay <= 0) { if (!endOfFrame.Contains(target)) endOfFrame.Add(target); }
        else delayed.Add((target, host.Clock.Time + delay));
        if (target is Node n) n.PendingDestroy = true;
    }

    internal void DestroyComponent(Component c)
    {
        if (c.Destroyed) return;
        if (c.EnabledState)
        {
            c.EnabledState = false;
            c.StopAllRoutines();
            Guard(c, "OnDisable", c.OnDisable);
        }
        c.StopAllRoutines();
        c.Destroyed = true;
        if (c.Awoken) Guard(c, "OnDestroy", c.OnDestroy);
        c.Node.RemoveComponent(c);
    }

    /// <summary>Collects the components of active nodes in depth-first order.</summary>
    internal List<Component> Collect()
    {
        walk.Clear();
        // Walking calls no user code, so the lists cannot change underneath.
        CollectScene(host.Scenes.ActiveScene);
        CollectScene(host.Scenes.PersistentScene);
        return walk;
    }

    private void CollectScene(Scene scene)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) CollectFrom(roots[i]);
    }

    private void CollectFrom(Node n)
    {
        if (!n.ActiveSelf || n.IsDestroyed) return;
        var comps = n.Components;
        for (int i = 0; i < comps.Count; i++) if (comps[i].EnabledState) walk.Add(comps[i]);
        var ch = n.Children;
        for (int i = 0; i < ch.Count; i++) CollectFrom(ch[i]);
    }

    internal void RunStarts(List<Component> comps)
    {
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.Started || !c.EnabledState || c.Destroyed) continue;
            c.Started = true;
            Guard(c, "Start", c.Start);
        }
    }

    private enum Phase { Update, FixedUpdate, LateUpdate }

    internal void RunUpdates(List<Component> comps) => RunPhase(comps, Phase.Update);
    internal void RunFixedUpdates(List<Component> comps) => RunPhase(comps, Phase.FixedUpdate);
    internal void RunLateUpdates(List<Component> comps) => RunPhase(comps, Phase.LateUpdate);

    // Calls the hook directly (no delegate per component per frame: this runs for every component every frame).
    private static void RunPhase(List<Component> comps, Phase phase)
    {
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.EnabledState || c.Destroyed || !c.Started) continue;
            try
            {
                switch (phase)
                {
                    case Phase.Update: c.Update(); break;
                    case Phase.FixedUpdate: c.FixedUpdate(); break;
                    default: c.LateUpdate(); break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"{c} {phase} failed: {e}");
            }
        }
    }

    /// <summary>Applies destruction requested this frame, and delayed ones whose time has come.</summary>
    internal void FlushDestroyed()
    {
        for (int i = delayed.Count - 1; i >= 0; i--)
        {
            if (host.Clock.Time + 1e-9 >= delayed[i].Time)
            {
                if (!endOfFrame.Contains(delayed[i].Target)) endOfFrame.Add(delayed[i].Target);
                delayed.RemoveAt(i);
            }
        }
        while (endOfFrame.Count > 0)
        {
            var batch = endOfFrame.ToArray();
            endOfFrame.Clear();
            foreach (var t in batch)
            {
                if (t is Node n) Node.DestroyImmediate(n);
                else if (t is Component c) DestroyComponent(c);
            }
        }
    }

    internal void ForgetDelayed(Func<object, bool> match) => delayed.RemoveAll(d => match(d.Target));
}
