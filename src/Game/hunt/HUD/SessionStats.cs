using System.Globalization;

namespace Game;

/// <summary>
/// The hunt tally: for each animal kind that has a row in the panel it counts the animals picked up in this hunt
/// and the reward they are worth, keeps the total, and reports the running total to the best-hunter leaderboard
/// after every counted pick-up. Kinds without a row are not counted at all. Nothing is stored.
/// </summary>
public partial class SessionStats : Behaviour
{
    private const string CountFormat = "x{0}";

    // The games-service configuration's id of the best-hunter leaderboard.
    internal const string BestHunterLeaderboard = "leaderboard_best_hunter";

    private static readonly AnimalStat NoStat = new();

    public Text? totalText;

    /// <summary>The total's text, after every refresh.</summary>
    public StringEvent onTotalUpdate = new();

    [NonSerialized] private int total;
    [NonSerialized] public Dictionary<Animal.AnimalType, AnimalStat> animals = new();
    [NonSerialized] public SessionStatsItem[] items = Array.Empty<SessionStatsItem>();
    [NonSerialized] public AudioSource? source;

    /// <summary>The reward of every counted pick-up of this hunt.</summary>
    public int Total
    {
        get => total;
        private set => total = value;
    }

    protected override void Awake()
    {
        items = GetComponentsInChildren<SessionStatsItem>(true);
        foreach (SessionStatsItem item in items)
            if (!animals.ContainsKey(item.animal)) animals.Add(item.animal, new AnimalStat());
        source = GetComponent<AudioSource>();
        GlobalEvents.onAnimalPickedUp += OnAnimalPickedUp;
        UpdateStatsGUI();
    }

    protected override void OnDestroy()
    {
        animals.Clear();
        GlobalEvents.onAnimalPickedUp -= OnAnimalPickedUp;
    }

    /// <summary>Shows the total and every row's count and reward.</summary>
    public void UpdateStatsGUI()
    {
        string totalShown = Total.ToString(CultureInfo.InvariantCulture);
        if (totalText != null) totalText.Content = totalShown;
        foreach (SessionStatsItem item in items)
        {
            AnimalStat stat = animals.TryGetValue(item.animal, out AnimalStat? found) ? found : NoStat;
            if (item.count != null) item.count.Content = string.Format(CultureInfo.InvariantCulture, CountFormat, stat.count);
            if (item.total != null) item.total.Content = stat.totalReward.ToString(CultureInfo.InvariantCulture);
        }
        onTotalUpdate.Invoke(totalShown);
    }

    private void OnAnimalPickedUp(Animal animal)
    {
        if (animal != null && animals.TryGetValue(animal.animalType, out AnimalStat? stat))
        {
            int reward = animal.reward.rewardMoney;
            stat.count++;
            stat.totalReward += reward;
            Total += reward;
            if (source != null) source.Play();
            PlayGamesInstance? games = PlayGamesInstance.Instance;
            if (games != null) games.ReportScore(BestHunterLeaderboard, Total);
        }
        UpdateStatsGUI();
    }
}
