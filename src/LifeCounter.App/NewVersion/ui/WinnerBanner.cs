using System.Numerics;
using LifeCounter.App.Content.Theme;
using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Ui;

/// <summary>
/// The card that names the winner once every player but one is at 0. It lies over a beaten
/// player's number, shrunk to fit it, where the board's layout keeps every control away, so it
/// covers no control of any player and the shared menu: the boards keep working (a beaten player
/// who gains takes it away). It offers a new match in one press and can be dismissed; a dismissed
/// banner comes back only for a new outcome.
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

    /// <summary>The card's largest size at full scale, in canvas units: stacked (name above the button) for roomy areas.</summary>
    public static readonly Vector2 StackedSize = new(460, 250);

    /// <summary>The card's largest size at full scale in one row (name, button, close), for wide and low areas.</summary>
    public static readonly Vector2 RowSize = new(780, 124);

    // The narrowest the card gets before it shrinks instead: room for the name beside or above the button.
    private const float StackedMinWidth = 400;
    private const float RowMinWidth = 640;

    private const float ButtonHeight = 92;
    private const float ButtonWidth = 250;
    private const float Inset = 16;

    // The new-match button stays a fingertip wide even where the number area is small.
    private const float SmallestButtonPixels = 44;

    // The boards of the table, looked up when the banner is shown rather than on every frame.
    private List<ControlBoard> boards = new();

    private string? shownFor;
    private string? dismissedFor;

    /// <summary>Whether the banner is on screen.</summary>
    public bool IsShown => shown;

    /// <summary>Whether the card is drawn now: shown, and a beaten player's number is on screen to lie over.</summary>
    public bool IsDrawn => group is { Alpha: > 0f };

    private bool shown;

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
        if (show) boards = Host.Current.FindObjectsOfType<ControlBoard>();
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

    protected override void LateUpdate()
    {
        // Drawn only over a beaten player's number that is on screen: not while a window or the
        // coin-and-dice arena hides the table.
        bool placed = shown && PlaceOverABeatenNumber();
        if (placed != IsDrawn) Draw(placed);
    }

    /// <summary>
    /// Lays the card over the number of the beaten player where it fits best, turned like that
    /// player's field, in the layout (stacked or one row) that lets it be largest.
    /// </summary>
    private bool PlaceOverABeatenNumber()
    {
        var rect = Node.Rect;
        var parent = Node.Parent?.Rect;
        if (rect == null || parent == null) return false;
        float unitPixels = Vector2.TransformNormal(Vector2.UnitX, parent.LocalToScreen).Length();
        if (!(unitPixels > 0)) return false;

        var ui = Host.Current.Ui;
        Span<Vector2> corners = stackalloc Vector2[4];
        // The card turns like the field it lies on, or half a turn more when that faces the winner better.
        float winnerAngle = 0;
        foreach (var board in boards)
            if (!board.Node.IsDestroyed && !board.IsDefeated && !board.IsSettingsOnly && board.CounterBackground is { } own && ui.IsVisible(own.Node))
                winnerAngle = ui.ScreenRotation((own.GetCounterContainer() ?? own.Node));
        float bestScale = 0, bestWidth = 0;
        bool bestRow = false;
        Vector2 bestCentre = default;
        float bestAngle = 0;
        foreach (var board in boards)
        {
            var background = board.CounterBackground;
            var number = board.CounterNumber;
            if (board.Node.IsDestroyed || !board.IsDefeated || background == null || number == null || !ui.IsVisible(number.Node)) continue;
            var area = (background.GetCounterContainer() ?? background.Node).Rect;
            if (area == null) continue;
            area.GetScreenCorners(corners);
            float width = Vector2.Distance(corners[0], corners[3]) / unitPixels;
            float height = Vector2.Distance(corners[0], corners[1]) / unitPixels;
            for (int layout = 0; layout < 2; layout++)
            {
                bool row = layout == 1;
                var size = row ? RowSize : StackedSize;
                float scale = MathF.Min(MathF.Min(width / (row ? RowMinWidth : StackedMinWidth), height / size.Y), 1f);
                if (scale <= bestScale) continue;
                bestScale = scale;
                bestWidth = width;
                bestRow = row;
                bestCentre = (corners[0] + corners[2]) / 2;
                bestAngle = ui.ScreenRotation(area.Node);
            }
        }
        if (bestScale <= 0 || !parent.TryScreenToLocal(bestCentre, out var centre)) return false;

        float smallest = SmallestButtonPixels / (ButtonHeight * unitPixels);
        float scaleNow = Math.Clamp(bestScale, MathF.Min(smallest, 1f), 1f);
        var full = bestRow ? RowSize : StackedSize;
        Arrange(bestRow, Math.Clamp(bestWidth / scaleNow, bestRow ? RowMinWidth : StackedMinWidth, full.X));
        rect.LocalScale = new Vector3(scaleNow, scaleNow, 1);
        float turned = bestAngle + 180;
        rect.LocalEulerAngles = new Vector3(0, 0, AngleBetween(turned, winnerAngle) < AngleBetween(bestAngle, winnerAngle) ? turned : bestAngle);
        rect.AnchoredPosition = centre - parent.Rect.Center;
        return true;
    }

    private static float AngleBetween(float a, float b)
    {
        float d = MathF.Abs((a - b) % 360);
        return d > 180 ? 360 - d : d;
    }

    /// <summary>The card's parts stacked (name above the button) or in one row (name, button, close).</summary>
    private void Arrange(bool row, float width)
    {
        var rect = Node.Rect!;
        var size = new Vector2(width, (row ? RowSize : StackedSize).Y);
        if (rect.SizeDelta == size) return;
        rect.SizeDelta = size;
        float close = dismissButton?.Node.Rect?.SizeDelta.X ?? 0;
        if (message?.Node.Rect is { } text)
        {
            if (row) WindowFactory.SetOffsets(text, Vector2.Zero, Vector2.One, new Vector2(Inset * 2, Inset), new Vector2(-(ButtonWidth + close + Inset * 4), -Inset));
            else WindowFactory.SetOffsets(text, new Vector2(0, 1), Vector2.One, new Vector2(Inset * 2, -(Inset + 120)), new Vector2(-(close + Inset * 2), -Inset - 10));
        }
        if (newMatchButton?.Node.Rect is { } button)
        {
            button.AnchorMin = button.AnchorMax = button.Pivot = row ? new Vector2(1, 0.5f) : new Vector2(0.5f, 0);
            button.SizeDelta = new Vector2(ButtonWidth, ButtonHeight);
            button.AnchoredPosition = row ? new Vector2(-(close + Inset * 2), 0) : new Vector2(0, Inset * 1.5f);
        }
        if (dismissButton?.Node.Rect is { } dismiss)
        {
            dismiss.AnchorMin = dismiss.AnchorMax = dismiss.Pivot = row ? new Vector2(1, 0.5f) : Vector2.One;
            dismiss.AnchoredPosition = row ? new Vector2(-Inset, 0) : new Vector2(-Inset, -(Inset + 8));
        }
    }

    private void PressNewMatch()
    {
        dismissedFor = shownFor = null;
        SetShown(false);
        OnNewMatch?.Invoke();
    }

    private void SetShown(bool shown)
    {
        this.shown = shown;
        // Drawn from the next placement on, once it is known where the card goes.
        if (!shown) Draw(false);
    }

    private void Draw(bool drawn)
    {
        if (group == null) return;
        group.Alpha = drawn ? 1f : 0f;
        group.Interactable = drawn;
        group.BlocksRaycasts = drawn;
    }

    /// <summary>Builds the banner, hidden, at the middle of <paramref name="parent"/> (a screen-filling canvas).</summary>
    public static WinnerBanner Build(Node parent, UiTheme theme)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(theme);
        var card = WindowFactory.CreateImage(nameof(WinnerBanner), parent, ThemeRole.SurfaceRaised, theme, theme.CornerLarge);
        var rect = card.Node.Rect!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f);
        var group = card.Node.AddComponent<CanvasGroup>();

        // A gold band along the top edge: the banner reads as a result, not as a question.
        var band = WindowFactory.CreateImage("band", card.Node, ThemeRole.Accent, theme, theme.CornerLarge);
        band.RaycastTarget = false;
        WindowFactory.SetOffsets(band.Node.Rect!, new Vector2(0, 1), Vector2.One, new Vector2(0, -14), Vector2.Zero);

        var text = WindowFactory.CreateLabel(nameof(message), card.Node, null, TextRole.Title, theme, ThemeRole.Accent);
        text.Alignment = TextHorizontalAlignment.Center;
        text.VerticalAlignment = TextVerticalAlignment.Middle;
        // A long name in a narrow card goes onto a second line before the text shrinks.
        text.WordWrap = true;
        text.LineSpacing = 1.05f;
        text.AutoSize = true;
        text.FontSizeMin = theme.CaptionSize;
        text.FontSizeMax = theme.TitleSize + 8;
        text.Overflow = TextOverflowMode.Ellipsis;
        text.RaycastTarget = false;

        var dismiss = WindowFactory.CreateCloseButton(nameof(dismissButton), card.Node, theme);
        var newMatch = WindowFactory.CreateButton(nameof(newMatchButton), card.Node, "Table_NewMatch", ButtonStyle.Primary, theme);

        bool wasActive = card.Node.ActiveSelf;
        card.Node.SetActive(false);
        var banner = card.Node.AddComponent<WinnerBanner>();
        banner.group = group;
        banner.message = text;
        banner.newMatchButton = newMatch;
        banner.dismissButton = dismiss;
        card.Node.SetActive(wasActive);
        rect.SizeDelta = Vector2.Zero;
        banner.Arrange(row: false, StackedSize.X);
        return banner;
    }
}
