/*
 * Gives each test a data folder of its own and builds hosts that keep their files there, so that
 * tests don't see each other's state.
 */
namespace LifeCounter.Engine.Tests.Platform;

/// <summary>A fresh folder under the system's temp directory, removed on dispose.</summary>
internal sealed class TempDirectory : IDisposable
{
    public TempDirectory()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "lc-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Only Backend, Language and RandomSeed are taken from the template; anything else set on it
    /// is dropped, so a test needing another option must have it added here.
    /// </summary>
    public Host NewHost(HostOptions? template = null) => new(new HostOptions
    {
        DataDirectory = Path,
        LogToFile = false,
        LogToStandardError = false,
        Backend = template?.Backend,
        Language = template?.Language,
        RandomSeed = template?.RandomSeed,
    });

    public void Dispose()
    {
        // A folder that can't be removed, for instance because a file is still open, is left
        // behind and doesn't fail the test.
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
