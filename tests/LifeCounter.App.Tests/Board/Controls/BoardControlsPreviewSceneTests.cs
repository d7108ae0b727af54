/*
 * Runs the preview scene from start to end as a user would, with taps and keys alone. One life
 * total is carried through the test: a pending -500 is confirmed, the look is switched, and the
 * calculator then works on the result.
 */
using LifeCounter.App.NewVersion.Board;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Input;

namespace LifeCounter.App.Tests.Board.Controls;

public class BoardControlsPreviewSceneTests
{
    [Fact]
    public void PreviewScene_TakesAPendingChangeToTheLife_SwitchesLooks_AndAppliesTheCalculator()
    {
        using var test = new TestHost(new TestHostOptions { LogToFile = false, Setup = AppScenes.Register, Scene = BoardControlsPreviewScene.Name });

        // The order is amount first, then sign. The life is untouched until OK: 8000 - 500 is only
        // announced as 7500.
        test.Tap("name:500@1").Tap("name:minusToggle@1");
        test.Expect("text:-500");
        test.Expect("text:→ 7500");
        test.Tap("name:okButton").Frames(1);
        test.Expect("text:7500");
        test.ExpectNot("text:-500");

        test.Tap("name:lookSwitch").Frames(1);
        var buttons = test.Host.FindObjectsOfType<ControlBoardButton>();
        Assert.NotEmpty(buttons);
        Assert.All(buttons, b => Assert.True(b.lightUI!.ActiveSelf));

        test.Tap("name:calculatorButton@1").Frames(1);
        // Typing 2, 0, 0 and Enter takes 200 off the 7500 left by the first change, giving 7300.
        test.Key(Key.D2).Key(Key.D0).Key(Key.D0).Key(Key.Enter).Frames(1);
        test.Expect("text:7300");
    }
}
