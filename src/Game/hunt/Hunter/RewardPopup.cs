using System.Globalization;

namespace Game;

/// <summary>The popup that shows what a picked-up animal is worth; one per scene.</summary>
public class RewardPopup : Behaviour
{
    private const string GainFormat = "+ {0}";
    private const string LossFormat = "- {0}";

    public TimedPopup? ui;
    public Text? text;

    /// <summary>The popup created last; destroyed with its scene (and then equal to none).</summary>
    public static RewardPopup? Instance { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        if (ui != null) ui.GameObject.SetActive(false);
    }

    /// <summary>Shows the amount; the panel hides itself after its time.</summary>
    public void Show(int money)
    {
        if (text != null) text.Content = string.Format(CultureInfo.InvariantCulture, money > 0 ? GainFormat : LossFormat, money);
        if (ui != null) ui.Show();
    }
}
