using LifeCounter.Engine.Automation;

namespace LifeCounter.App.Tests.Skins;

/// <summary>Which file a custom skin is, whatever id it carries: removal deletes that file, and an id is never held twice.</summary>
public class SkinFileIdentityTests
{
    private static TestHost Host(Dictionary<string, string> files) =>
        new(new TestHostOptions { InitialFiles = files.ToDictionary(f => "skins/" + f.Key, f => f.Value) });

    [Fact]
    public void ASkinInAFileNamedOtherThanItsId_IsRemovedWithThatFile_AndDoesNotComeBack()
    {
        // "real-id" also names a file, of another skin; only the renamed file is this skin's.
        using var first = Host(new()
        {
            ["renamed"] = SkinFixture.File("real-id", name: "Renamed"),
            ["other"] = SkinFixture.File("other", name: "Other"),
        });
        var catalogue = new SkinFixture().Start(first);
        var skin = catalogue.GetSkin("real-id");
        Assert.Equal("Renamed", skin.Name);

        catalogue.RemoveSkin(skin);

        Assert.False(first.FileExists("skins/renamed"));
        Assert.True(first.FileExists("skins/other"));
        using var second = first.Restart();
        Assert.Equal(["other"], new SkinFixture().Start(second).CustomSkins.Select(s => s.Id));
    }

    [Fact]
    public void ASecondFileWithAKnownId_IsSkippedWithTheLogLine_AndRemovingTheFirstLeavesIt()
    {
        using var first = Host(new()
        {
            ["a-first"] = SkinFixture.File("twin", name: "First"),
            ["b-second"] = SkinFixture.File("twin", name: "Second"),
        });
        var catalogue = new SkinFixture().Start(first);

        var skin = Assert.Single(catalogue.CustomSkins);
        Assert.Equal("First", skin.Name);
        Assert.True(first.HasLog(SkinFixture.SkippedLine(first, "b-second")));
        Assert.False(first.HasLog(SkinFixture.SkippedLine(first, "a-first")));

        catalogue.RemoveSkin(skin);

        Assert.False(first.FileExists("skins/a-first"));
        Assert.Equal(SkinFixture.File("twin", name: "Second"), first.ReadFile("skins/b-second"));
        // With the first file gone the second one is the only skin with that id, and loads.
        using var second = first.Restart();
        Assert.Equal("Second", Assert.Single(new SkinFixture().Start(second).CustomSkins).Name);
    }

    [Theory]
    [InlineData(SkinFixture.BuiltInId0)]   // the default skin too
    [InlineData(SkinFixture.BuiltInId1)]
    public void AFileWithABuiltInId_IsSkipped_SoTheBuiltInSkinStaysWhatPlayersSee(string id)
    {
        using var t = Host(new() { ["shadow"] = SkinFixture.File(id, name: "Shadow") });
        var fixture = new SkinFixture();
        var catalogue = fixture.Start(t);

        Assert.Empty(catalogue.CustomSkins);
        Assert.True(t.HasLog(SkinFixture.SkippedLine(t, "shadow")));
        Assert.Same(id == SkinFixture.BuiltInId0 ? fixture.BuiltIn0 : fixture.BuiltIn1, catalogue.GetSkin(id));
        Assert.Equal(2, catalogue.Skins.Count);

        // Removing the built-in skin from the lists deletes no file: it has none.
        catalogue.RemoveSkin(catalogue.GetSkin(id));
        Assert.True(t.FileExists("skins/shadow"));
    }

    [Fact]
    public void ASkinAddedThisRun_IsRemovedWithTheFileItWasWrittenTo()
    {
        using var t = Host(new());
        var fixture = new SkinFixture();
        var catalogue = fixture.Start(t);
        var copy = fixture.BuiltIn1.Duplicate();
        copy.BuiltIn = false;
        catalogue.AddSkin(copy);
        Assert.True(t.FileExists("skins/" + copy.Id));

        catalogue.RemoveSkin(copy);

        Assert.False(t.FileExists("skins/" + copy.Id));
        Assert.Empty(catalogue.CustomSkins);
    }
}
