/*
 * Checks the skin catalogue that SkinManager builds: the built-in skins, the element lists they
 * are made from, their icons, and custom skins that refer to list positions. Most tests make a
 * manager through StartShipped and compare its lists; the last one goes through UserPlayData and
 * SkinManager.Instance instead. Saved files hold positions and skin ids, so several assertions
 * guard stored data and not just the current content.
 */
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.NewVersion.Skins;
using LifeCounter.App.NewVersion.Throwables;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.Tests.Skins;

public class BuiltInSkinTests
{
    /// <summary>
    /// The host is made current before the node is created, so the manager belongs to it even when
    /// a test has a second host.
    /// </summary>
    private static SkinManager StartShipped(TestHost t)
    {
        t.Host.MakeCurrent();
        return new Node("skinManager").AddComponent(new SkinManager());
    }

    [Fact]
    public void BuiltInSkins_AreIndexedInListOrder_NamedApart_AndMadeOfListEntries()
    {
        using var t = new TestHost();
        var catalogue = StartShipped(t);
        var skins = catalogue.BuiltInSkins;

        // A lower bound, so skins can be added without changing this test.
        Assert.True(skins.Count >= 8, $"{skins.Count} built-in skins");
        Assert.Equal(Enumerable.Range(0, skins.Count), skins.Select(s => s.Index));
        // A new host has no custom skin files, so the full list holds just the built-in skins.
        Assert.Equal(skins, catalogue.Skins);
        Assert.Equal(skins.Count, skins.Select(s => s.Name).Distinct().Count());
        Assert.Equal(skins.Count, skins.Select(s => s.Id).Distinct().Count());
        Assert.All(skins, skin =>
        {
            Assert.True(skin.BuiltIn);
            Assert.False(string.IsNullOrWhiteSpace(skin.Name));
            Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", skin.Id);
            var positions = skin.ToSerializableCounterData();
            // A position of -1 would mean that the skin wears an element missing from its list,
            // which a saved copy could not point to.
            Assert.DoesNotContain(-1, new[] { positions.Background, positions.Number, positions.Sound, positions.Dice, positions.Coin });
            // The element selector labels a sound set with the name of the skin it names.
            Assert.Equal(skin.Id, skin.Sound!.skinId);
        });
        // Every entry of every list is worn by some built-in skin.
        Assert.Equal(catalogue.Backgrounds.Count, skins.Select(s => s.Background).Distinct().Count());
        // The positions checked above are valid, so equal counts mean that no entry goes unworn:
        // eight entries with seven distinct ones in use would fail.
        Assert.Equal(catalogue.Sounds.Count, skins.Select(s => s.Sound).Distinct().Count());
        Assert.Equal(catalogue.Dice.Count, skins.Select(s => s.Dice).Distinct().Count());
        Assert.Equal(catalogue.Coins.Count, skins.Select(s => s.Coin).Distinct().Count());
    }

    [Fact]
    public void DefaultSkin_IsABuiltInSkinWithADieAndACoin()
    {
        using var t = new TestHost();
        var catalogue = StartShipped(t);

        // Compares references, so an equal copy of a built-in skin would not pass.
        Assert.Contains(catalogue.BuiltInSkins, s => ReferenceEquals(s, catalogue.DefaultSkin));
        Assert.NotNull(catalogue.DefaultSkin.Dice);
        Assert.NotNull(catalogue.DefaultSkin.Coin);
        Assert.Same(catalogue.DefaultSkin, catalogue.GetSkin(""));
        // Dice may be of a derived type, while a coin must be exactly Coin. Code that casts list
        // entries, as the custom copy test does, depends on this.
        Assert.All(catalogue.Dice, d => Assert.IsAssignableFrom<Dice>(d));
        Assert.All(catalogue.Coins, c => Assert.IsType<Coin>(c));
    }

    // Custom skin files store positions in these lists: this order may only ever grow at its end.
    [Fact]
    public void ElementListOrder_IsPinned_BecauseStoredSkinsPointIntoIt()
    {
        using var t = new TestHost();
        var catalogue = StartShipped(t);

        // Take limits the check to the known beginning, so appended entries pass. Moving one
        // fails: a stored "Background":5 has to go on meaning Bg_Regal.
        Assert.Equal(["Bg_Midnight", "Bg_Ember", "Bg_Tide", "Bg_Grove", "Bg_Synthwave", "Bg_Regal", "Bg_Crimson", "Bg_Glacier"],
            catalogue.Backgrounds.Take(8).Select(b => b.Node.Name));
        Assert.Equal(["Number_Classic", "Number_Regal", "Number_Neon", "Number_Frost", "Number_Blade", "Number_Nimbus", "Number_Timber"],
            catalogue.Counters.Take(7).Select(n => n.Node.Name));
        Assert.Equal(["Music box", "Forge", "Tide", "Timber", "Arcade", "Chapel", "Heartbeat", "Crystal"],
            catalogue.Sounds.Take(8).Select(s => s.Name));
        Assert.Equal(["Ivory Die", "Obsidian Die", "Ruby Die", "Jade Die", "Gold Die", "Sapphire D20", "Amethyst D8"],
            catalogue.Dice.Take(7).Select(d => d.Node.Name));
        Assert.Equal(["Sun and Moon Coin", "Star and Compass Coin", "Crown and Shield Coin", "Clover and Spiral Coin"],
            catalogue.Coins.Take(4).Select(c => c.Node.Name));
        // Players' settings store built-in skins by id, and the browser finds them by index.
        Assert.Equal(
            [
                ("154771ef-8ad5-447a-88d5-0f4a2b0ab7c9", "Midnight"), ("22ff4a1f-3add-45dc-8ee0-d7c4935e026a", "Ember Forge"),
                ("35895a4c-f300-42d3-a9b7-32bd25033ed6", "Tide"), ("9b684ff3-7c5d-434e-adfd-5f0857144727", "Grove"),
                ("2644cc71-16d9-4e1e-8bf4-cc5d9a8588ca", "Synthwave"), ("1d45162d-fc1d-40a1-b5ab-dd821535e7f3", "Regal"),
                ("8a4ae68a-bf3a-4828-ab69-b2185c844c9a", "Crimson"), ("f1d75928-1641-49bd-8abe-8ae830a83479", "Glacier"),
            ],
            catalogue.BuiltInSkins.Take(8).Select(s => (s.Id, s.Name)));
    }

    [Fact]
    public void Icons_OneDrawnPerBuiltInSkin_NamedAfterIt()
    {
        using var t = new TestHost();
        var catalogue = StartShipped(t);
        var icons = catalogue.Icons;

        // Icons run parallel to the built-in skins, so one index serves both lists.
        Assert.Equal(catalogue.BuiltInSkins.Select(s => s.Name), icons.Select(i => i.Name));
        Assert.Equal(icons.Count, icons.Select(i => i.Icon).Distinct().Count());
        for (int i = 0; i < icons.Count; i++)
        {
            var picture = icons[i].Icon;
            // Looking up by name and by picture must both lead back to position i.
            Assert.Equal(i, catalogue.FindIcon(icons[i].Name));
            Assert.Equal(i, catalogue.FindSkinIndex(picture));
            // A rounded tile: clear in the corners, solid in the middle, with digits that stand out from the backdrop.
            Assert.Equal(0f, picture.GetPixel(0, 0).A);
            Assert.Equal(1f, picture.GetPixel(picture.Width / 2, picture.Height / 2).A, 2);
            // Samples the middle row, where the digits cross the backdrop. A backdrop at 0.2 and
            // digits at 0.9 differ by 0.7 and pass the 0.3 limit.
            var row = Enumerable.Range(0, picture.Width).Select(x => picture.GetPixel(x, picture.Height / 2)).ToList();
            Assert.True(row.Max(Brightness) - row.Min(Brightness) > 0.3f, icons[i].Name);
        }
    }

    [Fact]
    public void CustomCopyOfAShippedSkin_PointsAtTheSameEntriesAfterARestart()
    {
        using var first = new TestHost();
        var catalogue = StartShipped(first);
        // The copy starts from the third built-in skin and then takes entries from chosen
        // positions, which are the numbers the file must show below.
        var copy = catalogue.BuiltInSkins[2].Duplicate();
        copy.BuiltIn = false;
        copy.Name = "Copy of Tide";
        copy.Background = catalogue.Backgrounds[5];
        copy.Number = catalogue.Counters[1];
        copy.Sound = catalogue.Sounds[2];
        copy.Dice = (Dice)catalogue.Dice[1];
        copy.Coin = (Coin)catalogue.Coins[0];
        // Adding the skin also writes its file, which is read straight afterwards with no separate
        // save.
        catalogue.AddSkin(copy);
        var text = first.ReadFile("skins/" + copy.Id);
        // Custom skins are numbered after the built-in ones, so the first gets their count: 8 when
        // there are eight.
        Assert.Contains($"\"Index\":{catalogue.BuiltInSkins.Count},\"Name\":\"Copy of Tide\",\"Background\":5,\"Number\":1,\"Sound\":2,\"Dice\":1,\"Coin\":0,\"Icon\":0}}", text);

        // Starts again on the same stored files, so the skin can come only from what was written.
        using var second = first.Restart();
        var again = StartShipped(second);
        var loaded = again.GetSkin(copy.Id);

        Assert.False(loaded.BuiltIn);
        // Loading and writing again gives the same text, so no field is lost or moved on the way.
        Assert.Equal(text, loaded.ToJson());
        // The entries must be the second catalogue's own objects, resolved from the stored
        // positions.
        Assert.Same(again.Backgrounds[5], loaded.Background);
        Assert.Same(again.Dice[1], loaded.Dice);
    }

    [Fact]
    public void PlayerSkins_ResolveThroughTheOneCatalogue_MadeOnFirstUseWithTheShippedSkins()
    {
        // The file is planted before any manager exists, because the catalogue is made on first
        // use and has to find it then.
        using var t = new TestHost(new TestHostOptions
        {
            InitialFiles = new Dictionary<string, string> { ["skins/mine"] = SkinFixture.File("mine", index: 8, name: "Mine", background: 3, dice: 6, coin: 3) },
        });
        t.Host.MakeCurrent();
        var player = new UserPlayData(0);

        // No skin has been chosen for this player yet, so the lookup falls back to the default.
        var standard = player.GetSkin();
        player.SetSkin("mine");
        var mine = player.CounterData;

        Assert.Same(SkinManager.Instance.DefaultSkin, standard);
        Assert.Equal("Mine", mine.Name);
        Assert.Same(SkinManager.Instance.Backgrounds[3], mine.Background);
        // Inactive objects are included, so a second manager made by one of the lookups could not
        // go unnoticed.
        Assert.Single(t.Host.FindObjectsOfType<SkinManager>(includeInactive: true));
    }

    /// <summary>
    /// Plain mean of the three channels, leaving alpha out: 0.9, 0.6 and 0.3 give 0.6.
    /// </summary>
    private static float Brightness(LifeCounter.Engine.Color c) => (c.R + c.G + c.B) / 3f;
}
