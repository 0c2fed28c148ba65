using Content.Menu;
using Content.Scenes;

namespace Game.Tests.Content;

/// <summary>
/// The shipped title played with a finger on a 1280 x 720 screen, from a fixed moment in time, so that the
/// daily bonus and the quests' locks count from a known clock.
/// </summary>
public sealed class TitleRig : IDisposable
{
    public static readonly DateTime Start = new(2030, 5, 1, 9, 0, 0, DateTimeKind.Utc);

    private readonly ShippedGame game = new();

    public TitleRig() => Clock.Set(Start);

    public TestHost Host => game.Host;

    public PlayerHands Hands => game.Hands;

    public void Dispose() => game.Dispose();

    /// <summary>Loads the title and lets it settle (the daily bonus makes its first check after a frame).</summary>
    public void Load()
    {
        Host.LoadScene(ContentScenes.Menu);
        Host.Step(3);
    }

    /// <summary>Loads the title with the day's bonus already taken, so its panel stays shut.</summary>
    public void LoadWithBonusTaken()
    {
        ExtendedPrefs.SetLong(TimedBonusController.LAST_BONUS_KEY, Clock.UtcNow.Ticks);
        Load();
    }

    public static T Find<T>() where T : class => Object.FindObjectOfType<T>(true)!;

    /// <summary>Taps the control by its centre on the screen and lets the press land.</summary>
    public void Tap(Component control)
    {
        Assert.True(control.GameObject.ActiveInHierarchy, control.Name + " is not up");
        Host.Input.Tap(PlayerHands.TapFinger, ((RectTransform)control.Transform).GetScreenRect().Center);
        Host.Step(2);
    }

    /// <summary>Taps a column button of the title and lets its screen fade in.</summary>
    public void Open(string button)
    {
        Hands.Tap(button);
        Host.Step(20);
    }

    /// <summary>The amount the title's purse shows.</summary>
    public static string ShownMoney() => GameObject.Find(MenuSceneBuilder.MoneyTextName)!.GetComponent<Text>()!.Content;

    public static bool IsShown(GUIGroup panel) => panel.GameObject.ActiveInHierarchy;
}
