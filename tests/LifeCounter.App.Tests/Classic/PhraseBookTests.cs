/*
 * Checks the phrase book that AppController loads and searches by tag. The host's device language
 * picks the sentences, with English as the fallback, and a lookup returns an empty text for a tag
 * it cannot find. Scene labels take their tag from the name of their node, so the book is also
 * compared with the labels found on a real table.
 */
using LifeCounter.App.Classic;
using LifeCounter.Engine.Automation;

namespace LifeCounter.App.Tests.Classic;

/// <summary>The classic phrase book: the built-in copy, the language choice and the labels named after tags.</summary>
public class PhraseBookTests
{
    /// <summary>Every tag the classic code asks for by name.</summary>
    public static readonly string[] CodeTags =
    {
        "Warning", "Yes", "No", "Cancel", "MENU_EXIT", "MENU_END_MATCH", "MENU_APPLY_CHANGES", "MENU_RESET_LIFE",
        "MENU_Confirm", "MENU_Custom",
    };

    public static readonly string[] Languages = { "en", "es", "pt", "fr", "de" };

    private static TestHost Host(string language) =>
        new(new TestHostOptions { LogToFile = false, Language = language, Setup = AppScenes.Register });

    [Fact]
    public void TheBook_HasEveryTagOnceInEachOfTheFiveLanguages_AndEveryLabelOfTheSceneIsInIt()
    {
        // A full table is needed instead of the plain host, because the labels to compare exist
        // only once the scene is built.
        using var table = new ClassicTable();
        var book = AppController.Languages;
        Assert.Equal(new[] { "English", "Spanish", "Portuguese", "French", "German" }, book.Languages.Select(l => l.name));

        // Inactive nodes are included so that labels of closed menus are checked too.
        var sceneTags = table.Test.Host.FindObjectsOfType<ObjectTranslator>(includeInactive: true).Select(o => o.Node.Name).Distinct().ToList();
        Assert.NotEmpty(sceneTags);
        var english = book.Languages[0].phrases.Select(p => p.Tag).ToList();
        Assert.Equal(english.Count, english.Distinct().Count());
        foreach (var tag in CodeTags.Concat(sceneTags)) Assert.Contains(tag, english);
        foreach (var language in book.Languages)
        {
            // The same tags in the same order are required, so the uniqueness and coverage shown
            // for English above carry over to the other languages.
            Assert.Equal(english, language.phrases.Select(p => p.Tag).ToList());
            Assert.All(language.phrases, p => Assert.False(string.IsNullOrWhiteSpace(p.Sentence), language.name + " " + p.Tag));
        }
    }

    /// <summary>
    /// The book has neither "ja" nor "xx", so both rows expect the English sentence.
    /// </summary>
    [Theory]
    [InlineData("de", "Achtung")]
    [InlineData("pt", "Atenção")]
    [InlineData("en", "Warning")]
    [InlineData("ja", "Warning")]
    [InlineData("xx", "Warning")]
    public void TheDeviceLanguage_PicksTheSentences_EnglishWhenTheBookLacksIt(string language, string warning)
    {
        using var t = Host(language);
        Assert.Equal(warning, AppController.FindPhraseTag("Warning"));
        // Tags are matched by exact case, and a miss gives an empty text instead of null or an
        // exception.
        Assert.Equal("", AppController.FindPhraseTag("warning"));
        Assert.Equal("", AppController.FindPhraseTag("NO_SUCH_TAG"));
    }

    [Fact]
    public void TheBuiltInCopy_IsMirroredIntoTheDataDirectory_AtEveryLoad()
    {
        using var t = Host("en");
        // The planted file has no languages. Were it read, "Yes" would not be found; getting the
        // sentence shows that the built-in copy is used, and the file is then overwritten with it.
        t.WriteFile("LanguageCollection.xml", "<LanguageCollection><Languages /></LanguageCollection>");

        Assert.Equal("Yes", AppController.FindPhraseTag("Yes"));
        Assert.Contains("<Tag>MENU_EXIT</Tag>", t.ReadFile("LanguageCollection.xml"));
        Assert.True(t.HasLog("Loading LanguageCollection from build..."));
    }

    [Theory]
    [InlineData("es")]
    [InlineData("fr")]
    public void TheTable_ShowsTheDeviceLanguage(string language)
    {
        using var table = new ClassicTable(language: language);
        table.Tap(table.Counter(), "auxiliarButton").Test.Seconds(0.4);
        table.Tap(table.Counter(), "Custom").Test.Seconds(0.4);
        Assert.True(table.Test.IsVisible("text:" + AppController.FindPhraseTag("KEYPAD_Title")));
        // The visibility check looks up the same phrase it searches for, so it would hold in any
        // language. Comparing with a fixed text rules out that wording.
        Assert.NotEqual(AppController.FindPhraseTag("KEYPAD_Title"), "Type an amount");
    }
}
