using LifeCounter.App.NewVersion.Counter;
using MenuActionType = LifeCounter.App.NewVersion.Board.TopMenuSectionController.MenuActionType;

namespace LifeCounter.App.NewVersion.Board;

/// <summary>
/// The descriptions of the top-menu buttons and which section lists them, in display order. What
/// concerns the whole match (settings, history, restart, layout rotation) sits on the one-player
/// board and on the shared menu board; what a player does for themselves (undo, coin and dice,
/// tokens, sound effects) sits on every player's board. One instance paints its icons once and can
/// serve every board of a scene.
/// </summary>
public sealed class TopMenuContent
{
    // The control board's session flags, as the menu takes them.
    public const int Individual = (int)ControlBoard.SessionType.Individual;
    public const int TwoPlayers = (int)ControlBoard.SessionType.TwoPlayers;
    public const int SettingsOnly = (int)ControlBoard.SessionType.SettingsOnly;
    public const int FourPlayers = (int)ControlBoard.SessionType.FourPlayers;

    /// <summary>Boards that carry the match-wide buttons.</summary>
    public const int MatchBoards = Individual | SettingsOnly;

    /// <summary>Boards that belong to a player.</summary>
    public const int PlayerBoards = Individual | TwoPlayers | FourPlayers;

    private readonly Dictionary<MenuActionType, TopMenuButtonData> byAction = new();

    public TopMenuContent()
    {
        Left = [Make(MenuActionType.Settings, MatchBoards, true), Make(MenuActionType.History, MatchBoards, false), Make(MenuActionType.Undo, PlayerBoards, false)];
        Middle = [Make(MenuActionType.Restart, MatchBoards, false), Make(MenuActionType.ChangeRotationMode, MatchBoards, true)];
        Right = [Make(MenuActionType.CoinDice, PlayerBoards, true), Make(MenuActionType.Token, PlayerBoards, true), Make(MenuActionType.FXPanel, PlayerBoards, true)];
    }

    /// <summary>The left section's buttons: settings, history, undo.</summary>
    public TopMenuButtonData[] Left { get; }

    /// <summary>The middle section's buttons: restart, layout rotation.</summary>
    public TopMenuButtonData[] Middle { get; }

    /// <summary>The right section's buttons: coin and dice, tokens, sound effects.</summary>
    public TopMenuButtonData[] Right { get; }

    /// <summary>Every description, section by section.</summary>
    public IEnumerable<TopMenuButtonData> All => Left.Concat(Middle).Concat(Right);

    /// <summary>The description of <paramref name="action"/> (one per action).</summary>
    public TopMenuButtonData Get(MenuActionType action) => byAction[action];

    /// <summary>The localisation key of the caption of <paramref name="action"/>'s button.</summary>
    public static string CaptionKey(MenuActionType action) => "Menu_" + action;

    private TopMenuButtonData Make(MenuActionType action, int allowedSessions, bool showHighlight)
    {
        var data = new TopMenuButtonData
        {
            sprite = MenuIcons.Icon(action, InterfaceMode.Dark),
            lightSprite = MenuIcons.Icon(action, InterfaceMode.Light),
            allowedSessions = allowedSessions,
            action = action,
            showHighlight = showHighlight,
            captionKey = CaptionKey(action),
        };
        byAction.Add(action, data);
        return data;
    }
}
