/*
 * Checks how a ClipPlayer poses nodes from keyed clips, advances with engine frames, wraps,
 * changes speed, runs events and copes with missing clips or targets. Most tests build a Fixture,
 * which holds a UI scene, a player on "Root" and a "Move" clip for its child "Panel". They either
 * call Sample to set a pose directly, or call Play and run host frames, then read the panel's x or
 * the player's state. Times are chosen so that x in "Move" is the clip time in seconds times 100.
 */
using System.Numerics;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Tests.Layout;
using LifeCounter.Engine.Tests.UI;
using LifeCounter.Engine.Tweening;
using LifeCounter.Engine.UI;

namespace LifeCounter.Engine.Tests.Animation;

public class ClipPlayerTests
{
    /// <summary>
    /// Seconds of engine time in one host frame, so 15 frames are half a second.
    /// </summary>
    private const float Frame = 1f / 30f;

    /// <summary>A player on "Root" with a child "Panel" and a 1-second clip moving the panel's x from 0 to 100.</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly UiScene Ui = new();
        public readonly ClipPlayer Player;
        public readonly Node Panel;
        public readonly AnimationClip Move;

        public Fixture(ClipWrapMode wrap = ClipWrapMode.Once)
        {
            var root = Node.CreateUI("Root", Ui.Root);
            Player = root.AddComponent<ClipPlayer>();
            Panel = Node.CreateUI("Panel", root);
            // The path "Panel" is looked up from the player's node, so the panel has to be a child
            // of the root that carries the player.
            Move = new AnimationClip("Move") { WrapMode = wrap }
                .AnchoredPosition("Panel", new(0, Vector2.Zero), new(1, new Vector2(100, 0)));
            Player.AddClip(Move);
        }

        public float X => Panel.Rect!.AnchoredPosition.X;

        public void Dispose() => Ui.Dispose();
    }

    /// <summary>
    /// Linear at 1.5 is half-way from 100 to 20, which gives 60. InQuad at 0.5 gives 0.5 squared,
    /// 0.25 of the way to 100, so x is 25. The ease belongs to the second key, so 1.5 still gives
    /// 60 in the InQuad row.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0f, 0f)]
    [InlineData(Ease.Linear, 0.25f, 25f)]
    [InlineData(Ease.Linear, 1f, 100f)]
    [InlineData(Ease.Linear, 1.5f, 60f)] // on the way to the third key
    [InlineData(Ease.Linear, 2f, 20f)]
    [InlineData(Ease.Linear, 9f, 20f)] // past the end: the last key holds
    [InlineData(Ease.InQuad, 0.5f, 25f)] // the second key's ease shapes the way to it
    [InlineData(Ease.InQuad, 1.5f, 60f)] // and only that stretch
    public void Sample_InterpolatesBetweenKeysByTheLaterKeysEase(Ease ease, float time, float x)
    {
        using var f = new Fixture();
        f.Player.AddClip(new AnimationClip("Path")
            .AnchoredPosition("Panel", new(0, Vector2.Zero), new(1, new Vector2(100, 0), ease), new(2, new Vector2(20, 0))));
        Assert.True(f.Player.Sample("Path", time));
        LayoutScene.Near(x, f.X, $"x at {time}");
    }

    [Fact]
    public void Sample_DrivesEveryKindOfProperty()
    {
        using var f = new Fixture();
        var root = f.Player.Node;
        // The alpha track writes to a CanvasGroup on its target node; without this component the
        // track would be skipped.
        var group = f.Panel.AddComponent<CanvasGroup>();
        var image = Node.CreateUI("Icon", f.Panel).AddComponent<Image>();
        var glow = Node.CreateUI("Glow", root);
        // Starts outside the 10 to 20 range of its track, so a callback that never ran can't pass.
        float custom = -1;
        // Sampled at 0.5, each interpolated track is half-way: the anchor maximum goes from (1, 1)
        // to (0.8, 0.6) and gives (0.9, 0.8). The Active track doesn't blend but holds the latest
        // key, so "Glow" is off at 0.5 and on again at 0.9.
        var all = new AnimationClip("All")
            .AnchorMin("Panel", new(0, Vector2.Zero), new(1, new Vector2(0.2f, 0.4f)))
            .AnchorMax("Panel", new(0, Vector2.One), new(1, new Vector2(0.8f, 0.6f)))
            .Size("Panel", new(0, Vector2.Zero), new(1, new Vector2(40, 80)))
            .LocalScale("Panel", new(0, Vector3.One), new(1, new Vector3(3, 5, 1)))
            .LocalRotation("Panel/Icon", new(0, Vector3.Zero), new(1, new Vector3(0, 0, 90)))
            .GroupAlpha("Panel", new(0, 0f), new(1, 1f))
            .GraphicColor("Panel/Icon", new(0, Color.Black), new(1, Color.White))
            .Active("Glow", new(0, true), new(0.4f, false), new(0.8f, true))
            .Custom(v => custom = v, new(0, 10f), new(1, 20f));
        f.Player.AddClip(all);
        f.Player.Sample("All", 0.5f);

        var rt = f.Panel.Rect!;
        LayoutScene.Near(new Vector2(0.1f, 0.2f), rt.AnchorMin, "anchor min");
        LayoutScene.Near(new Vector2(0.9f, 0.8f), rt.AnchorMax, "anchor max");
        LayoutScene.Near(new Vector2(20, 40), rt.SizeDelta, "size");
        LayoutScene.Near(new Vector2(2, 3), new Vector2(rt.LocalScale.X, rt.LocalScale.Y), "scale");
        LayoutScene.Near(45, image.RectTransform.LocalEulerAngles.Z, "rotation");
        LayoutScene.Near(0.5f, group.Alpha, "alpha");
        LayoutScene.Near(0.5f, image.Color.G, "colour");
        Assert.False(glow.ActiveSelf);
        LayoutScene.Near(15, custom, "custom");
        f.Player.Sample("All", 0.9f);
        Assert.True(glow.ActiveSelf);
    }

    [Fact]
    public void Play_AdvancesWithEngineTime_AndStopsOnTheLastPose()
    {
        using var f = new Fixture();
        // Moves the panel off the first pose, so x being 0 right after Play shows that Play
        // applies the pose without waiting for a frame.
        f.Panel.Rect!.AnchoredPosition = new Vector2(55, 0);
        Assert.True(f.Player.Play("Move"));
        LayoutScene.Near(0, f.X, "first pose at once");
        f.Ui.Host.RunFrames(15);
        LayoutScene.Near(0.5f, f.Player.NormalizedTime, "half-way");
        LayoutScene.Near(50, f.X);
        Assert.True(f.Player.IsPlaying());
        Assert.True(f.Player.IsPlaying("Move"));
        // Makes 31 frames in all, one more than the clip's 30, so that rounding in the summed
        // frame times can't leave it just short of the end.
        f.Ui.Host.RunFrames(16);
        Assert.False(f.Player.IsPlaying());
        LayoutScene.Near(100, f.X, "last pose");
        LayoutScene.Near(1, f.Player.NormalizedTime);
    }

    [Fact]
    public void SpeedChangedWhilePlaying_ContinuesFromWhereTheClipIs()
    {
        using var f = new Fixture();
        f.Player.Play("Move");
        f.Ui.Host.RunFrames(9); // 0.3 s
        // The new speed may count only from here on. Time is then 0.3 + 0.1 × 4 = 0.7; applying it
        // to all the time played would give 1.6 and end the clip.
        f.Player.SetSpeed("Move", 4);
        f.Ui.Host.RunFrames(3); // 0.1 s at four times the speed
        LayoutScene.Near(0.3f + 0.4f, f.Player.GetState("Move")!.Time, "clip time");
        LayoutScene.Near(70, f.X);
        // Another 0.4 s of clip time leads to 1.1, past the end.
        f.Ui.Host.RunFrames(3);
        Assert.False(f.Player.IsPlaying("Move"));
    }

    [Fact]
    public void SpeedSetBeforePlay_IsKept_AndBadSpeedsAreRefused()
    {
        using var f = new Fixture();
        f.Player.SetSpeed("Move", 2);
        f.Player.Play("Move");
        f.Ui.Host.RunFrames(3);
        LayoutScene.Near(2 * 3 * Frame, f.Player.GetState("Move")!.Time);

        f.Player.SetSpeed("Move", -1);
        f.Player.SetSpeed("Move", float.NaN);
        // Both bad values leave the earlier speed in place instead of being clamped or reset.
        Assert.Equal(2, f.Player.GetSpeed("Move"));
        Assert.True(f.Ui.Host.Logger.Contains("speed -1"));
    }

    /// <summary>
    /// Loop keeps the remainder: 1.2 becomes 0.2, so x is 20. PingPong runs backwards in every
    /// second pass: 1.2 becomes 0.8 and x is 80, while 2.2 is 0.2 into the third pass, forwards
    /// again, and x is 20. Once holds the last pose.
    /// </summary>
    [Theory]
    [InlineData(ClipWrapMode.Loop, 1.2f, 20f)]
    [InlineData(ClipWrapMode.Loop, 2.5f, 50f)]
    [InlineData(ClipWrapMode.PingPong, 1.2f, 80f)]
    [InlineData(ClipWrapMode.PingPong, 2.2f, 20f)]
    [InlineData(ClipWrapMode.Once, 1.2f, 100f)]
    public void WrapMode_DecidesThePosePastTheEnd(ClipWrapMode wrap, float time, float x)
    {
        using var f = new Fixture(wrap);
        f.Player.Play("Move");
        // Rounds rather than truncates, since a product just below a whole number would lose a
        // frame.
        f.Ui.Host.RunFrames((int)MathF.Round(time * 30));
        LayoutScene.Near(x, f.X, $"{wrap} at {time}", 0.05f);
        Assert.Equal(wrap != ClipWrapMode.Once, f.Player.IsPlaying());
    }

    /// <summary>
    /// At speed 100 a frame covers about 3.3 s of clip time, more than the whole clip, and still no
    /// event may be lost or repeated.
    /// </summary>
    [Theory]
    // wrap, speed, seconds played → how often the events at 0, 0.5 and 1 ran
    [InlineData(ClipWrapMode.Once, 1f, 2f, 1, 1, 1)]
    [InlineData(ClipWrapMode.Once, 100f, 1f, 1, 1, 1)] // the whole clip in one frame
    [InlineData(ClipWrapMode.Loop, 1f, 2.6f, 3, 3, 2)] // starts at 0, 1 and 2; ends at 1 and 2
    [InlineData(ClipWrapMode.PingPong, 1f, 2.6f, 2, 3, 1)] // 0 and 2 going out, 0.5 and 1.5 and 2.5, 1 at the turn
    public void Events_RunOncePerPass(ClipWrapMode wrap, float speed, float seconds, int atStart, int atHalf, int atEnd)
    {
        using var f = new Fixture(wrap);
        var log = new List<string>();
        // The player already has this clip, so it must see events added to the same object later,
        // before Play.
        f.Move.Event(0, () => log.Add("start")).Event(0.5f, () => log.Add("half")).Event(1, () => log.Add("end"));
        f.Player.SetSpeed("Move", speed);
        f.Player.Play("Move");
        f.Ui.Host.RunSeconds(seconds);
        Assert.Equal(atStart, log.Count(e => e == "start"));
        Assert.Equal(atHalf, log.Count(e => e == "half"));
        Assert.Equal(atEnd, log.Count(e => e == "end"));
        if (wrap == ClipWrapMode.Once) Assert.Equal(new[] { "start", "half", "end" }, log);
    }

    [Fact]
    public void EventThatPlaysAnotherClip_EndsTheOldPass()
    {
        using var f = new Fixture();
        var log = new List<string>();
        // Has no tracks, so its length of 1 second is given outright.
        f.Player.AddClip(new AnimationClip("Other", 1).Event(0.1f, () => log.Add("other")));
        // Two events at the same time: the first switches clips, and the second must then be
        // dropped, although the frame had already passed both.
        f.Move.Event(0.5f, () => f.Player.Play("Other")).Event(0.5f, () => log.Add("late"));
        f.Player.SetSpeed("Move", 100);
        f.Player.Play("Move");
        // A third of a second is past the event at 0.1 in "Other" but before its end, so it is
        // still the current clip.
        f.Ui.Host.RunFrames(10);
        Assert.Equal(new[] { "other" }, log);
        Assert.Equal("Other", f.Player.CurrentClip);
        Assert.False(f.Player.IsPlaying("Move"));
    }

    [Fact]
    public void MissingClipsAndTargets_AreLoggedAndSkipped()
    {
        using var f = new Fixture();
        Assert.False(f.Player.Play("Nope"));
        Assert.True(f.Ui.Host.Logger.Contains("no clip named \"Nope\""));

        // The first track names a node that doesn't exist and the second needs a component the
        // panel lacks. The working track comes last, so it moves the panel only if the others are
        // skipped without ending the sampling.
        f.Player.AddClip(new AnimationClip("Partly")
            .AnchoredPosition("Gone/Away", new(0, Vector2.Zero), new(1, Vector2.One))
            .GroupAlpha("Panel", new(0, 0f), new(1, 1f))
            .AnchoredPosition("Panel", new(0, Vector2.Zero), new(1, new Vector2(100, 0))));
        f.Player.Sample("Partly", 0.5f);
        LayoutScene.Near(50, f.X, "the track that has a target still runs");
        Assert.True(f.Ui.Host.Logger.Contains("no node \"Gone/Away\""));
        Assert.True(f.Ui.Host.Logger.Contains("has no CanvasGroup"));
    }

    [Fact]
    public void DisablingThePlayer_StopsTheClip()
    {
        using var f = new Fixture();
        f.Player.Play("Move");
        f.Ui.Host.RunFrames(3);
        f.Player.Enabled = false;
        Assert.False(f.Player.IsPlaying());
        // Read after disabling, so the test asks that the pose stays put, whatever it is.
        float x = f.X;
        f.Ui.Host.RunFrames(3);
        Assert.Equal(x, f.X);
    }

    [Fact]
    public void CopiesOfATemplate_PlayOnTheirOwn()
    {
        using var ui = new UiScene();
        var template = Node.CreateTemplate("Drawer");
        template.AddComponent<RectTransform>();
        var player = template.AddComponent<ClipPlayer>();
        // Half a second of this clip gives a width of 50. Only copy a is played; if copies shared
        // their play state, b or the template's player would report playing too.
        player.AddClip(new AnimationClip("Open").Size("", new(0, Vector2.Zero), new(1, new Vector2(100, 100))));
        var a = Node.Instantiate(template, ui.Root).GetComponent<ClipPlayer>()!;
        var b = Node.Instantiate(template, ui.Root).GetComponent<ClipPlayer>()!;
        a.Play("Open");
        ui.Host.RunFrames(15);
        Assert.True(a.IsPlaying("Open"));
        Assert.False(b.IsPlaying("Open"));
        LayoutScene.Near(50, a.Node.Rect!.SizeDelta.X);
        Assert.False(player.IsPlaying("Open"));
    }
}
