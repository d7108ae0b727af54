/*
 * Checks how GenericPool copies a template, reuses released items and limits how many it keeps.
 * NewPool builds a pool over Item, a component that counts the pool's calls, and the tests compare
 * those counts with the pool's free count. Nodes need a host, so each test opens a HostScope
 * before NewPool.
 */
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.Tests.SharedUtilities;

public class GenericPoolTests
{
    private sealed class Item : Component, IPoolable
    {
        public int SetupCalls, EnabledCalls, DisabledCalls, DestroyCalls;
        public void Setup() => SetupCalls++;
        public void OnEnabled() => EnabledCalls++;
        public void OnDisabled() => DisabledCalls++;
        /// <summary>
        /// Removes the node as well as counting, so an item the pool gives up really leaves the
        /// scene.
        /// </summary>
        public void Destroy() { DestroyCalls++; Node.DestroyImmediate(Node); }
    }

    private static (GenericPool<Item> Pool, Node Container) NewPool()
    {
        var container = new Node("container");
        var template = Node.CreateTemplate("item").AddComponent<Item>();
        return (new GenericPool<Item>(template, container), container);
    }

    [Fact]
    public void Get_MakesCopiesOfTheTemplate_SetUpOnceAndEnabledEachTime()
    {
        using var scope = new HostScope();
        var (pool, container) = NewPool();

        var item = pool.Get();
        pool.Release(item);
        var again = pool.Get();

        Assert.Same(item, again);
        Assert.Equal("item(Clone)", item.Node.Name);
        Assert.Same(container, item.Node.Parent);
        // Two Gets and one Release of the same item: Setup ran only for the first Get, OnEnabled
        // for both.
        Assert.Equal((1, 2, 1), (item.SetupCalls, item.EnabledCalls, item.DisabledCalls));
    }

    [Fact]
    public void Release_Of35Items_Keeps30AndDestroysTheOther5()
    {
        using var scope = new HostScope();
        var (pool, _) = NewPool();
        // ToList takes all 35 items before the first release; otherwise the pool could hand the
        // same item out again.
        var items = Enumerable.Range(0, 35).Select(_ => pool.Get()).ToList();

        foreach (var item in items) pool.Release(item);

        // The pool keeps at most 30 free items, so 35 - 30 = 5 are destroyed. Those five are
        // disabled first, like the rest.
        Assert.Equal(30, pool.CountInactive);
        Assert.Equal(5, items.Count(i => i.DestroyCalls == 1));
        Assert.All(items, i => Assert.Equal(1, i.DisabledCalls));
        Assert.All(items, i => Assert.True(i.DestroyCalls <= 1));
    }

    [Fact]
    public void Release_OfAnItemAlreadyFree_IsReported()
    {
        using var scope = new HostScope();
        var (pool, _) = NewPool();
        var item = pool.Get();
        pool.Release(item);

        Assert.Throws<InvalidOperationException>(() => pool.Release(item));
        // The refused release changes nothing: the item is in the free list once and is not
        // disabled again.
        Assert.Equal(1, pool.CountInactive);
        Assert.Equal(1, item.DisabledCalls);
    }

    [Fact]
    public void Get_SkipsFreeItemsThatWereDestroyedMeanwhile()
    {
        using var scope = new HostScope();
        var (pool, _) = NewPool();
        var item = pool.Get();
        pool.Release(item);
        // Destroys the node behind the pool's back, so the free list still holds a dead item that
        // Get has to pass over.
        Node.DestroyImmediate(item.Node);

        var fresh = pool.Get();

        Assert.NotSame(item, fresh);
        Assert.False(fresh.IsDestroyed);
        Assert.Equal(1, fresh.SetupCalls);
    }
}
