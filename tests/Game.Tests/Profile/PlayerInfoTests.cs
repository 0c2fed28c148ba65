/*
 * Checks the player's stored choices, the preference patcher and a few utilities against the
 * preferences of a bare host. The tests write values without removing them, so each relies on its
 * own new TestHost starting with none stored.
 */
namespace Game.Tests;

public sealed class PlayerInfoTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void NewPlayerHasNoChoicesAndNoTraps()
    {
        // An unset choice reads as null and not as an empty string, while the trap count falls
        // back to zero.
        Assert.Null(PlayerInfo.CurrentGun);
        Assert.Null(PlayerInfo.CurrentCar);
        Assert.Null(PlayerInfo.CurrentTrailer);
        Assert.Null(PlayerInfo.ActiveQuest);
        Assert.Equal(0, PlayerInfo.TrapsCount);
    }

    [Fact]
    public void ChoicesAreStoredUnderTheHashedKeys()
    {
        PlayerInfo.CurrentGun = "m4";
        PlayerInfo.CurrentCar = "jeep";
        PlayerInfo.CurrentTrailer = "cart";
        PlayerInfo.ActiveQuest = "q1";
        PlayerInfo.TrapsCount = 3;
        Assert.Equal("m4", Prefs.GetString(PlayerInfo.GenerateTag("player_gun_id")));
        Assert.Equal("jeep", Prefs.GetString(PlayerInfo.GenerateTag("player_car_id")));
        Assert.Equal("cart", Prefs.GetString(PlayerInfo.GenerateTag("player_current_trailer")));
        Assert.Equal("q1", Prefs.GetString(PlayerInfo.GenerateTag("player_active_quest")));
        // The lines above build their keys with GenerateTag and would follow a change in it. This
        // written-out key would not, so it fails if the stored key ever moves.
        Assert.Equal(3, Prefs.GetInt("-147810448"));
        Assert.Equal("m4", PlayerInfo.CurrentGun);
        Assert.Equal(3, PlayerInfo.TrapsCount);
    }

    [Fact]
    public void PatcherReadsTheVersionAndWritesNothing()
    {
        // A stored version above the patcher's own 1 must be reported as it is. PREFS_TAG is a
        // different key from this one and must still be absent after Patch.
        Prefs.SetInt("prefs_version", 4);
        var patcher = new GameObject("patcher").AddComponent<Patcher>();
        patcher.Patch();
        Assert.Equal(4, patcher.StoredVersion);
        Assert.Equal(1, patcher.prefsVersion);
        Assert.False(Prefs.HasKey(Patcher.PREFS_TAG));
    }

    /// <summary>
    /// 0b1000 has only bit 3 set, -1 has all 32 and int.MaxValue all but bit 31. Layers outside 0
    /// to 31 must give false: C# takes a shift count modulo 32, so a bare 1 &lt;&lt; 32 is 1 and
    /// would match a mask of -1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(0, 0, false)]
    [InlineData(0b1000, 3, true)]
    [InlineData(0b1000, 2, false)]
    [InlineData(-1, 31, true)]
    [InlineData(int.MaxValue, 31, false)]
    [InlineData(-1, 32, false)]
    [InlineData(-1, -1, false)]
    public void LayerMaskTestLooksAtOneBit(int mask, int layer, bool contains)
        => Assert.Equal(contains, Utilities.IsMaskContainsLayer(mask, layer));

    [Fact]
    public void ScriptableAssetCreationIsReportedAsEditorOnly()
    {
        Assert.Null(Utilities.GetOrCreateScriptableAsset<CarsSettings>("Assets/x.asset"));
        // Outside the editor the call returns null and logs one error; Single also fails if a
        // second is logged.
        Assert.Equal("Function Utilities.GetOrCreateScriptableAsset<T>(string path) available only in editor", Assert.Single(host.Log.Errors).Message);
    }

    [Fact]
    public void ClearPrefsDeletesEveryKey()
    {
        // One key is written through PlayerInfo and one directly, so the clearing is shown to
        // reach both kinds.
        PlayerInfo.TrapsCount = 2;
        Prefs.SetString("plain", "x");
        Utilities.ClearPrefs();
        Assert.False(Prefs.HasKey("plain"));
        Assert.Equal(0, PlayerInfo.TrapsCount);
    }
}
