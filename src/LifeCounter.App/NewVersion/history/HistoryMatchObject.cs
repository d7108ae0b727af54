using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.History;

/// <summary>
/// One stored match in the history list: its date, players, time span and winner, with a button
/// to show it as a table and one to delete it. Items are pooled; a given-back item forgets its
/// match and its subscribers, so a reused item never reports to an old listener.
/// </summary>
public sealed class HistoryMatchObject : Component, IPoolable
{
    public delegate void OnClickHistory(History history);

    public event OnClickHistory? OnClickVisualize;
    public event OnClickHistory? OnClickDelete;

    public Label? DateLabel;
    public Label? PlayersLabel;
    public Label? TimeLabel;
    public Label? Winnerlabel;
    public Button? VisualizeButton;
    public Button? DeleteButton;

    private History? history;

    /// <summary>The tag before the winner's name; its caption reads "Match in progress" for the running match.</summary>
    public Label? winnerTagCaption;

    /// <summary>Shown instead of the winner tag while the match runs; may be empty.</summary>
    public Node? runningMark;

    /// <summary>Colours of the winner's name: a known winner stands out, an unknown one does not.</summary>
    public Color winnerColor = Color.White;
    public Color noWinnerColor = Color.Gray;

    private bool wired;

    /// <summary>The match shown, none while the item waits in the pool.</summary>
    public History? Match => history;

    protected override void Awake() => Wire();

    private bool running;

    /// <summary>Whether the item shows the match being played (which cannot be deleted).</summary>
    public bool IsRunningMatch => running;

    /// <summary>Shows <paramref name="match"/>.</summary>
    public void Setup(History match) => Setup(match, running: false);

    /// <summary>Shows <paramref name="match"/>; <paramref name="running"/> marks it as the match being played.</summary>
    public void Setup(History match, bool running)
    {
        if (match == null)
        {
            Log.Warning("[HistoryMatchObject] No match to show");
            return;
        }
        Wire();
        history = match;
        SetText(DateLabel, match.GetDateLabel());
        SetText(PlayersLabel, match.GetPlayersLabel());
        SetText(TimeLabel, match.GetTimeLabel());
        // A running match has no winner yet: the item says it is being played, and it cannot be deleted.
        this.running = running;
        SetText(Winnerlabel, running ? "" : match.GetWinnerLabel());
        if (Winnerlabel != null) Winnerlabel.Color = HasWinner(match) ? winnerColor : noWinnerColor;
        SetShown(winnerTagCaption?.Node.Parent, !running);
        SetShown(runningMark, running);
        SetShown(DeleteButton?.Node, !running);
    }

    /// <summary>Whether a part of the card shows; the list switches the card's parts on and off as it scrolls, so this goes through their opacity.</summary>
    public static bool IsShown(Node? part) => part != null && part.ActiveSelf && part.GetComponent<CanvasGroup>() is not { Alpha: <= 0f };

    private static void SetShown(Node? part, bool shown)
    {
        if (part == null) return;
        var group = part.GetComponent<CanvasGroup>() ?? part.AddComponent<CanvasGroup>();
        group.Alpha = shown ? 1f : 0f;
        group.Interactable = shown;
        group.BlocksRaycasts = shown;
    }

    void IPoolable.Setup() { }

    void IPoolable.OnEnabled() => Node.SetActive(true);

    void IPoolable.OnDisabled()
    {
        history = null;
        running = false;
        SetText(DateLabel, "");
        SetText(PlayersLabel, "");
        SetText(TimeLabel, "");
        SetText(Winnerlabel, "");
        OnClickVisualize = null;
        OnClickDelete = null;
        Node.SetActive(false);
    }

    void IPoolable.Destroy() => Node.Destroy(Node);

    private static bool HasWinner(History match) =>
        match.HistoryRows.Count > 0 && match.HistoryRows[^1].Action == HistoryRow.RowAction.Winner;

    // The buttons are scene data set after the component is added, so they are hooked up on first use.
    private void Wire()
    {
        if (wired || VisualizeButton == null || DeleteButton == null) return;
        wired = true;
        VisualizeButton.OnClick += () => Raise(OnClickVisualize);
        DeleteButton.OnClick += () =>
        {
            if (!running) Raise(OnClickDelete);
        };
    }

    private void Raise(OnClickHistory? signal)
    {
        if (history != null) signal?.Invoke(history);
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
