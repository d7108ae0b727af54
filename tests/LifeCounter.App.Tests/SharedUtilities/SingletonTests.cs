/*
 * Checks how Singleton and ClassicSingleton find, create, replace and drop their Instance. A read
 * returns the stored component while it is alive, otherwise one found in the scene, and creates a
 * named node only as the last resort. The two differ in that a node made by Singleton outlives a
 * scene load and one made by ClassicSingleton does not. What is stored belongs to a host, so each
 * test opens a HostScope before it reads Instance.
 */
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.Tests.SharedUtilities;

public class SingletonTests
{
    private sealed class Keeper : Singleton<Keeper> { }
    private sealed class ClassicKeeper : ClassicSingleton<ClassicKeeper> { }
    private abstract class AbstractKeeper : Singleton<AbstractKeeper> { }

    [Fact]
    public void Instance_ReturnsTheComponentAlreadyInTheScene_EvenOnAnInactiveNode()
    {
        using var scope = new HostScope();
        var node = new Node("holder");
        var placed = node.AddComponent<Keeper>();
        // A search that passed over inactive nodes would create a second Keeper beside this one.
        node.SetActive(false);

        Assert.Same(placed, Keeper.Instance);
        Assert.Same(placed, Keeper.Instance);
    }

    [Fact]
    public void Instance_CreatesANamedNodeKeptAcrossSceneLoads()
    {
        using var scope = new HostScope();
        scope.Host.Scenes.Register("Other", _ => { });

        var created = Keeper.Instance;
        Assert.Equal("---- Keeper ----", created.Node.Name);

        // Switches scenes at once, so the result can be checked without running a frame.
        scope.Host.Scenes.LoadSceneNow("Other");

        Assert.False(created.IsDestroyed);
        Assert.Same(created, Keeper.Instance);
    }

    [Fact]
    public void ClassicInstance_CreatedNodeIsDestroyedBySceneLoad_AndReplacedOnNextRead()
    {
        using var scope = new HostScope();
        scope.Host.Scenes.Register("Other", _ => { });

        var first = ClassicKeeper.Instance;
        Assert.Equal("---- ClassicKeeper ----", first.Node.Name);

        scope.Host.Scenes.LoadSceneNow("Other");

        Assert.True(first.IsDestroyed);
        // The stored component is destroyed by now, so this read must not return it and creates a
        // new one.
        var second = ClassicKeeper.Instance;
        Assert.NotSame(first, second);
        Assert.False(second.IsDestroyed);
    }

    [Fact]
    public void Instance_AfterTheStoredOneIsDestroyed_FindsOrCreatesAnother()
    {
        using var scope = new HostScope();
        var first = Keeper.Instance;
        Node.DestroyImmediate(first.Node);

        // Added before Instance is read again, so finding it has to win over creating a node.
        var replacement = new Node("replacement").AddComponent<Keeper>();

        Assert.Same(replacement, Keeper.Instance);
    }

    [Fact]
    public void SettingInstance_ReplacesTheStoredOne()
    {
        using var scope = new HostScope();
        var a = new Node("a").AddComponent<Keeper>();
        var b = new Node("b").AddComponent<Keeper>();
        // This read stores a, so the assignment below really replaces a stored component and does
        // not just fill an empty place.
        Assert.Same(a, Keeper.Instance);

        Keeper.Instance = b;

        Assert.Same(b, Keeper.Instance);
    }

    [Fact]
    public void Instance_IsSeparatePerHost_OnParallelThreads()
    {
        const int hosts = 4;
        var before = new Keeper?[hosts];
        var after = new Keeper?[hosts];
        // An exception that escapes a thread would end the test process, so each is collected here
        // and checked after the joins.
        var errors = new System.Collections.Concurrent.ConcurrentBag<Exception>();
        using var barrier = new Barrier(hosts);
        var threads = Enumerable.Range(0, hosts).Select(i => new Thread(() =>
        {
            try
            {
                using var scope = new HostScope();
                // Each thread opens its own host, so this read has to create a Keeper of its own.
                before[i] = Keeper.Instance;
                // Past this point every other host has created its own instance.
                barrier.SignalAndWait(TimeSpan.FromSeconds(10));
                // With a store shared between hosts, this second read would return the same Keeper
                // on several threads.
                after[i] = Keeper.Instance;
            }
            catch (Exception e) { errors.Add(e); }
        })).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        Assert.Empty(errors);
        // Each thread got the same object twice, and the next check shows that the four objects
        // differ.
        Assert.Equal(before, after);
        Assert.Equal(hosts, before.Distinct().Count());
    }

    [Fact]
    public void Instance_OnALaterHostOfTheSameThread_IsNotTheOldHostsObject()
    {
        Keeper first;
        // The first host is disposed before the second opens; only the reference is kept, for
        // comparison.
        using (new HostScope()) first = Keeper.Instance;

        using var scope = new HostScope();
        var second = Keeper.Instance;

        Assert.NotSame(first, second);
        Assert.False(second.IsDestroyed);
    }

    [Fact]
    public void CreateInstance_OfAnAbstractType_FailsClearly()
    {
        using var scope = new HostScope();
        // An abstract type can be neither found nor created, and the message must name it so the
        // cause is plain.
        var error = Assert.Throws<InvalidOperationException>(() => AbstractKeeper.Instance);
        Assert.Contains(nameof(AbstractKeeper), error.Message);
    }
}
