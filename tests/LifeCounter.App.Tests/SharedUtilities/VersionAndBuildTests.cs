/*
 * Checks that VersionAndBuild writes BuildInfo.versionFull into the Label on its own node, in
 * whichever order the two components are added.
 */
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.SharedUtilities;

public class VersionAndBuildTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ShowsTheFullVersion_WhetherTheLabelCameBeforeOrAfterIt(bool labelFirst)
    {
        using var scope = new HostScope();
        var node = Node.CreateUI("version", null);
        Label label;
        if (labelFirst)
        {
            label = node.AddComponent<Label>();
            node.AddComponent<VersionAndBuild>();
        }
        else
        {
            node.AddComponent<VersionAndBuild>();
            label = node.AddComponent<Label>();
            // With the label added second, a frame has to run before the text is expected; with
            // the label first, it must be there at once.
            scope.Host.RunFrame();
        }

        Assert.Equal(BuildInfo.versionFull, label.Text);
        Assert.EndsWith("(40270)", label.Text);
    }
}
