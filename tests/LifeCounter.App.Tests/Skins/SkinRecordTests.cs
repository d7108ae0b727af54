/*
 * Checks how a skin record (`CounterData`) is identified, named, copied and saved, and how a
 * player entry finds its skin. Saving goes through `SerializableCounterData`, which holds
 * positions in the element lists instead of the elements themselves. Tests that need those
 * positions or the catalogue create a `TestHost`, then a `SkinFixture`, and call `Start` before
 * they build a record or look one up. The tests on ids, equality, naming and duplication need no
 * host.
 */
using System.Text.RegularExpressions;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.NewVersion.Skins;
using LifeCounter.App.NewVersion.Throwables;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Automation;

namespace LifeCounter.App.Tests.Skins;

public class SkinRecordTests
{
    [Fact]
    public void NewRecords_GetDistinctLowercaseHyphenatedGuids()
    {
        var a = new CounterData();
        var b = new CounterData();

        // The pattern fixes lowercase digits and the 8-4-4-4-12 grouping, because ids are compared
        // by case: an id written in capitals would count as another skin.
        Assert.Matches(new Regex("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$"), a.Id);
        Assert.NotEqual(a.Id, b.Id);
        Assert.False(a.BuiltIn);
    }

    [Fact]
    public void Skins_AreEqualByIdAlone_AndHashLikeTheirIds()
    {
        // a and b share only the id, while c differs from a only in the id's case, so the three
        // together show that name and index play no part.
        var a = new CounterData { Id = "same", Name = "One", Index = 3 };
        var b = new CounterData { Id = "same", Name = "Two", Index = 9 };
        var c = new CounterData { Id = "SAME", Name = "One", Index = 3 };

        Assert.Equal(a, b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.NotEqual(a, c);
        Assert.False(a.Equals("same"));
        Assert.False(a.Equals(null));
    }

    /// <summary>
    /// The suffix is appended to the name as it stands, and an earlier number is not replaced:
    /// "Copy of Night (1)" with count 2 becomes "Copy of Night (1) (2)". An empty name still gets
    /// the leading space.
    /// </summary>
    [Theory]
    [InlineData("Copy of Night", 0, "Copy of Night")]
    [InlineData("Copy of Night", 1, "Copy of Night (1)")]
    [InlineData("Copy of Night (1)", 2, "Copy of Night (1) (2)")]
    [InlineData("", 3, " (3)")]
    public void UpdateName_NumbersTheNameUnlessTheCountIsZero(string name, int count, string expected)
    {
        var skin = new CounterData { Name = name };
        skin.UpdateName(count);
        Assert.Equal(expected, skin.Name);
    }

    [Fact]
    public void Duplicate_KeepsIdIndexNameFlagAndTheVerySameElements()
    {
        var fixture = new SkinFixture();
        // The copy is a new record that shares its element objects, so a change inside one of
        // those elements would show in both skins. The id is shared too, so the two still compare
        // as equal.
        var copy = fixture.BuiltIn1.Duplicate();

        Assert.NotSame(fixture.BuiltIn1, copy);
        Assert.Equal(fixture.BuiltIn1.Id, copy.Id);
        Assert.Equal(1, copy.Index);
        Assert.Equal("Red Dragon", copy.Name);
        Assert.True(copy.BuiltIn);
        Assert.Same(fixture.BuiltIn1.Background, copy.Background);
        Assert.Same(fixture.BuiltIn1.Number, copy.Number);
        Assert.Same(fixture.BuiltIn1.Sound, copy.Sound);
        Assert.Same(fixture.BuiltIn1.Dice, copy.Dice);
        Assert.Same(fixture.BuiltIn1.Coin, copy.Coin);
        copy.UpdateName(2);
        Assert.Equal("Red Dragon (2)", copy.Name);
    }

    [Theory]
    [InlineData(int.MinValue, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    public void Validate_TurnsNegativePositionsIntoTheFirst(int value, int expected) =>
        Assert.Equal(expected, SerializableCounterData.Validate(value));

    [Fact]
    public void ToJson_IsOneCompactObjectWithTheKeysInOrder_AndElementsAsListPositions()
    {
        using var t = new TestHost();
        var fixture = new SkinFixture();
        fixture.Start(t);
        var skin = new CounterData
        {
            Id = "4d7c3c3e-3f7a-4c1e-9f39-2f1b8a0c6d11", Index = 7, Name = "Zoë \"Z\" <Ø>",
            Background = fixture.Backgrounds[2], Number = fixture.Numbers[1], Sound = fixture.Sounds[2],
            Dice = (Dice)fixture.Dice[1], Coin = (Coin)fixture.Coins[0],
        };

        // Quotes are escaped, but the accented letters and angle brackets stay as they are.
        // Background 2 comes from `Backgrounds[2]`, and the other positions follow in the same
        // way. `Icon` was not set and is written as 0.
        Assert.Equal(
            "{\"Id\":\"4d7c3c3e-3f7a-4c1e-9f39-2f1b8a0c6d11\",\"Index\":7,\"Name\":\"Zoë \\\"Z\\\" <Ø>\"," +
            "\"Background\":2,\"Number\":1,\"Sound\":2,\"Dice\":1,\"Coin\":0,\"Icon\":0}",
            skin.ToJson());
    }

    [Fact]
    public void ElementsMissingFromTheLists_AreWrittenAsMinusOne()
    {
        using var t = new TestHost();
        var fixture = new SkinFixture();
        fixture.Start(t);
        var stranger = new SkinFixture();
        // Same names, other objects: positions are found by identity, not by content.
        var skin = new CounterData { Background = stranger.Backgrounds[0], Number = null, Sound = stranger.Sounds[0] };

        var record = skin.ToSerializableCounterData();

        // Dice and Coin were never assigned and Number is null, so an unset element gives -1 just
        // like an unknown one. Icon is the exception and stays 0.
        Assert.Equal((-1, -1, -1, -1, -1, 0), (record.Background, record.Number, record.Sound, record.Dice, record.Coin, record.Icon));
    }

    [Fact]
    public void PlayerEntries_ResolveTheirSkinIdThroughTheCatalogue()
    {
        using var t = new TestHost();
        var fixture = new SkinFixture();
        fixture.Start(t);
        var player = new UserPlayData(1);

        // No skin id has been set yet, so the entry falls back to the first built-in skin, as it
        // does below for an id the catalogue doesn't know.
        Assert.Same(fixture.BuiltIn0, player.GetSkin());
        player.SetSkin(SkinFixture.BuiltInId1);
        Assert.Same(fixture.BuiltIn1, player.CounterData);
        player.SetSkin("no-such-skin");
        Assert.Same(fixture.BuiltIn0, player.CounterData);
    }

    [Fact]
    public void EditableEntry_ShowsTheCopyBeingEdited_EvenThoughTheCatalogueDoesNotHoldIt()
    {
        using var t = new TestHost();
        var fixture = new SkinFixture();
        fixture.Start(t);
        var copy = fixture.BuiltIn1.Duplicate();
        // The copy still has the id of `BuiltIn1`, so a lookup by id would return the catalogue's
        // skin. The `Same` checks below therefore prove that the entry hands out the copy itself.
        copy.BuiltIn = false;

        UserPlayData editing = new EditableUserPlayData(copy);

        Assert.Same(copy, editing.GetSkin());
        Assert.Same(copy, editing.CounterData);
        Assert.Equal(0, editing.UserData.Number);
        Assert.Null(editing.UserData.Name);
        // Without a copy it is an ordinary entry.
        Assert.Same(fixture.BuiltIn0, new EditableUserPlayData().GetSkin());
    }
}
