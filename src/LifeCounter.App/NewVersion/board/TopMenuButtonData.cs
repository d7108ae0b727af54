using LifeCounter.Engine.Backend;

namespace LifeCounter.App.NewVersion.Board;

/// <summary>
/// The description of one top-menu button: its icon in both looks, the action it reports, the
/// kinds of board it belongs on and whether it may show the "new" highlight. Descriptions are
/// shared by every section and board that lists them; nothing here changes at run time.
/// </summary>
public sealed class TopMenuButtonData
{
    /// <summary>Icon in the dark look.</summary>
    public Texture? sprite;

    /// <summary>Icon in the light look.</summary>
    public Texture? lightSprite;

    /// <summary>The board kinds (control-board session flags) the button belongs on.</summary>
    public int allowedSessions;

    /// <summary>Action reported when the button is pressed.</summary>
    public TopMenuSectionController.MenuActionType action;

    /// <summary>Template used for this button instead of the section's default one; may be empty.</summary>
    public TopMenuButtonObject? overridePrefab;

    /// <summary>The button may show its "new" highlight during the first uses of the app.</summary>
    public bool showHighlight;

    /// <summary>Localisation key of the caption shown under the icon; empty shows none.</summary>
    public string captionKey = "";

    /// <summary>
    /// True when every flag of <paramref name="sessionType"/> is among the allowed ones; a session
    /// type of 0 (no session) therefore matches every button.
    /// </summary>
    public bool AppearsOn(int sessionType) => (sessionType & allowedSessions) == sessionType;

    public override string ToString() => $"{action} (sessions {allowedSessions})";
}
