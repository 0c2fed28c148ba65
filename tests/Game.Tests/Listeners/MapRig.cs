namespace Game.Tests;

/// <summary>
/// A map as a scene builder makes it: a canvas with a round window, the map picture inside it with the three
/// calibration points and the icon container on it, the player's marker, and an icon template. The ground
/// runs from world (0, 0) to (100, 200); the picture from map (0, 0) to (300, 400), bottom-right at (300, 0).
/// </summary>
public sealed class MapRig
{
    public readonly GPSNavigator Navigator;
    public readonly Transform Player;
    public readonly RectTransform Window;
    public readonly RectTransform Picture;
    public readonly RectTransform Marker;
    public readonly RectTransform Container;
    public readonly GameObject Template;

    public MapRig(Action<GPSNavigator>? setup = null, bool templateIsUi = true, Vector3? bottomLeftWorld = null)
    {
        Canvas canvas = UIFactory.CreateCanvas("map canvas");
        Window = UIFactory.CreateElement("window", canvas.Transform, new Vector2(200f, 200f));
        Picture = UIFactory.CreateElement("picture", Window, new Vector2(300f, 400f));
        Picture.GameObject.AddComponent<Image>();
        Container = UIFactory.CreateElement("icons", Picture, new Vector2(300f, 400f));
        Marker = UIFactory.CreateElement("marker", Window, new Vector2(10f, 10f));

        Template = GameObject.CreateTemplate("icon");
        if (templateIsUi) Template.AddComponent<RectTransform>().SizeDelta = new Vector2(20f, 20f);

        Player = new GameObject("player").Transform;
        Player.Position = new Vector3(10f, 0f, 10f);

        var go = new GameObject("map");
        go.SetActive(false);
        Navigator = go.AddComponent<GPSNavigator>();
        Navigator.target = Player;
        Navigator.maskRect = Window;
        Navigator.minimapRect = Picture;
        Navigator.positionRect = Marker;
        Navigator.container = Container;
        Navigator.objectTemplate = Template;
        Navigator.bottomLeft = Point("bottom left", bottomLeftWorld ?? new Vector3(0f, 5f, 0f), new Vector3(0f, 0f, 0f));
        Navigator.bottomRight = Point("bottom right", new Vector3(100f, 7f, 0f), new Vector3(300f, 0f, 0f));
        Navigator.topRight = Point("top right", new Vector3(100f, 0f, 200f), new Vector3(300f, 400f, 0f));
        setup?.Invoke(Navigator);
        go.SetActive(true);
    }

    private GPSNavigator.GPSPoint Point(string name, Vector3 world, Vector3 map)
    {
        var place = new GameObject(name + " (world)").Transform;
        place.Position = world;
        RectTransform pin = UIFactory.CreateElement(name + " (map)", Picture, Vector2.One);
        pin.LocalPosition = map;
        return new GPSNavigator.GPSPoint { pos3dTransform = place, pos2dTransform = pin };
    }

    /// <summary>An object at <paramref name="at"/> with a projectable of type <typeparamref name="T"/>, set up and then activated.</summary>
    public static T Projectable<T>(Vector3 at, Action<T>? setup = null, GameObject? on = null) where T : MapProjectable, new()
    {
        GameObject go = on ?? new GameObject(typeof(T).Name);
        bool wasActive = go.ActiveSelf;
        go.SetActive(false);
        if (on == null) go.Transform.Position = at;
        T projectable = go.AddComponent<T>();
        setup?.Invoke(projectable);
        go.SetActive(on == null || wasActive);
        return projectable;
    }

    public static Gradient Gradient(Color start, Color end)
    {
        var g = new Gradient();
        g.SetKeys([new GradientColorKey(start, 0f), new GradientColorKey(end, 1f)], [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);
        return g;
    }
}
