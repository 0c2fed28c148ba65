using Content.Audio;
using Content.Menu;
using Dovask.Locale;
using Game;

namespace Content.HuntPlay;

/// <summary>
/// The hunt's tally: a panel with a row for every animal kind (its name, how many were picked up and what they
/// are worth) and the hunt's total, counted by <see cref="SessionStats"/>; opened and closed by the status
/// panel's button, closed at the start.
/// </summary>
public static class TallyPanelBuilder
{
    public const string PanelName = "Tally";
    public const string TotalName = "Total";
    private const int Columns = 3;
    private static readonly Vector2 RowSize = new(226f, 24f);

    /// <summary>Builds the panel under <paramref name="parent"/> and returns the switch its button presses.</summary>
    public static PanelSwitch Build(Transform parent)
    {
        Animal.AnimalType[] kinds = Enum.GetValues<Animal.AnimalType>();
        int rows = (kinds.Length + Columns - 1) / Columns;
        var size = new Vector2((RowSize.X * Columns) + 40f, (RowSize.Y * rows) + 110f);
        Image panel = UiKit.Panel(PanelName, parent, size, new Color(0.03f, 0.05f, 0.04f, 0.88f));
        UiKit.Place(panel, HudLook.Centre, Vector2.Zero);
        panel.RaycastTarget = true;
        Transform p = panel.Transform;
        panel.GameObject.SetActive(false);

        LocalizedText title = UiKit.Label("Title", p, new Vector2(400f, 34f), "hud_tally_title", 24, TextAnchor.MiddleLeft);
        UiKit.Place(title, HudLook.TopLeft, new Vector2(220f, -28f));
        title.FontStyle = FontStyle.Bold;
        LocalizedText totalLabel = UiKit.Label("Total label", p, new Vector2(150f, 34f), "hud_total", 20, TextAnchor.MiddleRight);
        UiKit.Place(totalLabel, HudLook.TopRight, new Vector2(-190f, -28f));
        Text total = UiKit.Value(TotalName, p, new Vector2(100f, 34f), 22);
        UiKit.Place(total, HudLook.TopRight, new Vector2(-60f, -28f));
        total.Color = HudLook.Gold;
        total.FontStyle = FontStyle.Bold;

        for (int i = 0; i < kinds.Length; i++)
        {
            Animal.AnimalType kind = kinds[i];
            Row(p, kind, new Vector2(20f + ((i % Columns) * RowSize.X) + (RowSize.X * 0.5f), -70f - ((i / Columns) * RowSize.Y)));
        }

        Button close = HudLook.Oblong("Close", p, new Vector2(140f, 36f), "hud_close", HudLook.Button, "", 16);
        UiKit.Place(close, HudLook.Bottom, new Vector2(0f, 26f));

        SessionStats stats = panel.GameObject.AddComponent<SessionStats>();
        stats.totalText = total;
        AudioSource coin = panel.GameObject.AddComponent<AudioSource>();
        coin.PlayOnAwake = false;
        coin.Clip = GameSounds.Clip(SoundPaths.Coin);

        // The switch lives outside the panel, so the panel can be closed and opened again.
        var switchObject = UIFactory.CreateElement("Tally switch", parent);
        PanelSwitch tallySwitch = switchObject.GameObject.AddComponent<PanelSwitch>();
        tallySwitch.panel = panel.GameObject;
        close.OnClick.AddPersistentListener(tallySwitch, nameof(PanelSwitch.Close));
        return tallySwitch;
    }

    /// <summary>The language id of an animal kind's name.</summary>
    public static string NameId(Animal.AnimalType kind) => "animal_" + kind.ToString().ToLowerInvariant();

    private static void Row(Transform panel, Animal.AnimalType kind, Vector2 centre)
    {
        var row = UIFactory.CreateElement(kind.ToString(), panel, RowSize);
        UiKit.Place(row, HudLook.TopLeft, centre);
        SessionStatsItem item = row.GameObject.AddComponent<SessionStatsItem>();
        item.animal = kind;
        LocalizedText name = UiKit.Label("Name", row, new Vector2(120f, RowSize.Y), NameId(kind), 15, TextAnchor.MiddleLeft);
        UiKit.Place(name, new Vector2(0f, 0.5f), new Vector2(62f, 0f));
        item.count = UiKit.Value("Count", row, new Vector2(40f, RowSize.Y), 15, TextAnchor.MiddleRight);
        UiKit.Place(item.count, new Vector2(0f, 0.5f), new Vector2(150f, 0f));
        item.total = UiKit.Value("Reward", row, new Vector2(56f, RowSize.Y), 15, TextAnchor.MiddleRight);
        UiKit.Place(item.total, new Vector2(0f, 0.5f), new Vector2(196f, 0f));
        item.total.Color = HudLook.Gold;
    }
}
