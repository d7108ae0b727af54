/*
 * Checks that building a look paints nothing and that the pictures appear once a template is
 * copied. Each test builds its own template from `Builds`, then walks the node trees with `Tree`
 * and reads the visible texture with `Shown`. The copies must share one painted picture per node,
 * equal in settings and pixels to a separate painting of the same source.
 */
using LifeCounter.App.Content.Counters;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Counter;

public class DeferredPictureTests
{
    /// <summary>
    /// Holds the build functions, not their results, so each case gets a template that no other
    /// test has copied or painted.
    /// </summary>
    private static readonly Func<CounterBackground>[] Builds =
    [
        MidnightBackground.Build, EmberBackground.Build, TideBackground.Build, GroveBackground.Build,
        SynthwaveBackground.Build, RegalBackground.Build, CrimsonBackground.Build, GlacierBackground.Build,
    ];

    public static TheoryData<int> Looks()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < Builds.Length; i++) data.Add(i);
        return data;
    }

    private static TestHost Host() => new(new TestHostOptions { LogToFile = false });

    /// <summary>
    /// Looks at the image first and falls back to the particle emitter; null means that the node
    /// shows no texture from either.
    /// </summary>
    private static Texture? Shown(Node node) =>
        node.GetComponent<Image>()?.Texture ?? node.GetComponent<UiParticleEmitter>()?.Texture;

    /// <summary>
    /// Lists a node before its children, in child order. Two trees of the same shape therefore give
    /// lists that match position by position.
    /// </summary>
    private static IEnumerable<Node> Tree(Node node) => new[] { node }.Concat(node.Children.SelectMany(Tree));

    [Theory]
    [MemberData(nameof(Looks))]
    public void Building_PutsNoPictureOnTheTemplate(int look)
    {
        // A fresh build, so pictures shared with other tests' copies cannot hide an eager painting.
        var template = Builds[look]().Node;
        var nodes = Tree(template).ToList();

        // Without a deferred picture somewhere in the tree, the check for missing textures would
        // prove nothing.
        Assert.Contains(nodes, n => n.GetComponent<DeferredPicture>() != null);
        Assert.All(nodes, n => Assert.Null(Shown(n)));
        // A backdrop's gradient belongs to its build alone; an eager build would have painted it.
        // (A look whose backdrop is a plain colour has no picture to paint.)
        var gradients = nodes.Where(n => n.Name == "backdrop").Select(n => n.GetComponent<DeferredPicture>()?.picture).OfType<PaintedTexture>();
        foreach (var gradient in gradients) Assert.False(gradient.IsPainted);
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void Copies_ShareOnePictureWithThePixelsOfAnEagerPainting(int look)
    {
        using var host = Host();
        var template = Builds[look]().Node;
        var first = Node.Instantiate(template, null);
        var second = Node.Instantiate(template, null);
        // `Zip` pairs the nodes by position, and the name check confirms that the trees line up.
        // The roots are left out of that check.
        var pairs = Tree(template).Zip(Tree(first), Tree(second)).ToList();
        Assert.All(pairs.Skip(1), p => Assert.Equal(p.First.Name, p.Second.Name));

        int checkedPictures = 0;
        foreach (var (source, copy, other) in pairs)
        {
            var deferred = source.GetComponent<DeferredPicture>();
            // A node without a deferred picture must stay without a texture in the copy as well.
            if (deferred == null)
            {
                Assert.Null(Shown(copy));
                continue;
            }
            var shown = Shown(copy);
            Assert.NotNull(shown);
            Assert.Same(shown, Shown(other));
            // Resolving again must return the picture already shown, not paint a second one, and
            // the template then shows that same instance.
            Assert.Same(shown, deferred.Resolve());
            Assert.Same(shown, Shown(source));

            // `PaintAgain` has to yield a separate texture; comparing the shared picture with
            // itself would always succeed.
            var eager = deferred.picture!.PaintAgain();
            Assert.NotSame(eager, shown);
            Assert.Equal((eager.Name, eager.Width, eager.Height, eager.Wrap, eager.Mipmaps, eager.Filter),
                (shown.Name, shown.Width, shown.Height, shown.Wrap, shown.Mipmaps, shown.Filter));
            Assert.Equal(eager.Pixels, shown.Pixels);
            checkedPictures++;
        }
        // Guards against a loop that skipped nearly all nodes and so compared next to nothing.
        Assert.True(checkedPictures >= 5, $"only {checkedPictures} pictures on {template.Name}");
    }
}
