using Content.Hunt;
using Content.Menu;
using Content.World;
using Dovask.Locale;
using Game;

namespace Content.HuntPlay;

/// <summary>
/// The full map screen (<see cref="MapScreen"/> with its <see cref="GPSNavigator"/>): the ground's picture in a
/// square window over a dimmed hunt, calibrated by the ground's south-west, south-east and north-east corners,
/// the hunter's arrow, a container for the icons of game, car, traps, the unload place and the camps, zoom
/// buttons, a legend and the close button (the map key's control while the screen is up). Built before the
/// wildlife, so that every animal finds the map when it comes up.
/// </summary>
public static class MapScreenBuilder
{
    public const string CanvasName = "Map screen";
    public const string WindowName = "Map window";
    public const string PictureName = "Map picture";
    public const string HunterName = "Hunter arrow";
    public const string IconsName = "Map icons";
    public const string CloseName = "Close map";
    public const string ZoomInName = "Map zoom in";
    public const string ZoomOutName = "Map zoom out";
    public const string TitleId = "map_title";

    /// <summary>Sides of the map's window and picture at zoom 1, in canvas units.</summary>
    public const float PictureSize = 560f;

    public const float MaxZoom = 3f;
    private const float IconSize = 16f;

    public static MapScreen Build(HuntGroundAssets assets)
    {
        Canvas canvas = UiKit.Canvas(CanvasName, 2);
        canvas.GameObject.SetActive(false);
        Transform t = canvas.Transform;
        MapScreen screen = canvas.GameObject.AddComponent<MapScreen>();
        screen.canvas = canvas;

        Image backdrop = UIFactory.CreateImage("Backdrop", t, Vector2.Zero, new Color(0.02f, 0.03f, 0.03f, 0.8f));
        UIFactory.Stretch(backdrop.RectTransform);
        EventTrigger drag = backdrop.GameObject.AddComponent<EventTrigger>();
        drag.Drag.AddPersistentListener(screen, nameof(MapScreen.OnDrag));

        Image window = UIFactory.CreateImage(WindowName, t, new Vector2(PictureSize, PictureSize), new Color(0.1f, 0.16f, 0.2f, 1f));
        UiKit.Place(window, HudLook.Centre, new Vector2(0f, -18f));
        window.RaycastTarget = false;
        window.GameObject.AddComponent<RectMask>();
        RawImage picture = UIFactory.CreateElement(PictureName, window.Transform, new Vector2(PictureSize, PictureSize)).GameObject.AddComponent<RawImage>();
        picture.Texture = assets.MapTexture;
        picture.RaycastTarget = false;

        GPSNavigator navigator = canvas.GameObject.AddComponent<GPSNavigator>();
        navigator.type = GPSNavigator.MapType.STATIC;
        navigator.maskRect = window.RectTransform;
        navigator.minimapRect = picture.RectTransform;
        navigator.maxZoomFactor = MaxZoom;
        navigator.maxOffset = PictureSize * 0.5f;
        Calibrate(navigator, picture.Transform);
        RectTransform icons = UIFactory.CreateElement(IconsName, picture.Transform, new Vector2(PictureSize, PictureSize));
        navigator.container = icons;
        navigator.objectTemplate = IconTemplate();
        Image hunter = UIFactory.CreateImage(HunterName, picture.Transform, new Vector2(26f, 26f), MapMarkers.Hunter);
        hunter.Sprite = MapIcons.Arrow;
        hunter.RaycastTarget = false;
        navigator.positionRect = hunter.RectTransform;
        navigator.legendIcons = new[] { hunter.RectTransform };
        screen.navigator = navigator;

        LocalizedText title = UiKit.Label("Title", t, new Vector2(600f, 40f), TitleId, 26);
        UiKit.Place(title, HudLook.Top, new Vector2(0f, -30f));
        title.FontStyle = FontStyle.Bold;
        BuildButtons(t, screen, navigator);
        MapLegendBuilder.Build(t);
        canvas.GameObject.SetActive(true);
        return screen;
    }

    // The world corners stand at the ground's edges; their places on the picture are its corners.
    private static void Calibrate(GPSNavigator navigator, Transform picture)
    {
        var root = new GameObject("Map corners");
        float half = PictureSize * 0.5f, size = HuntingGroundMap.Size;
        navigator.bottomLeft = Point(root.Transform, picture, "South-west", new Vector3(0f, 0f, 0f), new Vector2(-half, -half));
        navigator.bottomRight = Point(root.Transform, picture, "South-east", new Vector3(size, 0f, 0f), new Vector2(half, -half));
        navigator.topRight = Point(root.Transform, picture, "North-east", new Vector3(size, 0f, size), new Vector2(half, half));
    }

    private static GPSNavigator.GPSPoint Point(Transform world, Transform picture, string name, Vector3 at, Vector2 onMap)
    {
        var corner = new GameObject(name);
        corner.Transform.SetParent(world, false);
        corner.Transform.Position = at;
        RectTransform mark = UIFactory.CreateElement(name, picture, new Vector2(1f, 1f));
        mark.AnchoredPosition = onMap;
        return new GPSNavigator.GPSPoint { pos3dTransform = corner.Transform, pos2dTransform = mark };
    }

    private static GameObject IconTemplate()
    {
        GameObject template = GameObject.CreateTemplate("Map icon");
        template.Layer = GameLayers.UI;
        RectTransform rt = template.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(IconSize, IconSize);
        template.AddComponent<Image>().RaycastTarget = false;
        return template;
    }

    private static void BuildButtons(Transform t, MapScreen screen, GPSNavigator navigator)
    {
        Button close = HudLook.Oblong(CloseName, t, new Vector2(150f, 48f), "hud_close", HudLook.Button, "Map", 20);
        UiKit.Place(close, HudLook.TopRight, new Vector2(-100f, -40f));
        close.OnClick.AddPersistentListener(screen, nameof(MapScreen.Close));
        // The back key closes the map before it leaves the hunt: the topmost back button takes it.
        screen.backButton = close.GameObject.AddComponent<BackButton>();

        Button zoomIn = Symbol(ZoomInName, t, "+");
        UiKit.Place(zoomIn, HudLook.Centre, new Vector2((PictureSize * 0.5f) + 56f, 44f));
        zoomIn.OnClick.AddPersistentListener(navigator, nameof(GPSNavigator.ZoomIn));
        Button zoomOut = Symbol(ZoomOutName, t, "-");
        UiKit.Place(zoomOut, HudLook.Centre, new Vector2((PictureSize * 0.5f) + 56f, -44f));
        zoomOut.OnClick.AddPersistentListener(navigator, nameof(GPSNavigator.ZoomOut));
    }

    private static Button Symbol(string name, Transform parent, string symbol)
    {
        Button button = HudLook.Round(name, parent, 72f, "", HudLook.Button, "");
        Text mark = UiKit.Value("Symbol", button.Transform, Vector2.Zero, 40, TextAnchor.MiddleCenter);
        UIFactory.Stretch(mark.RectTransform);
        mark.Content = symbol;
        mark.FontStyle = FontStyle.Bold;
        mark.RaycastTarget = false;
        return button;
    }
}
