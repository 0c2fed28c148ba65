using System.Globalization;

namespace Game;

/// <summary>
/// The menu's daily bonus. The stages are the <see cref="TimedBonusStage"/> components under this object; one
/// can be collected each day. Once a second the controller checks whether more than 24 hours have passed since
/// the last collection; the next stage is offered when the pause was shorter than 48 hours, the first one
/// otherwise, and after the last stage the row starts again. The time of the last collection and the index of
/// the next stage live in the preference store.
/// </summary>
public class TimedBonusController : Behaviour
{
    public const long BONUS_PERIOD = 864000000000L;
    public const string PREFS_TAG = "daily_bonus";

    /// <summary>A pause from this long on starts the row again from its first stage.</summary>
    public const long STREAK_PERIOD = 2 * BONUS_PERIOD;

    public static readonly string LAST_BONUS_KEY = PlayerInfo.GenerateTag(PREFS_TAG);
    public static readonly string BONUS_STAGE_KEY = PlayerInfo.GenerateTag(string.Format(CultureInfo.InvariantCulture, "{0}_stage", PREFS_TAG));

    private const float CheckInterval = 1f;
    private const long TicksPerSecond = 10_000_000L;

    /// <summary>The daily bonus panel, shown when a stage becomes available.</summary>
    public GUIGroup? mainUI;

    /// <summary>The countdown to the next collection.</summary>
    public Text? timeText;

    /// <summary>Raised with the bonus's availability whenever it changes.</summary>
    public BoolEvent onBonusAvailable = new();

    [NonSerialized] private bool isDailyBonusAvailable;
    [NonSerialized] private long lastBonusTime;
    [NonSerialized] private long shownTimerKey = -1;
    [NonSerialized] private TimedBonusStage[] stages = Array.Empty<TimedBonusStage>();
    [NonSerialized] private TimedBonusStage? offeredStage;
    [NonSerialized] private long offeredAt;
    [NonSerialized] private Action? stageEarnedHandler;
    [NonSerialized] private WaitForSeconds? checkWait;

    /// <summary>UTC ticks of the last collection; setting it stores it.</summary>
    public long LastBonusTime
    {
        get => lastBonusTime;
        set
        {
            lastBonusTime = value;
            ExtendedPrefs.SetLong(LAST_BONUS_KEY, value);
        }
    }

    /// <summary>The stored index of the next stage to collect.</summary>
    public int BonusStage
    {
        get => Prefs.GetInt(BONUS_STAGE_KEY, 0);
        set => Prefs.SetInt(BONUS_STAGE_KEY, value);
    }

    /// <summary>Ticks since the last collection; negative while the clock stands behind the stored time.</summary>
    public long BonusUnlockTime => SaturatingDifference(Clock.UtcNow.Ticks, lastBonusTime);

    /// <summary>A stage is offered and not yet collected.</summary>
    public bool IsDailyBonusAvailable => isDailyBonusAvailable;

    /// <summary>The stages, in hierarchy order, as found when the controller was enabled.</summary>
    public IReadOnlyList<TimedBonusStage> Stages => stages;

    protected override void OnEnable()
    {
        lastBonusTime = ExtendedPrefs.GetLong(LAST_BONUS_KEY, 0L);
        shownTimerKey = -1;
        SetAvailable(false);
        offeredStage = null;
        stages = GetComponentsInChildren<TimedBonusStage>(true);
        if (stages.Length == 0)
        {
            Log.Warning("TimedBonusController requires at least one TimedBonusStage.", this);
            return;
        }
        UpdateUI();
        StartCoroutine(TimerRoutine());
    }

    protected override void OnDisable()
    {
        StopAllCoroutines();
        if (offeredStage != null && stageEarnedHandler is not null) offeredStage.onEarned.RemoveListener(stageEarnedHandler);
        offeredStage = null;
    }

    private IEnumerator TimerRoutine()
    {
        yield return null;
        checkWait ??= new WaitForSeconds(CheckInterval);
        while (IsActiveAndEnabled)
        {
            Check();
            yield return checkWait;
        }
    }

    private void Check()
    {
        long elapsed = BonusUnlockTime;
        if (elapsed > BONUS_PERIOD && !isDailyBonusAvailable) UnlockStage(elapsed < STREAK_PERIOD ? BonusStage : 0);
        UpdateTimer(Math.Max(BONUS_PERIOD - elapsed, 0L));
    }

    /// <summary>Offers <paramref name="stage"/> (kept within the row) for collection and opens the panel.</summary>
    public void UnlockStage(int stage)
    {
        if (stages.Length == 0) return;
        // A stored index from a longer row (or a corrupt one) must still name a stage of this row.
        stage = Math.Clamp(stage, 0, stages.Length - 1);
        BonusStage = stage;
        Log.Info("Unlock stage " + stage.ToString(CultureInfo.InvariantCulture), this);
        if (mainUI != null && !mainUI.IsShown) mainUI.Show();
        offeredAt = Clock.UtcNow.Ticks;
        SetAvailable(true);
        UpdateUI();
        stageEarnedHandler ??= OnStageEarned;
        if (offeredStage != null) offeredStage.onEarned.RemoveListener(stageEarnedHandler);
        offeredStage = stages[stage];
        offeredStage.onEarned.RemoveListener(stageEarnedHandler);
        offeredStage.onEarned.AddListener(stageEarnedHandler);
    }

    /// <summary>The offered stage was collected (its reward already given): stores the time and moves on one stage.</summary>
    public void OnStageEarned()
    {
        if (offeredStage != null && stageEarnedHandler is not null) offeredStage.onEarned.RemoveListener(stageEarnedHandler);
        offeredStage = null;
        // The next day counts from no earlier than the moment this stage was offered: a clock turned back
        // between the offer and the collection would otherwise store an old time and pay again at once.
        LastBonusTime = Math.Max(Clock.UtcNow.Ticks, offeredAt);
        BonusStage = stages.Length == 0 ? 0 : Modulo(BonusStage + 1, stages.Length);
        SetAvailable(false);
        UpdateUI();
    }

    /// <summary>Shows on every stage whether it is offered, collected in this round, or still to come.</summary>
    public void UpdateUI()
    {
        if (stages.Length == 0) return;
        int current = BonusStage;
        for (int i = 0; i < stages.Length; i++)
        {
            if (stages[i] == null) continue;
            stages[i].SetAvailable(i == current && isDailyBonusAvailable, i < current);
        }
    }

    /// <summary>Writes the countdown "h:mm:ss" for <paramref name="time"/> ticks; only when its whole second changes.</summary>
    public void UpdateTimer(long time)
    {
        if (timeText == null) return;
        float seconds = time / (float)TicksPerSecond;
        int hours = (int)(seconds / 3600f);
        int minutes = (int)(seconds % 3600f / 60f);
        int secs = (int)(seconds % 60f);
        long key = hours * 3600L + minutes * 60 + secs;
        if (key == shownTimerKey) return;
        shownTimerKey = key;
        timeText.Content = string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", hours, minutes, secs);
    }

    private void SetAvailable(bool available)
    {
        isDailyBonusAvailable = available;
        onBonusAvailable?.Invoke(available);
    }

    private static int Modulo(int value, int count) => ((value % count) + count) % count;

    private static long SaturatingDifference(long a, long b)
    {
        long difference = unchecked(a - b);
        // Overflow only happens when the operands' signs differ and the result's sign is not a's.
        if (((a ^ b) & (a ^ difference)) < 0) return a < 0 ? long.MinValue : long.MaxValue;
        return difference;
    }
}
