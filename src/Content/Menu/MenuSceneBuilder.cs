using Content.Audio;
using Content.Scenes;
using Dovask;
using Dovask.Locale;
using Game;

namespace Content.Menu;

/// <summary>
/// Scene 1, the title: the game's name over a dusk landscape, the player's money, the language chooser, the
/// button that takes him hunting through the loading screen, and the hub's entries to the garage and the gun shop.
/// </summary>
public sealed class MenuSceneBuilder : SceneBuilder
{
    public const string SceneName = "Menu";
    public const string HuntButtonName = "Hunt button";
    public const string MoneyTextName = "Money";
    public const string LanguageName = "Language";

    public override string Name => SceneName;

    public override IEnumerable<float> Build(Scene scene)
    {
        GameLayers.Apply();
        Camera camera = BuildCamera();
        UIFactory.CreateEventSystem();
        BuildLanguageManager();
        BuildMusic();
        var loader = new GameObject("Scene loader").AddComponent<SceneLoader>();
        Canvas canvas = UiKit.Canvas("Title", 0);
        MenuHubBuilder hub = MenuHubBuilder.Build(canvas.Transform);
        Transform hubPanel = hub.Panel.Transform;
        BuildBackdrop(hubPanel);
        BuildTitle(hubPanel);
        Text money = BuildMoney(canvas.Transform);
        BuildLanguage(hubPanel);
        BuildHuntButton(hubPanel, loader);
        // The progress screens' buttons sit on the hub's panel, so they leave with it when a shop opens.
        MenuProgressScreens.Build(canvas, hubPanel);
        // The purse comes up after the text it writes into, and before the shops that take money from it.
        var purse = new GameObject("Purse").AddComponent<PlayerMoney>();
        purse.onMoneyUpdate.AddPersistentListener(money, UiKit.TextSetter);
        MenuShopsBuilder.Build(hub, camera);
        FirstHuntOfferBuilder.Build(hub);
        // The progress screens open over everything on the hub, its row of entries too.
        Transform? progressScreens = hubPanel.Find(MenuProgressScreens.CanvasName);
        if (progressScreens != null) progressScreens.SetAsLastSibling();
        // The balance stays in sight over every screen.
        money.Transform.Parent!.SetAsLastSibling();
        yield return 1f;
    }

    private static Camera BuildCamera()
    {
        var go = new GameObject("Main Camera") { Tag = Tags.MainCamera };
        Camera cam = go.AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = MenuLook.Backdrop;
        go.AddComponent<AudioListener>();
        return cam;
    }

    /// <summary>The scene's language manager, reading the shipped language document.</summary>
    public static LangManager BuildLanguageManager()
    {
        var go = new GameObject("Language manager");
        go.SetActive(false);
        LangManager manager = go.AddComponent<LangManager>();
        manager.langFile = Resources.Load<TextAsset>(LangManager.DEFAULT_LANG_FILE_NAME);
        go.SetActive(true);
        return manager;
    }

    // Back from a hunt, the title's music takes over from the ground's ambience.
    private static void BuildMusic()
    {
        var go = new GameObject("Title music");
        go.AddComponent<AudioSource>().PlayOnAwake = false;
        StaticSoundManager music = go.AddComponent<StaticSoundManager>();
        music.overrideLoop = true;
        AudioClip? clip = GameSounds.Clip(SoundPaths.MenuMusic);
        if (clip != null) music.musicLoop.Add(clip);
    }

    private static void BuildBackdrop(Transform canvas)
    {
        Image backdrop = UIFactory.CreateImage("Backdrop", canvas, Vector2.Zero, Color.White);
        UIFactory.Stretch(backdrop.RectTransform);
        backdrop.Sprite = MenuLook.Landscape;
        backdrop.RaycastTarget = false;
    }

    private static void BuildTitle(Transform canvas)
    {
        LocalizedText title = UiKit.Label("Title", canvas, new Vector2(900f, 90f), "menu_title", 64);
        UiKit.Place(title, new Vector2(0.5f, 1f), new Vector2(0f, -120f));
        title.FontStyle = FontStyle.Bold;
        LocalizedText subtitle = UiKit.Label("Subtitle", canvas, new Vector2(900f, 40f), "menu_subtitle", 24);
        UiKit.Place(subtitle, new Vector2(0.5f, 1f), new Vector2(0f, -185f));
        subtitle.Color = MenuLook.Muted;
        LocalizedText keys = UiKit.Label("Keys hint", canvas, new Vector2(900f, 30f), "menu_keys_hint", 18);
        UiKit.Place(keys, new Vector2(0.5f, 0f), new Vector2(0f, 36f));
        keys.Color = MenuLook.Muted;
    }

    private static Text BuildMoney(Transform canvas)
    {
        Image panel = UiKit.Panel("Money panel", canvas, new Vector2(260f, 64f), MenuLook.PanelColor);
        UiKit.Place(panel, new Vector2(1f, 1f), new Vector2(-160f, -52f));
        Image coin = UIFactory.CreateImage("Coin", panel.Transform, new Vector2(36f, 36f), MenuLook.Gold);
        coin.Sprite = UiSprites.Disc;
        coin.RaycastTarget = false;
        UiKit.Place(coin, new Vector2(0f, 0.5f), new Vector2(34f, 0f));
        Text money = UiKit.Value(MoneyTextName, panel.Transform, new Vector2(180f, 50f), 30);
        UiKit.Place(money, new Vector2(0f, 0.5f), new Vector2(154f, 0f));
        money.FontStyle = FontStyle.Bold;
        money.Color = MenuLook.Gold;
        return money;
    }

    private static void BuildLanguage(Transform canvas)
    {
        Image panel = UiKit.Panel("Language panel", canvas, new Vector2(360f, 64f), MenuLook.PanelColor);
        UiKit.Place(panel, new Vector2(0f, 1f), new Vector2(200f, -52f));
        LocalizedText label = UiKit.Label("Label", panel.Transform, new Vector2(130f, 40f), "menu_language", 20, TextAnchor.MiddleLeft);
        UiKit.Place(label, new Vector2(0f, 0.5f), new Vector2(82f, 0f));
        Dropdown dropdown = UiKit.Dropdown(LanguageName, panel.Transform, new Vector2(190f, 40f), Array.Empty<string>(), new Color(0.1f, 0.12f, 0.1f));
        UiKit.Place(dropdown, new Vector2(1f, 0.5f), new Vector2(-107f, 0f));
        LanguageChoice choice = dropdown.GameObject.AddComponent<LanguageChoice>();
        choice.dropdown = dropdown;
        dropdown.OnValueChanged.AddPersistentListener(choice, nameof(LanguageChoice.Choose));
    }

    private static void BuildHuntButton(Transform canvas, SceneLoader loader)
    {
        Button hunt = UiKit.Button(HuntButtonName, canvas, new Vector2(340f, 96f), "menu_hunt", MenuLook.HuntButton, 36);
        UiKit.Place(hunt, new Vector2(0.5f, 0.5f), new Vector2(0f, -60f));
        hunt.OnClick.AddPersistentListener(loader, nameof(SceneLoader.LoadSceneBehaviour), ContentScenes.Hunt);
    }
}
