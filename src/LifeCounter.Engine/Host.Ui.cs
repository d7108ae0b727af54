using LifeCounter.Engine.Input;
using LifeCounter.Engine.UI;

namespace LifeCounter.Engine;

public sealed partial class Host
{
    /// <summary>The UI input router: pointer and key state, hit tests, keyboard focus.</summary>
    public UiInput Ui { get; private set; } = null!;

    internal UiRenderer UiRenderer { get; private set; } = null!;

    partial void InitUi()
    {
        Ui = new UiInput(this);
        UiRenderer = new UiRenderer(this);
    }

    partial void ProcessInput() => Ui.Process();

    partial void PrepareDraw()
    {
        // Canvas sizes follow the window before layout runs on them.
        Ui.RefreshCanvases();
        LayoutSystem.Run(this);
    }
}
