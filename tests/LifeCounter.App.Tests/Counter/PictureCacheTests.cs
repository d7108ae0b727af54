/*
 * Exercises PictureCache against a real temporary folder, with a counter that rises each time the
 * paint callback runs: a hit leaves it unchanged, a miss adds one. xUnit makes a new instance of
 * the class for each test case, so folder and counter start fresh and Dispose removes the folder
 * afterwards. Apart from the test of the size bound, each lookup goes through a newly built cache,
 * so a picture that comes back without painting must have been read from disk.
 */
using LifeCounter.App.Content.Counters;
using LifeCounter.Engine;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Backend;

namespace LifeCounter.App.Tests.Counter;

public sealed class PictureCacheTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("lifecounter-picture-cache-");
    private int paints;

    public void Dispose() => folder.Delete(recursive: true);

    private PictureCache Cache(string version = "v1", long maxBytes = PictureCache.DefaultMaxBytes) => new(folder.FullName, version, maxBytes);

    /// <summary>A real procedural picture (noise, so every byte matters), counted each time it is painted.</summary>
    private Texture Get(PictureCache cache, string name = "noise", int size = 64, bool repeat = true) =>
        cache.GetOrPaint(name, size, size, repeat ? WrapMode.Repeat : WrapMode.Clamp, mipmaps: true, () =>
        {
            paints++;
            return TextureMaker.Paint(name, size, size, (u, v) =>
                new Color(TextureMaker.Fbm(u, v, 4, 4, 7), TextureMaker.Fbm(u, v, 8, 3, 11), u, 0.5f + v / 2), repeat);
        });

    /// <summary>
    /// Assert.Single fails on none as well as on several, so this can be called only while exactly
    /// one picture is stored.
    /// </summary>
    private FileInfo OnlyEntry() => Assert.Single(folder.GetFiles("*.pic"));

    [Fact]
    public void Hit_GivesThePixelsAndSettingsOfAFreshPainting_WithoutPainting()
    {
        var fresh = Get(Cache());
        var loaded = Get(Cache());

        Assert.Equal(1, paints);
        // Different objects with one painting between them: the second was rebuilt from the stored
        // entry, not handed over from memory.
        Assert.NotSame(fresh, loaded);
        Assert.Equal(fresh.Pixels, loaded.Pixels);
        Assert.Equal((fresh.Name, fresh.Width, fresh.Height, fresh.Wrap, fresh.Mipmaps), (loaded.Name, loaded.Width, loaded.Height, loaded.Wrap, loaded.Mipmaps));
        Assert.True(loaded.Version > 0, "a loaded picture must be marked for upload");
    }

    [Theory]
    [InlineData("a flipped pixel")]
    [InlineData("cut short")]
    [InlineData("empty")]
    [InlineData("not an entry")]
    public void DamagedEntry_IsRepaintedLogged_AndReplaced(string damage)
    {
        // Started before the first cache call, so that its LogLines hold what the cache reports.
        using var host = new TestHost(new TestHostOptions { LogToFile = false });
        var fresh = Get(Cache());
        var entry = OnlyEntry();
        var bytes = File.ReadAllBytes(entry.FullName);
        // Only the flipped byte, 100 from the end, keeps the file's length, so a check of the
        // length alone would not catch all four cases.
        File.WriteAllBytes(entry.FullName, damage switch
        {
            "a flipped pixel" => Flip(bytes, bytes.Length - 100),
            "cut short" => bytes[..(bytes.Length / 2)],
            "empty" => [],
            _ => "just some text that is not a picture"u8.ToArray(),
        });

        var again = Get(Cache());

        Assert.Equal(2, paints);
        Assert.Equal(fresh.Pixels, again.Pixels);
        Assert.Contains(host.LogLines, l => l.StartsWith("Picture cache: ignoring the damaged entry for noise", StringComparison.Ordinal));
        // The repainted picture replaced the damaged entry: the next start loads it.
        Get(Cache());
        Assert.Equal(2, paints);
    }

    [Fact]
    public void ChangedContentVersionOrParameters_Repaint()
    {
        Get(Cache("v1"));
        Get(Cache("v2"));
        Assert.Equal(2, paints);
        Get(Cache("v2"), size: 32);
        Get(Cache("v2"), repeat: false);
        Get(Cache("v2"), name: "other");
        Assert.Equal(5, paints);
        // The v1 entry is still there after the v2 entries were stored, so going back to it costs
        // no painting and the count stays at 5.
        Get(Cache("v1"));
        Assert.Equal(5, paints);
    }

    [Fact]
    public void Folder_StaysWithinItsBound_DroppingTheLeastRecentlyUsed()
    {
        Get(Cache(), "first");
        // Room for three entries (names differ in length by a few bytes), not four.
        long bound = OnlyEntry().Length * 3 + 64;
        var bounded = Cache(maxBytes: bound);
        Get(bounded, "second");
        // The pauses keep the uses apart in time, so their order can be told.
        Thread.Sleep(20);
        Get(bounded, "first"); // a hit makes "first" the most recently used
        Thread.Sleep(20);
        Get(bounded, "third");
        Thread.Sleep(20);
        Get(bounded, "fourth");
        // The order of use is now second, first, third, fourth. The fourth entry exceeds the room
        // for three, so "second" goes. "first" is looked up before "second" below, because storing
        // "second" again pushes out another entry.
        Assert.Equal(4, paints);

        Assert.True(folder.GetFiles().Sum(f => f.Length) <= bound);
        Assert.Empty(folder.GetFiles("*.tmp"));
        Get(bounded, "first");
        Assert.Equal(4, paints);
        Get(bounded, "second");
        Assert.Equal(5, paints);
    }

    [Fact]
    public void UnwritableFolder_StillGivesThePicture_AndLogs()
    {
        using var host = new TestHost(new TestHostOptions { LogToFile = false });
        // A file stands where the cache needs a folder, which makes storing fail whatever rights
        // the test runs with.
        var file = Path.Combine(folder.FullName, "a file, not a folder");
        File.WriteAllText(file, "");
        var texture = Get(new PictureCache(file, "v1"));
        Assert.Equal(1, paints);
        Assert.Equal(64 * 64 * 4, texture.Pixels.Length);
        Assert.Contains(host.LogLines, l => l.StartsWith("Picture cache: could not store noise", StringComparison.Ordinal));
    }

    /// <summary>
    /// Inverts all eight bits, so the byte is sure to differ. The array passed in is itself changed
    /// and returned.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at)
    {
        bytes[at] ^= 0xFF;
        return bytes;
    }
}
