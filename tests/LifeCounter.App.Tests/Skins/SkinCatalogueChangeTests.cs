/*
 * Tests how the skin catalogue behaves once it runs: looking skins up, adding and naming them,
 * removing them, and finding the position of a template or icon. The tests start a SkinManager on
 * a TestHost through SkinFixture, act on it, and then compare its lists and, where it matters, the
 * files under "skins" and the log. Files given as InitialFiles have to be there before Start,
 * because the catalogue reads the folder as it wakes. To see what outlives a run, a test calls
 * Restart on the host and starts a second catalogue with a new fixture, so that only the files
 * carry anything over.
 */
using LifeCounter.App.NewVersion.Skins;
using LifeCounter.App.NewVersion.Throwables;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Backend;

namespace LifeCounter.App.Tests.Skins;

public class SkinCatalogueChangeTests
{
    /// <summary>
    /// Ids are compared whole and with regard to case: the second built-in id followed by a space,
    /// and "CUSTOM-ID" for "custom-id", both give BuiltIn0 and not the skin they resemble.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("no-such-skin")]
    [InlineData("00000000-0000-4000-8000-00000000000")]
    [InlineData("11111111-1111-4111-8111-111111111111 ")]
    [InlineData("CUSTOM-ID")]
    public void GetSkin_OfAnIdNoSkinHasExactly_IsTheDefaultSkin_WithoutALogLine(string? id)
    {
        using var t = new TestHost(new TestHostOptions { InitialFiles = new Dictionary<string, string> { ["skins/custom-id"] = SkinFixture.File("custom-id") } });
        var fixture = new SkinFixture();
        var catalogue = fixture.Start(t);
        // Counted after Start, so that lines written while loading do not matter and only the
        // lookups below are measured.
        int lines = t.LogLines.Count;

        Assert.Same(fixture.BuiltIn0, catalogue.GetSkin(id));
        Assert.Same(fixture.BuiltIn1, catalogue.GetSkin(SkinFixture.BuiltInId1));
        Assert.Equal("custom-id", catalogue.GetSkin("custom-id").Id);
        Assert.Equal(lines, t.LogLines.Count);
    }

    [Fact]
    public void AddSkin_GivesTheNextIndexAndAFreshId_AppendsWithoutSorting_AndWritesItsFile()
    {
        // Index 40 tells the possible rules apart. Counting the skins gives 3 for the new one,
        // while going on from the highest index would give 41. As 3 is below 40, sorting would
        // also put "Sunrise" before "Old", so the order checked below proves that it is appended.
        using var t = new TestHost(new TestHostOptions
        {
            InitialFiles = new Dictionary<string, string> { ["skins/old"] = SkinFixture.File("old", index: 40, name: "Old") },
        });
        var fixture = new SkinFixture();
        var catalogue = fixture.Start(t);
        var copy = fixture.BuiltIn0.Duplicate();
        copy.BuiltIn = false;
        copy.Name = "Sunrise";
        copy.Background = fixture.Backgrounds[2];

        catalogue.AddSkin(copy);

        // Two built-in skins and one custom skin were there before it.
        Assert.Equal(3, copy.Index);
        Assert.NotEqual(SkinFixture.BuiltInId0, copy.Id);
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", copy.Id);
        Assert.Equal(["Night", "Red Dragon", "Old", "Sunrise"], catalogue.Skins.Select(s => s.Name));
        Assert.Same(copy, catalogue.CustomSkins[^1]);
        Assert.Same(copy, catalogue.GetSkin(copy.Id));
        // The template is written as its position in the fixture's list, so Backgrounds[2] becomes
        // 2, while the parts taken over from BuiltIn0 stay 0. The comparison is exact, so a change
        // in key order or spacing fails here.
        Assert.Equal(
            $"{{\"Id\":\"{copy.Id}\",\"Index\":3,\"Name\":\"Sunrise\",\"Background\":2,\"Number\":0,\"Sound\":0,\"Dice\":0,\"Coin\":0,\"Icon\":0}}",
            t.ReadFile("skins/" + copy.Id));
    }

    /// <summary>
    /// The number is the count of skins whose names contain the new name. "Night" is found in
    /// "Night" and "Nightfall", which gives "Night (2)"; "Dragon" is found only in "Red Dragon",
    /// which gives "Dragon (1)". With a count of zero the name stays as it is. Containment works
    /// one way: "Sun" and "rise" lie inside "Sunrise" but do not contain it.
    /// </summary>
    [Theory]
    [InlineData("Copy of X", new[] { "Copy of X", "Copy of X (1)" }, "Copy of X (2)")]
    [InlineData("Copy of X", new[] { "copy of x", "COPY OF X (1)" }, "Copy of X")]
    [InlineData("Dragon", new string[0], "Dragon (1)")]
    [InlineData("Night", new[] { "Nightfall" }, "Night (2)")]
    [InlineData("Sunrise", new[] { "Sun", "rise" }, "Sunrise")]
    public void AddSkin_NumbersTheNameByTheSkinsWhoseNamesContainIt_CaseSensitively(string name, string[] existing, string expected)
    {
        // The built-in skins are "Night" and "Red Dragon".
        using var t = new TestHost();
        var fixture = new SkinFixture();
        var catalogue = fixture.Start(t);
        foreach (var other in existing) catalogue.AddSkin(new CounterData { Name = other, Background = fixture.Backgrounds[0] });
        // The skins made for the setup go through the same numbering, so this checks that none was
        // renamed before the real case runs.
        Assert.Equal(existing, catalogue.CustomSkins.Select(s => s.Name));

        var skin = new CounterData { Name = name };
        catalogue.AddSkin(skin);

        Assert.Equal(expected, skin.Name);
    }

    [Fact]
    public void SavingTwiceFromTheSameSource_NumbersTheSecondCopy_AndBothSurviveARestart()
    {
        using var first = new TestHost();
        var fixture = new SkinFixture();
        var catalogue = fixture.Start(first);
        var a = fixture.BuiltIn1.Duplicate();
        var b = fixture.BuiltIn1.Duplicate();
        // Both get the same name before either is added, so the number on the second can only come
        // from AddSkin finding the first in the list.
        a.Name = b.Name = "Copy of Red Dragon";

        catalogue.AddSkin(a);
        catalogue.AddSkin(b);

        Assert.Equal(("Copy of Red Dragon", "Copy of Red Dragon (1)"), (a.Name, b.Name));
        Assert.NotEqual(a.Id, b.Id);
        using var second = first.Restart();
        // The files are named by fresh ids, so folder order says nothing about which skin was
        // added first. Sorting by index does, as the two got 2 and 3.
        Assert.Equal(["Copy of Red Dragon", "Copy of Red Dragon (1)"], new SkinFixture().Start(second).CustomSkins.OrderBy(s => s.Index).Select(s => s.Name));
    }

    [Fact]
    public void RemoveSkin_TakesItOutOfBothListsByIdAndDeletesItsFile()
    {
        using var t = new TestHost(new TestHostOptions
        {
            InitialFiles = new Dictionary<string, string>
            {
                ["skins/keep"] = SkinFixture.File("keep", index: 2),
                ["skins/gone"] = SkinFixture.File("gone", index: 3),
            },
        });
        var fixture = new SkinFixture();
        var catalogue = fixture.Start(t);

        // Another object with the same id stands for the skin, as equality is by id.
        catalogue.RemoveSkin(new CounterData { Id = "gone" });

        Assert.Equal(["keep"], catalogue.CustomSkins.Select(s => s.Id));
        Assert.Equal([SkinFixture.BuiltInId0, SkinFixture.BuiltInId1, "keep"], catalogue.Skins.Select(s => s.Id));
        Assert.False(t.FileExists("skins/gone"));
        Assert.True(t.FileExists("skins/keep"));
        Assert.Same(fixture.BuiltIn0, catalogue.GetSkin("gone"));
    }

    [Fact]
    public void RemovingASkinWhoseFileIsGone_UpdatesTheLists_AndLogsNothingElse()
    {
        using var t = new TestHost(new TestHostOptions { InitialFiles = new Dictionary<string, string> { ["skins/gone"] = SkinFixture.File("gone") } });
        var catalogue = new SkinFixture().Start(t);
        var skin = catalogue.GetSkin("gone");
        // The file is deleted without the catalogue knowing, so RemoveSkin finds nothing to delete
        // and has to treat that as normal.
        File.Delete(Path.Combine(t.DataDirectory, "skins", "gone"));
        int lines = t.LogLines.Count;

        catalogue.RemoveSkin(skin);

        Assert.Empty(catalogue.CustomSkins);
        Assert.Equal(lines, t.LogLines.Count);
    }

    [Fact]
    public void IndexesAreNotRenumbered_SoALaterSkinMayShareAnIndex_AndBothLoadInFolderOrder()
    {
        using var first = new TestHost();
        var fixture = new SkinFixture();
        var catalogue = fixture.Start(first);
        // A gets index 2 and B gets 3. Once A is removed, two built-in skins and B remain, so the
        // count gives C index 3 as well.
        var a = new CounterData { Name = "A" };
        var b = new CounterData { Name = "B" };
        var c = new CounterData { Name = "C" };
        catalogue.AddSkin(a);
        catalogue.AddSkin(b);
        catalogue.RemoveSkin(a);

        catalogue.AddSkin(c);

        Assert.Equal((3, 3), (b.Index, c.Index));
        using var second = first.Restart();
        var loaded = new SkinFixture().Start(second).Skins.Select(s => s.Name).ToList();
        // The ids differ on each run, so the expected order of the tied skins is worked out here
        // from their ids, which are also their file names.
        var folderOrder = new[] { b, c }.OrderBy(s => s.Id, StringComparer.Ordinal).Select(s => s.Name);
        Assert.Equal(["Night", "Red Dragon", .. folderOrder], loaded);
    }

    [Fact]
    public void FindSkinIndex_FindsTheVerySameTemplate_NotOneThatLooksAlike()
    {
        using var t = new TestHost();
        var fixture = new SkinFixture();
        var catalogue = fixture.Start(t);
        // This fixture has equal names and sizes but other objects, so a search by name or content
        // would find a match where -1 is expected.
        var lookalike = new SkinFixture();

        Assert.Equal(2, catalogue.FindSkinIndex(fixture.Backgrounds[2]));
        Assert.Equal(1, catalogue.FindSkinIndex(fixture.Numbers[1]));
        Assert.Equal(2, catalogue.FindSkinIndex(fixture.Sounds[2]));
        // The lists hold ThrowableObject, so the casts pick the overload for a die or a coin. The
        // typed null below picks the one for dice in the same way.
        Assert.Equal(1, catalogue.FindSkinIndex((Dice)fixture.Dice[1]));
        Assert.Equal(1, catalogue.FindSkinIndex((Coin)fixture.Coins[1]));
        Assert.Equal(1, catalogue.FindSkinIndex(fixture.Icons[1].Icon));

        Assert.Equal(-1, catalogue.FindSkinIndex(lookalike.Backgrounds[2]));
        Assert.Equal(-1, catalogue.FindSkinIndex(lookalike.Sounds[0]));
        Assert.Equal(-1, catalogue.FindSkinIndex((Dice?)null));
        Assert.Equal(-1, catalogue.FindSkinIndex(new Texture(2, 2, "iconNight")));
    }

    /// <summary>
    /// Position 0 stands both for "Night" and for no match, so a caller cannot tell these apart,
    /// unlike with FindSkinIndex, which answers -1.
    /// </summary>
    [Theory]
    [InlineData("Night", 0)]
    [InlineData("Day", 1)]
    [InlineData("day", 0)]
    [InlineData("Sunset", 0)]
    [InlineData(null, 0)]
    public void FindIcon_IsThePositionOfTheNamedIcon_OrTheFirstWhenNoneHasTheName(string? name, int expected)
    {
        using var t = new TestHost();
        var fixture = new SkinFixture();
        Assert.Equal(expected, fixture.Start(t).FindIcon(name));
    }

    [Fact]
    public void FailedWrite_IsLogged_AndTheSkinStaysForThisRun()
    {
        using var t = new TestHost();
        var fixture = new SkinFixture();
        // The folder exists after Start and is still empty, which Directory.Delete needs when it
        // is not told to delete recursively.
        var catalogue = fixture.Start(t);
        var skin = new CounterData { Name = "Blocked" };
        // A file where the folder should be makes the write fail.
        Directory.Delete(Path.Combine(t.DataDirectory, "skins"));
        File.WriteAllText(Path.Combine(t.DataDirectory, "skins"), "not a folder");
        catalogue.AddSkin(skin);

        Assert.Same(skin, catalogue.GetSkin(skin.Id));
        Assert.True(t.HasLog("Could not write skins/" + skin.Id), string.Join("\n", t.LogLines));
        Assert.Equal("not a folder", t.ReadFile("skins"));
    }
}
