/*
 * Checks the seating tables in PlayFieldLayouts as plain data, and then the turning of fields in a
 * running controller. The data tests turn a field's rotation into the direction its player sits
 * in, and compare that with the field's anchors or with the other seats. The last test steps a
 * ControllerRig through its modes and adds up how far each field turns, frame by frame. Angles are
 * in degrees and are wrapped before they are compared, since 270 and −90 are the same turn.
 */
using System.Numerics;
using LifeCounter.App.Content.Scenes;
using LifeCounter.App.NewVersion.Playfield;
using LifeCounter.Engine.Platform;

namespace LifeCounter.App.Tests.Playfield;

/// <summary>Where the layout modes seat the players around the table, and how fields turn between modes.</summary>
public class SeatingTests
{
    /// <summary>
    /// Gives one case for each layout of each player count, so a layout added to PlayFieldLayouts
    /// is tested without a change here.
    /// </summary>
    public static TheoryData<int, int> Modes()
    {
        var data = new TheoryData<int, int>();
        foreach (int players in new[] { 1, 2, 4 })
            for (int mode = 0; mode < LayoutsFor(players).Length; mode++) data.Add(players, mode);
        return data;
    }

    private static PlayFieldLayouts.Layout[] LayoutsFor(int players) => players switch
    {
        1 => PlayFieldLayouts.OnePlayer,
        2 => PlayFieldLayouts.TwoPlayers,
        _ => PlayFieldLayouts.FourPlayers,
    };

    // The direction from the field towards the player reading it: a field's bottom edge, turned with it.
    private static Vector2 Seat(PlayFieldPosition p)
    {
        // An angle of 0 gives (0, −1), the bottom; 90 gives (1, 0), the right; 180 the top and 270
        // the left. Rounding removes the float error, so the results can be compared exactly.
        float a = p.rotation.Z * MathF.PI / 180f;
        return new Vector2(MathF.Round(MathF.Sin(a)), MathF.Round(-MathF.Cos(a)));
    }

    /// <summary>
    /// Wraps a turn into the range above −180 up to 180, keeping its direction: 270 becomes −90,
    /// −350 becomes 10, and 180 stays 180.
    /// </summary>
    private static float ShorterArc(float degrees)
    {
        float a = (degrees % 360 + 360) % 360;
        return a > 180 ? a - 360 : a;
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void EveryField_TouchesTheEdgeItsPlayerSitsAt(int players, int mode)
    {
        var layout = LayoutsFor(players)[mode];
        for (int i = 0; i < players; i++)
        {
            var p = layout.Players[i];
            var seat = Seat(p);
            bool touches = seat switch
            {
                { Y: < 0 } => p.minAnchor.Y == 0,
                { Y: > 0 } => p.maxAnchor.Y == 1,
                { X: < 0 } => p.minAnchor.X == 0,
                _ => p.maxAnchor.X == 1,
            };
            Assert.True(touches, $"{layout.Name}: player {i + 1} faces {seat} but their field {p.minAnchor}–{p.maxAnchor} does not reach that edge");
        }
    }

    [Fact]
    public void FaceToFaceAcrossTheLongSides_SeatsBothPlayersAtTheLongEdgesOfALandscapeWindow()
    {
        // Single throws unless exactly one layout has these words in its name, so renaming a
        // layout can break this test.
        var layout = PlayFieldLayouts.TwoPlayers.Single(l => l.Name.Contains("long sides"));
        Assert.Equal(ScreenOrientation.LandscapeLeft, layout.Orientation);
        // In a landscape window the long edges are the bottom and the top.
        Assert.Equal(new Vector2(0, -1), Seat(layout.Players[0]));
        Assert.Equal(new Vector2(0, 1), Seat(layout.Players[1]));
        Assert.NotEqual(PlayFieldLayouts.TwoPlayers[0].Orientation, layout.Orientation);
    }

    [Fact]
    public void FourPlayers_GoRoundTheTableTheSameWay_InEveryMode()
    {
        foreach (var layout in PlayFieldLayouts.FourPlayers)
        {
            // Takes each field's centre relative to the middle of the table and turns it into an
            // angle, counted anticlockwise from the right.
            var angles = layout.Players
                .Select(p => (p.minAnchor + p.maxAnchor) / 2 - new Vector2(0.5f))
                .Select(c => MathF.Atan2(c.Y, c.X) * 180f / MathF.PI)
                .ToArray();
            for (int i = 0; i < angles.Length; i++)
            {
                float step = angles[(i + 1) % angles.Length] - angles[i];
                // Wrapped so that passing ±180 does no harm: from 135 to −135 the difference is
                // −270, which becomes 90. A clockwise step would come out above 180.
                step = (step % 360 + 360) % 360;
                Assert.True(step is > 0 and < 180,
                    $"{layout.Name}: from player {i + 1} to player {(i + 1) % angles.Length + 1} the seating turns clockwise ({step}°)");
            }
        }
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void ALayoutChange_TurnsEveryFieldAlongTheShorterArc(int players)
    {
        using var rig = new ControllerRig(players);
        rig.Setup();
        // Lets the opening placement finish, so that its turning is not counted in the first mode
        // change.
        rig.Test.Seconds(1.2);
        var layouts = LayoutsFor(players);
        for (int mode = 0; mode < layouts.Length; mode++)
        {
            // The last mode leads back to the first, so every change in the cycle is measured,
            // each from where the one before ended.
            var next = layouts[(mode + 1) % layouts.Length];
            var travelled = new float[players];
            var last = rig.Fields.Select(f => f.container!.LocalEulerAngles.Z).ToArray();
            rig.Controller.NextMode();
            // These frames have to outlast the whole turn, or the distance added up falls short of
            // the expected arc.
            for (int frame = 0; frame < 80; frame++)
            {
                rig.Test.Frames(1);
                for (int i = 0; i < players; i++)
                {
                    float now = rig.Fields[i].container!.LocalEulerAngles.Z;
                    // Adds the size of each frame's step, wrapped so that 359 to 1 counts as 2. A
                    // field going the long way round would total 270 where 90 is due, even though
                    // it ends at the same angle.
                    travelled[i] += MathF.Abs(ShorterArc(now - last[i]));
                    last[i] = now;
                }
            }
            for (int i = 0; i < players; i++)
            {
                float from = layouts[mode].Players[i].rotation.Z, to = next.Players[i].rotation.Z;
                float shorter = MathF.Abs(ShorterArc(to - from));
                Assert.True(MathF.Abs(travelled[i] - shorter) < 0.5f,
                    $"{layouts[mode].Name} → {next.Name}: player {i + 1} turned {travelled[i]}° for a change of {shorter}°");
            }
        }
    }
}
