/*
 * Checks the DeviceProfile probes against a simulated phone. A test puts a SimulatedDeviceSettings
 * into the static AndroidBridge.Device, calls a probe and compares the answer; the probes read the
 * device from the bridge, not from an argument. Since that device is shared static state, Dispose
 * resets the bridge so a simulated phone does not leak into the next test.
 */
using Game;
using Platform.Android;
using Platform.Settings;

namespace Game.Tests;

public sealed class DeviceProfileTests : IDisposable
{
    public void Dispose() => AndroidBridge.Reset();

    [Fact]
    public void WithoutAPhoneEveryProbeIsFalseAndTheDescriptionEmpty()
    {
        AndroidBridge.Reset();

        Assert.False(DeviceProfile.IsAndroidLowRamFlag());
        Assert.False(DeviceProfile.IsAndroidOS32Bit());
        Assert.False(DeviceProfile.IsAndroidGoHeuristic());
        DeviceProfile.BuildInfo info = DeviceProfile.GetBuildInfo();
        Assert.Equal("", info.Model + info.Brand + info.SocModel);
        // The model is empty here and an empty string contains the empty string, so the blank list
        // entry has to be skipped for this to be false.
        Assert.False(DeviceProfile.IsBlocklistedForHeavy(new AdsSettings { blocklistModelsContains = [""] }, out string reason));
        Assert.Equal("", reason);
    }

    /// <summary>
    /// The second row has no activity manager, so the feature decides. The fourth has a manager
    /// that answers false and a feature that is set, and still expects true: the feature counts
    /// even when the manager is present.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, true, true)]
    [InlineData(false, false, true, false)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, false, false)]
    public void LowRamFlagComesFromTheActivityManagerElseTheSystemFeature(bool flag, bool feature, bool noManager, bool expected)
    {
        AndroidBridge.Device = new SimulatedDeviceSettings { LowRamFlag = flag, LowRamFeature = feature, NoActivityManager = noManager };

        Assert.Equal(expected, DeviceProfile.IsAndroidLowRamFlag());
    }

    [Fact]
    public void ThirtyTwoBitPhoneHasNo64BitInstructionSets()
    {
        AndroidBridge.Device = new SimulatedDeviceSettings { Is32Bit = true };
        Assert.True(DeviceProfile.IsAndroidOS32Bit());
        AndroidBridge.Device = new SimulatedDeviceSettings();
        Assert.False(DeviceProfile.IsAndroidOS32Bit());
    }

    /// <summary>
    /// The product name can decide by itself: "cargo", which ends in "go", is accepted and
    /// "walleye" is not, both without the characteristics flag.
    /// </summary>
    [Theory]
    [InlineData("", false, false)]
    [InlineData("", true, true)]
    [InlineData("cargo", false, true)]
    [InlineData("walleye", false, false)]
    public void GoEditionIsGuessedFromTheSystemProperties(string product, bool characteristics, bool expected)
    {
        AndroidBridge.Device = new SimulatedDeviceSettings { ProductName = product, GoEdition = characteristics };

        Assert.Equal(expected, DeviceProfile.IsAndroidGoHeuristic());
    }

    /// <summary>
    /// A memory of 0 means nothing was reported and does not count as low, although 0 &lt; 3500.
    /// The comparison is strict: 3499 is low, 3500 is not.
    /// </summary>
    [Theory]
    [InlineData(0, 3500, false)]
    [InlineData(3499, 3500, true)]
    [InlineData(3500, 3500, false)]
    public void LowRamNeedsAReportedMemoryBelowTheThreshold(int memory, int threshold, bool expected)
    {
        AndroidBridge.Device = new SimulatedDeviceSettings { MemoryMb = memory };

        Assert.Equal(expected, DeviceProfile.IsLowRamDeviceMb(threshold));
    }

    /// <summary>
    /// The reason quotes the phone's own value, not the list entry: "tiny" matches and 'Galaxy TINY
    /// 2' is reported. The third row matches both the manufacturer and the SoC list, and the brand
    /// is named because it is checked first.
    /// </summary>
    public static TheoryData<string, string, string, bool, string> BlockLists => new()
    {
        { "Galaxy TINY 2", "Acme", "X1", true, "model contains 'Galaxy TINY 2'" },
        { "A10", "Acme", "X1", true, "model exact 'A10'" },
        { "Big 9", "LowCost Ltd", "MT6580", true, "brand 'LowCost Ltd'" },
        { "Big 9", "Acme", "mt6580 v2", true, "SoC 'mt6580 v2'" },
        { "Big 9", "Acme", "X1", false, "" },
    };

    [Theory]
    [MemberData(nameof(BlockLists))]
    public void BlockListsMatchInOrderIgnoringCase(string model, string manufacturer, string soc, bool blocked, string reason)
    {
        AndroidBridge.Device = new SimulatedDeviceSettings { Model = model, Manufacturer = manufacturer, SocModel = soc, SocManufacturer = "Chips" };
        // The blank first entry would match whatever model is tested if it were not skipped, which
        // the "A10" and unblocked rows would show.
        var settings = new AdsSettings
        {
            blocklistModelsContains = ["", "tiny"],
            blocklistExactModels = ["a10"],
            blocklistManufacturersContains = ["lowcost"],
            blocklistSocModelsContains = ["MT6580"],
        };

        Assert.Equal(blocked, DeviceProfile.IsBlocklistedForHeavy(settings, out string why));
        Assert.Equal(reason, why);
    }

    [Fact]
    public void ListWithOnlyEmptyEntriesNeverMatches()
    {
        AndroidBridge.Device = new SimulatedDeviceSettings { Model = "Any" };

        Assert.False(DeviceProfile.IsBlocklistedForHeavy(new AdsSettings { blocklistModelsContains = ["", ""], blocklistExactModels = [""] }, out _));
    }

    [Fact]
    public void OlderPhoneWithoutChipFieldsFillsTheOtherFour()
    {
        AndroidBridge.Device = new SimulatedDeviceSettings { Brand = "b", Manufacturer = "m", Model = "x", Device = "d", MemoryMb = 3000 };

        DeviceProfile.BuildInfo info = DeviceProfile.GetBuildInfo();

        // The chip fields were not set, so nothing stands between the two spaces after "SoC:".
        Assert.Equal("b/m x (d) SoC:  RAM:3000MB", info.ToString());
    }
}
