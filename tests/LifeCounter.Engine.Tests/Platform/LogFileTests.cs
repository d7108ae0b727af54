/*
 * Checks the log file on a real disk, in a temporary folder made for each test. One part covers
 * the text of a line: breaks and control characters are escaped so that one message stays one
 * line. The other covers size: a file past the limit becomes log.previous.txt, replacing any
 * earlier one, and a new log.txt is started. The tests dispose the logger before reading files, so
 * the inner using blocks must close first.
 */
namespace LifeCounter.Engine.Tests.Platform;

public class LogFileTests
{
    private static string[] FileLines(string path) => File.ReadAllLines(path);

    [Theory]
    [InlineData("line one\n[Error] forged", "line one\\n[Error] forged")]
    [InlineData("carriage\r\n[Info] forged", "carriage\\r\\n[Info] forged")]
    [InlineData("tab\tand bell\u0007", "tab\\tand bell\\u0007")]
    [InlineData("separator\u2028[Warning] forged\u0085", "separator\\u2028[Warning] forged\\u0085")]
    [InlineData("plain text stays as it is: C:\\dir", "plain text stays as it is: C:\\dir")]
    public void EveryMessage_IsWrittenOnOneLine_WithItsBreaksEscaped(string message, string written)
    {
        using var dir = new TempDirectory();
        var path = dir.File("log.txt");
        using (var logger = new Logger { WriteToStandardError = false })
        {
            logger.OpenFile(path);
            logger.Write(LogLevel.Warning, message);
            logger.Write(LogLevel.Info, "next");
            // The lines kept in memory hold the escaped text too, not only the file.
            Assert.Equal(written, logger.Lines[0].Message);
        }

        var lines = FileLines(path);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("[Warning] " + written, lines[0]);
        Assert.EndsWith("[Info] next", lines[1]);
    }

    [Fact]
    public void PastOneMegabyte_TheFileBecomesThePreviousOne_AndOnlyOnePreviousIsKept()
    {
        using var dir = new TempDirectory();
        var path = dir.File("log.txt");
        var previous = dir.File("log.previous.txt");
        string filler = new('x', 200);
        using (var logger = new Logger { WriteToStandardError = false })
        {
            logger.OpenFile(path);
            // Three megabytes and a bit: the file is set aside three times.
            for (int i = 0; i < 13_000; i++) logger.Write(LogLevel.Info, $"{i:D5} {filler}");
            logger.Write(LogLevel.Info, "the last line");
        }

        Assert.Equal(["log.previous.txt", "log.txt"], Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order());
        long limit = Logger.DefaultMaxFileBytes;
        Assert.InRange(new FileInfo(path).Length, 1, limit);
        // The lower bound shows that a file is set aside only once it has reached the limit. The
        // last line may carry it past, and 400 bytes leave room for one line of a little over 200
        // characters.
        Assert.InRange(new FileInfo(previous).Length, limit, limit + 400);
        Assert.EndsWith("the last line", FileLines(path)[^1]);
        // The previous file ends exactly where the current one starts: nothing is lost at the switch.
        int lastBefore = int.Parse(FileLines(previous)[^1].Split("[Info] ")[1][..5]);
        // D5 pads each number to five digits, so the first five characters after "[Info] " are the
        // counter. Consecutive numbers on both sides of the switch mean no line was lost or
        // written twice.
        int firstAfter = int.Parse(FileLines(path)[0].Split("[Info] ")[1][..5]);
        Assert.Equal(lastBefore + 1, firstAfter);
    }

    [Fact]
    public void AFileAlreadyPastTheLimit_IsSetAsideWhenTheLogOpens()
    {
        using var dir = new TempDirectory();
        var path = dir.File("log.txt");
        // Ten bytes over the limit plus the line feed make the 11 that the last assertion adds.
        // That exact length also shows that the "oldest" text was replaced and not added to.
        File.WriteAllText(path, new string('o', (int)Logger.DefaultMaxFileBytes + 10) + "\n");
        File.WriteAllText(dir.File("log.previous.txt"), "oldest\n");

        using (var logger = new Logger { WriteToStandardError = false })
        {
            logger.OpenFile(path);
            logger.Write(LogLevel.Info, "fresh");
        }

        Assert.Single(FileLines(path));
        Assert.EndsWith("[Info] fresh", FileLines(path)[0]);
        Assert.Equal(Logger.DefaultMaxFileBytes + 11, new FileInfo(dir.File("log.previous.txt")).Length);
    }
}
