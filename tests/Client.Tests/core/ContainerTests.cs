/*
 * Pins down the exact results of the small containers: object handles, numbered caches, a shared
 * pool, an array list with reusable enumerators and a property table. The tests call them directly
 * and compare return values, since handles, counts and -1 results are part of what callers see.
 * Just the enumerator test needs a stage, because it provokes a logged error.
 */
using System.Collections;
using Orvan;
using Tessarion.Testing;

namespace Tessarion.Client.Tests;

public class ContainerTests
{
    [Fact]
    public void FreedHandlesAreReusedOnceNewestFirst()
    {
        var cache = new ObjectCache();
        Assert.Equal([0, 1, 2], new[] { "a", "b", "c" }.Select(cache.Add));
        // Removing 2 a second time returns false and does not put it on the free list again.
        Assert.Equal([true, true, false], new[] { 0, 2, 2 }.Select(cache.Remove));
        Assert.Equal([null, "b", null, null], new[] { 0, 1, -1, 3 }.Select(cache.Get));
        // Handle 3 was never given out, so Remove throws, whereas Get just answered null for it.
        Assert.Throws<ArgumentOutOfRangeException>(() => cache.Remove(3));
        // 0 was freed before 2, so 2 comes back first, then 0, and then the new handle 3.
        Assert.Equal([2, 0, 3], new[] { "d", "e", "f" }.Select(cache.Add));
    }

    [Fact]
    public void ADestroyedCacheTakesNothingAndItsNumberIsNotReused()
    {
        var number = ObjectCaches.CreateCache();
        Assert.Equal("bone", ObjectCaches.GetObject(number, (int)ObjectCaches.AddObject(number, "bone")!));
        Assert.True(ObjectCaches.DestroyCache(number));
        Assert.Null(ObjectCaches.AddObject(number, "bone"));
        Assert.False(ObjectCaches.RemoveObject(number, 0));
        Assert.Equal(number + 1, ObjectCaches.CreateCache());
    }

    [Fact]
    public void ThePoolNeverLendsOneObjectTwice()
    {
        Parallel.For(0, 100_000, _ =>
        {
            var item = TPool<Lent>.Get();
            // A count of 2 would mean that two threads hold the same item. It is lowered before
            // Destroy, since another thread may get the item right after that.
            Assert.Equal(1, Interlocked.Increment(ref item.Users));
            Interlocked.Decrement(ref item.Users);
            TPool<Lent>.Destroy(item);
        });

        // Empties the pool of items left by the parallel part, so the order of the two new ones
        // can be seen: first returned, first lent.
        TPool<Lent>.Clear();
        Lent first = new(), second = new();
        TPool<Lent>.Destroy(first);
        TPool<Lent>.Destroy(second);
        Assert.Same(first, TPool<Lent>.Get());
    }

    [Fact]
    public void TheArrayListGrowsShiftsAndTrims()
    {
        var list = new AB_List<int>();
        for (var i = 0; i < 12; i++)
            list.Add(i);
        // From 0 to 11, inserting 7 at 1 and appending 50 (index 99 lies past the end), then
        // removing 0, leaves 7, 1 to 11, 50. An index of -1 is refused.
        Assert.True(list.Insert(1, 7) && list.Insert(99, 50) && !list.Insert(-1, 0) && list.Remove(0));
        Assert.Equal((0, 7, -1), (list.IndexOf(7), list.LastIndexOf(7), list.IndexOf(0)));
        // RemoveEnd returns 50 and leaves 12 items. Cutting from index 3 removes 9, and a second
        // cut finds nothing there and gives -1.
        Assert.Equal((50, 9, -1), (list.RemoveEnd(), list.RemoveAllFrom(3), list.RemoveAllFrom(3)));
        Assert.Equal([7, 1, 2], list.ToArray());
        Assert.Throws<InvalidOperationException>(() => list[3]);

        var walked = new List<object?>();
        for (var untyped = ((IEnumerable)list).GetEnumerator(); untyped.MoveNext();)
            walked.Add(untyped.Current);
        Assert.Equal([7, 1, 2], walked);
    }

    [Fact]
    public void TheArrayListLendsFiveEnumeratorsAtATime()
    {
        using var stage = new Stage();
        var list = new AB_List<int> { 4 };
        var lent = Enumerable.Range(0, 5).Select(_ => list.GetEnumerator()).ToArray();
        stage.ExpectError("use too much enumerators");
        Assert.Throws<InvalidOperationException>(list.GetEnumerator);

        lent[2].MoveNext();
        lent[2].Dispose();
        // A disposed enumerator is lent again as the same object. It must start over: the list has
        // one item, already passed, yet MoveNext succeeds.
        Assert.Same(lent[2], list.GetEnumerator());
        Assert.True(lent[2].MoveNext());
    }

    [Fact]
    public void APropertyAnnouncesOnlyWhatItsValidatorLetsChange()
    {
        var table = new Properties(2);
        var heard = new List<(int, float, float)>();
        table.PropertyChanged += (id, from, to) => heard.Add((id, from, to));
        table.GetProperty(5).ValueChanged += (id, from, to) => heard.Add((-id, from, to));
        table.GetProperty(5).SetValidator((_, proposed) => Math.Min(proposed, 10));

        // SetValue and AddValue return the proposed 15 and 11, while the validator keeps the
        // stored value at 10. Id 5 grows the table from 2 to 6 entries.
        Assert.Equal((15f, 11f, 10f, 6), (table.SetValue(5, 15), table.AddValue(5, 1), table.GetValue(5), table.count));
        // Only the change from 0 to 10 is heard, on the property first and then on the table. The
        // proposal of 11 ends at 10 again and stays silent.
        Assert.Equal([(-5, 0, 10), (5, 0, 10)], heard);
    }

    private sealed class Lent
    {
        /// <summary>
        /// A field and not a property, because Interlocked needs a reference to the variable.
        /// </summary>
        public int Users;
    }
}
