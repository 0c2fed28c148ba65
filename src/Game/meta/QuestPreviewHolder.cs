using System.Globalization;

namespace Game;

/// <summary>
/// One quest card of the menu: the references the quest screen fills. Which panel shows follows the quest's
/// state: open, counting, target reached, or locked (not available, or another quest is active).
/// </summary>
public class QuestPreviewHolder : Behaviour
{
    /// <summary>The quest is available and no quest is active; holds the start control.</summary>
    public GameObject? main;

    /// <summary>This quest is active and counting; holds the skip control.</summary>
    public GameObject? progress;

    /// <summary>This quest is active and its target is reached; holds the success control.</summary>
    public GameObject? success;

    /// <summary>The quest is not available, or another quest is active.</summary>
    public GameObject? locker;

    public Image? icon;
    public Text? name;
    public Text? description;
    public Text? reward;
    public Text? progressText;

    /// <summary>The lock countdown, or empty.</summary>
    public Text? available;

    /// <summary>A single quest that has been completed.</summary>
    public Image? completeImage;

    public Button? startButton;
    public Button? successButton;
    public Button? skipButton;

    /// <summary>A quest of kills.</summary>
    public Image? smiteImage;

    /// <summary>A quest of pick-ups.</summary>
    public Image? grabImage;

    /// <summary>Fills the card from <paramref name="quest"/>, with <paramref name="activeId"/> the profile's active quest.</summary>
    public void Fill(Quests.Quest quest, string? activeId)
    {
        bool anyActive = !string.IsNullOrEmpty(activeId);
        bool active = anyActive && string.Equals(activeId, quest.id, StringComparison.Ordinal);
        bool completed = quest.Completed;
        bool open = quest.Available;
        int done = quest.CompletedCount;

        ShopTint.Show(main, open && !anyActive);
        ShopTint.Show(progress, active && !completed && done < quest.count);
        ShopTint.Show(success, active && !completed && done >= quest.count);
        ShopTint.Show(locker, !open || (anyActive && !active));
        if (icon != null) icon.Sprite = quest.icon;
        ShopTint.Write(name, quest.Name);
        ShopTint.Write(description, quest.Description);
        ShopTint.Write(reward, quest.reward.ToString(CultureInfo.InvariantCulture));
        ShopTint.Write(progressText, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", done, quest.count));
        ShowCountdown(quest.lockAfterComplete && completed, quest.single, quest.UnlockTicks);
        ShopTint.Show(completeImage, completed && quest.single);
        ShopTint.Show(smiteImage, quest.type == Quests.QuestType.KILL);
        ShopTint.Show(grabImage, quest.type == Quests.QuestType.CATCH);
    }

    /// <summary>Writes the time left until a locked quest opens again ("h:mm:ss", hours not wrapped), or empties it.</summary>
    public void ShowCountdown(bool locked, bool single, long unlockTicks)
    {
        if (available == null) return;
        long now = Clock.UtcNow.Ticks;
        if (!locked || single || now >= unlockTicks)
        {
            available.Content = "";
            return;
        }
        long remaining = unlockTicks - now;
        long hours = remaining / TimeSpan.TicksPerHour;
        long minutes = remaining % TimeSpan.TicksPerHour / TimeSpan.TicksPerMinute;
        long seconds = remaining % TimeSpan.TicksPerMinute / TimeSpan.TicksPerSecond;
        available.Content = string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", hours, minutes, seconds);
    }

    /// <summary>Wires the three controls to <paramref name="screen"/>: start and success for this quest, skip for the active one.</summary>
    public void Wire(QuestsUIController? screen, string questId, string? activeId)
    {
        Rewire(startButton, screen, s => s.StartQuest(questId));
        Rewire(successButton, screen, s => s.SuccessQuest(questId));
        Rewire(skipButton, screen, s => s.SkipQuest(activeId));
    }

    private static void Rewire(Button? button, QuestsUIController? screen, Action<QuestsUIController> action)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        if (screen == null) return;
        button.OnClick.AddListener(() =>
        {
            if (screen != null) action(screen);
        });
    }
}
