using LifeCounter.App.Content.Theme;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.Engine;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Drawers;

/// <summary>
/// The token window: a fixed set of token counters that players step during a match. A new match
/// (<see cref="Restart"/>) puts every count back to 0 and closes the window. A tap beside the
/// card, its close button or Escape closes it.
/// </summary>
public sealed class TokenPanel : Window
{
    /// <summary>Closes the window.</summary>
    public Button? backgroundButton;

    private TokenPanelButton[] buttonList = Array.Empty<TokenPanelButton>();
    private bool collected;

    /// <summary>Every token counter of the panel, in the order of the panel's children.</summary>
    public IReadOnlyList<TokenPanelButton> Buttons
    {
        get
        {
            Collect();
            return buttonList;
        }
    }

    protected override void Awake()
    {
        Collect();
        if (backgroundButton != null) backgroundButton.OnClick += Close;
    }

    protected override void Update()
    {
        if (IsOpen && Host.Current.Ui.BackPressed) Close();
    }

    /// <summary>Opens the window unless it is open already (a second opening would be counted twice).</summary>
    public override void Open()
    {
        if (IsOpen) return;
        base.Open();
    }

    /// <summary>The pictures of the look on show are painted when the window first opens.</summary>
    public override void PreOpen()
    {
        base.PreOpen();
        foreach (var picture in GetComponentsInChildren<LazyPicture>()) picture.Apply();
    }

    /// <summary>Closes the window unless it is closed already (a second closing would be counted twice).</summary>
    public override void Close()
    {
        if (!IsOpen) return;
        base.Close();
    }

    /// <summary>Each counter shows exactly the look of <paramref name="mode"/>; the card takes the same look.</summary>
    public void Setup(InterfaceMode mode)
    {
        UiTheme.For(mode == InterfaceMode.Light).ApplyTo(Node);
        foreach (var token in Buttons)
        {
            token.LightMode?.SetActive(mode == InterfaceMode.Light);
            token.DarkMode?.SetActive(mode == InterfaceMode.Dark);
        }
        if (IsOpen)
            foreach (var picture in GetComponentsInChildren<LazyPicture>()) picture.Apply();
    }

    /// <summary>Every count back to 0; an open window closes, as the match it belonged to is over.</summary>
    public override void Restart()
    {
        foreach (var token in Buttons) token.Restart();
        if (IsOpen) Close();
    }

    private void Collect()
    {
        if (collected) return;
        collected = true;
        buttonList = GetComponentsInChildren<TokenPanelButton>(includeInactive: true).ToArray();
    }
}
