using LifeCounter.App.NewVersion.Drawers;
using LifeCounter.App.NewVersion.Playfield;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Input;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;
using Signal = LifeCounter.App.NewVersion.Board.ControlBoardPreviewContainer.Signal;

namespace LifeCounter.App.NewVersion.Board;

/// <summary>
/// Plays the table from the keyboard, one focused player at a time: Tab moves a ring between the
/// players' fields, digits type the amount (Backspace takes one back), + or − picks the sign,
/// Enter confirms and Escape cancels (or, with nothing pending, takes the ring away). Every key
/// works through the focused board's own buttons, so a change is recorded exactly like a tap.
/// While a window, drawer, pop-up, calculator or text field is open, the keys are left to it.
/// </summary>
public sealed class KeyboardPlay : Component
{
    public const string RingName = "keyboardFocusRing";
    public static readonly Color RingColor = Color.Hex("#F5B942");
    public const float RingWidth = 6;

    private int focused = -1;
    private PlayField? ringField;

    /// <summary>The player number of the focused board, −1 when no board has the focus.</summary>
    public int FocusedPlayer => FocusedBoard()?.PlayerNumber ?? -1;

    protected override void Update()
    {
        var ui = Host.Current.Ui;
        if (ui.KeysPressed.Count == 0) return;
        if (ui.Focused != null || SomethingElseHoldsTheKeys()) return;
        foreach (var key in ui.KeysPressed) OnKey(key);
    }

    private void OnKey(Key key)
    {
        if (key == Key.Tab)
        {
            MoveFocus();
            return;
        }
        var board = FocusedBoard();
        var preview = board?.previewContainer;
        if (board == null || preview == null) return;
        switch (key)
        {
            case >= Key.D0 and <= Key.D9:
                Type(board, preview, key - Key.D0);
                break;
            case Key.Backspace:
                TakeBack(board, preview);
                break;
            case Key.Plus:
                if (!(board.plusToggle?.value ?? true)) board.plusToggle!.Set(true);
                break;
            case Key.Minus:
                if (!(board.minusToggle?.value ?? true)) board.minusToggle!.Set(true);
                break;
            case Key.Enter:
                if (preview.okButton is { } ok && ok.IsInteractable()) ok.Click();
                break;
            case Key.Escape:
                if (preview.previewValue > 0 || preview.signal != Signal.None) preview.cancelButton?.Click();
                else ClearFocus();
                break;
        }
    }

    // The amount grows by one digit through the board's own value-button path.
    private static void Type(ControlBoard board, ControlBoardPreviewContainer preview, int digit)
    {
        long amount = (long)preview.previewValue * 10 + digit;
        if (amount > int.MaxValue) return;
        uint more = (uint)(amount - preview.previewValue);
        // A typed 0 on an empty amount means nothing; keep the preview hidden.
        if (more == 0 && preview.previewValue == 0) return;
        Press(board, more);
    }

    private static void TakeBack(ControlBoard board, ControlBoardPreviewContainer preview)
    {
        if (preview.previewValue == 0) return;
        uint rest = preview.previewValue / 10;
        var sign = preview.signal;
        // The board only adds, so a shorter amount is the cancelled one typed again with its sign.
        preview.cancelButton?.Click();
        if (rest > 0) Press(board, rest);
        if (sign == Signal.Positive) board.plusToggle?.Set(true);
        else if (sign == Signal.Negative) board.minusToggle?.Set(true);
    }

    private static void Press(ControlBoard board, uint amount)
    {
        var button = board.MenuButtons.FirstOrDefault(b => b.onButtonClickedAction != null);
        button?.onButtonClickedAction!(amount);
    }

    private void MoveFocus()
    {
        var fields = Fields();
        if (fields.Count == 0) return;
        focused = (focused + 1) % fields.Count;
        ShowRing(fields[focused]);
    }

    private void ClearFocus()
    {
        focused = -1;
        ShowRing(null);
    }

    private ControlBoard? FocusedBoard()
    {
        var fields = Fields();
        if (focused < 0 || focused >= fields.Count)
        {
            if (focused >= 0) ClearFocus();
            return null;
        }
        // A new match or layout can replace the fields; the ring follows the one that has the focus now.
        if (ringField != fields[focused]) ShowRing(fields[focused]);
        return fields[focused].GetControlBoard();
    }

    /// <summary>The fields of the running match with a board that takes changes, in player order.</summary>
    private static List<PlayField> Fields()
    {
        var controller = Host.Current.FindObjectOfType<SceneController>()?.PlayFieldController as PlayFieldController;
        if (controller == null) return new List<PlayField>();
        return controller.GetPlayFields()
            .Where(f => f != null && f.Node.ActiveInHierarchy && f.GetControlBoard() is { IsSettingsOnly: false, IsViewOnly: false })
            .OrderBy(f => f.GetControlBoard()!.PlayerNumber)
            .ToList();
    }

    private void ShowRing(PlayField? field)
    {
        if (ringField != null && !ringField.IsDestroyed) Area(ringField).Find(RingName)?.SetActive(false);
        ringField = field;
        if (field == null) return;
        var area = Area(field);
        var ring = area.Find(RingName) ?? CreateRing(area);
        ring.SetActive(true);
        ring.SetAsLastSibling();
    }

    /// <summary>The player's own part of the table (the field node itself may span the whole screen).</summary>
    internal static Node Area(PlayField field) => field.container?.Node ?? field.Node;

    private static Node CreateRing(Node field)
    {
        var node = Node.CreateUI(RingName, field);
        node.AddComponent<LayoutElement>().IgnoreLayout = true;
        node.Rect!.Stretch(RingWidth);
        var ring = node.AddComponent<Image>();
        ring.Shape = ImageShape.RoundedRectangle;
        ring.CornerRadius = 18;
        ring.OutlineWidth = RingWidth;
        ring.Color = RingColor;
        ring.RaycastTarget = false;
        return node;
    }

    private static bool SomethingElseHoldsTheKeys()
    {
        if (PopUp.IsShowing) return true;
        foreach (var window in Host.Current.FindObjectsOfType<Window>())
            if (window.IsOpen) return true;
        foreach (var drawer in Host.Current.FindObjectsOfType<HidingDrawer>())
            if (drawer.IsOpen) return true;
        return false;
    }
}
