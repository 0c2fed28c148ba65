/*
 * Checks that persistent listeners, which are registered by method name, are raised without
 * allocating and can receive an argument fixed at registration. Listener adds up what arrives, so
 * the tests can also see that the calls were really made.
 */
namespace Engine.Tests.Core;

public sealed class EventAllocationTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    private sealed class Listener : Behaviour
    {
        public float Sum;
        public int Calls;

        public void Take(float value) => Sum += value;

        public void Ping() => Calls++;
    }

    [Fact]
    public void RaisingAnEventWithPersistentListenersAllocatesNothing()
    {
        var listener = new GameObject("L").AddComponent<Listener>();
        var withValue = new FloatEvent();
        withValue.AddPersistentListener(listener, nameof(Listener.Take));
        withValue.AddPersistentListener(listener, nameof(Listener.Ping), PersistentArgument.None);
        var plain = new UIEvent();
        plain.AddPersistentListener(listener, nameof(Listener.Ping));

        long allocated = Allocations.Steady(() =>
        {
            withValue.Invoke(0.5f);
            plain.Invoke();
        }, passes: 100);

        Assert.Equal(0, allocated);
        // Each pass adds 0.5 to Sum and 2 to Calls, so 100 passes give exactly 50 and 200; both
        // checks need at least one more.
        Assert.True(listener.Sum > 50f);
        Assert.True(listener.Calls > 200);
    }

    [Fact]
    public void ListenerWithAFixedArgumentStillGetsIt()
    {
        var listener = new GameObject("L").AddComponent<Listener>();
        var e = new UIEvent();
        // UIEvent passes no value itself, so Take gets the stored 2 on both calls: 2 + 2 = 4.
        e.AddPersistentListener(listener, nameof(Listener.Take), (object)2f);
        e.Invoke();
        e.Invoke();
        Assert.Equal(4f, listener.Sum);
    }
}
