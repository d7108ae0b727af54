using System.Numerics;
using LifeCounter.App.Content.Theme;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Ui;

/// <summary>
/// The card that names the winner once every player but one is at 0. It blocks nothing around it:
/// the boards keep working (a beaten player who gains takes it away). It offers a new match in
/// one press and can be dismissed; a dismissed banner comes back only for a new outcome.
/// </summary>
public sealed class WinnerBanner : Component
{
    /// <summary>The card; everything of the banner is inside it.</summary>
    public CanvasGroup? group;
    public Label? message;
    public Button? newMatchButton;
    public Button? dismissButton;

    /// <summary>Raised by the new-match button.</summary>
    public event Action? OnNewMatch;

    private string? shownFor;
    private string? dismissedFor;

    /// <summary>Whether the banner is on screen.</summary>
    public bool IsShown => group is { Alpha: > 0f };

    /// <summary>The winner the banner names, none while hidden.</summary>
    public string? Winner => IsShown ? shownFor : null;

    /// <summary>
    /// Names <paramref name="winnerName"/>, or hides the banner when there is no winner (null). A
    /// winner the players dismissed is not shown again until the outcome changes.
    /// </summary>
    public void ShowWinner(string? winnerName)
    {
        if (winnerName == null) dismissedFor = null;
        bool show = winnerName != null && winnerName != dismissedFor;
        shownFor = show ? winnerName : null;
        if (show && message != null)
            message.Text = string.Format(LocalizationUtils.Culture(), LocalizationUtils.GetLocalization("Table_Winner"), winnerName);
        SetShown(show);
    }

    /// <summary>Hides the banner until another outcome.</summary>
    public void Dismiss()
    {
        dismissedFor = shownFor;
        shownFor = null;
        SetShown(false);
    }

    protected override void Awake()
    {
        if (newMatchButton != null) newMatchButton.OnClick += PressNewMatch;
        if (dismissButton != null) dismissButton.OnClick += Dismiss;
        SetShown(false);
    }

    private void PressNewMatch()
    {
        dismissedFor = shownFor = null;
        SetShown(false);
        OnNewMatch?.Invoke();
    }

    private void SetShown(bool shown)
    {
        if (group == null) return;
        group.Alpha = shown ? 1f : 0f;
        group.Interactable = shown;
        group.BlocksRaycasts = shown;
    }

    /// <summary>Builds the banner, hidden, at the middle of <paramref name="parent"/> (a screen-filling canvas).</summary>
    public static WinnerBanner Build(Node parent, UiTheme theme)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(theme);
        var card = WindowFactory.CreateImage(nameof(WinnerBanner), parent, ThemeRole.SurfaceRaised, theme, theme.CornerLarge);
        var rect = card.Node.Rect!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f);
        rect.SizeDelta = new Vector2(620, 300);
        var group = card.Node.AddComponent<CanvasGroup>();

        // A gold band along the top edge: the banner reads as a result, not as a question.
        var band = WindowFactory.CreateImage("band", card.Node, ThemeRole.Accent, theme, theme.CornerLarge);
        band.RaycastTarget = false;
        WindowFactory.SetOffsets(band.Node.Rect!, new Vector2(0, 1), Vector2.One, new Vector2(0, -14), Vector2.Zero);

        var text = WindowFactory.CreateLabel(nameof(message), card.Node, null, TextRole.Title, theme, ThemeRole.Accent);
        text.Alignment = TextHorizontalAlignment.Center;
        text.VerticalAlignment = TextVerticalAlignment.Middle;
        text.WordWrap = false;
        text.AutoSize = true;
        text.FontSizeMin = theme.CaptionSize;
        text.FontSizeMax = theme.TitleSize + 8;
        text.Overflow = TextOverflowMode.Ellipsis;
        text.RaycastTarget = false;
        WindowFactory.SetOffsets(text.Node.Rect!, new Vector2(0, 1), Vector2.One,
            new Vector2(theme.Padding, -(40 + 110)), new Vector2(-(theme.Padding + theme.IconButtonSize), -40));

        var dismiss = WindowFactory.CreateCloseButton(nameof(dismissButton), card.Node, theme);
        var dismissRect = dismiss.Node.Rect!;
        dismissRect.AnchorMin = dismissRect.AnchorMax = dismissRect.Pivot = Vector2.One;
        dismissRect.AnchoredPosition = new Vector2(-theme.Spacing, -(theme.Spacing + 14));

        var newMatch = WindowFactory.CreateButton(nameof(newMatchButton), card.Node, "Table_NewMatch", ButtonStyle.Primary, theme);
        var buttonRect = newMatch.Node.Rect!;
        buttonRect.AnchorMin = buttonRect.AnchorMax = buttonRect.Pivot = new Vector2(0.5f, 0);
        buttonRect.SizeDelta = new Vector2(360, theme.ButtonHeight);
        buttonRect.AnchoredPosition = new Vector2(0, theme.Padding);

        bool wasActive = card.Node.ActiveSelf;
        card.Node.SetActive(false);
        var banner = card.Node.AddComponent<WinnerBanner>();
        banner.group = group;
        banner.message = text;
        banner.newMatchButton = newMatch;
        banner.dismissButton = dismiss;
        card.Node.SetActive(wasActive);
        return banner;
    }
}
