using System.Numerics;
using LifeCounter.App;
using LifeCounter.App.Content.Localization;
using LifeCounter.App.Content.Scenes;
using LifeCounter.App.NewVersion.Playfield;
using LifeCounter.Backend.Raylib;
using LifeCounter.Backend.Raylib.Text;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.WindowTests.Text;

/// <summary>
/// Every text a player reads, measured with the fonts the window draws with, in every language,
/// at the default window size: the main screen, the calculator, the restart question, the
/// history and the settings. A text may shrink to fit its label; it may not be cut or spill out.
/// </summary>
[Collection(TextFitTests.RealFontsCollection)]
public sealed class TextFitTests
{
    // The real-font measurer is shared and not thread-safe: the classes that use it share a collection, so they never run at once.
    public const string RealFontsCollection = "Real fonts";

    internal static readonly Lazy<ITextMeasurer> RealFonts = new(() =>
        new RaylibTextMeasurer(new FontFaces(new FontLibrary(FontLibrary.SystemDirectories()))));

    public static TheoryData<string, int> LanguagesAndPlayers()
    {
        var data = new TheoryData<string, int>();
        foreach (var language in LocalizationContent.Languages)
            foreach (int players in new[] { 1, 2, 4 }) data.Add(language, players);
        return data;
    }

    [Theory]
    [MemberData(nameof(LanguagesAndPlayers))]
    public void EveryText_FitsItsLabel_WithTheRealFonts(string language, int players)
    {
        using var t = new TestHost(new TestHostOptions
        {
            Setup = AppScenes.Register,
            Scene = NewMainScene.Name,
            Language = language,
            TextMeasurer = RealFonts.Value,
            InitialFiles = new Dictionary<string, string>
            {
                ["preferences"] = "FirstTime=1\n",
                ["settings"] = "{\"FieldPlayerNumberIndex\":" + (players switch { 1 => 0, 2 => 1, _ => 2 }) + "}",
            },
            LogToFile = false,
        });
        t.Seconds(1.5);
        var problems = new List<string>();
        var controller = t.Host.FindObjectsOfType<PlayFieldController>().Single(c => c.FadeGroup!.Alpha > 0);
        var board = controller.GetPlayFields()[0].GetControlBoard()!;

        // A pending change, so the preview and the projected life show too.
        t.Tap(t.Host.Ui.ScreenRect(board.MenuButtons.First().Node).Center).Frames(2);
        problems.AddRange(Misfits(t, "main screen"));

        t.Tap(t.Host.Ui.ScreenRect(board.calculatorButton!.Node).Center).Seconds(0.6);
        problems.AddRange(Misfits(t, "calculator"));
        board.calculator!.Close();
        t.Seconds(0.6);

        t.Tap("name:Restart").Seconds(0.6);
        problems.AddRange(Misfits(t, "restart question"));
        t.Tap("key:Generic_No").Seconds(0.6);

        t.Tap("name:History").Seconds(1);
        problems.AddRange(Misfits(t, "history"));
        t.Tap("name:closeButton").Seconds(1);

        t.Tap("name:Settings").Seconds(1);
        problems.AddRange(Misfits(t, "settings"));

        Assert.True(problems.Count == 0, $"{language}, {players} players:\n" + string.Join("\n", problems.Distinct().Take(40)));
    }

    /// <summary>Every visible label with words in it that is cut short or runs out of its rectangle.</summary>
    internal static IEnumerable<string> Misfits(TestHost t, string screen)
    {
        var measure = RealFonts.Value;
        foreach (var label in t.Host.FindObjectsOfType<Label>())
            {
                var node = label.Node;
                if (!t.Host.Ui.IsVisible(node) || !label.ParsedText.Any(char.IsLetter)) continue;
                var rect = node.Rect!;
                string what = $"{screen}: {Path(node)} \"{label.ParsedText.ReplaceLineEndings(" ")}\"";
                if (label.IsTruncated)
                {
                    yield return $"{what} is cut at {label.FontSizeUsed:0.#}";
                    continue;
                }
                float widest = label.Lines.Select(l => measure.MeasureLine(label.EffectiveFont, label.FontSizeUsed, l).X).DefaultIfEmpty(0).Max();
                if (widest > rect.Width + 1) yield return $"{what} is {widest:0} wide in {rect.Width:0}";
                float tall = label.Lines.Count * measure.LineHeight(label.EffectiveFont, label.FontSizeUsed) * label.LineSpacing;
                if (label.Lines.Count > 1 && tall > rect.Height * 1.1f + 2) yield return $"{what} is {tall:0} tall in {rect.Height:0}";
            }
    }

    private static string Path(Node node)
    {
        var names = new List<string>();
        for (var n = node; n != null && names.Count < 3; n = n.Parent) names.Insert(0, n.Name);
        return string.Join("/", names);
    }
}
