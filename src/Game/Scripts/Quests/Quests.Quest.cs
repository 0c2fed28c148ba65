using System.Globalization;
using Dovask.Locale;

namespace Game;

public partial class Quests
{
    /// <summary>
    /// One quest. The record never changes at run time; its progress and last completion are stored under the
    /// hashed key of its id, so ids must differ from every car, trailer and rifle id.
    /// </summary>
    [Serializable]
    public class Quest
    {
        public const string ID_UNDEFINED = "UNDEFINED";

        /// <summary>Ticks (100 ns) in one hour.</summary>
        public const long TicksPerHour = 36_000_000_000L;

        private const int CompletedProgress = -1;

        public string id = ID_UNDEFINED;

        /// <summary><see cref="nameFormat"/> and <see cref="description"/> are ids of the language document.</summary>
        public bool localized;

        /// <summary>Composite format of the name; "{0}" takes <see cref="count"/>.</summary>
        public string? nameFormat = "Smite {0} animals";

        public string? description;
        public Sprite? icon;
        public QuestType type = QuestType.KILL;
        public int count = 1;
        public List<Animal.AnimalType> targets = new();
        public int reward = 100;

        /// <summary>Once completed, never available again.</summary>
        public bool single;

        /// <summary>Once completed, available again only after <see cref="lockHours"/>.</summary>
        public bool lockAfterComplete = true;

        public float lockHours = 24f;

        // Progress is read on every counted event and every card refresh, so the keys are hashed once per id.
        [NonSerialized] private string? progressKey;
        [NonSerialized] private string? completedKey;
        [NonSerialized] private string? keysId;
        [NonSerialized] private bool reportedBadDate;

        /// <summary>The name format in the current language when localised and a language manager is up, else as written.</summary>
        public string NameFormat => Shown(nameFormat);

        /// <summary>The name with the target number put in; a broken format is reported and shown as it stands.</summary>
        public string Name
        {
            get
            {
                string format = NameFormat;
                try
                {
                    return string.Format(CultureInfo.InvariantCulture, format, count);
                }
                catch (FormatException)
                {
                    Log.Error("Quests: the name format \"" + format + "\" of the quest \"" + id + "\" is not a valid format; shown as it stands.");
                    return format;
                }
            }
        }

        /// <summary>The description in the current language when localised and a language manager is up, else as written.</summary>
        public string Description => Shown(description);

        /// <summary>The stored progress: 0 to <see cref="count"/> while open, -1 once completed.</summary>
        public int CompletedCount => Prefs.GetInt(ProgressKey, 0);

        public bool Completed => CompletedCount == CompletedProgress;

        /// <summary>The preference key of the progress: the hashed key of the id.</summary>
        public string ProgressKey
        {
            get
            {
                RefreshKeys();
                return progressKey!;
            }
        }

        /// <summary>The preference key of the last completion: the progress key followed by "_completed" (not hashed again).</summary>
        public string CompletedKey
        {
            get
            {
                RefreshKeys();
                return completedKey!;
            }
        }

        /// <summary>Opens the quest at progress 0.</summary>
        public void Start() => Prefs.SetInt(ProgressKey, 0);

        /// <summary>
        /// Counts one event while the target is not reached. A completed quest is not counted: counting it would
        /// turn its completion back into progress 0 and lift its lock.
        /// </summary>
        public void ApplyCount()
        {
            int progress = CompletedCount;
            if (progress >= 0 && progress < count) Prefs.SetInt(ProgressKey, progress + 1);
        }

        /// <summary>Marks the quest completed now (UTC).</summary>
        public void Complete()
        {
            Prefs.SetInt(ProgressKey, CompletedProgress);
            LastCompletedDate = Clock.UtcNow.Ticks;
        }

        /// <summary>
        /// UTC ticks of the last completion; 0 when never completed. A stored text that is not a number is
        /// reported once and read as 0, so the quest is not locked by it.
        /// </summary>
        public long LastCompletedDate
        {
            get
            {
                string stored = Prefs.GetString(CompletedKey, "0") ?? "0";
                if (long.TryParse(stored, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long ticks)) return ticks;
                if (!reportedBadDate)
                {
                    reportedBadDate = true;
                    Log.Warning("Quests: the completion time \"" + stored + "\" stored under " + CompletedKey + " for the quest \"" + id +
                                "\" is not a number; read as 0.");
                }
                return 0L;
            }
            set => Prefs.SetString(CompletedKey, value.ToString(CultureInfo.InvariantCulture));
        }

        /// <summary>The lock after a completion in ticks: <see cref="lockHours"/> in hours, truncated toward zero.</summary>
        public long LockTicks => (long)((double)lockHours * TicksPerHour);

        /// <summary>UTC ticks from which a completed, locked quest can be taken again.</summary>
        public long UnlockTicks => SaturatingAdd(LastCompletedDate, LockTicks);

        /// <summary>Open, or completed and free again: never for a single quest, at once without a lock, else after the lock.</summary>
        public bool Available
        {
            get
            {
                if (CompletedCount != CompletedProgress) return true;
                if (single) return false;
                if (!lockAfterComplete) return true;
                return Clock.UtcNow.Ticks >= UnlockTicks;
            }
        }

        private string? Translated(string? text)
        {
            if (!localized || string.IsNullOrEmpty(text)) return text;
            LangManager? manager = LangManager.Instance;
            if (manager == null) return text;
            return manager.Get(text) ?? text;
        }

        private string Shown(string? text) => Translated(text) ?? "";

        private void RefreshKeys()
        {
            if (progressKey is not null && ReferenceEquals(keysId, id)) return;
            keysId = id;
            progressKey = PlayerInfo.GenerateTag(id ?? "");
            completedKey = string.Format(CultureInfo.InvariantCulture, "{0}_completed", progressKey);
            reportedBadDate = false;
        }

        // A huge lock or a far completion time must not wrap around into the past and free the quest.
        private static long SaturatingAdd(long a, long b)
        {
            long sum = unchecked(a + b);
            if (((a ^ sum) & (b ^ sum)) < 0) return a > 0 ? long.MaxValue : long.MinValue;
            return sum;
        }
    }
}
