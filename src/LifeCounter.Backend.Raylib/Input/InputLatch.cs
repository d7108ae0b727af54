using System.Numerics;
using System.Text;
using LifeCounter.Engine.Input;

namespace LifeCounter.Backend.Raylib.Input;

/// <summary>
/// Collects input between frames. The window is polled several times a frame (while the frame is
/// drawn, before it is presented and while the loop waits); each poll's pointer edges, keys, text
/// and wheel are kept until the next frame takes them. A press and release that both fall between
/// two frames still reach the app as a tap: the press in one frame, the release in the next.
/// </summary>
internal sealed class InputLatch
{
    private readonly IInputPollSource source;
    private readonly Queue<(bool Down, Vector2 At)> edges = new();
    private readonly List<Key> keys = new();
    private readonly StringBuilder text = new();
    private readonly List<Vector2> touches = new();
    private bool down, reportedDown;
    private Vector2 position;
    private float wheel;

    public InputLatch(IInputPollSource source) => this.source = source;

    /// <summary>Polls the window and keeps what happened since the previous poll.</summary>
    public void Poll()
    {
        source.Poll();
        Sample();
    }

    /// <summary>Reads the state after a poll made elsewhere (presenting a frame polls too).</summary>
    public void Sample()
    {
        var at = source.PointerPosition;
        touches.Clear();
        foreach (var t in source.Touches) touches.Add(t);
        bool now = source.PointerDown;
        // A touch screen drives the primary pointer with its first finger.
        if (!now && touches.Count > 0)
        {
            now = true;
            at = touches[0];
        }
        if (now != down) edges.Enqueue((now, at));
        down = now;
        position = at;
        wheel += source.Wheel;
        source.TakeKeys(keys);
        source.TakeText(text);
    }

    /// <summary>Hands this frame its input: at most one pointer edge per frame, so no press is lost.</summary>
    public void Fill(InputSnapshot into)
    {
        into.HasPointer = true;
        into.PointerPosition = position;
        if (edges.Count > 0)
        {
            var (edgeDown, at) = edges.Dequeue();
            reportedDown = edgeDown;
            into.PointerPosition = at;
            // A few taps may wait in line; beyond that, pairs of edges are merged (a long stall
            // should not replay a burst of clicks for seconds afterwards).
            while (edges.Count > 7) { edges.Dequeue(); edges.Dequeue(); }
        }
        else reportedDown = down;
        into.PointerDown = reportedDown;
        into.WheelDelta = wheel;
        wheel = 0;
        into.Touches.Clear();
        into.Touches.AddRange(touches);
        into.KeysPressed.Clear();
        into.KeysPressed.AddRange(keys);
        keys.Clear();
        into.Text.Clear();
        into.Text.Append(text);
        text.Clear();
    }
}
