using LifeCounter.Engine.Input;
using LifeCounter.Engine.UI;

namespace LifeCounter.Engine;

public sealed partial class Host
{
    /// <summary>The UI input router: hit tests, pointer state, keyboard focus.</summary>
    public UiInput Ui { get; private set; } = null!;

    internal UiRenderer UiRenderer { get; private set; } = null!;

    partial void InitUi()
    {
        Ui = new UiInput(this);
        UiRenderer = new UiRenderer();
    }
}
