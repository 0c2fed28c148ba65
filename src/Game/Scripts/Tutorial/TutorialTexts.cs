/*
 * Holds text identifiers only, not the texts. Each constant's value is its own name in lower case,
 * and All repeats the constants by hand in the order they are declared. A constant added here but
 * not there still compiles, yet a check that walks All passes over it.
 */
namespace Game;

/// <summary>
/// The identifiers of the language document that the tutorials' scenes and the hunt's quest panel show: the
/// captions and explanations of the garage and first-hunt screens and the titles of the tutorial's markers.
/// </summary>
public static class TutorialTexts
{
    /// <summary>
    /// The value, not the constant's name, is what must match the language document: renaming the
    /// constant alone changes no look-up, while changing "quest_panel_title" needs the same change
    /// there.
    /// </summary>
    public const string QUEST_PANEL_TITLE = "quest_panel_title";
    public const string QUEST_PANEL_DONE = "quest_panel_done";
    public const string TUTORIAL_OFFER_TITLE = "tutorial_offer_title";
    public const string TUTORIAL_OFFER_TEXT = "tutorial_offer_text";
    public const string TUTORIAL_OFFER_START = "tutorial_offer_start";
    public const string TUTORIAL_NEXT = "tutorial_next";
    public const string TUTORIAL_GOT_IT = "tutorial_got_it";
    /// <summary>
    /// The order of these lines does not set the order of the garage screens; that comes from the
    /// stages array of TutorialController.
    /// </summary>
    public const string TUTORIAL_GARAGE_WELCOME = "tutorial_garage_welcome";
    public const string TUTORIAL_GARAGE_CARS = "tutorial_garage_cars";
    public const string TUTORIAL_GARAGE_GUNS = "tutorial_garage_guns";
    public const string TUTORIAL_GARAGE_QUESTS = "tutorial_garage_quests";
    public const string TUTORIAL_GARAGE_HUNT = "tutorial_garage_hunt";
    /// <summary>
    /// Hunt steps likewise run in the order TutorialBehaviour collects them from its object and
    /// active children, so moving a line here moves no step.
    /// </summary>
    public const string TUTORIAL_HUNT_WALK = "tutorial_hunt_walk";
    public const string TUTORIAL_HUNT_LOOK = "tutorial_hunt_look";
    public const string TUTORIAL_HUNT_ZOOM = "tutorial_hunt_zoom";
    public const string TUTORIAL_HUNT_SHOOT = "tutorial_hunt_shoot";
    public const string TUTORIAL_HUNT_APPROACH = "tutorial_hunt_approach";
    public const string TUTORIAL_HUNT_PICKUP = "tutorial_hunt_pickup";
    public const string TUTORIAL_HUNT_TRAP = "tutorial_hunt_trap";
    public const string TUTORIAL_HUNT_TO_CAR = "tutorial_hunt_to_car";
    public const string TUTORIAL_HUNT_GET_IN = "tutorial_hunt_get_in";
    public const string TUTORIAL_HUNT_DRIVE = "tutorial_hunt_drive";
    public const string TUTORIAL_HUNT_UNLOAD = "tutorial_hunt_unload";
    public const string TUTORIAL_HUNT_DONE = "tutorial_hunt_done";
    /// <summary>
    /// Marker titles are separate from the explanations above: a step hands its marker's identifier
    /// to TutorialMarker.Add as a plain string in textId, so the compiler cannot catch a misspelt
    /// one.
    /// </summary>
    public const string TUTORIAL_MARKER_PLACE = "tutorial_marker_place";
    public const string TUTORIAL_MARKER_TARGET = "tutorial_marker_target";
    public const string TUTORIAL_MARKER_CAR = "tutorial_marker_car";
    public const string TUTORIAL_MARKER_UNLOAD = "tutorial_marker_unload";

    /// <summary>Every identifier of this class, for checks of the language document.</summary>
    public static IReadOnlyList<string> All { get; } = new[]
    {
        QUEST_PANEL_TITLE,
        QUEST_PANEL_DONE,
        TUTORIAL_OFFER_TITLE,
        TUTORIAL_OFFER_TEXT,
        TUTORIAL_OFFER_START,
        TUTORIAL_NEXT,
        TUTORIAL_GOT_IT,
        TUTORIAL_GARAGE_WELCOME,
        TUTORIAL_GARAGE_CARS,
        TUTORIAL_GARAGE_GUNS,
        TUTORIAL_GARAGE_QUESTS,
        TUTORIAL_GARAGE_HUNT,
        TUTORIAL_HUNT_WALK,
        TUTORIAL_HUNT_LOOK,
        TUTORIAL_HUNT_ZOOM,
        TUTORIAL_HUNT_SHOOT,
        TUTORIAL_HUNT_APPROACH,
        TUTORIAL_HUNT_PICKUP,
        TUTORIAL_HUNT_TRAP,
        TUTORIAL_HUNT_TO_CAR,
        TUTORIAL_HUNT_GET_IN,
        TUTORIAL_HUNT_DRIVE,
        TUTORIAL_HUNT_UNLOAD,
        TUTORIAL_HUNT_DONE,
        TUTORIAL_MARKER_PLACE,
        TUTORIAL_MARKER_TARGET,
        TUTORIAL_MARKER_CAR,
        TUTORIAL_MARKER_UNLOAD,
    };
}
