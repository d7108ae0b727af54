/*
 * Walks one match through its screens in a TestHost and collects the texts that do not fit their
 * labels, measured with real fonts. Each language is combined with two and four players. The steps
 * build on each other: the life totals bring up the winner banner, dismissing it opens the way to
 * History and the table, and the restart brings up the resume question.
 */
using LifeCounter.App;
using LifeCounter.App.Content.Localization;
using LifeCounter.App.Content.Scenes;
using LifeCounter.App.NewVersion.Playfield;
using LifeCounter.Engine.Automation;

namespace LifeCounter.WindowTests.Text;

/// <summary>
/// The texts of the end of a match and of a running match, measured with the real fonts in every
/// language: the winner banner, History with the running match and its table, and the question
/// that names an interrupted match.
/// </summary>
[Collection(TextFitTests.RealFontsCollection)]
public sealed class TableTextFitTests
{
    public static TheoryData<string, int> LanguagesAndPlayers()
    {
        var data = new TheoryData<string, int>();
        foreach (var language in LocalizationContent.Languages)
            foreach (int players in new[] { 2, 4 }) data.Add(language, players);
        return data;
    }

    [Theory]
    [MemberData(nameof(LanguagesAndPlayers))]
    public void TheEndOfAMatch_AndTheRunningMatch_FitTheirLabels(string language, int players)
    {
        var t = new TestHost(new TestHostOptions
        {
            Setup = AppScenes.Register,
            Scene = NewMainScene.Name,
            Language = language,
            TextMeasurer = TextFitTests.RealFonts.Value,
            InitialFiles = new Dictionary<string, string>
            {
                ["preferences"] = "FirstTime=1\n",
                ["settings"] = "{\"FieldPlayerNumberIndex\":" + (players == 2 ? 1 : 2) + "}",
            },
            LogToFile = false,
        });
        try
        {
            t.Seconds(1.5);
            // Misfits from all four screens are gathered before the single assertion, so one
            // failure reports every screen.
            var problems = new List<string>();
            // Several playfield controllers may exist; Single requires that exactly one is
            // visible, which is why the scene gets time to settle first.
            var boards = t.Host.FindObjectsOfType<PlayFieldController>().Single(c => c.FadeGroup!.Alpha > 0)
                .GetPlayFields().Select(f => f.GetControlBoard()!).ToList();
            boards[0].SetNewLife(7250);
            // With all other players at 0, the first board is the one left with life and wins.
            foreach (var beaten in boards.Skip(1)) beaten.SetNewLife(0);
            t.Seconds(1.5);
            problems.AddRange(TextFitTests.Misfits(t, "winner banner"));

            t.Tap("name:dismissButton").Frames(2);
            t.Tap("name:History").Seconds(1);
            problems.AddRange(TextFitTests.Misfits(t, "history with a running match"));
            t.Tap("name:VisualizeButton").Seconds(1);
            problems.AddRange(TextFitTests.Misfits(t, "running match's table"));

            // Restart returns the host to go on with; storing it in t makes the finally block
            // dispose that one.
            t = t.Restart();
            t.Seconds(1);
            problems.AddRange(TextFitTests.Misfits(t, "resume question"));

            Assert.True(problems.Count == 0, $"{language}, {players} players:\n" + string.Join("\n", problems.Distinct().Take(40)));
        }
        finally
        {
            t.Dispose();
        }
    }
}
