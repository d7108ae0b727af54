/*
 * Checks how a command line becomes launch settings, by handing argument arrays to
 * LaunchOptions.TryParse and reading the result or the error text. Accepted input is compared
 * through the properties of the options object. Refused input has only its false result and its
 * message checked, because the options object is discarded there. The tests share no state, so
 * they can run in any order.
 */
using LifeCounter.Engine.Automation;

namespace LifeCounter.Engine.Tests.Automation;

public class LaunchOptionsTests
{
    [Fact]
    public void NoArguments_GivesTheDefaults()
    {
        // The error text doubles as the assertion message, so an unexpected refusal shows its
        // reason in the test output.
        Assert.True(LaunchOptions.TryParse([], out var o, out var error), error);
        Assert.Equal((720, 1280), (o.Width, o.Height));
        Assert.Null(o.DataDirectory);
        Assert.Null(o.Language);
        Assert.Null(o.ScriptPath);
        // A single flag that is true fails this line. SizeGiven stays false although Width and
        // Height hold 720 and 1280, which tells a default size from a requested one.
        Assert.False(o.Headless || o.ShowHelp || o.ShowVersion || o.SizeGiven || o.FullScreen);
    }

    [Fact]
    public void EveryOption_IsRead()
    {
        // The upper-case X in the size and the upper-case PT are deliberate: the size must still
        // be read, and the language must come back as "pt". The blank in the folder name shows
        // that an argument is taken whole. --help and --version do not stop the other options from
        // being read.
        string[] args = ["--headless", "--data-dir", "/tmp/d d", "--size", "1080X1920", "--fullscreen", "--language", "PT", "--script", "s.txt", "--export-icons", "icons", "--help", "--version"];
        Assert.True(LaunchOptions.TryParse(args, out var o, out var error), error);
        Assert.Equal("/tmp/d d", o.DataDirectory);
        Assert.Equal((1080, 1920), (o.Width, o.Height));
        Assert.Equal("pt", o.Language);
        Assert.Equal("s.txt", o.ScriptPath);
        Assert.Equal("icons", o.IconFolder);
        Assert.True(o.Headless && o.ShowHelp && o.ShowVersion && o.SizeGiven && o.FullScreen);
    }

    /// <summary>
    /// Both ends of the range 1 to 16384 are allowed. The rows for refused input hold the
    /// neighbours 0 and 16385.
    /// </summary>
    [Theory]
    [InlineData("1x1", 1, 1)]
    [InlineData("16384x16384", 16384, 16384)]
    [InlineData("1280x720", 1280, 720)]
    public void GoodSizes_AreAccepted(string size, int w, int h)
    {
        Assert.True(LaunchOptions.TryParse(["--size", size], out var o, out var error), error);
        Assert.Equal((w, h), (o.Width, o.Height));
    }

    /// <summary>
    /// A value that starts with "--" counts as missing, so "--data-dir --headless" is refused
    /// instead of naming a folder "--headless". An empty value counts as missing too.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "-h" }, "unexpected argument '-h'")]
    [InlineData(new[] { "script.txt" }, "unexpected argument 'script.txt'")]
    [InlineData(new[] { "--size=720x1280" }, "unknown option")]
    [InlineData(new[] { "--headless", "--headless" }, "more than once")]
    [InlineData(new[] { "--fullscreen", "yes" }, "unexpected argument 'yes'")]
    [InlineData(new[] { "--size", "720x1280", "--size", "720x1280" }, "more than once")]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs a value (DIR)")]
    [InlineData(new[] { "--data-dir", "--headless" }, "--data-dir needs a value")]
    [InlineData(new[] { "--script", "" }, "--script needs a value (FILE)")]
    [InlineData(new[] { "--language" }, "needs a value (CODE)")]
    [InlineData(new[] { "--export-icons" }, "needs a value (DIR)")]
    [InlineData(new[] { "--size" }, "needs a value (WxH)")]
    [InlineData(new[] { "--size", "720" }, "bad size '720'")]
    [InlineData(new[] { "--size", "0x1280" }, "bad size")]
    [InlineData(new[] { "--size", "720x16385" }, "bad size")]
    [InlineData(new[] { "--size", "-720x1280" }, "bad size")]
    [InlineData(new[] { "--size", "+720x1280" }, "bad size")]
    [InlineData(new[] { "--size", "720 x1280" }, "bad size")]
    [InlineData(new[] { "--size", "720x" }, "bad size")]
    [InlineData(new[] { "--size", "x720" }, "bad size")]
    [InlineData(new[] { "--size", "720x1280x3" }, "bad size")]
    [InlineData(new[] { "--size", "99999999999x1" }, "bad size")]
    [InlineData(new[] { "--language", "eng" }, "bad language 'eng'")]
    [InlineData(new[] { "--language", "e1" }, "bad language")]
    [InlineData(new[] { "--language", "é" }, "bad language")]
    public void BadArguments_AreRefusedWithAMessage(string[] args, string message)
    {
        Assert.False(LaunchOptions.TryParse(args, out _, out var error));
        // Only a part of the message has to match, so rows can give a short fragment.
        Assert.Contains(message, error);
    }

    [Fact]
    public void Usage_IsTheDocumentedCommandLine()
    {
        Assert.Equal("LifeCounter [--data-dir DIR] [--size WxH] [--fullscreen] [--language CODE] [--headless] [--script FILE] [--export-icons DIR] [--help] [--version]", LaunchOptions.Usage);
    }
}
