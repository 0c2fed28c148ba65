/*
 * Pins the preference keys that PlayerInfo.GenerateTag derives from names. Stored profiles are
 * found by these keys, so a changed result would make saved values unreachable. The tests compare
 * known names with literal keys, then check the handling of embedded zeros, the influence of
 * single characters and the decimal form.
 */
namespace Game.Tests;

public class PreferenceKeyTests
{
    [Theory]
    [InlineData("", "371857150")]
    [InlineData("abc", "1099313834")]
    [InlineData("daily_bonus", "-676987505")]
    [InlineData("player_money", "929481820")]
    [InlineData("player_traps_count", "-147810448")]
    [InlineData("abc_ammo", "-1054629427")]
    [InlineData("abc_skin", "-691750514")]
    [InlineData("abc_skin_unlocked_0", "-1747055635")]
    [InlineData("abc_skin_unlocked_1", "-1747055634")]
    [InlineData("ads_enabled", "39167278")]
    public void KeyOfNameMatchesStoredProfiles(string name, string key)
        => Assert.Equal(key, PlayerInfo.GenerateTag(name));

    /// <summary>
    /// The key is computed up to the first zero character, so "abc\0def" equals "abc", and a
    /// leading zero gives the key of the empty name.
    /// </summary>
    [Theory]
    [InlineData("abc\0def", "abc")]
    [InlineData("\0xyz", "")]
    [InlineData("ab\0", "ab")]
    public void TextAfterEmbeddedZeroDoesNotChangeTheKey(string name, string prefix)
        => Assert.Equal(PlayerInfo.GenerateTag(prefix), PlayerInfo.GenerateTag(name));

    [Fact]
    public void KeysDifferBetweenNamesOfOddAndEvenLength()
    {
        // Both lanes take part: changing only the second unit must move the key.
        Assert.NotEqual(PlayerInfo.GenerateTag("ab"), PlayerInfo.GenerateTag("ac"));
        Assert.NotEqual(PlayerInfo.GenerateTag("a"), PlayerInfo.GenerateTag("b"));
    }

    [Fact]
    public void KeyIsPlainDecimalWithoutSeparators()
    {
        string key = PlayerInfo.GenerateTag("a fairly long name that walks both lanes many times over");
        Assert.Matches("^-?[0-9]+$", key);
    }
}
