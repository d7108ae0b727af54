/*
 * Builds the shared set-up for the board control tests and records what the controls report. The
 * constructor places the pieces and connects their callbacks to the Pressed, Confirms and Cancels
 * records, which tests read after driving the host through Test. Nothing here applies a change to
 * a life total, so the controls are seen on their own. Disposing the rig disposes the host.
 */
using System.Numerics;
using LifeCounter.App.Content.Localization;
using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Board.Controls;

/// <summary>
/// A headless table with a board's pieces as the factory builds them: the auto-hide over the whole
/// area, and under it a column of value buttons copied from the template, both sign toggles and
/// the preview strip, each in a place of its own so presses land on them.
/// </summary>
internal sealed class BoardControlsRig : IDisposable
{
    /// <summary>
    /// Leaving out the values gives a rig without value buttons, which suits tests of the toggles,
    /// the preview or the hider. The fade-out time is in seconds of host time.
    /// </summary>
    public BoardControlsRig(float fadeOutTime = 5, params uint[] values)
    {
        Test = new TestHost(new TestHostOptions { LogToFile = false });
        LocalizationContent.Register(Test.Host);
        var canvas = WindowFactory.CreateCanvas("Canvas");
        // The positions below are in units of this 1080 by 1920 area, measured from each node's
        // anchor.
        canvas.ReferenceResolution = new Vector2(1080, 1920);
        Hider = BoardControlsFactory.CreateHider(canvas.Node, fadeOutTime);
        var controls = Hider.Node;

        Template = BoardControlsFactory.CreateValueButtonTemplate();
        for (int i = 0; i < values.Length; i++)
        {
            var button = Node.Instantiate(Template, controls);
            // Buttons go down the left side in steps of 140: the first at 600, the second at 460,
            // the third at 320.
            Place(button.Node, new Vector2(-380, 600 - i * 140));
            button.Setup(values[i], v => Pressed.Add(v));
            ValueButtons.Add(button);
        }
        Plus = BoardControlsFactory.CreateSignToggle("plusToggle", controls, plus: true);
        Place(Plus.Node, new Vector2(380, 300));
        Minus = BoardControlsFactory.CreateSignToggle("minusToggle", controls, plus: false);
        Place(Minus.Node, new Vector2(380, 100));
        Preview = BoardControlsFactory.CreatePreviewContainer(controls);
        Place(Preview.Node, new Vector2(0, -500));
        Preview.Setup(() => Cancels++, v => Confirms.Add(v));
        // One frame runs before the test gets the rig, so host time has already moved on a little
        // when the test starts.
        Test.Frames(1);
    }

    public TestHost Test { get; }
    public ControlBoardHider Hider { get; }
    public ControlBoardButton Template { get; }
    public List<ControlBoardButton> ValueButtons { get; } = new();
    public AnimatedToggle Plus { get; }
    public AnimatedToggle Minus { get; }
    public ControlBoardPreviewContainer Preview { get; }
    public List<uint> Pressed { get; } = new();
    public List<uint> Confirms { get; } = new();
    public int Cancels { get; private set; }

    /// <summary>
    /// Shown and hidden each require three canvas group settings to agree. They are not opposites:
    /// a half-faded group, or a visible one that ignores presses, makes both false, so a test
    /// should assert the one it means.
    /// </summary>
    public bool ControlsShown => Hider.canvasGroup!.Alpha == 1 && Hider.canvasGroup.Interactable && Hider.canvasGroup.BlocksRaycasts;
    public bool ControlsHidden => Hider.canvasGroup!.Alpha == 0 && !Hider.canvasGroup.Interactable && !Hider.canvasGroup.BlocksRaycasts;

    public string PreviewText => Preview.previewValueText!.Text;
    public bool OkPressable => Preview.okButton!.IsInteractable();

    private static void Place(Node node, Vector2 position) => node.Rect!.AnchoredPosition = position;

    public void Dispose() => Test.Dispose();
}
