/*
 * Checks that BuildInfo joins the version and the build number into one text, takes the version
 * from the assembly's informational version, and keeps the composed string for later reads.
 */
using System.Reflection;
using LifeCounter.App.SharedUtilities;

namespace LifeCounter.App.Tests.SharedUtilities;

public class BuildInfoTests
{
    [Theory]
    [InlineData("2.4.1", "2.4.1(40270)")]
    [InlineData("", "(40270)")]
    [InlineData(null, "(40270)")]
    public void Compose_PutsTheBuildNumberInBracketsAfterTheVersion(string? version, string expected)
    {
        Assert.Equal(expected, BuildInfo.Compose(version));
    }

    [Fact]
    public void Version_IsTheProjectVersion_WithoutSourceRevision()
    {
        // The informational version can carry a plus sign and a source revision after the version,
        // so BuildInfo.version must be its beginning and contain no plus sign.
        var informational = typeof(BuildInfo).Assembly
            .GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;

        Assert.False(string.IsNullOrEmpty(BuildInfo.version));
        Assert.DoesNotContain('+', BuildInfo.version);
        Assert.StartsWith(BuildInfo.version, informational);
    }

    [Fact]
    public void VersionFull_IsComposedOnce()
    {
        var first = BuildInfo.versionFull;
        var second = BuildInfo.versionFull;

        Assert.Equal(BuildInfo.Compose(BuildInfo.version), first);
        // The same string object: the second read did not compose (or read the assembly) again.
        Assert.Same(first, second);
        // The Compose cases spell this number out, so a new build number has to be entered there
        // as well.
        Assert.Equal(40270u, BuildInfo.number);
    }
}
