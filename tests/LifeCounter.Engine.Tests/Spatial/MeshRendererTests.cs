/*
 * Checks that reading a mesh renderer's own material swaps a private copy in for the shared one,
 * and that an instantiated renderer does not write into its template's copy. It also checks that a
 * line renderer in local space passes its points through the node's transform. Each test creates
 * its host before any node, and the line test runs a frame and then reads the host's draw list.
 */
using System.Numerics;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;

namespace LifeCounter.Engine.Tests.Spatial;

public class MeshRendererTests
{
    private static Host NewHost() => new(new HostOptions { LogToFile = false, LogToStandardError = false });

    [Fact]
    public void Material_IsAPerObjectCopy_MadeOnFirstAccess()
    {
        using var host = NewHost();
        var shared = new Material("Dissolve") { Color = Color.Red };
        var a = Node.CreateSpatial("A", null).AddComponent<MeshRenderer>();
        var b = Node.CreateSpatial("B", null).AddComponent<MeshRenderer>();
        a.SharedMaterial = b.SharedMaterial = shared;

        // This first read of a.Material makes the copy and also stores it as a.SharedMaterial; b
        // still points at the original, so the float must not show up there.
        a.Material.SetFloat("_Range", 1.5f);
        Assert.NotSame(shared, a.Material);
        Assert.Same(a.Material, a.SharedMaterial);
        Assert.Same(a.Material, a.Material);
        Assert.Equal("Dissolve", a.Material.Shader);
        Assert.Equal(Color.Red, a.Material.Color);
        Assert.False(shared.HasFloat("_Range"));
        Assert.Same(shared, b.SharedMaterial);
    }

    [Fact]
    public void ClonedRenderer_GetsItsOwnCopy_NotTheTemplates()
    {
        using var host = NewHost();
        var template = Node.CreateTemplate("Coin");
        template.AddComponent<Transform>();
        var r = template.AddComponent<MeshRenderer>();
        // Reading Material here gives the template a copy of its own before it is cloned, so the
        // clone starts from a renderer that already holds one.
        r.Material.Color = Color.Blue;

        var copy = Node.Instantiate(template, null).GetComponent<MeshRenderer>()!;
        copy.Material.Color = Color.Green;
        Assert.Equal(Color.Blue, r.Material.Color);
        Assert.Equal(Color.Green, copy.Material.Color);
    }

    [Fact]
    public void LineRenderer_InLocalSpace_IsDrawnThroughTheNodesTransform()
    {
        using var host = NewHost();
        var cam = Node.CreateSpatial("Cam", null);
        cam.AddComponent<Camera>();
        var n = Node.CreateSpatial("Swipe", null);
        n.Transform!.LocalPosition = new Vector3(0, 2, 0);
        var line = n.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.Width = 0.1f;
        line.Color = Color.Yellow;
        // Only point 1 is set; point 0 stays at the origin, so the node's offset of (0, 2, 0)
        // gives the two world points checked below.
        line.SetPosition(1, new Vector3(1, 0, 0));
        host.RunFrame();

        var cmd = host.DrawList.Span.ToArray().Single(c => c.Kind == DrawKind.Line);
        Assert.Equal(new[] { new Vector3(0, 2, 0), new Vector3(1, 2, 0) }, cmd.Points);
        Assert.Equal(0.1f, cmd.LineWidth);
        Assert.Equal(Color.Yellow, cmd.Color);

        line.Enabled = false;
        host.RunFrame();
        Assert.DoesNotContain(host.DrawList.Span.ToArray(), c => c.Kind == DrawKind.Line);
    }
}
