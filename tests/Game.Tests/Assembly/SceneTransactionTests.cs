/*
 * Checks the key-value store that carries values from one scene to the next: typed getters,
 * defaults, replacement, removal and lifetime. The tests work on the shared
 * SceneTransaction.Instance, which survives a scene load but is a fresh, empty object under a new
 * TestHost.
 */
namespace Game.Tests;

public sealed class SceneTransactionTests : IDisposable
{
    private readonly TestHost host = new();
    /// <summary>
    /// Field initializers run in textual order, so the store is fetched after the host has been
    /// created.
    /// </summary>
    private readonly SceneTransaction store = SceneTransaction.Instance;

    public void Dispose() => host.Dispose();

    [Fact]
    public void GettersTestTheStoredTypeExactly()
    {
        store.Put("count", 5);
        Assert.Equal(5, store.GetInt("count"));
        // Nothing is converted: the int 5 read as a float gives the default -1, so a value must be
        // read with the type it was put with.
        Assert.Equal(-1f, store.GetFloat("count"));
        Assert.Null(store.GetString("count"));
        Assert.Equal(-1, store.GetInt("absent"));
        Assert.Null(store.GetString("absent"));
        Assert.Equal(2.5f, store.GetFloat("absent", 2.5f));
    }

    [Fact]
    public void StoredNullGivesTheDefault()
    {
        store.Put("name", null);
        Assert.Equal("fallback", store.GetString("name", "fallback"));
        // The null reads like a missing value, yet the key exists, so Remove still reports true.
        Assert.True(store.Remove("name"));
    }

    [Fact]
    public void SecondPutReplacesTheFirstAndRemoveTellsWhetherTheKeyWasThere()
    {
        store.Put("level", "forest");
        // The new value may have another type; the string is gone and GetInt finds 3.
        store.Put("level", 3);
        Assert.Equal(3, store.GetInt("level"));
        Assert.True(store.Remove("level"));
        Assert.False(store.Remove("level"));
        Assert.False(store.Get("tutorial_transaction", false));
    }

    [Fact]
    public void FreshRuntimeStartsWithAnEmptyStore()
    {
        store.Put("tutorial_transaction", true);
        // The class's Dispose will dispose this host again after the test, so TestHost has to bear
        // a second call.
        host.Dispose();
        using var next = new TestHost();
        Assert.False(SceneTransaction.Instance.Get("tutorial_transaction", false));
        Assert.NotSame(store, SceneTransaction.Instance);
    }

    [Fact]
    public void ValuesSurviveASceneLoad()
    {
        SceneManager.Register(0, new DelegateSceneBuilder("a", _ => new GameObject("a")));
        SceneManager.Register(1, new DelegateSceneBuilder("b", _ => new GameObject("b")));
        host.LoadScene(0);
        store.Put("tutorial_transaction", true);
        host.LoadScene(1);
        Assert.True(store.Get("tutorial_transaction", false));
    }
}
