using LifeCounter.Engine.Automation;

namespace LifeCounter.App.Tests.Skins;

public class SkinLogLineTests
{
    // A name and a text crafted to look like log lines of their own once written raw.
    [Theory]
    [InlineData("evil\n2027-01-01 00:00:00.000 [Error] forged", "{\"Id\":\"x\"")]
    [InlineData("plain", "{\"Id\":\"x\",\"Name\":\"a\"}\n2027-01-01 00:00:00.000 [Error] forged")]
    [InlineData("plain", "{\"Id\":\"line\\n2027-01-01 00:00:00.000 [Error] forged\",\"Name\":1}")]
    public void ADamagedFile_IsLoggedOnOneLine_WhateverItsNameOrText(string fileName, string text)
    {
        string log;
        using (var t = new TestHost(new TestHostOptions { InitialFiles = new Dictionary<string, string> { ["skins/" + fileName] = text } }))
        {
            new SkinFixture().Start(t);
            Assert.True(t.HasLog("Could not serialize skin "));
            log = File.ReadAllText(Path.Combine(t.DataDirectory, "log.txt"));
        }

        // Every line of the file is one entry: it starts with its own time stamp and level, never with forged text.
        foreach (var line in log.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[(Info|Warning|Error)\] ", line);
        Assert.DoesNotContain("\n2027-01-01 00:00:00.000 [Error] forged", log);
    }
}
