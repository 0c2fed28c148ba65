/*
 * Pins the exact strings used for analytics, so that renaming or editing a constant cannot
 * silently change what is sent. One test compares each constant with its literal text, another
 * uses reflection to find duplicates and additions, and the rest cover the joined skin text and
 * the animal names taken from an enum.
 */
namespace Game.Tests;

public class AnalyticsEventTests
{
    /// <summary>
    /// The text does not always follow the constant's name: TRAP_REACTIVATED is "reactivate_trap"
    /// and PLAYER_DROWN is "player_drowned". It therefore cannot be derived from the name and is
    /// spelled out in each row.
    /// </summary>
    [Theory]
    [InlineData(AnalyticsEvent.KILL_ANIMAL, "kill_animal")]
    [InlineData(AnalyticsEvent.ANIMAL_HIT_TRAP, "animal_hit_trap")]
    [InlineData(AnalyticsEvent.CATCH_ANIMAL, "catch_animal")]
    [InlineData(AnalyticsEvent.FIRE_HIT, "fire_hit")]
    [InlineData(AnalyticsEvent.FIRE_MISS, "fire_miss")]
    [InlineData(AnalyticsEvent.ANIMAL_HIT, "animal_hit")]
    [InlineData(AnalyticsEvent.PLACE_TRAP, "place_trap")]
    [InlineData(AnalyticsEvent.TRAP_REACTIVATED, "reactivate_trap")]
    [InlineData(AnalyticsEvent.WATCH_REWARD_AD, "watch_reward_ad")]
    [InlineData(AnalyticsEvent.PLAYER_HIT, "player_hit")]
    [InlineData(AnalyticsEvent.PLAYER_DROWN, "player_drowned")]
    [InlineData(AnalyticsEvent.PLAYER_DEAD, "player_dead")]
    [InlineData(AnalyticsEvent.FINISH_GARAGE_TUTORIAL, "tutorial_garage_finish")]
    [InlineData(AnalyticsEvent.FINISH_GAME_TUTORIAL, "tutorial_game_finish")]
    [InlineData(AnalyticsEvent.START_GAME_TUTORIAL, "tutorial_game_start")]
    [InlineData(AnalyticsEvent.USE_CAR, "use_car")]
    [InlineData(AnalyticsEvent.USE_GUN, "use_gun")]
    [InlineData(AnalyticsEvent.USE_TRAILER, "use_trailer")]
    [InlineData(AnalyticsEvent.USE_SKIN, "use_skin")]
    [InlineData(AnalyticsEvent.QUEST_START, "quest_start")]
    [InlineData(AnalyticsEvent.QUEST_CANCEL, "quest_cancel")]
    [InlineData(AnalyticsEvent.QUEST_FINISH, "quest_finish")]
    [InlineData(AnalyticsEvent.UI_OPEN_GUNS, "ui_open_guns")]
    [InlineData(AnalyticsEvent.UI_OPEN_CARS, "ui_open_cars")]
    [InlineData(AnalyticsEvent.UI_OPEN_QUESTS, "ui_open_quests")]
    [InlineData(AnalyticsEvent.UI_OPEN_TRAILERS, "ui_open_trailers")]
    [InlineData(AnalyticsEvent.UNLOCK_SKIN, "unlock_skin")]
    [InlineData(AnalyticsEvent.SELECE_GAME_LEVEL, "select_game_level")]
    [InlineData(AnalyticsEvent.CHANGE_GUN, "change_gun")]
    [InlineData(AnalyticsEvent.PARAM_ANIMAL, "animal")]
    [InlineData(AnalyticsEvent.PARAM_GUN, "gun")]
    [InlineData(AnalyticsEvent.PARAM_CAR, "car")]
    [InlineData(AnalyticsEvent.PARAM_TRAILER, "trailer")]
    [InlineData(AnalyticsEvent.PARAM_SKIN, "skin")]
    [InlineData(AnalyticsEvent.PARAM_QUEST, "quest")]
    [InlineData(AnalyticsEvent.SKIN_NONE, "none")]
    public void NamesAreTheServicesVocabulary(string constant, string sent) => Assert.Equal(sent, constant);

    /// <summary>
    /// Reads the public constants by reflection and leaves out parameter names and skin values,
    /// which are not events. IsLiteral keeps only const fields, so turning one into static readonly
    /// would drop it from the count.
    /// </summary>
    [Fact]
    public void EveryEventNameIsDistinct()
    {
        string[] names = typeof(AnalyticsEvent).GetFields()
            .Where(f => f.IsLiteral && !f.Name.StartsWith("PARAM_", StringComparison.Ordinal) && !f.Name.StartsWith("SKIN_", StringComparison.Ordinal))
            .Select(f => (string)f.GetRawConstantValue()!).ToArray();
        // Matches the 29 event rows listed above. A new event fails here until the number is
        // raised, which is the moment to add its row too.
        Assert.Equal(29, names.Length);
        Assert.Equal(names.Length, names.Distinct().Count());
    }

    /// <summary>
    /// The separator is a colon with a space on both sides; a change would split one skin into two
    /// different values in the collected data.
    /// </summary>
    [Fact]
    public void SkinParameterJoinsRifleAndTexture()
        => Assert.Equal("m4 : camo_green", AnalyticsEvent.SkinParameter("m4", "camo_green"));

    /// <summary>
    /// The name comes from ToString on the enum, so renaming a member changes the value sent. The
    /// mixed spelling, such as SPARROW in capitals, has to stay.
    /// </summary>
    [Theory]
    [InlineData(Animal.AnimalType.Hare, "Hare")]
    [InlineData(Animal.AnimalType.Elch, "Elch")]
    [InlineData(Animal.AnimalType.SPARROW, "SPARROW")]
    [InlineData(Animal.AnimalType.Crocodile, "Crocodile")]
    public void AnimalKindIsSentAsSpelled(Animal.AnimalType kind, string sent) => Assert.Equal(sent, kind.ToString());
}
