using System.Collections;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.Engine.Timing;

/// <summary>
/// A running iterator routine. Yield null to wait one frame, or one of the wait objects
/// (<see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForEndOfFrame"/>,
/// <see cref="WaitUntil"/>, <see cref="WaitWhile"/>), or another <see cref="Routine"/> or IEnumerator to wait for it.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Component? owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component? Owner { get; }
    public bool IsRunning { get; private set; } = true;

    /// <summary>What the routine is waiting on now (null: the next frame).</summary>
    internal object? Waiting;
    internal double WakeTime;
    internal bool WaitsOnRealTime;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Owner?.Routines.Remove(this);
    }

    /// <summary>Advances until the next yield. Returns false when the routine finished.</summary>
    internal bool Step(EngineClock clock)
    {
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"Routine of {Owner} failed: {e}");
                Stop();
                return false;
            }
            if (!IsRunning) return false;
            if (!more)
            {
                stack.Pop();
                continue;
            }
            var y = top.Current;
            switch (y)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case WaitForSeconds w:
                    WakeTime = clock.Time + w.Seconds;
                    WaitsOnRealTime = false;
                    break;
                case WaitForSecondsRealtime w:
                    WakeTime = clock.RealTime + w.Seconds;
                    WaitsOnRealTime = true;
                    break;
            }
            Waiting = y;
            return true;
        }
        Stop();
        return false;
    }

    /// <summary>Whether the current wait is over (end-of-frame waits are handled by the scheduler).</summary>
    internal bool Ready(EngineClock clock) => Waiting switch
    {
        null => true,
        WaitForSeconds => clock.Time >= WakeTime - 1e-9,
        WaitForSecondsRealtime => clock.RealTime >= WakeTime - 1e-9,
        WaitUntil u => u.Condition(),
        WaitWhile w => !w.Condition(),
        Routine r => !r.IsRunning,
        _ => true,
    };
}
