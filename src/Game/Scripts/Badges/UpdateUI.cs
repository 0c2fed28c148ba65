namespace Game;

/// <summary>
/// Badges on the menu's section buttons that point out entries an update added (or removed): each section
/// remembers how many entries it had when the player last opened it. The quest badge also lights while the
/// active quest has reached its target and waits for its reward.
/// </summary>
public class UpdateUI : Behaviour
{
    public const string GUNS_COUNT = "guns_count";
    public const string CARS_COUNT = "cars_count";
    public const string TRAILERS_COUNT = "trailers_count";
    public const string QUESTS_COUNT = "quests_count";
    public const string LEVELS_COUNT = "levels_count";

    /// <summary>The number of hunting levels the game has.</summary>
    public int levelsCount;

    public Image? gunsUpdateImage;
    public Image? carsUpdateImage;
    public Image? questUpdateImage;
    public Image? levelsUpdateImage;
    public Image? trailersUpdateImage;

    protected override void OnEnable() => UpdateGUI();

    /// <summary>Recomputes every badge; a missing catalogue leaves its badges as they are.</summary>
    public void UpdateGUI()
    {
        Quests? quests = Quests.Instance;
        CarsSettings? cars = CarsSettings.Instance;
        HuntingGunsSettings? guns = HuntingGunsSettings.Instance;

        if (quests != null) Show(questUpdateImage, QuestBadge(quests));
        if (cars != null) Show(carsUpdateImage, Stored(CARS_COUNT) != cars.cars.Length);
        if (guns != null) Show(gunsUpdateImage, Stored(GUNS_COUNT) != guns.guns.Count);
        Show(levelsUpdateImage, Stored(LEVELS_COUNT) != levelsCount);
        if (cars != null) Show(trailersUpdateImage, Stored(TRAILERS_COUNT) != cars.trailers.Count);
    }

    public void ViewGunsUpdate()
    {
        HuntingGunsSettings? guns = HuntingGunsSettings.Instance;
        if (guns == null) return;
        Prefs.SetInt(GUNS_COUNT, guns.guns.Count);
        UpdateGUI();
    }

    public void ViewCarsUpdate()
    {
        CarsSettings? cars = CarsSettings.Instance;
        if (cars == null) return;
        Prefs.SetInt(CARS_COUNT, cars.cars.Length);
        UpdateGUI();
    }

    public void ViewTrailersUpdate()
    {
        CarsSettings? cars = CarsSettings.Instance;
        if (cars == null) return;
        Prefs.SetInt(TRAILERS_COUNT, cars.trailers.Count);
        UpdateGUI();
    }

    public void ViewQuestsUpdate()
    {
        Quests? quests = Quests.Instance;
        if (quests == null) return;
        Prefs.SetInt(QUESTS_COUNT, quests.quests.Count);
        UpdateGUI();
    }

    public void ViewLevelsUpdate()
    {
        Prefs.SetInt(LEVELS_COUNT, levelsCount);
        UpdateGUI();
    }

    private static bool QuestBadge(Quests quests)
    {
        if (Stored(QUESTS_COUNT) != quests.quests.Count) return true;
        Quests.Quest? active = Quests.findById(PlayerInfo.ActiveQuest);
        if (active is null) return false;
        int progress = active.CompletedCount;
        return progress == active.count && !active.Completed;
    }

    private static int Stored(string key) => Prefs.GetInt(key, 0);

    private static void Show(Image? badge, bool shown)
    {
        if (badge == null) return;
        GameObject badgeObject = badge.GameObject;
        if (badgeObject.ActiveSelf != shown) badgeObject.SetActive(shown);
    }
}
