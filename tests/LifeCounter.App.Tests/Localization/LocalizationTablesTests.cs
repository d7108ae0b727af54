/*
 * Checks the shipped text tables against one another and against the keys the app asks for by
 * name. English is the reference: the other tables must have the same keys, no blank text and the
 * same numbered placeholders. The theories take their languages from
 * LocalizationContent.Languages, so a language added there is tested without a change here.
 * Lookups go through Table, which turns a null result into an exception naming the language.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using LifeCounter.App.Content.Localization;

namespace LifeCounter.App.Tests.Localization;

public partial class LocalizationTablesTests
{
    // Keys the app's code looks up by name; a missing one shows the players a raw key.
    public static TheoryData<string> KeysUsedByCode => new()
    {
        "Generic_Yes", "Generic_No", "Generic_Unknown",
        "FirstTime_Popup", "FirstTime_Popup_Yay", "BackupStored", "Restart_Button", "User_Switch_Confirm",
        "History_EraseHistory", "History_EraseAll",
        "Settings_DefaultPlayerName", "Settings_Save_Restart", "Settings_Save_PopUp", "Settings_Delete_Skin",
        "Customize_Cancel", "Customize_Background", "Customize_Counters", "Customize_Sounds", "Customize_Dice", "Customize_Coin",
        "CoinDice_CoinResult_Heads", "CoinDice_CoinResult_Tails",
    };

    public static TheoryData<string> Languages => new(LocalizationContent.Languages);

    private static IReadOnlyDictionary<string, string> Table(string language) =>
        LocalizationContent.GetStrings(language) ?? throw new InvalidOperationException("No table for " + language);

    [Theory]
    [MemberData(nameof(KeysUsedByCode))]
    public void EveryKeyUsedByCode_HasATextInEveryLanguage(string key)
    {
        foreach (var language in LocalizationContent.Languages)
            Assert.True(Table(language).ContainsKey(key), $"{language} lacks {key}");
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EachLanguage_HasExactlyTheEnglishKeys_AndNoBlankText(string language)
    {
        var table = Table(language);

        // Both directions are needed: this one finds keys the language lacks, the next finds keys
        // that English lacks.
        Assert.Empty(Table("en").Keys.Except(table.Keys));
        Assert.Empty(table.Keys.Except(Table("en").Keys));
        Assert.All(table, entry => Assert.False(string.IsNullOrWhiteSpace(entry.Value), $"{language} {entry.Key} is blank"));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EachText_HasTheEnglishPlaceholders_AndFormatsCleanly(string language)
    {
        foreach (var (key, english) in Table("en"))
        {
            // The indexer throws when the key is absent, so a missing key fails this test as well.
            var text = Table(language)[key];
            Assert.Equal(Placeholders(english), Placeholders(text));
            // A stray brace would make string.Format throw when the pop-up fills the text in.
            var args = Enumerable.Range(1, 10).Select(i => (object)i).ToArray();
            // The ten arguments cover {0} to {9}; a text with {10} would throw a FormatException
            // here.
            var formatted = string.Format(CultureInfo.InvariantCulture, text, args);
            // An escaped brace also fails: "{{" comes out of string.Format as a single "{".
            Assert.DoesNotContain("{", formatted);
        }
    }

    [Fact]
    public void DefaultPlayerName_PutsTheNumberIn()
    {
        Assert.Equal("Player 3", string.Format(CultureInfo.InvariantCulture, Table("en")["Settings_DefaultPlayerName"], 3));
    }

    [Fact]
    public void UnshippedLanguage_HasNoTable()
    {
        Assert.Null(LocalizationContent.GetStrings("xx"));
        Assert.Equal("en", LocalizationContent.Languages[0]);
    }

    /// <summary>
    /// Duplicates are dropped and the rest sorted, so word order may differ between languages: "{1}
    /// of {0}, {0}" gives {0}, {1}. The pattern takes bare numbers, so a placeholder with a format
    /// part such as {0:N0} is not picked up.
    /// </summary>
    private static string[] Placeholders(string text) =>
        PlaceholderPattern().Matches(text).Select(m => m.Value).Distinct().Order(StringComparer.Ordinal).ToArray();

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex PlaceholderPattern();
}
