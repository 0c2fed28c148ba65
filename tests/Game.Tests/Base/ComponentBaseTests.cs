/*
 * Checks behaviours that other components build on: singleton registration, the back key, and a
 * coroutine host that cannot be switched off. Small nested subclasses give the abstract parts
 * something to run on. Destruction and key input take effect in the host's steps, so the tests
 * step before they check them, while registration and re-enabling are checked at once.
 */
namespace Game.Tests;

public sealed class ComponentBaseTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Naming itself as type argument gives the class its own Instance, because a generic class has
    /// separate statics for each type argument.
    /// </summary>
    public sealed class SaleLike : SingletoneBehaviour<SaleLike>
    {
        public override SaleLike? GetInstance() => Instance as SaleLike;
    }

    public sealed class StatsLike : SingletoneBehaviour<StatsLike>
    {
        public override StatsLike? GetInstance() => Instance as StatsLike;
    }

    [Fact]
    public void SingletonIsRegisteredFromWakeToDestroyAndStaysWhileDisabled()
    {
        Assert.Null(SingletoneBehaviour<SaleLike>.Instance);
        var sale = new GameObject("sale").AddComponent<SaleLike>();
        Assert.Same(sale, SingletoneBehaviour<SaleLike>.Instance);
        Assert.Same(sale, sale.GetInstance());
        // Disabling does not unregister; only destruction empties the slot.
        sale.Enabled = false;
        Assert.Same(sale, SingletoneBehaviour<SaleLike>.Instance);
        Object.Destroy(sale.GameObject);
        host.Step();
        Assert.Null(SingletoneBehaviour<SaleLike>.Instance);
    }

    [Fact]
    public void EachSingletonTypeHasItsOwnInstance()
    {
        var sale = new GameObject("sale").AddComponent<SaleLike>();
        var stats = new GameObject("stats").AddComponent<StatsLike>();
        Assert.Same(sale, SingletoneBehaviour<SaleLike>.Instance);
        Assert.Same(stats, SingletoneBehaviour<StatsLike>.Instance);
    }

    [Fact]
    public void DestroyingEitherOfTwoSingletonsLeavesNoneRegistered()
    {
        // The second to wake takes the slot over from the first. Destroying the first still
        // empties it, although the second lives on.
        var first = new GameObject("first").AddComponent<SaleLike>();
        var second = new GameObject("second").AddComponent<SaleLike>();
        Assert.Same(second, SingletoneBehaviour<SaleLike>.Instance);
        Object.Destroy(first.GameObject);
        host.Step();
        Assert.Null(SingletoneBehaviour<SaleLike>.Instance);
    }

    public sealed class BackCounter : MobileBehaviour
    {
        public int presses;

        public override void OnBackPressed() => presses++;
    }

    [Fact]
    public void BackKeyCountsOnceOnItsRelease()
    {
        var counter = new GameObject("back").AddComponent<BackCounter>();
        host.Step();
        host.Input.Press(KeyCode.Escape);
        // Ten frames with the key held must count nothing; the press is counted on release, and
        // the five later frames add no more.
        host.Step(10);
        Assert.Equal(0, counter.presses);
        host.Input.Release(KeyCode.Escape);
        host.Step();
        Assert.Equal(1, counter.presses);
        host.Step(5);
        Assert.Equal(1, counter.presses);
    }

    [Fact]
    public void DisabledCoroutineHostComesStraightBack()
    {
        var go = new GameObject("host");
        var routines = go.AddComponent<CoroutineHost>();
        // The component turns itself on again within the assignment, so no step is needed before
        // the check.
        routines.Enabled = false;
        Assert.True(routines.Enabled);
        Assert.True(routines.IsActiveAndEnabled);
        // The same holds for the whole object: deactivating it is undone before SetActive returns.
        go.SetActive(false);
        Assert.True(go.ActiveSelf);
        Assert.True(routines.IsActiveAndEnabled);
    }
}
