/*
 * Exercises the object pool through callbacks that write to a shared journal. Pool hands out items
 * numbered in the order they are made, and each get, release and destroy adds a line, so a test
 * can read both which item came back and in what order the callbacks ran.
 */
using Velmora.Engine.Pooling;

namespace Velmora.Engine.Tests.Pooling;

public sealed class ObjectPoolTests
{
    private readonly List<string> _journal = new();
    /// <summary>
    /// Goes up once per created item, so an unseen Id proves that the pool made a new object.
    /// </summary>
    private int _made;

    private ObjectPool<Item> Pool(int maxSize = 10000, int defaultCapacity = 10) => new(
        () => new Item(++_made),
        item => _journal.Add($"get {item.Id}"),
        item => _journal.Add($"release {item.Id}"),
        item => _journal.Add($"destroy {item.Id}"),
        collectionCheck: true,
        defaultCapacity,
        maxSize);

    [Fact]
    public void Get_reuses_the_most_recently_stored_object_and_creates_only_when_the_store_is_empty()
    {
        ObjectPool<Item> pool = Pool(defaultCapacity: 0);
        Item a = pool.Get(), b = pool.Get(), c = pool.Get();
        pool.Release(a);
        pool.Release(b);

        // Last in, first out: item 2, then item 1. The store is then empty and item 3 is still
        // out, so the next Get creates item 4.
        Assert.Same(b, pool.Get());
        Assert.Same(a, pool.Get());
        Assert.Equal(4, pool.Get().Id);
        Assert.Equal(3, c.Id);
        Assert.Equal(new[] { "get 1", "get 2", "get 3", "release 1", "release 2", "get 2", "get 1", "get 4" }, _journal);
    }

    [Fact]
    public void Counts_follow_objects_in_and_out()
    {
        ObjectPool<Item> pool = Pool();
        Item a = pool.Get();
        pool.Get();
        pool.Get();
        Assert.Equal((3, 3, 0), (pool.CountAll, pool.CountActive, pool.CountInactive));

        pool.Release(a);
        Assert.Equal((3, 2, 1), (pool.CountAll, pool.CountActive, pool.CountInactive));

        pool.Clear();
        // Clear destroys only the stored item and drops it from CountAll, while the two items
        // still out stay counted.
        Assert.Equal((2, 2, 0), (pool.CountAll, pool.CountActive, pool.CountInactive));
        Assert.Contains("destroy 1", _journal);
    }

    [Fact]
    public void Releasing_an_object_twice_is_refused_before_any_callback()
    {
        ObjectPool<Item> pool = Pool();
        Item a = pool.Get();
        pool.Release(a);
        _journal.Clear();

        Assert.Throws<InvalidOperationException>(() => pool.Release(a));
        Assert.Empty(_journal);
        Assert.Equal(1, pool.CountInactive);
    }

    [Fact]
    public void A_release_into_a_full_store_passes_the_object_to_destroy()
    {
        ObjectPool<Item> pool = Pool(maxSize: 2);
        Item a = pool.Get(), b = pool.Get(), c = pool.Get();
        pool.Release(a);
        pool.Release(b);
        _journal.Clear();

        pool.Release(c);

        // Two items already fill the store, so the third gets both callbacks and CountAll falls
        // from 3 to 2. The stored items keep their order, with b on top.
        Assert.Equal(new[] { "release 3", "destroy 3" }, _journal);
        Assert.Equal((2, 0, 2), (pool.CountAll, pool.CountActive, pool.CountInactive));
        Assert.Same(b, pool.Get());
    }

    private sealed record Item(int Id);
}
