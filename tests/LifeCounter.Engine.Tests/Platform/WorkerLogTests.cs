using LifeCounter.Engine.Backend;

namespace LifeCounter.Engine.Tests.Platform;

/// <summary>Lines written on threads that run no host (start-up workers) end up in the app's log.</summary>
public class WorkerLogTests
{
    private static void OnWorker(Action log)
    {
        // A thread of its own: a pool thread may still carry another test's host.
        var thread = new Thread(() => log());
        thread.Start();
        thread.Join();
    }

    [Fact]
    public void TheClaimingHost_GetsTheLinesWrittenBeforeAndAfterItClaimed_UntilItIsGone()
    {
        string id = Guid.NewGuid().ToString("N");
        OnWorker(() => Log.Warning("before the claim " + id));

        using var dir = new TempDirectory();
        var host = new Host(new HostOptions { Backend = new HeadlessBackend(), LogToStandardError = false, LogToFile = false, DataDirectory = dir.Path });
        Log.ClaimThreadsWithoutHost(host);
        OnWorker(() => Log.Info("after the claim " + id));

        Assert.Contains(host.Logger.Lines, l => l == (LogLevel.Warning, "before the claim " + id));
        Assert.Contains(host.Logger.Lines, l => l == (LogLevel.Info, "after the claim " + id));

        host.Dispose();
        // The host is gone: a later line must neither reach it nor fail.
        OnWorker(() => Log.Info("after the host " + id));
        Assert.DoesNotContain(host.Logger.Lines, l => l.Message.Contains("after the host " + id, StringComparison.Ordinal));
    }
}
