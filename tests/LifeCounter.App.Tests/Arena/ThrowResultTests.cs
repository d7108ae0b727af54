/*
 * Checks what a throw reports, in two ways. Some tests open the arena through Open, throw with the
 * running physics and compare the label with the faces that lie up; the text tests only add
 * objects to a controller and set their faces by hand. The end of a throw is announced by
 * ThrowableManager.OnFinishedMovement, so a test that counts results attaches its handler before
 * the throw and detaches it before the next one.
 */
using System.Numerics;
using LifeCounter.App.NewVersion.Skins;
using LifeCounter.App.NewVersion.Throwables;
using LifeCounter.App.SharedUtilities;
using LifeCounter.App.Tests.Throwables;
using LifeCounter.Engine.Automation;

namespace LifeCounter.App.Tests.Arena;

/// <summary>What the controllers report: the result once every object rests, the faces the physics shows, and its text.</summary>
public class ThrowResultTests
{
    /// <summary>
    /// Enables the arena directly, without the board's drawer, using the default skin when none is
    /// given. The window opens with one object, so the loop starts at 1 and a count of 3 means two
    /// taps on the add button.
    /// </summary>
    private static ObjectController Open(TestHost t, bool dice, CounterData? skin = null, int count = 1)
    {
        t.Frames(2);
        ObjectController controller = dice ? DiceController.Instance : CoinController.Instance;
        ThrowableManager.Enable(null, skin ?? SkinManager.Instance.DefaultSkin, controller);
        t.Until(() => ArenaRig.Window(t).IsOpen, 5, "the arena opens");
        for (int i = 1; i < count; i++) t.Tap("name:addButton").Frames(1);
        t.Seconds(3);
        return controller;
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(true, 5)]
    [InlineData(false, 3)]
    [InlineData(false, 5)]
    public void TheResult_ComesOnceEveryObjectRests_AndShowsTheFacesThatLieUp(bool dice, int count)
    {
        using var t = ArenaRig.Table();
        var controller = Open(t, dice, count: count);
        Assert.Equal(count, controller.Objects.Count);
        var window = ArenaRig.Window(t);
        for (int round = 0; round < 3; round++)
        {
            bool allStill = true;
            int results = 0;
            ThrowableManager.Instance.OnFinishedMovement += Check;
            // The direction turns from X towards Z with each round and is normalised, so its
            // length stays 1 in all three.
            if (dice) ((DiceController)controller).Roll(Vector3.Normalize(new Vector3(1, 0, 0.3f + round)), 9f);
            else
            {
                // Coins accept a new toss only after one and a half seconds, so this wait clears
                // the toss of the round before.
                t.Seconds(1.6);
                controller.DoToss();
            }
            t.Frames(1);
            // The previous round's result must be hidden as soon as a new throw starts.
            Assert.False(t.IsVisible("name:resultLabel"));
            t.Until(() => results > 0, 12, "the result comes");
            // The handler stays attached during this time, so a further notification sent while
            // something moves would still fail the check.
            t.Seconds(2.5);
            ThrowableManager.Instance.OnFinishedMovement -= Check;
            Assert.True(allStill, "the result came while an object still moved");
            var faces = controller.Objects.Select(o => o.CalculateDropNumber()).ToList();
            Assert.Equal(faces, controller.Objects.Select(o => o.GetRolledNumber()));
            if (dice) Assert.Equal(faces.Sum().ToString(), window.resultLabel!.Text);
            else Assert.Equal(controller.GetRollTextResult().TrimEnd(), window.resultLabel!.Text);

            // Runs inside the notification itself, the moment at which everything should be at
            // rest; one moving object turns allStill false for the rest of the round.
            void Check()
            {
                results++;
                allStill &= controller.Objects.All(o => !o.IsMoving());
            }
        }
    }

    [Fact]
    public void ASkinWithoutADie_RollsTheDefaultSkinsDie()
    {
        using var t = ArenaRig.Table();
        t.Frames(2);
        // Works on a duplicate, since clearing the die on the default skin would remove the very
        // die expected as the fallback.
        var skin = SkinManager.Instance.DefaultSkin.Duplicate();
        skin.Dice = null;
        var controller = Open(t, dice: true, skin);
        var die = Assert.Single(controller.Objects);
        // The clone's name shows which template it was made from.
        Assert.Equal(SkinManager.Instance.DefaultSkin.Dice!.Node.Name + "(Clone)", die.Node.Name);
    }

    /// <summary>
    /// Face 1 is heads, 0 is tails and -1 is unknown. A count appears only from two upwards, and
    /// four spaces follow each entry: -1, 1, -1, 1, 1 gives three heads and then two unknowns.
    /// </summary>
    public static TheoryData<int[], string> CoinTexts => new()
    {
        { new[] { 1 }, "Heads    " },
        { new[] { 0, 0 }, "2x Tails    " },
        { new[] { 1, 1, 0 }, "Tails    2x Heads    " },
        { new[] { 0, 1, -1 }, "Tails    Heads    Unknown    " },
        { new[] { -1, 1, -1, 1, 1 }, "3x Heads    2x Unknown    " },
    };

    [Theory]
    [MemberData(nameof(CoinTexts))]
    public void CoinText_NamesEachResultWithItsCount_TailsThenHeadsThenUnknown(int[] faces, string expected)
    {
        using var t = ArenaRig.Table();
        t.Frames(1);
        var controller = CoinController.Instance;
        var template = ThrowableRig.Content().Coins[0];
        foreach (var _ in faces) controller.AddThrowable(template, null);
        // Sets the faces by hand, so the text is tested without a throw.
        for (int i = 0; i < faces.Length; i++) controller.Objects[i].rolledNumber = faces[i];
        Assert.Equal(expected, controller.GetRollTextResult());
    }

    /// <summary>
    /// An edge is added as -1 and not left out: -1 and 6 make 5.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 5 }, "8")]
    [InlineData(new[] { -1, 6 }, "5")]
    public void DiceText_IsTheSum_WithAnEdgeCountingMinusOne(int[] faces, string expected)
    {
        using var t = ThrowableRig.Host();
        var controller = DiceController.Instance;
        var template = ThrowableRig.Content().Dice[0];
        foreach (var _ in faces) controller.AddThrowable(template, null);
        for (int i = 0; i < faces.Length; i++) controller.Objects[i].rolledNumber = faces[i];
        Assert.Equal(expected, controller.GetRollTextResult());
    }

    [Fact]
    public void Coins_AreTossedByAPress_AtMostOnceEveryOneAndAHalfSeconds()
    {
        using var t = ArenaRig.Table();
        var controller = (CoinController)Open(t, dice: false, count: 2);
        int starts = 0;
        // Both coins are counted, so one accepted press adds two. The press after one second is
        // refused and must not restart the wait, or the one 0.6 seconds later would fail as well.
        foreach (var coin in controller.Objects) coin.onStartMoving += () => starts++;
        t.Tap(new Vector2(360, 640));
        Assert.Equal(2, starts);
        t.Seconds(1);
        t.Tap(new Vector2(360, 640));
        Assert.Equal(2, starts);
        t.Seconds(0.6);
        t.Tap(new Vector2(360, 640));
        Assert.Equal(4, starts);
    }

    [Fact]
    public void ASwipe_RollsEveryDieTheWayTheFingerWent_AndATapRollsNone()
    {
        using var t = ArenaRig.Table();
        var controller = (DiceController)Open(t, dice: true, count: 3);
        var starts = new int[3];
        for (int i = 0; i < 3; i++)
        {
            // A for loop shares one variable among its closures; without this copy the handlers
            // would all use index 3, outside the array.
            int k = i;
            controller.Objects[i].onStartMoving += () => starts[k]++;
        }
        t.Press(new Vector2(360, 700)).Frames(2).Release().Frames(2);
        Assert.All(starts, s => Assert.Equal(0, s));

        // ToList fixes the positions now; a lazy query would read them after the swipe and show no
        // movement.
        var before = controller.Objects.Select(o => o.Node.Transform!.Position).ToList();
        t.Swipe(new Vector2(200, 700), new Vector2(520, 700), 0.2);
        t.Frames(8);
        Assert.All(starts, s => Assert.Equal(2, s));
        var right = controller.camera!.ScreenRight with { Y = 0 };
        for (int i = 0; i < 3; i++)
        {
            var moved = controller.Objects[i].Node.Transform!.Position - before[i];
            // Height is dropped, so only travel along the table towards the right of the screen
            // counts, and it must exceed 0.3 units.
            Assert.True(Vector3.Dot(moved with { Y = 0 }, Vector3.Normalize(right)) > 0.3f, $"die {i} moved {moved}");
        }
    }

    [Fact]
    public void OpeningTheArenaAgain_StillShowsOneResultPerThrow()
    {
        using var t = ArenaRig.Table();
        for (int visit = 0; visit < 3; visit++)
        {
            var controller = (DiceController)Open(t, dice: true);
            int shown = 0;
            ThrowableManager.Instance.OnFinishedMovement += Count;
            controller.Roll(Vector3.UnitX, 6f);
            t.Until(() => shown > 0, 12, "the result comes");
            // Leaves time for a second notification, such as one caused by a subscription kept
            // from an earlier visit, to arrive and be counted.
            t.Seconds(0.5);
            ThrowableManager.Instance.OnFinishedMovement -= Count;
            Assert.Equal(1, shown);
            Assert.True(t.IsVisible("name:resultLabel"));
            ThrowableManager.Disable();
            t.Seconds(2);
            Assert.False(ThrowableManager.Instance.IsEnabled);

            void Count() => shown++;
        }
    }
}
