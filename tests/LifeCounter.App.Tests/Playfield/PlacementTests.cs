/*
 * Checks how a PlayField moves to a new place on the table, and how a PlayFieldMode sets the
 * screen orientation. The placement tests build a field in a UiScene, call SetNewPosition, step
 * time forward and read the anchors and angle of its two rectangles. Placements take effect on
 * later updates, not inside the call, so frames have to run before anything is read. The
 * orientation test reads the host's screen instead.
 */
using System.Numerics;
using LifeCounter.App.NewVersion.Playfield;
using LifeCounter.Engine;
using LifeCounter.Engine.Platform;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Playfield;

public class PlacementTests
{
    /// <summary>
    /// Builds a field with the two rectangles that a placement moves. With tweenTime at 1, half a
    /// second of test time is the middle of an animation.
    /// </summary>
    private static PlayField Field(Node parent)
    {
        var node = Node.CreateUI("PlayField", parent);
        node.Rect!.Stretch();
        var field = node.AddComponent<PlayField>();
        field.container = Node.CreateUI("container", node).Rect;
        field.controlBoardContainer = Node.CreateUI("controlBoardContainer", node).Rect;
        field.tweenTime = 1f;
        return field;
    }

    /// <summary>
    /// Area takes the minimum anchor, the maximum anchor and the turn in degrees: this is the upper
    /// half, turned by 180.
    /// </summary>
    private static readonly PlayFieldPosition Top = PlayFieldPosition.Area(0, 0.5f, 1, 1, 180);
    private static readonly PlayFieldPosition Left = PlayFieldPosition.Area(0, 0, 0.5f, 1, 270);

    [Fact]
    public void APlacementWithoutAnimation_ArrivesOnTheNextUpdate_AndRunsItsCallbackAfterTheCallReturns()
    {
        // The field is created inside the scene's build callback, so it starts as null here and is
        // set once the scene exists.
        PlayField? field = null;
        using var s = new UiScene(c => field = Field(c));
        int finished = 0;
        field!.SetNewPosition(new PlayFieldData(field, Top), animate: false, () => finished++);
        // Still 0 straight after the call: a caller can finish its own work before the callback
        // runs.
        Assert.Equal(0, finished);

        s.Test.Frames(1);
        Assert.Equal(1, finished);
        foreach (var rect in new[] { field.container!, field.controlBoardContainer! })
        {
            Assert.Equal(new Vector2(0, 0.5f), rect.AnchorMin);
            Assert.Equal(Vector2.One, rect.AnchorMax);
            Assert.Equal(180, rect.LocalEulerAngles.Z);
        }
    }

    [Fact]
    public void TheBoardRectangle_TakesItsOwnPlacement_OnlyWhenOverridden()
    {
        PlayField? field = null;
        using var s = new UiScene(c => field = Field(c));
        // The third argument is a placement for the control board alone; the container still
        // follows Top.
        field!.SetNewPosition(new PlayFieldData(field, Top, Left), animate: false, null);
        s.Test.Frames(1);
        Assert.Equal(new Vector2(0.5f, 1), field.controlBoardContainer!.AnchorMax);
        Assert.Equal(270, field.controlBoardContainer.LocalEulerAngles.Z);
        Assert.Equal(Vector2.One, field.container!.AnchorMax);
    }

    [Fact]
    public void ASecondPlacement_StopsTheFirstWhereItIs_AndRunsFromThere()
    {
        PlayField? field = null;
        using var s = new UiScene(c => field = Field(c));
        int firstDone = 0, secondDone = 0;
        field!.SetNewPosition(new PlayFieldData(field, Top), animate: true, () => firstDone++);
        s.Test.Seconds(0.5);
        // Read in the middle of the move, on the way to 1. The second placement has to start from
        // this value.
        var halfway = field.container!.AnchorMax.X;
        Assert.InRange(halfway, 0.55f, 0.95f);
        Assert.InRange(field.container.LocalEulerAngles.Z, 10, 170);

        field.SetNewPosition(new PlayFieldData(field, Left), animate: true, () => secondDone++);
        s.Test.Frames(1);
        // The target is now 0.5, so a single frame must already bring the anchor below the halfway
        // value. Finishing the first move beforehand would put it above.
        Assert.InRange(field.container.AnchorMax.X, 0.5f, halfway - 1e-4f);
        s.Test.Seconds(1.1);

        // A placement that gets replaced never runs its callback, so callers cannot count on one
        // callback per call.
        Assert.Equal(0, firstDone);
        Assert.Equal(1, secondDone);
        Assert.Equal(new Vector2(0.5f, 1), field.container.AnchorMax);
        Assert.Equal(270, field.container.LocalEulerAngles.Z);
    }

    [Theory]
    [InlineData(0, 270, 315)]     // a quarter back, not three quarters on
    [InlineData(270, 0, 315)]
    [InlineData(90, 270, 180)]    // half a turn either way
    [InlineData(350, 30, 10)]     // across 0
    [InlineData(-90, 180, 225)]   // a start outside 0–360 counts as its equal inside
    public void APlacement_TurnsAlongTheShorterArc(float from, float to, float halfway)
    {
        PlayField? field = null;
        using var s = new UiScene(c => field = Field(c));
        var start = PlayFieldPosition.Area(0, 0, 1, 1, from);
        // The starting angle is set without animation, so the turn measured below begins exactly
        // there.
        field!.SetNewPosition(new PlayFieldData(field, start), animate: false, null);
        s.Test.Frames(1);

        field.SetNewPosition(new PlayFieldData(field, PlayFieldPosition.Area(0, 0, 1, 1, to)), animate: true, null);
        // From 0 to 270 the short way is −90, so the middle may read as −45. The % operator keeps
        // the sign, so 360 is added and the remainder taken again: 315.
        s.Test.Seconds(0.5);
        // Halfway in time is halfway along the arc (the easing is symmetric).
        Assert.Equal(halfway % 360, (field.container!.LocalEulerAngles.Z % 360 + 360) % 360, 1f);
        s.Test.Seconds(1);
        Assert.Equal(to, field.container.LocalEulerAngles.Z, 0.01f);
    }

    /// <summary>
    /// The last entry decides, but AutoRotation is passed over. An empty list and LandscapeRight
    /// both end as LandscapeLeft.
    /// </summary>
    public static TheoryData<ScreenOrientation[], ScreenOrientation> Orientations => new()
    {
        { [], ScreenOrientation.LandscapeLeft },
        { [ScreenOrientation.Portrait], ScreenOrientation.Portrait },
        { [ScreenOrientation.LandscapeRight, ScreenOrientation.Portrait], ScreenOrientation.Portrait },
        { [ScreenOrientation.PortraitUpsideDown, ScreenOrientation.LandscapeRight], ScreenOrientation.LandscapeLeft },
        { [ScreenOrientation.Portrait, ScreenOrientation.AutoRotation], ScreenOrientation.Portrait },
    };

    [Theory]
    [MemberData(nameof(Orientations))]
    public void TheLastOrientationThatSaysSomething_Wins_AndAutoRotationIsOff(ScreenOrientation[] supported, ScreenOrientation expected)
    {
        // The window starts upright, so the landscape cases pass only if its sides really swap.
        using var s = new UiScene(_ => { }, width: 720, height: 1280);
        var mode = new PlayFieldMode { SupportedOrientations = supported.ToList() };
        mode.SetOrientation();
        s.Test.Frames(1);

        var screen = s.Test.Host.Screen;
        Assert.Equal(expected, screen.Orientation);
        Assert.Equal(expected == ScreenOrientation.Portrait, screen.Height > screen.Width);
        Assert.False(screen.AutorotateToPortrait || screen.AutorotateToPortraitUpsideDown || screen.AutorotateToLandscapeLeft || screen.AutorotateToLandscapeRight);
    }
}
