/*
 * Builds small draw lists and asks RedrawGate, frame by frame, whether each must be drawn.
 * Scene.Build refills one list from a few fields, so a test changes a field and builds again to
 * imitate the next frame. The time passed to ShouldDraw is made up by the test, with no real
 * waiting. Times matter because even a still picture is drawn again after about a second.
 */
using System.Numerics;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;

namespace LifeCounter.Engine.Tests.Backend;

/// <summary>Which frames the window draws: only those that would change the picture on screen.</summary>
public sealed class RedrawGateTests
{
    private sealed class Scene
    {
        public readonly Texture Picture = new(4, 4, "picture");
        /// <summary>
        /// One line holding one run. The field is read-only but its elements are not, so a test can
        /// swap the run while the array stays the same object.
        /// </summary>
        public readonly TextRun[][] Runs = { new[] { new TextRun("8000", Color.White) } };
        public Color Fill = Color.Red;
        public Vector2 Offset;
        public bool WithCamera;

        /// <summary>
        /// The list is cleared and filled again, so the gate gets the same object on each call and
        /// cannot detect a change by comparing references.
        /// </summary>
        public DrawList Build(DrawList list)
        {
            list.Clear();
            ref var q = ref list.Add(DrawKind.Quad);
            q.Transform = Matrix3x2.CreateTranslation(Offset);
            q.Rect = new RectF(0, 0, 100, 50);
            q.Color = Fill;
            q.Image = new ImageDraw { Texture = Picture, Shape = ImageShape.Ellipse };
            ref var t = ref list.Add(DrawKind.Text);
            t.Transform = Matrix3x2.Identity;
            t.Rect = new RectF(0, 0, 200, 80);
            t.Color = Color.White;
            t.Text = new TextDraw { Font = FontFace.Sans, Size = 40, Lines = Runs, GlowWidth = 4, GlowColor = Color.Black };
            if (WithCamera) list.Add(DrawKind.BeginCamera);
            return list;
        }
    }

    /// <summary>
    /// These names must match the cases of the switch below. A name without a case changes nothing,
    /// so the third ShouldDraw call returns false and the row fails.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "colour", "moved", "picture repainted", "text changed in place", "text recoloured in place", "resized",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AFrameIsDrawn_OnlyWhenSomethingOnScreenChanges(string change)
    {
        var scene = new Scene();
        var list = new DrawList();
        var gate = new RedrawGate();
        int width = 720;
        // A first frame has nothing to compare with and is drawn. The calls are 0.1 s apart, well
        // short of the one-second redraw, so only the change can cause the second drawing.
        Assert.True(gate.ShouldDraw(scene.Build(list), width, 1280, 0.0));
        Assert.False(gate.ShouldDraw(scene.Build(list), width, 1280, 0.1));

        switch (change)
        {
            case "colour": scene.Fill = Color.Blue; break;
            case "moved": scene.Offset = new Vector2(0.5f, 0); break;
            // The texture stays the same object with the same size; only the call to Apply marks
            // its content as new.
            case "picture repainted": scene.Picture.Apply(); break;
            // Labels reuse their run arrays: the text itself must be read.
            case "text changed in place": scene.Runs[0][0] = new TextRun("7999", Color.White); break;
            case "text recoloured in place": scene.Runs[0][0] = scene.Runs[0][0] with { Color = Color.Red }; break;
            case "resized": width = 1280; break;
        }
        Assert.True(gate.ShouldDraw(scene.Build(list), width, 1280, 0.2), change);
        Assert.False(gate.ShouldDraw(scene.Build(list), width, 1280, 0.3), change + ", then nothing more");
        // The skipped frames are those at 0.1 and 0.3.
        Assert.Equal(2, gate.Skipped);
    }

    [Fact]
    public void AStillScreen_IsDrawnAgainAboutOnceASecond()
    {
        var scene = new Scene();
        var list = new DrawList();
        var gate = new RedrawGate();
        int drawn = 0;
        // Ninety frames at 30 per second cover 0 to about 2.97 s, so drawings near 0, 1 and 2 s
        // make three.
        for (int frame = 0; frame < 90; frame++)
            if (gate.ShouldDraw(scene.Build(list), 720, 1280, frame / 30.0)) drawn++;
        Assert.Equal(3, drawn);
    }

    [Fact]
    public void ThreeDimensionalDrawing_IsAlwaysDrawn()
    {
        var scene = new Scene { WithCamera = true };
        var list = new DrawList();
        var gate = new RedrawGate();
        Assert.True(gate.ShouldDraw(scene.Build(list), 720, 1280, 0));
        // Nothing differs from the frame before, which would be skipped without the camera entry
        // in the list.
        Assert.True(gate.ShouldDraw(scene.Build(list), 720, 1280, 0.1));
    }
}
