/*
 * Gives a test a Host over a new folder under the system's temporary path. The folder exists
 * before the host starts, and Dispose ends the host before deleting it.
 */
using LifeCounter.Engine;

namespace LifeCounter.App.Tests.SharedUtilities;

/// <summary>A quiet headless host with its own temporary data directory, removed on dispose.</summary>
internal sealed class HostScope : IDisposable
{
    public HostScope(string? language = null)
    {
        // The GUID keeps tests that run at the same time out of each other's folders.
        DataDirectory = Path.Combine(Path.GetTempPath(), "lifecounter-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        Host = new Host(new HostOptions
        {
            DataDirectory = DataDirectory,
            Language = language,
            LogToFile = false,
            LogToStandardError = false,
        });
    }

    public Host Host { get; }
    public string DataDirectory { get; }

    public void Dispose()
    {
        Host.Dispose();
        // A folder that cannot be deleted is left behind, so cleanup trouble does not fail a test.
        try { Directory.Delete(DataDirectory, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
