namespace LifeCounter.App.NewVersion.Board;

/// <summary>A section of the top menu above a player's counter.</summary>
public partial class TopMenuSectionController
{
    /// <summary>What a top-menu button does when pressed; stored and reported as its number.</summary>
    public enum MenuActionType
    {
        CoinDice = 0,
        FXPanel = 1,
        Settings = 2,
        History = 3,
        Restart = 4,
        Token = 5,
        Undo = 6,
        ChangeRotationMode = 7,
    }
}
