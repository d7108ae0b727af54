/*
 * Checks that InputLatch delivers presses, keys, text and wheel steps when several polls, or none,
 * fall between two frames. FakeSource plays back a queue of states, one per Poll; the latch
 * gathers them, and Fill writes the result into an InputSnapshot. The tests call Poll and Fill by
 * hand and so decide which states share a frame. Pointer edges may be spread over several frames,
 * while keys, text and wheel arrive together in the next one.
 */
using System.Numerics;
using System.Text;
using LifeCounter.Backend.Raylib.Input;
using LifeCounter.Engine.Input;

namespace LifeCounter.WindowTests.Input;

/// <summary>Input collected over several polls between two frames, with a scripted poll source.</summary>
public sealed class InputLatchTests
{
    /// <summary>Each poll moves to the next scripted state; keys and text belong to that poll only.</summary>
    private sealed class FakeSource : IInputPollSource
    {
        private readonly Queue<(bool Down, Vector2 At, Key[] Keys, string Text, float Wheel)> polls = new();
        private (bool Down, Vector2 At, Key[] Keys, string Text, float Wheel) now = (false, Vector2.Zero, Array.Empty<Key>(), "", 0);

        /// <summary>
        /// Appends the state of one poll and returns the source for chaining. A position left out
        /// means (0, 0), not the previous position.
        /// </summary>
        public FakeSource Then(bool down, float x = 0, float y = 0, Key[]? keys = null, string text = "", float wheel = 0)
        {
            polls.Enqueue((down, new Vector2(x, y), keys ?? Array.Empty<Key>(), text, wheel));
            return this;
        }

        /// <summary>
        /// Once the script has run out, button and position stay as they were, but keys, text and
        /// wheel are emptied so that extra polls do not repeat them.
        /// </summary>
        public void Poll() => now = polls.Count > 0 ? polls.Dequeue() : now with { Keys = Array.Empty<Key>(), Text = "", Wheel = 0 };
        public Vector2 PointerPosition => now.At;
        public bool PointerDown => now.Down;
        public float Wheel => now.Wheel;
        public IReadOnlyList<Vector2> Touches => Array.Empty<Vector2>();
        /// <summary>
        /// Copies without clearing, so a second call within the same poll would add the same keys
        /// again.
        /// </summary>
        public void TakeKeys(List<Key> into) => into.AddRange(now.Keys);
        public void TakeText(StringBuilder into) => into.Append(now.Text);
    }

    /// <summary>
    /// Plays one frame per entry: that many polls, then one Fill. An entry of 0 fills without
    /// polling and so shows what the latch still holds back.
    /// </summary>
    private static List<bool> Frames(InputLatch latch, IEnumerable<int> pollsPerFrame)
    {
        var seen = new List<bool>();
        var snapshot = new InputSnapshot();
        foreach (int polls in pollsPerFrame)
        {
            for (int i = 0; i < polls; i++) latch.Poll();
            latch.Fill(snapshot);
            seen.Add(snapshot.PointerDown);
        }
        return seen;
    }

    [Fact]
    public void APressAndReleaseBetweenTwoFrames_ArriveAsOneTap()
    {
        var source = new FakeSource().Then(false).Then(true, 30, 40).Then(false, 31, 40).Then(false);
        var latch = new InputLatch(source);
        var snapshot = new InputSnapshot();

        latch.Poll();
        latch.Fill(snapshot);
        Assert.False(snapshot.PointerDown);

        // Both edges fall between these two frames.
        latch.Poll();
        latch.Poll();
        latch.Fill(snapshot);
        Assert.True(snapshot.PointerDown);
        // The pointer was released at x = 31, but the frame must report x = 30, where the press
        // happened.
        Assert.Equal(new Vector2(30, 40), snapshot.PointerPosition);

        // The release held back from the previous frame is reported now.
        latch.Poll();
        latch.Fill(snapshot);
        Assert.False(snapshot.PointerDown);
    }

    [Theory]
    // polls per frame, what each frame reports
    [InlineData(new[] { 1, 1, 1, 1, 1 }, new[] { false, true, true, false, false })]   // a slow press: seen as it is
    [InlineData(new[] { 1, 4, 1, 1 }, new[] { false, true, false, false })]            // a quick press inside one frame
    [InlineData(new[] { 5, 1, 1, 1 }, new[] { true, false, false, false })]            // everything before the first frame
    public void EveryPress_IsDeliveredOnce(int[] pollsPerFrame, bool[] expected)
    {
        // Up, down, down, up, up ... one state per poll.
        var source = new FakeSource().Then(false).Then(true).Then(true).Then(false).Then(false);
        // With { 1, 4, 1, 1 } the second frame polls down, down, up, up and reports true; the
        // release follows in the third. Polls past the fifth repeat the up state.
        Assert.Equal(expected, Frames(new InputLatch(source), pollsPerFrame));
    }

    [Fact]
    public void TwoQuickTapsInOneFrame_AreBothDelivered()
    {
        var source = new FakeSource().Then(true).Then(false).Then(true).Then(false);
        // All four edges are polled in the first frame. The later frames poll nothing and hand out
        // the rest one at a time: down, up, down, up, then still up.
        var seen = Frames(new InputLatch(source), new[] { 4, 0, 0, 0, 0 });
        Assert.Equal(new[] { true, false, true, false, false }, seen);
    }

    [Fact]
    public void KeysTextAndWheel_FromEveryPoll_ReachTheNextFrame()
    {
        var source = new FakeSource()
            .Then(false, keys: new[] { Key.D5 }, text: "5", wheel: 1)
            .Then(false, keys: new[] { Key.D0 }, text: "0", wheel: 2);
        var latch = new InputLatch(source);
        var snapshot = new InputSnapshot();
        latch.Poll();
        latch.Poll();
        latch.Fill(snapshot);
        // Keys and text keep the order of the polls, while wheel steps are added: 1 + 2 = 3.
        Assert.Equal(new[] { Key.D5, Key.D0 }, snapshot.KeysPressed);
        Assert.Equal("50", snapshot.Text.ToString());
        Assert.Equal(3f, snapshot.WheelDelta);

        // The script is empty by now, so anything found in the reused snapshot would be left over
        // from the earlier Fill.
        latch.Poll();
        latch.Fill(snapshot);
        Assert.Empty(snapshot.KeysPressed);
        Assert.Equal("", snapshot.Text.ToString());
        Assert.Equal(0f, snapshot.WheelDelta);
    }
}
