/*
 * Exercises the handler list behind the global events: call order, removal of combined delegates,
 * raises nested inside raises, a throwing handler and allocation. The tests work on one list and
 * one journal of calls, both empty at the start because xUnit makes a new instance of the class
 * for each test. Named makes handlers that write their name and the raised value to the journal,
 * RaiseAll walks the list as a raise does, and the journal is then compared with the expected
 * order.
 */
namespace Game.Tests;

public sealed class HandlerListTests
{
    private readonly List<string> calls = new();
    private readonly GlobalEvents.HandlerList<GlobalEvents.GlobalDelegate<int>> list = new();

    /// <summary>
    /// Calls the first n slots of the array that BeginRaise hands out and gives the same array
    /// back. EndRaise sits in a finally block so that a raise is closed even when a handler throws.
    /// </summary>
    private void RaiseAll(int value)
    {
        GlobalEvents.GlobalDelegate<int>[] handlers = list.BeginRaise(out int n);
        try
        {
            for (int i = 0; i < n; i++) handlers[i](value);
        }
        finally
        {
            list.EndRaise(handlers);
        }
    }

    private GlobalEvents.GlobalDelegate<int> Named(string name) => v => calls.Add(name + v);

    [Fact]
    public void CombinedHandlerIsAddedPartByPartAndRemovedAsTheLastRunOfItsParts()
    {
        GlobalEvents.GlobalDelegate<int> a = Named("a"), b = Named("b"), c = Named("c");
        list.Add(a + b);
        list.Add(c);
        list.Add(a + b);
        list.Remove(b + a); // not a run in this order: nothing happens
        // The list is a b c a b here. Taking the last run leaves a b c; taking the first would
        // leave c a b.
        list.Remove(a + b);
        RaiseAll(1);
        Assert.Equal(new[] { "a1", "b1", "c1" }, calls);
        Assert.Equal(3, list.Count);
    }

    [Fact]
    public void NestedRaiseAndChangesInsideItKeepEachRaisesOwnList()
    {
        GlobalEvents.GlobalDelegate<int> late = Named("late");
        GlobalEvents.GlobalDelegate<int> inner = Named("inner");
        GlobalEvents.GlobalDelegate<int>? outer = null;
        outer = v =>
        {
            calls.Add("outer" + v);
            // The nested raise calls this handler again with 2, and without this return it would
            // nest forever.
            if (v != 1) return;
            list.Remove(inner); // the outer raise still runs it
            list.Add(late);     // runs from the next raise on: the nested one already
            RaiseAll(2);
        };
        list.Add(outer);
        list.Add(inner);
        RaiseAll(1);
        Assert.Equal(new[] { "outer1", "outer2", "late2", "inner1" }, calls);
        calls.Clear();
        RaiseAll(3);
        Assert.Equal(new[] { "outer3", "late3" }, calls);
    }

    [Fact]
    public void HandlerThatThrowsStopsTheRaiseAndLaterChangesStillTakeEffect()
    {
        GlobalEvents.GlobalDelegate<int> thrower = _ => throw new InvalidOperationException("handler failed");
        GlobalEvents.GlobalDelegate<int> after = Named("after");
        list.Add(thrower);
        list.Add(after);
        Assert.Throws<InvalidOperationException>(() => RaiseAll(1));
        Assert.Empty(calls);
        list.Remove(thrower);
        RaiseAll(2);
        Assert.Equal(new[] { "after2" }, calls);
    }

    [Fact]
    public void SubscribingAndLeavingOutsideARaiseAllocateNothingOnceTheListHasRoom()
    {
        var handlers = new GlobalEvents.GlobalDelegate<int>[200];
        for (int i = 0; i < handlers.Length; i++)
        {
            // Each handler needs its own copy, since a for variable is shared by the closures and
            // would read 200 in all of them.
            int n = i;
            handlers[i] = _ => calls.Add("h" + n);
            list.Add(handlers[i]);
        }
        GlobalEvents.GlobalDelegate<int> leaving = handlers[57];
        list.Remove(leaving); // warms the path
        list.Add(leaving);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 50; round++)
        {
            list.Remove(leaving);
            list.Add(leaving);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        RaiseAll(0);
        Assert.Equal(200, calls.Count);
        // Removing h57 moved h58 down to index 57, and adding it again put h57 last.
        Assert.Equal("h58", calls[57]);
        Assert.Equal("h57", calls[^1]);
    }
}
