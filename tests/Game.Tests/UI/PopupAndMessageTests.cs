/*
 * Checks the message popup, the two self-removing message effects, the canvas group fader and the
 * back key. Popup tests wire a UIPopup to a TimedPopup panel and show texts through the static
 * ShowPopup or the instance's Show; the others put components on a fresh object and compare
 * position, scale or alpha after a set time. Localization and BackButton.IsActive are static, so
 * the class restores them after each test.
 */
using Dovask.Locale;

namespace Game.Tests;

public sealed class PopupAndMessageTests : IDisposable
{
    private const float Frame = 0.02f;
    private readonly TestHost host = new(Frame);

    /// <summary>
    /// Starts without a localization manager, so popup texts appear as given unless a test creates
    /// one.
    /// </summary>
    public PopupAndMessageTests() => LocalizationFixture.Forget();

    public void Dispose()
    {
        host.Dispose();
        LocalizationFixture.Forget();
        // One test switches this off; left off, it would silence the back key in later tests.
        BackButton.IsActive = true;
    }

    private Transform? canvas;

    /// <summary>
    /// Creates the canvas on first use and then reuses it, so all buttons of a test share one
    /// parent.
    /// </summary>
    private Transform Canvas() => canvas ??= UIFactory.CreateCanvas("canvas").Transform;

    /// <summary>
    /// The root stays inactive until panel, title and message are assigned, so the popup wakes
    /// fully wired. The panel has autoShow on, yet the popup must start closed.
    /// </summary>
    private static (UIPopup popup, TimedPopup panel) MessagePopup()
    {
        var root = new GameObject("popup");
        root.SetActive(false);
        var popup = root.AddComponent<UIPopup>();
        var panelObject = UIFactory.CreateElement("panel", root.Transform).GameObject;
        panelObject.AddComponent<CanvasGroup>();
        var panel = panelObject.AddComponent<TimedPopup>();
        panel.autoShow = true;
        popup.popupTransform = panelObject.Transform;
        popup.title = UIFactory.CreateText("title", panelObject.Transform, new Vector2(100, 20), "editor title");
        popup.message = UIFactory.CreateText("message", panelObject.Transform, new Vector2(100, 20), "editor message");
        root.SetActive(true);
        return (popup, panel);
    }

    [Fact]
    public void ShowPopupWithoutAPopupDoesNothing()
    {
        UIPopup.ShowPopup("title", "message");
        host.AssertNoErrors();
    }

    [Fact]
    public void PopupStartsClosedAndShowsItsTextsForTheGivenTime()
    {
        var (popup, panel) = MessagePopup();
        Assert.Same(popup, UIPopup.Instance);
        Assert.False(panel.IsShown);
        // The time becomes the panel's duration. With two fades of 0.1 s the popup lasts about 1.2
        // s, so it is gone after 1.5 s.
        UIPopup.ShowPopup("trunk_full", "Too heavy", localized: true, time: 1f, fadeTime: 0.1f);
        Assert.True(panel.IsShown);
        Assert.Equal("trunk_full", popup.title!.Content);
        Assert.Equal("Too heavy", popup.message!.Content);
        Assert.Equal(1f, panel.durationSeconds);
        host.RunSeconds(1.5f);
        Assert.False(panel.IsShown);
    }

    [Fact]
    public void PopupTranslatesWhenAManagerExistsAndEmptiesMissingTexts()
    {
        LocalizationFixture.Offer(Language.English, Language.English);
        // With a manager, texts are treated as ids by default: a known one is translated and an
        // unknown one becomes empty. With localized false the id itself is shown.
        LocalizationFixture.Manager();
        var (popup, _) = MessagePopup();
        UIPopup.ShowPopup("greeting", "no_such_text");
        Assert.Equal("Hello", popup.title!.Content);
        Assert.Equal("", popup.message!.Content);
        UIPopup.ShowPopup("greeting", "raw words", localized: false);
        Assert.Equal("greeting", popup.title.Content);
    }

    [Fact]
    public void ShowingAnOpenPopupKeepsItsTimer()
    {
        var (popup, panel) = MessagePopup();
        popup.Show("a", "b", time: 1f, fadeTime: 0.1f);
        host.RunSeconds(0.8f);
        // The second call comes at 0.8 s and changes only the texts. At 1.4 s the popup is gone; a
        // restarted timer would have kept it up until at least 1.8 s.
        popup.Show("c", "d", time: 1f, fadeTime: 0.1f);
        Assert.Equal("c", popup.title!.Content);
        host.RunSeconds(0.6f);
        Assert.False(panel.IsShown);
    }

    [Fact]
    public void FloatingMessageDriftsDownAndFadesThenGoes()
    {
        var go = UIFactory.CreateText("floating", Canvas(), new Vector2(50, 20), "+100").GameObject;
        var message = go.AddComponent<FloatingMessage>();
        host.RunSeconds(1f);
        // The way grows with the square of time: (1 / 2)² of 100 units is 25 down, and alpha has
        // lost the same quarter.
        Assert.Equal(-25f, go.Transform.LocalPosition.Y, 2);
        Assert.Equal(0.75f, go.GetComponent<CanvasGroup>()!.Alpha, 2);
        // 1.98 s in: (1.98 / 2)² of the way; the message goes as it reaches the full 100 units.
        host.RunSeconds(0.98f);
        Assert.Equal(-98.01f, go.Transform.LocalPosition.Y, 1);
        Assert.Equal(0.0199f, go.GetComponent<CanvasGroup>()!.Alpha, 2);
        host.Step(2);
        // A destroyed object converts to false, which is how its removal is tested.
        Assert.False(go);
    }

    [Fact]
    public void ExpandingMessageGrowsFadesAndGoesAfterItsLife()
    {
        var text = UIFactory.CreateText("expanding", Canvas(), new Vector2(50, 20), "x");
        var message = text.GameObject.AddComponent<ExpandingMessages>();
        message.color = Color.Red;
        host.RunSeconds(1f);
        // After 1 s the scale is 100 above its initial 1 and alpha is halved, which fits a life of
        // 2 s; at 2.05 s the object is gone.
        Assert.Equal(101f, text.Transform.LocalScale.X, 1);
        Assert.Equal(0.5f, text.Color.A, 2);
        Assert.Equal(1f, text.Color.R);
        host.RunSeconds(1.05f);
        Assert.False(text.GameObject);
    }

    [Fact]
    public void FaderFadesInOnEnableAndCompletesWhenDisabled()
    {
        var go = new GameObject("fader");
        go.SetActive(false);
        var group = go.AddComponent<CanvasGroup>();
        var fader = go.AddComponent<CanvasGroupFader>();
        fader.fadeDuration = 0.5f;
        // The duration is set before the object is activated, because enabling starts the fade and
        // puts alpha at 0 at once.
        go.SetActive(true);
        Assert.Equal(0f, group.Alpha);
        host.RunSeconds(0.25f);
        // Half of the 0.5 s fade gives about 0.5; the range leaves room for a frame or so of
        // delay.
        Assert.InRange(group.Alpha, 0.3f, 0.6f);
        // Disabling in the middle of the fade must finish it at 1 and not leave the group half
        // transparent.
        fader.Enabled = false;
        Assert.Equal(1f, group.Alpha);
        fader.Enabled = true;
        host.RunSeconds(0.6f);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void BackKeyPressesTheTopButtonOnceWhateverTheNumberOfBackButtons()
    {
        var clicks = new List<string>();
        Button First(string name)
        {
            Button button = UIFactory.CreateButton(name, Canvas(), new Vector2(10, 10));
            button.OnClick.AddListener(() => clicks.Add(name));
            button.GameObject.AddComponent<BackButton>();
            return button;
        }
        First("shop");
        // Created last on the same canvas, this button lies on top of "shop" and takes the key
        // first.
        Button dialog = First("dialog");
        host.Step();
        host.Input.Press(KeyCode.Escape);
        host.Step();
        // The key is released and a frame stepped, so that the later press counts as a new one.
        host.Input.Release(KeyCode.Escape);
        host.Step();
        Assert.Equal(new[] { "dialog" }, clicks);

        // With the top button inactive, the next press goes to the one below it.
        dialog.GameObject.SetActive(false);
        host.Input.Press(KeyCode.Escape);
        host.Step();
        host.Input.Release(KeyCode.Escape);
        host.Step();
        Assert.Equal(new[] { "dialog", "shop" }, clicks);
    }

    [Fact]
    public void BackKeyDoesNothingWhileSwitchedOff()
    {
        int clicks = 0;
        Button button = UIFactory.CreateButton("shop", Canvas(), new Vector2(10, 10));
        button.OnClick.AddListener(() => clicks++);
        button.GameObject.AddComponent<BackButton>();
        // The switch is static and acts on every back button, so a full press and release must
        // produce no click.
        BackButton.IsActive = false;
        host.Step();
        host.Input.Press(KeyCode.Escape);
        host.Step();
        host.Input.Release(KeyCode.Escape);
        host.Step();
        Assert.Equal(0, clicks);
    }
}
