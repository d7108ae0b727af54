/*
 * Checks how LayerFlattener.Plan groups neighbouring draw commands that hold still into runs drawn
 * from one picture, and when it asks for that picture to be painted. Field builds a five-command
 * frame, and Frames feeds frames to one flattener on a hand-driven clock, so results depend on the
 * number of Plan calls and not on real time. A run's Start and Count index into the submitted
 * command array. The tests hold a frame still until it settles, often change one thing, and
 * compare runs, keys and the Paints total.
 */
using System.Numerics;
using LifeCounter.Backend.Raylib.Drawing;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;

namespace LifeCounter.WindowTests.Drawing;

/// <summary>Which layers of a frame are drawn from a picture, and when the picture is painted again.</summary>
public sealed class LayerFlattenerTests
{
    /// <summary>A counter field: backdrop, stars and vignette are still; a twinkle between them may move.</summary>
    private sealed class Field
    {
        public float Width = 360, Height = 640;
        public Color Backdrop = Color.Hex("#0B1330");
        /// <summary>
        /// Alpha of the small quad at index 2; varying it makes that one command differ between
        /// frames while the four around it stay equal.
        /// </summary>
        public float Twinkle = 1;

        /// <summary>
        /// Builds new commands on each call, so stillness has to be recognised from equal values
        /// and not from the same array coming back.
        /// </summary>
        public DrawCommand[] Frame()
        {
            var list = new List<DrawCommand>
            {
                Quad(new RectF(0, 0, Width, Height), Backdrop),
                Quad(new RectF(0, 0, Width, Height), new Color(1, 1, 1, 0.85f)),
                Quad(new RectF(40, 40, 8, 8), new Color(1, 1, 1, Twinkle)),
                Quad(new RectF(0, Height * 0.6f, Width, Height * 0.4f), Color.Black),
                Quad(new RectF(0, 0, Width, Height), new Color(0, 0, 0, 0.8f)),
            };
            return list.ToArray();
        }

        private static DrawCommand Quad(RectF r, Color c) => new() { Kind = DrawKind.Quad, Transform = Matrix3x2.Identity, Rect = r, Color = c };
    }

    private static readonly RectF Screen = new(0, 0, 720, 1280);

    /// <summary>Frames half a second apart: a layer settles in its third frame.</summary>
    private sealed class Frames
    {
        /// <summary>
        /// Time handed to Plan: the first call sees 0, the second half of SettleSeconds and the
        /// third all of it.
        /// </summary>
        private double now;
        public readonly LayerFlattener Flattener = new();

        public List<FlatRun> Plan(DrawCommand[] frame)
        {
            var runs = Flattener.Plan(frame, Screen, now).ToList();
            now += LayerFlattener.SettleSeconds / 2;
            return runs;
        }

        public List<FlatRun> Plan(Field field) => Plan(field.Frame());
        public long Paints => Flattener.Paints;
        public List<ulong> Expired => Flattener.Expired;
    }

    [Fact]
    public void StillLayers_ArePaintedOnce_AfterHoldingStill_ThenReused()
    {
        var f = new Frames();
        var field = new Field();
        Assert.Empty(f.Plan(field));
        Assert.Empty(f.Plan(field));
        var painted = f.Plan(field);
        // Twinkle is constant here, so all five commands are still and form one run from 0.
        Assert.Equal(new[] { (0, 5, true) }, painted.Select(r => (r.Start, r.Count, r.Paint)));
        for (int frame = 0; frame < 10; frame++)
            Assert.Equal(new[] { (0, 5, false) }, f.Plan(field).Select(r => (r.Start, r.Count, r.Paint)));
        Assert.Equal(1, f.Paints);
    }

    [Fact]
    public void AMovingLayer_SplitsTheStillOnes_WhichKeepTheirPictures()
    {
        var f = new Frames();
        var field = new Field();
        List<FlatRun> runs = new();
        for (int frame = 0; frame < 8; frame++)
        {
            // Alternating 0.2 and 0.9 gives command 2 a new value in every frame, so it cannot
            // settle. Commands 0-1 and 3-4 settle on either side of it, which gives the runs (0,
            // 2) and (3, 2) with one paint each.
            field.Twinkle = frame % 2 == 0 ? 0.2f : 0.9f;
            runs = f.Plan(field);
        }
        Assert.Equal(new[] { (0, 2), (3, 2) }, runs.Select(r => (r.Start, r.Count)));
        Assert.All(runs, r => Assert.False(r.Paint));
        Assert.Equal(2, f.Paints);
    }

    public static TheoryData<string> Changes => new() { "resized", "theme", "skin" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheFlattenedPicture_IsPaintedAgain_WhenTheLayersChange(string change)
    {
        var f = new Frames();
        var field = new Field();
        // The picture is painted in the third frame and reused from the fourth on, so the count
        // stands at one paint before the change.
        for (int frame = 0; frame < 4; frame++) f.Plan(field);
        var before = f.Plan(field).Single();
        switch (change)
        {
            case "resized": field.Width = 640; field.Height = 360; break;
            case "theme": field.Backdrop = Color.Hex("#F2F4FA"); break;
            case "skin": field.Backdrop = Color.Hex("#3A0A0A"); break;
        }
        var runs = new List<List<FlatRun>>();
        // Four frames let the changed layers settle and leave the last plan to reuse the new
        // picture, which is why its Paint must be false below.
        for (int frame = 0; frame < 4; frame++) runs.Add(f.Plan(field));
        var after = runs.Last().Single();
        Assert.NotEqual(before.Key, after.Key);
        Assert.Equal((0, 5), (after.Start, after.Count));
        // The layers that did not change may get a picture of their own until the changed one settles.
        Assert.InRange(f.Paints, 2, 3);
        Assert.False(runs.Last().Single().Paint);
        // The width goes from 360 to 640, both within the 720 of Screen, so the screen edge does
        // not hide the growth.
        if (change == "resized") Assert.True(after.Bounds.Width > before.Bounds.Width);

        // The old picture is released once it has gone unused for a while.
        for (int frame = 0; frame <= LayerFlattener.KeepFrames; frame++) f.Plan(field);
        Assert.Contains(before.Key, f.Expired);
        Assert.DoesNotContain(after.Key, f.Expired);
    }

    [Theory]
    [InlineData("text")]
    [InlineData("size")]
    [InlineData("scale")]
    public void AStillLabel_IsPaintedAgain_WhenItsTextSizeOrScaleChanges(string change)
    {
        var f = new Frames();
        // This same array sits inside the TextDraw of every frame. Replacing runs[0] changes the
        // label without changing any array reference, so a comparison by reference would miss it.
        var runs = new[] { new TextRun("PLAYER 1", Color.White) };
        var lines = new[] { runs };
        float size = 40, scale = 1;
        // Reads size and scale at the time of the call, so a change made in the switch shows up in
        // the next frame.
        DrawCommand[] Frame() => new[]
        {
            new DrawCommand { Kind = DrawKind.Quad, Transform = Matrix3x2.Identity, Rect = new RectF(0, 0, 360, 640), Color = Color.Black },
            new DrawCommand
            {
                Kind = DrawKind.Text, Transform = Matrix3x2.CreateScale(scale), Rect = new RectF(20, 20, 300, 60), Color = Color.White,
                Text = new TextDraw { Font = FontFace.SansBold, Size = size, Lines = lines, OutlineWidth = 2, OutlineColor = Color.Black, GlowWidth = 6, GlowColor = Color.White },
            },
        };
        for (int frame = 0; frame < 4; frame++) f.Plan(Frame());
        Assert.Equal(1, f.Paints);
        switch (change)
        {
            // Labels rewrite their runs in place.
            case "text": runs[0] = new TextRun("PLAYER 2", Color.White); break;
            case "size": size = 36; break;
            case "scale": scale = 1.5f; break;
        }
        for (int frame = 0; frame < 4; frame++) f.Plan(Frame());
        // One paint for the first label and one for the changed one; a missed change would leave
        // the count at 1.
        Assert.Equal(2, f.Paints);
    }

    [Fact]
    public void AViewOfARenderTarget_IsNeverFlattened()
    {
        var f = new Frames();
        var field = new Field();
        var frame = field.Frame();
        // The same array is planned four times without further change, so the render texture is
        // what keeps command 2 out of a run, not movement.
        frame[2].Image.Texture = new RenderTexture(64, 64, "dice view");
        List<FlatRun> runs = new();
        for (int i = 0; i < 4; i++) runs = f.Plan(frame).ToList();
        Assert.Equal(new[] { (0, 2), (3, 2) }, runs.Select(r => (r.Start, r.Count)));
    }

    [Fact]
    public void RunsEndAtClipsAndStayInsideThem()
    {
        var f = new Frames();
        var field = new Field();
        var frame = field.Frame().ToList();
        // Inserting at 3 moves the last two quads to 4 and 5, and the pop lands at 6. The clip
        // commands join no run, hence (0, 3) and (4, 2).
        frame.Insert(3, new DrawCommand { Kind = DrawKind.PushClip, Clip = new RectF(0, 300, 200, 100) });
        frame.Add(new DrawCommand { Kind = DrawKind.PopClip });
        List<FlatRun> runs = new();
        for (int i = 0; i < 4; i++) runs = f.Plan(frame.ToArray()).ToList();
        Assert.Equal(new[] { (0, 3), (4, 2) }, runs.Select(r => (r.Start, r.Count)));
        // Command 5 spans the whole 360×640 field, so bounds that ignored the 200×100 clip would
        // fail here.
        Assert.True(runs[1].Bounds.Width <= 200 && runs[1].Bounds.Height <= 100, "the clipped run's picture covers only the clip");
    }
}
