using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Platform;

namespace LifeCounter.App.Tests.Session;

/// <summary>
/// A headless host on a fresh temporary data directory, with test texts for the keys the settings
/// and the history look up (distinct from the shipped texts, so a hard-coded text shows).
/// Create it inside the test method; disposing it deletes the directory.
/// </summary>
internal sealed class DataDirectoryHost : IDisposable
{
    public const string DefaultNameText = "Seat {0}";
    public const string UnknownText = "Nobody";

    public DataDirectoryHost()
    {
        Directory = Path.Combine(Path.GetTempPath(), "lifecounter-tests-" + Guid.NewGuid().ToString("N"));
        Host = new Host(new HostOptions { DataDirectory = Directory, LogToFile = false, LogToStandardError = false, Language = "en" });
        Host.Localization.RegisterStrings(LocalizationUtils.StringTable, "en", new Dictionary<string, string>
        {
            ["Settings_DefaultPlayerName"] = DefaultNameText,
            ["Generic_Unknown"] = UnknownText,
        });
    }

    public Host Host { get; }
    public string Directory { get; }
    public FileStore Files => Host.Files;

    public void Write(string name, string text) => File.WriteAllText(Path.Combine(Directory, name), text);
    public void WriteBytes(string name, byte[] bytes) => File.WriteAllBytes(Path.Combine(Directory, name), bytes);
    public string Read(string name) => File.ReadAllText(Path.Combine(Directory, name));

    /// <summary>Names of the copies that the loader moved aside for <paramref name="name"/>.</summary>
    public string[] DamagedCopies(string name) =>
        System.IO.Directory.GetFiles(Directory, name + ".damaged-*").Select(p => Path.GetFileName(p)!).ToArray();

    public void Dispose()
    {
        Host.Dispose();
        try { System.IO.Directory.Delete(Directory, recursive: true); }
        catch (IOException) { }
    }
}
