namespace Game;

/// <summary>
/// The names of the custom events the game reports to the analytics service, with the keys of their one
/// parameter. Parameter values are strings; an animal kind is sent as its <see cref="Animal.AnimalType"/> name
/// as spelled there.
/// </summary>
public class AnalyticsEvent
{
    /// <summary>A bullet killed an animal; parameter <see cref="PARAM_ANIMAL"/>.</summary>
    public const string KILL_ANIMAL = "kill_animal";

    /// <summary>A trap caught an animal; parameter <see cref="PARAM_ANIMAL"/>.</summary>
    public const string ANIMAL_HIT_TRAP = "animal_hit_trap";

    /// <summary>A dead animal went into the trunk; parameter <see cref="PARAM_ANIMAL"/>.</summary>
    public const string CATCH_ANIMAL = "catch_animal";

    /// <summary>Reserved; not sent.</summary>
    public const string FIRE_HIT = "fire_hit";

    /// <summary>A bullet came to rest or only wounded; parameter <see cref="PARAM_GUN"/> (the rifle's object name).</summary>
    public const string FIRE_MISS = "fire_miss";

    /// <summary>A bullet wounded an animal; parameter <see cref="PARAM_ANIMAL"/>.</summary>
    public const string ANIMAL_HIT = "animal_hit";

    public const string PLACE_TRAP = "place_trap";
    public const string TRAP_REACTIVATED = "reactivate_trap";
    public const string WATCH_REWARD_AD = "watch_reward_ad";

    /// <summary>An animal struck the hunter; parameter <see cref="PARAM_ANIMAL"/>.</summary>
    public const string PLAYER_HIT = "player_hit";

    public const string PLAYER_DROWN = "player_drowned";
    public const string PLAYER_DEAD = "player_dead";
    public const string FINISH_GARAGE_TUTORIAL = "tutorial_garage_finish";
    public const string FINISH_GAME_TUTORIAL = "tutorial_game_finish";
    public const string START_GAME_TUTORIAL = "tutorial_game_start";

    /// <summary>The hunt began with a car; parameter <see cref="PARAM_CAR"/> (its identifier).</summary>
    public const string USE_CAR = "use_car";

    /// <summary>The hunt began with a rifle; parameter <see cref="PARAM_GUN"/> (its identifier).</summary>
    public const string USE_GUN = "use_gun";

    /// <summary>The hunt began with a trailer; parameter <see cref="PARAM_TRAILER"/> (its identifier, or none).</summary>
    public const string USE_TRAILER = "use_trailer";

    /// <summary>The hunt began with a skin; parameter <see cref="PARAM_SKIN"/>, see <see cref="SKIN_NONE"/> and <see cref="SKIN_FORMAT"/>.</summary>
    public const string USE_SKIN = "use_skin";

    /// <summary>A quest began; parameter <see cref="PARAM_QUEST"/>.</summary>
    public const string QUEST_START = "quest_start";

    /// <summary>A quest was skipped; parameter <see cref="PARAM_QUEST"/>.</summary>
    public const string QUEST_CANCEL = "quest_cancel";

    /// <summary>A quest was completed; parameter <see cref="PARAM_QUEST"/>.</summary>
    public const string QUEST_FINISH = "quest_finish";

    public const string UI_OPEN_GUNS = "ui_open_guns";
    public const string UI_OPEN_CARS = "ui_open_cars";
    public const string UI_OPEN_QUESTS = "ui_open_quests";
    public const string UI_OPEN_TRAILERS = "ui_open_trailers";

    /// <summary>A skin was unlocked; parameter <see cref="PARAM_SKIN"/> in <see cref="SKIN_FORMAT"/>.</summary>
    public const string UNLOCK_SKIN = "unlock_skin";

    public const string SELECE_GAME_LEVEL = "select_game_level";
    public const string CHANGE_GUN = "change_gun";

    public const string PARAM_ANIMAL = "animal";
    public const string PARAM_GUN = "gun";
    public const string PARAM_CAR = "car";
    public const string PARAM_TRAILER = "trailer";
    public const string PARAM_SKIN = "skin";
    public const string PARAM_QUEST = "quest";

    /// <summary>The skin parameter of the default skin (index 0) or of a skin without texture.</summary>
    public const string SKIN_NONE = "none";

    /// <summary>The skin parameter: the rifle's identifier and the skin texture's name.</summary>
    public const string SKIN_FORMAT = "{0} : {1}";

    /// <summary>The skin parameter of a rifle's skin.</summary>
    public static string SkinParameter(string gunId, string textureName)
        => string.Format(System.Globalization.CultureInfo.InvariantCulture, SKIN_FORMAT, gunId, textureName);
}
