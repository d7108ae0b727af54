namespace LifeCounter.App.NewVersion.Playfield;

/// <summary>One play field's place in a layout mode.</summary>
public struct PlayFieldData
{
    public PlayField playField;
    /// <summary>Placement of the play field's content rectangle.</summary>
    public PlayFieldPosition position;
    /// <summary>The board rectangle gets <see cref="controlBoardPosition"/> instead of <see cref="position"/>.</summary>
    public bool overrideControlBoard;
    public PlayFieldPosition controlBoardPosition;

    public PlayFieldData(PlayField playField, PlayFieldPosition position)
    {
        this.playField = playField;
        this.position = position;
        overrideControlBoard = false;
        controlBoardPosition = position;
    }

    public PlayFieldData(PlayField playField, PlayFieldPosition position, PlayFieldPosition controlBoardPosition)
    {
        this.playField = playField;
        this.position = position;
        overrideControlBoard = true;
        this.controlBoardPosition = controlBoardPosition;
    }

    /// <summary>Where the board rectangle goes in this mode.</summary>
    public readonly PlayFieldPosition BoardPosition => overrideControlBoard ? controlBoardPosition : position;
}
