/*
 * Builds the quest screen that the quest tests drive, with its catalogue, purse, scroll list and
 * cards. The constructor leaves the screen inactive, so a test can change quests, progress or the
 * clock before Open activates it. Reopen then makes the screen read the state afresh, and Panels
 * turns a card's visible state into a string that is easy to compare.
 */
namespace Game.Tests;

/// <summary>
/// A quest screen with cards on a catalogue of three quests: "deer" (kill 3 deer, 300, 24 h lock), "catch"
/// (pick up 2 hares, 200, single) and "traps" (2 trap kills, 150, no lock).
/// </summary>
public sealed class QuestScreenRig
{
    public QuestScreenRig(int cards = 3, bool withPurse = true)
    {
        Catalogue = new Quests
        {
            quests = new()
            {
                new Quests.Quest { id = "deer", nameFormat = "Kill {0} deer", description = "In the forest", count = 3, reward = 300, targets = new() { Animal.AnimalType.Deer } },
                new Quests.Quest { id = "catch", nameFormat = "Bring {0} hares", type = Quests.QuestType.CATCH, count = 2, reward = 200, single = true },
                new Quests.Quest { id = "traps", nameFormat = "Trap {0}", type = Quests.QuestType.TRAP_KILL, count = 2, reward = 150, lockAfterComplete = false },
            },
        };
        // Registered under the path built from the catalogue's own file name, so the screen works
        // on these same quest objects. A change made through Quest(id), such as a longer lock,
        // therefore reaches the cards.
        Resources.Register(CommonSettings.GenerateResourcePath(Quests.FILE_NAME), Catalogue);
        // The purse starts at 0, so its balance later equals the rewards paid. Without one, Purse
        // stays null.
        if (withPurse) Purse = MetaFixture.Purse(0);
        var go = new GameObject("quest screen");
        go.SetActive(false);
        Screen = go.AddComponent<QuestsUIController>();
        Scroll = UIFactory.CreateScrollView("cards", go.Transform, new Vector2(600, 200), new Vector2(1800, 200));
        // Cards are filled in catalogue order, so card 0 shows "deer", 1 "catch" and 2 "traps";
        // further cards have no quest.
        for (int i = 0; i < cards; i++) Cards.Add(Card("card " + i, Scroll.Content!));
    }

    public Quests Catalogue { get; }
    public PlayerMoney? Purse { get; }
    public QuestsUIController Screen { get; }
    public ScrollRect Scroll { get; }
    public List<QuestPreviewHolder> Cards { get; } = new();

    /// <summary>
    /// An unknown id throws here instead of giving null.
    /// </summary>
    public Quests.Quest Quest(string id) => Catalogue.quests.First(q => q.id == id);

    public QuestsUIController Open()
    {
        Screen.GameObject.SetActive(true);
        return Screen;
    }

    /// <summary>
    /// Progress added directly to a quest does not need to show on an open screen; switching it off
    /// and on forces the refresh.
    /// </summary>
    public void Reopen()
    {
        Screen.GameObject.SetActive(false);
        Screen.GameObject.SetActive(true);
    }

    /// <summary>Which panel of the card shows: main, progress, success or locker (or a join of several).</summary>
    public static string Panels(QuestPreviewHolder card)
    {
        // The order is fixed and no panel is left out, so two visible at once give, for example,
        // "main+locker" and fail a comparison with a single name.
        var shown = new List<string>();
        if (card.main!.ActiveSelf) shown.Add("main");
        if (card.progress!.ActiveSelf) shown.Add("progress");
        if (card.success!.ActiveSelf) shown.Add("success");
        if (card.locker!.ActiveSelf) shown.Add("locker");
        return string.Join("+", shown);
    }

    /// <summary>
    /// Also used for a card outside the screen. Each button sits under its panel, so start, collect
    /// and skip are reachable only while main, success or progress shows.
    /// </summary>
    public static QuestPreviewHolder Card(string name, Transform parent)
    {
        var card = MetaFixture.Element<QuestPreviewHolder>(name, parent);
        Transform t = card.Transform;
        card.main = MetaFixture.Object("main", t);
        card.progress = MetaFixture.Object("progress", t);
        card.success = MetaFixture.Object("success", t);
        card.locker = MetaFixture.Object("locker", t);
        card.icon = MetaFixture.Image("icon", t);
        card.name = MetaFixture.Text("name", t);
        card.description = MetaFixture.Text("description", t);
        card.reward = MetaFixture.Text("reward", t);
        card.progressText = MetaFixture.Text("progress text", t);
        card.available = MetaFixture.Text("available", t);
        card.completeImage = MetaFixture.Image("complete", t);
        card.smiteImage = MetaFixture.Image("smite", t);
        card.grabImage = MetaFixture.Image("grab", t);
        card.startButton = MetaFixture.Button("start", card.main.Transform);
        card.successButton = MetaFixture.Button("collect", card.success.Transform);
        card.skipButton = MetaFixture.Button("skip", card.progress.Transform);
        return card;
    }
}
