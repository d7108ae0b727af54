using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.Settings;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Input;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.NewVersion.Ui;

/// <summary>
/// The platform's back key (Escape on the desktop): each press closes the topmost of what is open
/// over the table — the pop-up's message first (answered as its cancel button, or its only button),
/// then the calculator opened last, then the windows in <see cref="windows"/>, topmost first. The
/// settings window steps back through what is open inside it, then closes through its own close
/// path, so unsaved changes are still asked about.
/// </summary>
public sealed class BackKeyCloser : Component
{
    /// <summary>The windows the back key closes, topmost first.</summary>
    public List<Window> windows = new();

    /// <summary>Closes the topmost open thing; false when nothing was open.</summary>
    public bool CloseTopmost()
    {
        if (PopUp.IsShowing && PopUp.AnswerBack()) return true;

        Calculator? calculator = null;
        foreach (var candidate in Host.Current.FindObjectsOfType<Calculator>())
            if (candidate.IsOpen && (calculator == null || candidate.OpenedOrder > calculator.OpenedOrder)) calculator = candidate;
        if (calculator != null)
        {
            calculator.Close();
            return true;
        }

        foreach (var window in windows)
        {
            if (window == null || !window.IsOpen) continue;
            if (window is SettingsPanel settings) settings.Back();
            else window.Close();
            return true;
        }
        return false;
    }

    // After every Update, so the table's own key handling still sees what is open in this frame
    // and leaves the key to it, instead of acting on it a second time once it has closed.
    protected override void LateUpdate()
    {
        var ui = Host.Current.Ui;
        // A text field being edited takes Escape for itself (it puts its old text back).
        if (ui.Focused != null) return;
        foreach (var key in ui.KeysPressed)
            if (key == Key.Escape) CloseTopmost();
    }
}
