/*
 * Parses the JSON dump of a running scene and compares it with the layout that AutomationScene
 * builds. One test covers the screen entry and the order of the nodes, one the fields of single
 * nodes, and one a landscape screen with no scene loaded. The expected numbers follow from the
 * sizes and positions in AutomationScene.Build, so a change there has to be carried over here.
 */
using System.Text.Json;
using LifeCounter.Engine.Automation;

namespace LifeCounter.Engine.Tests.Automation;

public class SceneDumpTests
{
    [Fact]
    public void Dump_HasTheScreenAndOneEntryPerActiveNode()
    {
        using var t = AutomationScene.Start();
        using var doc = JsonDocument.Parse(t.Dump());
        var root = doc.RootElement;

        var screen = root.GetProperty("screen");
        Assert.Equal(720, screen.GetProperty("width").GetInt32());
        Assert.Equal(1280, screen.GetProperty("height").GetInt32());
        Assert.Equal("portrait", screen.GetProperty("orientation").GetString());

        var nodes = root.GetProperty("nodes").EnumerateArray().ToList();
        var paths = nodes.Select(n => n.GetProperty("path").GetString()).ToList();
        // Depth-first, sibling order; the inactive node is left out.
        Assert.Equal(["Canvas", "Canvas/status", "Canvas/okButton", "Canvas/okButton/Label", "Canvas/row", "Canvas/row"], paths.Take(6));
        Assert.DoesNotContain("Canvas/hidden", paths);
        // The count is taken from the live tree, so a node that is missing or listed twice
        // anywhere in the dump fails the test, not only among the first six.
        Assert.Equal(paths.Count, t.Query.AllNodes().Count(n => n.ActiveInHierarchy));
    }

    [Fact]
    public void DumpEntries_CarryGeometryStateAndText()
    {
        using var t = AutomationScene.Start();
        using var doc = JsonDocument.Parse(t.Dump());
        // The two rows share the path Canvas/row, and ToDictionary throws on a repeated key.
        // DistinctBy keeps the first of them.
        var nodes = doc.RootElement.GetProperty("nodes").EnumerateArray().DistinctBy(n => n.GetProperty("path").GetString()).ToDictionary(n => n.GetProperty("path").GetString()!);

        var ok = nodes["Canvas/okButton"];
        Assert.Equal("okButton", ok.GetProperty("name").GetString());
        Assert.Equal(["RectTransform", "Image", "Button"], ok.GetProperty("components").EnumerateArray().Select(c => c.GetString()));
        var rect = ok.GetProperty("rect");
        // x and y are the top left corner in screen pixels. The button's centre is (360, 440) and
        // its size 200x80, which gives 360 - 100 = 260 and 440 - 40 = 400.
        Assert.Equal((260f, 400f, 200f, 80f), (rect.GetProperty("x").GetSingle(), rect.GetProperty("y").GetSingle(),
            rect.GetProperty("width").GetSingle(), rect.GetProperty("height").GetSingle()));
        Assert.Equal((1f, true, true), (ok.GetProperty("alpha").GetSingle(), ok.GetProperty("interactable").GetBoolean(), ok.GetProperty("visible").GetBoolean()));
        // The caption belongs to the child label, so the button's own entry has no text property
        // at all.
        Assert.False(ok.TryGetProperty("text", out _));

        // The label's text comes without its mark-up.
        Assert.Equal("Tap me", nodes["Canvas/okButton/Label"].GetProperty("text").GetString());

        var turned = nodes["Canvas/turned"];
        Assert.Equal(90f, turned.GetProperty("rotation").GetSingle());
        // A quarter turn swaps the bounding box's sides.
        Assert.Equal(40f, turned.GetProperty("rect").GetProperty("width").GetSingle());

        // Inactive nodes are left out, but active ones that cannot be seen stay in the dump with
        // visible set to false. This one has alpha 0, and the offscreen one lies 2000 to the right
        // of the middle of a 720 wide screen.
        var faded = nodes["Canvas/faded"];
        Assert.Equal((0f, false), (faded.GetProperty("alpha").GetSingle(), faded.GetProperty("visible").GetBoolean()));
        Assert.False(nodes["Canvas/offscreen"].GetProperty("visible").GetBoolean());
    }

    [Fact]
    public void Dump_FollowsALandscapeScreen()
    {
        // The options name no scene, so the node list must be present but empty.
        using var t = new TestHost(new TestHostOptions { Width = 1280, Height = 720 });
        using var doc = JsonDocument.Parse(t.Dump());
        var screen = doc.RootElement.GetProperty("screen");
        Assert.Equal((1280, "landscape-left"), (screen.GetProperty("width").GetInt32(), screen.GetProperty("orientation").GetString()));
        Assert.Equal(0, doc.RootElement.GetProperty("nodes").GetArrayLength());
    }
}
