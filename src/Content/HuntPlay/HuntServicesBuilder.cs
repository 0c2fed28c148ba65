using Content.Audio;
using Content.Menu;
using Game;

namespace Content.HuntPlay;

/// <summary>
/// The hunt's unseen services, as the scene holds them: the event system, the hub, the purse, the trunk, the
/// language manager, the loader for the HUD's scene buttons, the unload place with its marker and map icon, the on-screen
/// marker manager, and the ground's ambience taking over from the title's music.
/// </summary>
public static class HuntServicesBuilder
{
    public const string UnloadMarkerTitle = "unload_place";

    public static void Build(HuntRig rig)
    {
        UIFactory.CreateEventSystem();
        new GameObject("Hub").AddComponent<GlobalEvents>();
        MenuSceneBuilder.BuildLanguageManager();
        var purse = new GameObject("Purse").AddComponent<PlayerMoney>();
        purse.withSound = true;
        rig.Money = purse;
        rig.Trunk = new GameObject("Trunk").AddComponent<CarTrunkController>();
        rig.Loader = new GameObject("Scene loader").AddComponent<Dovask.SceneLoader>();
        // The marker manager comes up before the unload place, whose marker it makes.
        BuildMarkers();
        BuildUnloadPlace(rig.UnloadPlace);
        BuildAmbience();
    }

    private static void BuildUnloadPlace(Vector3 position)
    {
        var go = new GameObject("Unload place");
        go.SetActive(false);
        go.Transform.Position = position + new Vector3(0f, 3f, 0f);
        CameraTarget marker = go.AddComponent<CameraTarget>();
        marker.title = UnloadMarkerTitle;
        go.AddComponent<UnloadPlace>();
        MapMarkers.DressUnloadPlace(go);
        go.SetActive(true);
    }

    private static void BuildMarkers()
    {
        GameObject template = GameObject.CreateTemplate("Marker");
        RectTransform rt = template.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(150f, 56f);
        template.Layer = GameLayers.UI;
        CameraTargetController controller = template.AddComponent<CameraTargetController>();
        Image pin = UIFactory.CreateImage("Pin", rt, new Vector2(18f, 18f), HudLook.Gold);
        pin.Sprite = UiSprites.Disc;
        pin.RaycastTarget = false;
        UiKit.Place(pin, HudLook.Centre, Vector2.Zero);
        Text title = UiKit.Value("Title", rt, new Vector2(150f, 22f), 16, TextAnchor.MiddleCenter);
        UiKit.Place(title, HudLook.Centre, new Vector2(0f, 22f));
        title.FontStyle = FontStyle.Bold;
        Text distance = UiKit.Value("Distance", rt, new Vector2(150f, 20f), 14, TextAnchor.MiddleCenter);
        UiKit.Place(distance, HudLook.Centre, new Vector2(0f, -20f));
        controller.titleText = title;
        controller.distanceText = distance;

        Canvas canvas = UiKit.Canvas("Markers", -1);
        canvas.GameObject.SetActive(false);
        CameraTargetManager manager = canvas.GameObject.AddComponent<CameraTargetManager>();
        manager.targetTemplate = template;
        canvas.GameObject.SetActive(true);
    }

    private static void BuildAmbience()
    {
        var go = new GameObject("Ambience");
        AudioSource source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        StaticSoundManager ambience = go.AddComponent<StaticSoundManager>();
        ambience.overrideLoop = true;
        AudioClip? wind = GameSounds.Clip(SoundPaths.Wind);
        if (wind != null) ambience.musicLoop.Add(wind);
        AudioClip? birds = GameSounds.Clip(SoundPaths.Birds);
        if (birds != null) ambience.musicLoop.Add(birds);
    }
}
