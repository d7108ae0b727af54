/*
 * Drives the coins and dice of the classic table through a headless ClassicTable. The tests tap
 * nodes by name, let simulated time pass with Seconds, Frames or Until, and then read
 * DiceController.Instance and CoinController.Instance. Those instances come with the loaded scene,
 * so the table has to be built before they are touched. A few tests go below the buttons: they
 * pose a die by hand, set the landscape fields before adding a die, or compare die pictures pixel
 * by pixel without any table.
 */
using System.Numerics;
using LifeCounter.App.Classic;
using LifeCounter.App.Content.Classic;
using LifeCounter.App.Content.Throwables;
using LifeCounter.Engine.Spatial;

namespace LifeCounter.App.Tests.Classic;

/// <summary>The classic coins and dice over the table.</summary>
public class ArenaTests
{
    [Fact]
    public void TheDimming_IsShownExactlyWhileCoinsOrDiceAreOut_AndKeepsTheCountersPresses()
    {
        using var table = new ClassicTable();
        var overlay = table.Test.Host.FindObjectOfType<ReStuf>()!;
        var counter = table.Counter();
        Assert.False(overlay.container!.Node.ActiveSelf);

        table.Test.Tap("name:DiceButton").Seconds(0.5);
        Assert.True(DiceController.Instance!.isOn);
        Assert.True(overlay.Covering);
        Assert.Equal(overlay.maxAlpha, overlay.container.Color.A, 3);
        // This tap aims at the spot of the counter's mainButton while the overlay covers the
        // table. SignalOrder[1] names the group mainButton brings up next, so it shows what the
        // tap did to the counter.
        table.Test.Tap(table.Test.Host.Ui.ScreenRect(table.In(counter, "mainButton")).Center).Frames(2);
        Assert.Equal(ButtonSignal.Positive, counter.ButtonsController!.SignalOrder[1]);

        table.Test.Tap("name:putAwayButton").Seconds(0.5);
        Assert.False(DiceController.Instance.isOn);
        Assert.False(overlay.container.Node.ActiveSelf);

        table.Test.Tap("name:CoinButton").Seconds(0.5);
        Assert.True(overlay.Covering);
        // Escape has to put the coins away and stop there; the last assertion checks that the same
        // key press did not also raise the exit question.
        table.Test.Key("Escape").Seconds(0.5);
        Assert.False(CoinController.Instance!.isOn);
        Assert.False(overlay.container.Node.ActiveSelf);
        Assert.False(table.Asks("MENU_EXIT"));
    }

    [Fact]
    public void AtMostFiveObjectsComeOut_AndTheLastOneIsNeverRemoved()
    {
        using var table = new ClassicTable();
        table.Test.Tap("name:DiceButton").Seconds(0.3);
        var dice = DiceController.Instance!;
        // Six taps are more than the limit of five from any starting count, so the surplus ones
        // must have no effect.
        for (int i = 0; i < 6; i++) table.Test.Tap("name:AddObjectButton").Frames(1);
        Assert.Equal(5, dice.Objects.Count);
        Assert.False(dice.AddObjectButton!.Interactable);
        // The direct call bypasses the disabled button, which shows that AddThrowable holds the
        // limit itself.
        dice.AddThrowable();
        Assert.Equal(5, dice.Objects.Count);

        // Six removals against five dice would empty the list if RemoveThrowable had no lower
        // bound of one.
        for (int i = 0; i < 6; i++) dice.RemoveThrowable();
        Assert.Single(dice.Objects);
        table.Test.Frames(1);
        Assert.False(dice.RemoveObjectButton!.Interactable);
    }

    [Fact]
    public void RolledDice_ComeToRestOnTheTable_ShowingAFace()
    {
        using var table = new ClassicTable();
        table.Test.Tap("name:DiceButton").Seconds(0.3);
        var dice = DiceController.Instance!;
        table.Test.Tap("name:AddObjectButton").Tap("name:AddObjectButton").Seconds(2);
        table.Test.Tap("name:tossButton").Frames(2);
        Assert.All(dice.Objects, d => Assert.True(d.IsMoving()));

        // Rolling time varies, so the test polls until no die moves, with 20 as the limit, instead
        // of waiting a fixed time.
        table.Test.Until(() => dice.Objects.All(d => !d.IsMoving()), 20, "dice at rest");
        foreach (var die in dice.Objects)
        {
            Assert.InRange(die.GetRolledNumber(), 1, 6);
            var p = die.Node.Transform!.Position;
            // The height range catches a die that dropped through the table or hangs above it; the
            // X and Z limits are symmetric about the centre, hence the absolute values.
            Assert.InRange(p.Y, 0.3f, 1.2f);
            Assert.InRange(Math.Abs(p.X), 0, 8.1f);
            Assert.InRange(Math.Abs(p.Z), 0, 4.4f);
        }
    }

    [Fact]
    public void ASwipe_RollsEveryDieAlongIt()
    {
        using var table = new ClassicTable();
        table.Test.Tap("name:DiceButton").Seconds(2);
        var dice = DiceController.Instance!;
        var die = dice.Objects[0];
        // The press is held without a release, because the aiming line is only expected while the
        // swipe is in progress.
        table.Test.Press(new Vector2(300, 400)).MoveTo(new Vector2(700, 400)).Frames(2);
        Assert.True(dice.lineRenderer!.Enabled);
        var a = dice.camera!.WorldToScreenPoint(dice.lineRenderer.GetPosition(0));
        var b = dice.camera.WorldToScreenPoint(dice.lineRenderer.GetPosition(1));
        // The line's ends live in world space, so they are projected back to the screen and
        // rounded before being compared with the swipe's start at 300 and its current end at 700.
        Assert.Equal((300f, 700f), (MathF.Round(a.X), MathF.Round(b.X)));
        table.Test.MoveTo(new Vector2(1000, 400)).Release().Frames(3);
        Assert.False(dice.lineRenderer.Enabled);
        Assert.True(die.IsMoving());
        // A swipe to the right on screen must become speed along world +X.
        Assert.True(die.rigidbody!.Velocity.X > 1, $"speed {die.rigidbody.Velocity}");
    }

    /// <summary>
    /// Euler angles in degrees and the face they should read. Opposite turns give opposite faces: 1
    /// and 6, 4 and 2, 3 and 5. Only the first pair adds up to seven, so the usual rule for dice
    /// cannot be used to derive this table.
    /// </summary>
    public static TheoryData<Vector3, int> Faces => new()
    {
        { Vector3.Zero, 1 },
        { new Vector3(180, 0, 0), 6 },
        { new Vector3(0, 0, 90), 4 },
        { new Vector3(0, 0, -90), 2 },
        { new Vector3(-90, 0, 0), 3 },
        { new Vector3(90, 0, 0), 5 },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void TheClassicDie_ReadsItsFacesWithTheClassicTable(Vector3 euler, int face)
    {
        using var table = new ClassicTable();
        var die = LifeCounter.Engine.Scenes.Node.Instantiate(DiceController.Instance!.objectPrefab!, null);
        // The rotation is set directly and read back without running a frame, so physics cannot
        // disturb the pose.
        die.Node.Transform!.Rotation = Transform.FromEuler(euler);
        Assert.Equal(face, die.CalculateDropNumber());
    }

    [Fact]
    public void TheClassicDiePicture_ShowsFourOnItsRightAndFiveOnItsBack()
    {
        var usual = ThrowableAssets.PipFaces(BuiltInLooks.Ivory);
        var classic = ClassicArenaBuilder.ClassicFaces(BuiltInLooks.Ivory);
        // The picture is three cells wide, so cell 3 starts the second row at (0, cell) and cell 4
        // follows at (cell, cell).
        int cell = usual.Width / 3;
        // Cell 3 lies on −Z and cell 4 on +X: the classic picture has them the other way round.
        for (int y = 10; y < cell; y += 37)
            for (int x = 10; x < cell; x += 41)
            {
                Assert.Equal(usual.GetPixel(cell + x, cell + y), classic.GetPixel(x, cell + y));
                Assert.Equal(usual.GetPixel(x, cell + y), classic.GetPixel(cell + x, cell + y));
                Assert.Equal(usual.GetPixel(x, y), classic.GetPixel(x, y));
            }
        // If cells 3 and 4 looked alike, an unchanged picture would pass the loop; this rules that
        // out.
        Assert.NotEqual(usual.Pixels, classic.Pixels);
    }

    [Fact]
    public void OnALandscapeScreen_TheLandscapeScaleTorqueAndSpeedAreUsed()
    {
        using var table = new ClassicTable();
        var dice = DiceController.Instance!;
        // The fields are set before AddThrowable, since the new die is expected to carry them from
        // the start. The two scales differ, so taking the portrait one in this 1280 × 720 window
        // would show.
        dice.StartScaleLandscape = new Vector3(1.5f);
        dice.StartScalePortrait = new Vector3(0.5f);
        dice.startSpeedLandscape = new Vector3(11, 3, 0);
        dice.startTorqueLandscape = new Vector3(77, 77, 77);
        dice.AddThrowable(null);
        var die = dice.Objects[0];

        Assert.Equal(new Vector3(1.5f), die.Node.Transform!.LocalScale);
        Assert.Equal(new Vector3(11, 3, 0), die.startSpeed);
        Assert.Equal(new Vector3(77, 77, 77), die.startTorque);
        Assert.True(dice.CollidersContainerL!.ActiveSelf);
        Assert.False(dice.CollidersContainerP!.ActiveSelf);
    }

    [Fact]
    public void ACoinToss_WaitsOneAndAHalfSecondsBeforeTheNext()
    {
        using var table = new ClassicTable();
        table.Test.Tap("name:CoinButton").Seconds(1.5);
        var coins = CoinController.Instance!;
        coins.DoToss();
        Assert.False(coins.CanToss);
        table.Test.Seconds(1.0);
        Assert.False(coins.CanToss);
        // 1.0 s plus 0.6 s makes 1.6 s, just past the 1.5 s pause, while the check at 1.0 s falls
        // inside it.
        table.Test.Seconds(0.6);
        Assert.True(coins.CanToss);
    }

    [Fact]
    public void TheVoiceButton_IsKeptOnlyForTheFirstPlayer_AndSpeaksTheDeviceLanguage()
    {
        using var table = new ClassicTable(new AppData { numberOfPlayers = PlayerNumber.Four }, language: "de");
        var eggs = table.Test.Host.FindObjectsOfType<EasterEgg>(includeInactive: true)
            .Where(e => e.Node.ActiveInHierarchy).ToList();
        var egg = Assert.Single(eggs);
        Assert.Same(table.Counter(0), egg.GetComponentInParent<LifeController>());
        Assert.Equal("classic greeting de", egg.Source!.Clip!.Name);
        // There is no Italian greeting expected here: ClipFor answers an unmatched language with
        // the English clip.
        Assert.Equal("classic greeting en", egg.ClipFor("it")!.Name);

        table.Tap(egg.Node);
        Assert.True(egg.Source.IsPlaying);
    }
}
