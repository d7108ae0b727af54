using LifeCounter.App.NewVersion.History;

namespace LifeCounter.App.NewVersion.Session;

/// <summary>What the session controller needs of the window that lists the stored matches.</summary>
public interface IHistoryPanel
{
    /// <summary>The store whose matches the window lists.</summary>
    void Setup(HistoryManager historyManager);

    /// <summary>Where the window finds the match being played, which it lists first; null when none runs.</summary>
    void SetRunningMatch(Func<History.History?> runningMatch);

    /// <summary>Refreshes the list and shows the window.</summary>
    void Open();
}
