using Dovask.Locale;
using Game;

namespace Content.Menu;

/// <summary>
/// The title's screens of the player's progress and preferences: the quests, the daily bonus, the settings and
/// the menu's guided tour, each with its button in a column at the title's left side, under the language panel.
/// The screens sit on a canvas of their own above the title, and the tour's overlay above them all.
/// </summary>
public static class MenuProgressScreens
{
    public const string CanvasName = "Progress screens";
    public const string QuestsButtonName = "Quests button";
    public const string DailyBonusButtonName = "Daily bonus button";
    public const string SettingsButtonName = "Settings button";
    public const string TourButtonName = "Tour button";

    /// <summary>Above the title and whatever it opens in the middle, below the tour's overlay.</summary>
    public const int SortingOrder = 10;

    /// <summary>The column's left edge and its first button's centre below the top of the screen.</summary>
    public static readonly Vector2 ColumnAnchor = new(0f, 1f);

    public static readonly Vector2 ButtonSize = new(300f, 54f);

    public static readonly Color ButtonColor = new(0.2f, 0.36f, 0.27f);

    private const float ColumnX = 200f;
    private const float FirstButtonY = -128f;
    private const float ButtonPitch = 64f;

    /// <summary>Builds the screens and puts their buttons on <paramref name="column"/> (the title's canvas when not given).</summary>
    public static void Build(Canvas title, Transform? column = null)
    {
        Transform parent = column != null ? column : title.Transform;
        // Opened from the hub, the screens live on it: they leave with it when a shop takes the screen, and
        // the daily bonus that opens by itself never lies over a shop's buttons. Alone, on a canvas of their own.
        Transform screens;
        if (column != null)
        {
            RectTransform holder = UIFactory.CreateElement(CanvasName, column, Vector2.Zero);
            UIFactory.Stretch(holder);
            screens = holder;
        }
        else
        {
            screens = UiKit.Canvas(CanvasName, SortingOrder).Transform;
        }
        LangManager? language = Object.FindObjectOfType<LangManager>(true);

        Button quests = ColumnButton(parent, QuestsButtonName, "quest_title", 0);
        Button bonus = ColumnButton(parent, DailyBonusButtonName, "daily_bonus_title", 1);
        Button settings = ColumnButton(parent, SettingsButtonName, "menu_settings", 2);
        Button tour = ColumnButton(parent, TourButtonName, "menu_tour", 3);

        // The bonus first: the screens that open over the title draw over it.
        GUIGroup bonusPanel = DailyBonusBuilder.Build(screens, bonus);
        bonus.OnClick.AddPersistentListener(bonusPanel, nameof(GUIGroup.Show));

        GUIGroup questScreen = QuestScreenBuilder.Build(screens);
        quests.OnClick.AddPersistentListener(questScreen, nameof(GUIGroup.Show));

        GUIGroup settingsScreen = SettingsScreenBuilder.Build(screens, language);
        settings.OnClick.AddPersistentListener(settingsScreen, nameof(GUIGroup.Show));

        TutorialController guide = MenuTutorialBuilder.Build(quests, title);
        tour.OnClick.AddPersistentListener(guide, nameof(TutorialController.StartTutorial));
    }

    /// <summary>The centre of the column's button at <paramref name="row"/>, from the screen's top-left corner.</summary>
    public static Vector2 ColumnOffset(int row) => new(ColumnX, FirstButtonY - (row * ButtonPitch));

    private static Button ColumnButton(Transform title, string name, string captionId, int row)
    {
        Button button = UiKit.Button(name, title, ButtonSize, captionId, ButtonColor, 22);
        UiKit.Place(button, ColumnAnchor, ColumnOffset(row));
        return button;
    }
}
