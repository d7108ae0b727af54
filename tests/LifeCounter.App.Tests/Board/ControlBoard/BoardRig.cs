using System.Numerics;
using LifeCounter.App.Content.Board;
using LifeCounter.App.NewVersion.History;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;
using LifeBoard = LifeCounter.App.NewVersion.Board.ControlBoard;

namespace LifeCounter.App.Tests.BoardTests;

/// <summary>
/// One board copied from the real template onto a play field of a two-player screen's size, set
/// up for a match and recording every action notification it raises.
/// </summary>
internal sealed class BoardRig : IDisposable
{
    public BoardRig(int startLife = 8000, LifeBoard.SessionType session = LifeBoard.SessionType.Individual, int playerNumber = 0,
        int overrideLife = -1, bool showControlButtons = true, LifeCounter.App.NewVersion.History.History? history = null)
    {
        Test = new TestHost(new TestHostOptions { LogToFile = false });
        Settings = new SettingsData();
        Settings.Init();
        if (startLife != 8000) Settings.SetCustomStartLife(startLife);
        Player = Settings.GetUserPlayData(playerNumber);

        var canvas = Node.CreateUI("Canvas", null);
        var c = canvas.AddComponent<Canvas>();
        c.ReferenceResolution = new Vector2(1080, 1920);
        Field = Node.CreateUI("playField", canvas);
        Field.Rect!.Stretch();
        Board = Node.Instantiate(ControlBoardTemplate.Build(), Field);
        Board.ToggleControlButtons(showControlButtons);
        Board.OnActionExecuted += (action, player, delta, life) => Actions.Add((action, player, delta, life));
        Board.Setup(Player, Settings, session, Field, playerNumber, overrideLife, history);
        Test.Frames(2);
    }

    public TestHost Test { get; }
    public SettingsData Settings { get; }
    public UserPlayData Player { get; }
    public Node Field { get; }
    public LifeBoard Board { get; }
    public List<(HistoryRow.RowAction Action, UserPlayData Player, int Delta, int Life)> Actions { get; } = new();

    public string PreviewText => Board.previewContainer!.previewValueText!.Text;
    public string ResultText => Board.previewContainer!.resultPreviewText!.Text;
    public bool PreviewShown => Board.previewContainer!.IsShown;
    public bool OkEnabled => Board.previewContainer!.okButton!.Interactable;

    /// <summary>The board's own Undo button.</summary>
    public LifeCounter.App.NewVersion.Board.TopMenuButtonObject Undo => Board.GetComponentsInChildren<LifeCounter.App.NewVersion.Board.TopMenuButtonObject>()
        .Single(b => b.MenuAction == LifeCounter.App.NewVersion.Board.TopMenuSectionController.MenuActionType.Undo);

    /// <summary>Which sign toggles are lit: "+", "-" or "".</summary>
    public string LitSign => Board.plusToggle!.value ? "+" : Board.minusToggle!.value ? "-" : "";

    /// <summary>Presses the named nodes one after the other, as a player would.</summary>
    public BoardRig Tap(params string[] names)
    {
        foreach (var name in names) Test.Tap("name:" + name);
        return this;
    }

    /// <summary>Value presses, a sign and OK: the whole entry of one change.</summary>
    public BoardRig Enter(string sign, params uint[] values)
    {
        foreach (var v in values) Tap(v.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return Tap(sign, "okButton");
    }

    public void Dispose() => Test.Dispose();
}
