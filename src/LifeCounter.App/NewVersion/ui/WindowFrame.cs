using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Ui;

/// <summary>The parts of a window built by <see cref="WindowFactory"/>; put the window's own controls under <see cref="Content"/>.</summary>
public sealed class WindowFrame<T> where T : Window
{
    internal WindowFrame(T window, CanvasGroup fadeGroup, Image panel, Node content)
    {
        Window = window;
        FadeGroup = fadeGroup;
        Panel = panel;
        Content = content;
    }

    public T Window { get; }
    /// <summary>The window's root node (the one carrying the window component).</summary>
    public Node Root => Window.Node;
    public CanvasGroup FadeGroup { get; }
    /// <summary>The screen-filling background of a full-screen window, or the card of a dialog.</summary>
    public Image Panel { get; }
    public Node Content { get; }
    public Node? TitleBar { get; internal set; }
    public Label? Title { get; internal set; }
    public Button? CloseButton { get; internal set; }
    /// <summary>The dimmed area around a dialog (a button when it closes the dialog).</summary>
    public Image? Scrim { get; internal set; }
    public Button? BackgroundButton { get; internal set; }
}
