/*
 * Runs whole scripts against a small headless scene and checks the exit code, the error text and
 * the effects on the host. AutomationScene.Start gives each test its own scene, and RunScript
 * returns the code and the error output. Code 0 means the script succeeded, 1 that a line failed
 * or did not parse, and 2 that the script file could not be read. The error names the line, so the
 * scripts here are laid out with their line numbers in mind.
 */
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Timing;
using LifeCounter.Engine.UI;

namespace LifeCounter.Engine.Tests.Automation;

public class ScriptRunnerTests
{
    [Fact]
    public void TappingTheButton_ChangesTheLabel()
    {
        using var t = AutomationScene.Start();
        // The label moves from 0 to 1 to 2, so each tap must take effect before the next line is
        // checked. The last line puts the quotes around the whole selector instead of its value,
        // and both forms must work.
        var (code, _, error) = t.RunScript("""
            # the counter starts at zero
            expect text:"Taps: 0"
            tap name:okButton
            expect text:"Taps: 1"
            expect-not text:"Taps: 0"
            tap text:"Tap me"
            expect "text:Taps: 2"
            """);
        Assert.Equal("", error);
        Assert.Equal(0, code);
    }

    [Theory]
    [InlineData("frames 1\nexpect text:Nope", "script line 2: expect: no visible node matches text:Nope")]
    [InlineData("expect-not name:okButton", "script line 1: expect-not: name:okButton finds Canvas/okButton, which is visible")]
    [InlineData("\n\ntap name:hidden", "script line 3: tap: no visible node that takes input matches name:hidden; Canvas/hidden is inactive")]
    [InlineData("screenshot shot.png", "script line 1: screenshot: screenshots need a window (headless run)")]
    [InlineData("type 12", "script line 1: type: no text field has the keyboard focus")]
    [InlineData("expect-log \"never logged\"", "script line 1: expect-log: no log line contains \"never logged\"")]
    [InlineData("scene Nowhere", "script line 1: scene: no scene named 'Nowhere' is registered")]
    [InlineData("press name:okButton\ntap name:okButton", "script line 2: the pointer is already down from an earlier press; release it first")]
    [InlineData("wait-for text:Nope 0.5", "script line 1: wait-for: after 0.5 s, no visible node matches text:Nope")]
    [InlineData("expect-dimmed name:okButton", "script line 1: expect-dimmed: name:okButton finds Canvas/okButton, which takes input")]
    [InlineData("expect-dimmed name:hidden", "script line 1: expect-dimmed: no visible node matches name:hidden")]
    [InlineData("expect-match name:status \"^Taps: [1-9]$\"", "script line 1: expect-match: Canvas/status shows \"Taps: 0\", which does not match ^Taps: [1-9]$")]
    [InlineData("expect-match name:okButton .", "script line 1: expect-match: name:okButton finds Canvas/okButton, which shows no text")]
    [InlineData("expect-match name:hidden .", "script line 1: expect-match: no visible node matches name:hidden")]
    public void AFailingCommand_StopsTheRunWithItsLine(string script, string message)
    {
        using var t = AutomationScene.Start();
        // The extra log line comes after the failing one, so finding "after" in the log would mean
        // the run had carried on past the error.
        var (code, _, error) = t.RunScript(script + "\nlog after");
        Assert.Equal(1, code);
        Assert.StartsWith(message, error);
        Assert.False(t.HasLog("after"));
    }

    /// <summary>
    /// The patterns with ^ and $ must cover the entire shown text, so a leftover markup tag would
    /// fail them. In the second row one tap has raised the count to 1, which lies in [1-6].
    /// </summary>
    [Theory]
    [InlineData("expect-match name:status \"^Taps: [0-9]$\"")]
    [InlineData("tap name:okButton\nexpect-match name:status \"Taps: [1-6]\"")]
    [InlineData("expect-match name:Label \"^Tap me$\"")]
    public void ExpectMatch_PassesWhenTheShownTextMatches_WithMarkupRemoved(string script)
    {
        using var t = AutomationScene.Start();
        var (code, _, error) = t.RunScript(script);
        Assert.Equal("", error);
        Assert.Equal(0, code);
    }

    [Fact]
    public void ExpectDimmed_PassesForAVisibleControlThatIsSwitchedOff()
    {
        using var t = AutomationScene.Start();
        // Single throws unless exactly one button has this name, so a changed scene fails here and
        // not with a misleading script error.
        t.Host.FindObjectsOfType<LifeCounter.Engine.UI.Button>().Single(b => b.Node.Name == "okButton").Interactable = false;

        var (code, _, error) = t.RunScript("expect-dimmed name:okButton");

        Assert.Equal("", error);
        Assert.Equal(0, code);
    }

    [Fact]
    public void ALineThatDoesNotParse_FailsBeforeAnythingRuns()
    {
        using var t = AutomationScene.Start();
        // "frames 10" is valid and comes first, so an unchanged frame count proves that the whole
        // script is parsed before its first command runs.
        long frames = t.Host.Clock.FrameCount;
        var (code, _, error) = t.RunScript("frames 10\nfrmes 2");
        Assert.Equal(1, code);
        Assert.StartsWith("script line 2: unknown command 'frmes'", error);
        Assert.Equal(frames, t.Host.Clock.FrameCount);
    }

    [Fact]
    public void Quit_EndsTheRunSuccessfully()
    {
        using var t = AutomationScene.Start();
        // The second line would fail if it were reached, so code 0 also shows that quit ends the
        // script at once.
        var (code, _, error) = t.RunScript("quit\nexpect text:Nope");
        Assert.Equal((0, ""), (code, error));
        Assert.True(t.Host.QuitRequested);
    }

    [Fact]
    public void WhenTheAppQuitsItself_TheRestOfTheScriptFails()
    {
        using var t = AutomationScene.Start();
        t.Get<Button>("name:okButton").OnClick += t.Host.Quit;
        var (code, _, error) = t.RunScript("tap name:okButton\nframes 1");
        Assert.Equal(1, code);
        Assert.StartsWith("script line 2: the app quit before this line", error);
    }

    [Fact]
    public void AnExceptionInTheApp_FailsTheLineInsteadOfCrashing()
    {
        using var t = AutomationScene.Start(h => h.Scenes.Register("Broken", _ => throw new InvalidOperationException("boom")));
        var (code, _, error) = t.RunScript("frames 1\nscene Broken");
        Assert.Equal(1, code);
        Assert.StartsWith("script line 2: scene failed: InvalidOperationException: boom", error);
    }

    [Fact]
    public void RunFile_GivesTwoForAnUnreadableScript_AndRunsAReadableOne()
    {
        using var t = AutomationScene.Start();
        var error = new StringWriter();
        var runner = new ScriptRunner(t.Host, TextWriter.Null, error);
        // Code 2 keeps an unreadable file apart from a failing line, which gives 1. This error
        // starts with "script:" and has no line number.
        Assert.Equal(2, runner.RunFile(Path.Combine(t.DataDirectory, "missing.txt")));
        Assert.StartsWith("script: cannot read script", error.ToString());

        t.WriteFile("s.txt", "tap name:okButton\r\nexpect \"text:Taps: 1\"\r\n");
        // The same host is used again. The missing file ran no commands, so the counter is still
        // at 0 and one tap gives 1.
        Assert.Equal(0, new ScriptRunner(t.Host, TextWriter.Null, TextWriter.Null).RunFile(Path.Combine(t.DataDirectory, "s.txt")));
    }

    [Fact]
    public void Dump_WritesTheFileBesideTheBaseDirectory()
    {
        using var t = AutomationScene.Start();
        var (code, _, error) = t.RunScript("dump out/tree.json");
        Assert.Equal((0, ""), (code, error));
        Assert.Contains("\"okButton\"", t.ReadFile("out/tree.json"));
    }

    [Fact]
    public void Extras_LogSceneResizeAndWaitFor()
    {
        using var t = AutomationScene.Start();
        var button = t.Find("name:okButton")!;
        button.SetActive(false);
        // The routine runs on the status label because the button has just been switched off. It
        // brings the button back after 0.5 s, inside the 2 s that the script's wait-for allows.
        t.Get<Label>("name:status").StartRoutine(ShowLater(button));
        var (code, _, error) = t.RunScript("""
            log "hello from the script"
            expect-log "hello from the script"
            wait-for name:okButton 2
            resize 1280x720
            expect text:"Row A"
            scene Automation
            expect text:"Taps: 0"
            """);
        Assert.Equal((0, ""), (code, error));
        // The new size must still be in force at the end, after the script has loaded the scene
        // again.
        Assert.Equal((1280, 720), (t.Backend.Width, t.Backend.Height));
    }

    private static System.Collections.IEnumerator ShowLater(Node node)
    {
        yield return new WaitForSeconds(0.5f);
        node.SetActive(true);
    }
}
