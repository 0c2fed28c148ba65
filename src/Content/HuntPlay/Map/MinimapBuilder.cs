using Content.Hunt;
using Content.Menu;
using Content.World;
using Game;

namespace Content.HuntPlay;

/// <summary>
/// The minimap at the hunter's left, under his health, on foot and in the car alike (its own canvas, so its
/// moving picture redraws nothing else): a square window onto the ground's picture, which a
/// <see cref="MinimapController"/> slides under the hunter's arrow at a fixed scale, and a north mark. Tapping
/// it, or the map key, opens the map screen.
/// </summary>
public static class MinimapBuilder
{
    public const string CanvasName = "Minimap";
    public const string MinimapName = "Minimap window";
    public const string PictureName = "Minimap picture";
    public const string ArrowName = "Minimap arrow";

    /// <summary>Canvas units of the minimap's picture per metre of ground: the window spans about 200 m.</summary>
    public const float UnitsPerMetre = 0.85f;

    public const float WindowSize = 170f;

    public static MinimapController Build(HuntGroundAssets assets, Transform hunter, MapScreen screen)
    {
        Canvas canvas = UiKit.Canvas(CanvasName, 0);
        canvas.GameObject.SetActive(false);

        Button window = UIFactory.CreateButton(MinimapName, canvas.Transform, new Vector2(WindowSize, WindowSize));
        var frame = (Image)window.TargetGraphic!;
        frame.Color = new Color(0.1f, 0.16f, 0.2f, 0.9f);
        UiKit.Place(window, HudLook.TopLeft, new Vector2(20f + (WindowSize * 0.5f), -190f - (WindowSize * 0.5f)));
        window.GameObject.AddComponent<RectMask>();
        window.OnClick.AddPersistentListener(screen, nameof(MapScreen.Toggle));
        UiKit.Key(window, "Map");

        float side = HuntingGroundMap.Size * UnitsPerMetre;
        RawImage picture = UIFactory.CreateElement(PictureName, window.Transform, new Vector2(side, side)).GameObject.AddComponent<RawImage>();
        picture.Texture = assets.MapTexture;
        picture.RaycastTarget = false;
        Image arrow = UIFactory.CreateImage(ArrowName, window.Transform, new Vector2(22f, 22f), MapMarkers.Hunter);
        arrow.Sprite = MapIcons.Arrow;
        arrow.RaycastTarget = false;
        Text north = UiKit.Value("North", window.Transform, new Vector2(24f, 22f), 15, TextAnchor.MiddleCenter);
        UiKit.Place(north, HudLook.Top, new Vector2(0f, -12f));
        north.Content = "N";
        north.FontStyle = FontStyle.Bold;
        north.RaycastTarget = false;

        MinimapController minimap = canvas.GameObject.AddComponent<MinimapController>();
        minimap.mapType = MinimapController.MapType.DYNAMIC_MAP;
        minimap.target = hunter;
        minimap.minimapRect = picture.RectTransform;
        minimap.positionRect = arrow.RectTransform;
        // The picture slides the other way to the hunter, from where the ground's middle puts it at the centre.
        minimap.scaleFactor = -UnitsPerMetre;
        float middle = HuntingGroundMap.Size * 0.5f * UnitsPerMetre;
        minimap.positionOffset = new Vector3(middle, 0f, middle);
        canvas.GameObject.SetActive(true);
        return minimap;
    }
}
