/*
 * Builds the host, texts, canvas and pop-up in the order they depend on each other, and gives the
 * tests short ways to read and tap the pop-up. Disposing the scene disposes its host.
 */
using LifeCounter.App.Content.Localization;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Ui;

/// <summary>A headless app with the localisation tables and the shared pop-up on a top canvas.</summary>
internal sealed class PopUpScene : IDisposable
{
    public PopUpScene(string language = "en")
    {
        Test = new TestHost(new TestHostOptions { Language = language, LogToFile = false });
        LocalizationContent.Register(Test.Host);
        Canvas = WindowFactory.CreateCanvas("Canvas", sortOrder: 100);
        PopUp = WindowFactory.CreatePopUp(Canvas.Node);
        // Runs one frame before the test starts, so the new pop-up has been through an update.
        Test.Frames(1);
    }

    public TestHost Test { get; }
    public Canvas Canvas { get; }
    public PopUp PopUp { get; }

    public string Message => PopUp.Label!.Text;
    public bool ActionVisible => Test.IsVisible("name:ActionButton");
    public bool CancelVisible => Test.IsVisible("name:CancelButton");

    /// <summary>
    /// Includes inactive children, so the caption of a hidden button can be read too.
    /// </summary>
    public string Caption(Button button) => button.GetComponentInChildren<Label>(includeInactive: true)!.Text;

    /// <summary>
    /// Runs a frame after the tap so that its effects can be checked at once, and returns the scene
    /// for chaining.
    /// </summary>
    public PopUpScene TapAction() { Test.Tap("name:ActionButton").Frames(1); return this; }
    public PopUpScene TapCancel() { Test.Tap("name:CancelButton").Frames(1); return this; }

    public void Dispose() => Test.Dispose();
}
