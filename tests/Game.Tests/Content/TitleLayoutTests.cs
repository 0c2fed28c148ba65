/*
 * Loads the title at several screen sizes and compares the screen rectangles of its main controls
 * with the screen's edges, with each other and with the open daily bonus panel.
 */
using Content.Menu;

namespace Game.Tests.Content;

/// <summary>The title's controls at the screen shapes players have: on the screen, apart, and free to be tapped.</summary>
public sealed class TitleLayoutTests : IDisposable
{
    private static readonly string[] Controls =
    {
        "Language panel", "Money panel", MenuSceneBuilder.HuntButtonName, MenuProgressScreens.QuestsButtonName,
        MenuProgressScreens.DailyBonusButtonName, MenuProgressScreens.SettingsButtonName, MenuProgressScreens.TourButtonName,
    };

    private readonly TitleRig title = new();

    public void Dispose() => title.Dispose();

    private static Rect RectOf(string name) => ((RectTransform)GameObject.Find(name)!.Transform).GetScreenRect();

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    [InlineData(1680, 720)]
    [InlineData(1024, 768)]
    public void TheColumnAndTheOpenBonusKeepClearOfTheTitlesControls(int width, int height)
    {
        // The size is set before the title loads, so the layout is made for that shape from the
        // start.
        title.Host.Input.SetScreen(width, height);
        // A plain load leaves the day's bonus uncollected, so its panel opens by itself and can be
        // measured.
        title.Load();
        var screen = new Rect(0f, 0f, width, height);
        // Problems are gathered and checked once, so one failing run names them all.
        var problems = new List<string>();
        foreach (string name in Controls.Append(DailyBonusBuilder.PanelName))
        {
            Rect r = RectOf(name);
            if (r.XMin < 0f || r.YMin < 0f || r.XMax > screen.Width || r.YMax > screen.Height) problems.Add($"{name} leaves the screen: {r}");
        }
        for (int i = 0; i < Controls.Length; i++)
        {
            // Starting after i visits each pair once and never sets a control against itself: 7
            // controls give 21 pairs.
            for (int j = i + 1; j < Controls.Length; j++)
                if (RectOf(Controls[i]).Overlaps(RectOf(Controls[j]))) problems.Add($"{Controls[i]} overlaps {Controls[j]}");
            // The hunt button may be partly covered by the bonus; only its centre has to stay
            // free, which is checked at the end.
            if (Controls[i] != MenuSceneBuilder.HuntButtonName && RectOf(Controls[i]).Overlaps(RectOf(DailyBonusBuilder.PanelName)))
                problems.Add($"the daily bonus covers {Controls[i]}");
        }
        Assert.Empty(problems);

        // The bonus leaves the way out to the hunt open, even on a narrow screen.
        Assert.False(RectOf(DailyBonusBuilder.PanelName).Contains(RectOf(MenuSceneBuilder.HuntButtonName).Center));
        title.Host.AssertNoErrors();
    }
}
