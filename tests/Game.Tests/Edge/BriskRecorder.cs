/*
 * Records the callbacks of the light-weight ad network as short strings, so a test can compare a
 * whole sequence at once. Every listener method goes through Add, which stores the text and the
 * calling thread under one lock, since callbacks may come from other threads while a test is
 * reading.
 */
using Platform.BriskAds;

namespace Game.Tests;

/// <summary>Hears everything the light-weight network says, with the thread it said it on.</summary>
public sealed class BriskRecorder : IBriskInitializationListener, IBriskLoadListener, IBriskShowListener
{
    private readonly object gate = new();
    private readonly List<string> heard = new();
    private readonly HashSet<int> threads = new();

    public IReadOnlyList<string> Heard
    {
        get
        {
            // Returns a copy, so a test can walk through the list while new callbacks are still
            // being added.
            lock (gate) return heard.ToArray();
        }
    }

    public bool HeardOn(int threadId)
    {
        // Tells whether any callback came on that thread, not which one.
        lock (gate) return threads.Contains(threadId);
    }

    public void OnInitializationComplete() => Add("init ok");

    /// <summary>
    /// The error code is kept and the message dropped, here and in the other failures, so expected
    /// texts do not depend on its wording.
    /// </summary>
    public void OnInitializationFailed(BriskInitializationError error, string message) => Add("init failed " + error);

    public void OnAdLoaded(string placementId) => Add("loaded " + placementId);

    public void OnAdFailedToLoad(string placementId, BriskLoadError error, string message) => Add("load failed " + placementId + " " + error);

    public void OnShowFailure(string placementId, BriskShowError error, string message) => Add("show failed " + placementId + " " + error);

    public void OnShowStart(string placementId) => Add("start " + placementId);

    public void OnShowClick(string placementId) => Add("click " + placementId);

    public void OnShowComplete(string placementId, BriskShowCompletionState state) => Add("complete " + placementId + " " + state);

    private void Add(string what)
    {
        lock (gate)
        {
            heard.Add(what);
            threads.Add(Environment.CurrentManagedThreadId);
        }
    }
}
