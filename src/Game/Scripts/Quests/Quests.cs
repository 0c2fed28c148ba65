namespace Game;

/// <summary>
/// The quest catalogue: the quests of the quest screens in display order. Loaded once on first use and shared
/// read-only by every scene; each quest's progress and last completion live in the preference store.
/// </summary>
public partial class Quests : DataAsset
{
    public const string FILE_NAME = "Quests";

    private static Quests? instance;

    static Quests() => StaticState.OnReset(Unload);

    public List<Quest> quests = new();

    /// <summary>The loaded catalogue, or none while its asset is missing (each access then tries again).</summary>
    public static Quests? Instance
    {
        get
        {
            if (instance != null) return instance;
            instance = Resources.Load<Quests>(CommonSettings.GenerateResourcePath(FILE_NAME));
            if (instance != null) instance.CheckRecords();
            return instance;
        }
    }

    /// <summary>Forgets the loaded catalogue, so the next access loads it again; for tests.</summary>
    internal static void Unload() => instance = null;

    /// <summary>The first quest with exactly this id, else none (also without a catalogue).</summary>
    public static Quest? findById(string? id)
    {
        Quests? catalogue = Instance;
        if (catalogue == null || id is null) return null;
        foreach (Quest quest in catalogue.quests)
        {
            if (string.Equals(quest.id, id, StringComparison.Ordinal)) return quest;
        }
        return null;
    }

    private void CheckRecords()
    {
        quests = CatalogueRecords.WithoutGaps(this, "Quests/quests", quests);
        foreach (Quest quest in quests)
        {
            quest.id = CatalogueIds.Checked(this, "Quests/quests", quest.id, Quest.ID_UNDEFINED);
            CatalogueIds.Register(this, "Quests/quests", quest.id);
            quest.targets ??= new List<Animal.AnimalType>();
            if (quest.count < 1)
            {
                Log.Error("Quests: the quest \"" + quest.id + "\" asks for " + quest.count.ToString(System.Globalization.CultureInfo.InvariantCulture) +
                          " animals; it is read as 1.", this);
                quest.count = 1;
            }
        }
    }
}
