using LifeCounter.App.NewVersion.Board;
using LifeCounter.Engine;
using LifeCounter.Engine.Platform;
using LifeCounter.Engine.Tweening;

namespace LifeCounter.App.NewVersion.Playfield;

/// <summary>
/// One arrangement of a controller's play fields: where each sits and how it is turned, where the
/// shared menu board goes, and which way the device is held. A class rather than a value, so the
/// play field list it caches and the menu movement it keeps belong to the mode itself.
/// </summary>
public sealed class PlayFieldMode
{
    /// <summary>Seconds the shared menu board takes to reach its place, animated or not.</summary>
    public const float MenuMoveSeconds = 1f;

    /// <summary>A label for the people who build the scene.</summary>
    public string Name = "";
    /// <summary>Placement of the shared menu board in this mode.</summary>
    public PlayFieldPosition controlBoardPosition = PlayFieldPosition.Area(0, 0, 1, 1);
    /// <summary>The orientation this mode wants; the last entry that names one wins.</summary>
    public List<ScreenOrientation> SupportedOrientations = new();
    /// <summary>Entry i places player i's play field.</summary>
    public List<PlayFieldData> PlayFieldData = new();

    private List<PlayField>? playFields;
    private Tween? tween;

    /// <summary>The menu board's movement in this mode, while one runs or ran last.</summary>
    public Tween? MenuTween => tween;

    /// <summary>The play fields of this mode, in player order; built once and kept.</summary>
    public List<PlayField> GetPlayFields()
    {
        if (playFields != null) return playFields;
        playFields = new List<PlayField>(PlayFieldData.Count);
        foreach (var entry in PlayFieldData) playFields.Add(entry.playField);
        return playFields;
    }

    /// <summary>Moves every play field and the menu board (if given) into this mode's places.</summary>
    public void Apply(ControlBoard? controlBoard, bool animate)
    {
        foreach (var entry in PlayFieldData)
            entry.playField.SetNewPosition(entry, animate, SetOrientation);
        SetMenuOrientation(controlBoard);
    }

    /// <summary>The orientation <see cref="SupportedOrientations"/> asks for: landscape unless a later portrait entry says otherwise.</summary>
    public ScreenOrientation WantedOrientation()
    {
        var wanted = ScreenOrientation.LandscapeLeft;
        foreach (var orientation in SupportedOrientations)
        {
            if (orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown)
                wanted = ScreenOrientation.Portrait;
            else if (orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight)
                wanted = ScreenOrientation.LandscapeLeft;
        }
        return wanted;
    }

    /// <summary>Puts the device in this mode's orientation, with automatic rotation off.</summary>
    public void SetOrientation()
    {
        var screen = Host.Current.Screen;
        screen.AutorotateToPortrait = false;
        screen.AutorotateToPortraitUpsideDown = false;
        screen.AutorotateToLandscapeLeft = false;
        screen.AutorotateToLandscapeRight = false;
        // Set once with the final answer: on a desktop every change of orientation reshapes the
        // window, and passing through landscape on the way to portrait would make it flicker.
        var wanted = WantedOrientation();
        screen.Orientation = wanted;
    }

    private void SetMenuOrientation(ControlBoard? controlBoard)
    {
        var rect = controlBoard?.Node.Rect;
        if (rect == null) return;
        tween = PlacementMovement.Move(rect, controlBoardPosition, MenuMoveSeconds, tween, null);
    }
}
