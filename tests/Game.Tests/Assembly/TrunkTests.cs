/*
 * Checks the running weight and reward of a car trunk and the order in which it announces changes.
 * Pick-ups reach it through GlobalEvents, and each is followed by the reward text and then the
 * loot flag; Unload raises the static unload event before the trunk is emptied. All listeners
 * write into one journal, so a single comparison covers both values and order.
 */
namespace Game.Tests;

public sealed class TrunkTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly List<string> journal = new();
    private readonly CarTrunkController trunk;

    public TrunkTests()
    {
        trunk = new GameObject("trunk").AddComponent<CarTrunkController>();
        trunk.onTrunkUpdate.AddListener(text => journal.Add("reward " + text));
        trunk.onTrunkHasLoot.AddListener(loot => journal.Add("loot " + loot));
        GlobalEvents.onPlayerUnloadTrunk += OnUnload;
    }

    public void Dispose()
    {
        // The event is static, so without this the handler would go on running in later tests.
        GlobalEvents.onPlayerUnloadTrunk -= OnUnload;
        host.Dispose();
    }

    /// <summary>
    /// Reads the trunk while the event is being raised, which shows whether it has been emptied
    /// yet.
    /// </summary>
    private void OnUnload(int value) => journal.Add($"unloaded {value} while holding {trunk.TotalReward}");

    private static Animal Dead(int weight, int reward)
    {
        var animal = new GameObject("animal").AddComponent<Animal>();
        animal.weight = weight;
        animal.reward.rewardMoney = reward;
        return animal;
    }

    [Fact]
    public void PickUpsAddUpWeightAndReward()
    {
        journal.Clear();
        GlobalEvents.OnAnimalPickedUp(Dead(120, 100));
        GlobalEvents.OnAnimalPickedUp(Dead(300, 450));
        Assert.Equal(420, trunk.TotalWeight);
        Assert.Equal(550, trunk.TotalReward);
        // The text carries the new total and not the amount added: 100, then 100 + 450 = 550.
        Assert.Equal(new[] { "reward 100", "loot True", "reward 550", "loot True" }, journal);
    }

    [Fact]
    public void UnloadAnnouncesTheRewardBeforeEmptying()
    {
        GlobalEvents.OnAnimalPickedUp(Dead(120, 100));
        GlobalEvents.OnAnimalPickedUp(Dead(300, 450));
        journal.Clear();
        trunk.Unload();
        Assert.Equal(new[] { "unloaded 550 while holding 550", "reward 0", "loot False" }, journal);
        Assert.Equal(0, trunk.TotalWeight);
        Assert.Equal(0, trunk.TotalReward);
    }

    [Fact]
    public void EmptyTrunkStillAnnouncesItsUnloadWithZero()
    {
        journal.Clear();
        trunk.Unload();
        // An empty trunk does not skip the event, so its listeners must accept 0.
        Assert.Equal("unloaded 0 while holding 0", journal[0]);
    }

    [Fact]
    public void WeightlessAnimalAddsItsRewardButNoLoot()
    {
        journal.Clear();
        GlobalEvents.OnAnimalPickedUp(Dead(0, 80));
        Assert.Equal(80, trunk.TotalReward);
        // The loot flag follows the weight and not the reward: 80 in money at weight 0 still gives
        // False.
        Assert.Equal(new[] { "reward 80", "loot False" }, journal);
    }

    [Fact]
    public void DisabledTrunkHearsNoPickUps()
    {
        trunk.Enabled = false;
        GlobalEvents.OnAnimalPickedUp(Dead(100, 100));
        Assert.Equal(0, trunk.TotalWeight);
        trunk.Enabled = true;
        // Enabling announces the state anew, reward first and loot last, so the reward is the
        // entry before the last.
        Assert.Equal("reward 0", journal[^2]);
    }
}
