namespace Content.HuntPlay;

/// <summary>
/// The map's small pictures, painted once per process in white so each icon's colour tints them: the hunter's
/// arrow, the car seen from above, a sprung-jaw trap, the unload place's flag and a camp's tent. Animals are
/// plain discs.
/// </summary>
public static class MapIcons
{
    private const int IconSize = 64;
    private const int Samples = 4;

    private static Sprite? arrow;
    private static Sprite? car;
    private static Sprite? trap;
    private static Sprite? flag;
    private static Sprite? camp;

    private static readonly Vector2[] ArrowShape = { new(0.5f, 0.96f), new(0.86f, 0.08f), new(0.5f, 0.3f), new(0.14f, 0.08f) };
    private static readonly Vector2[] FlagCloth = { new(0.3f, 0.92f), new(0.84f, 0.74f), new(0.3f, 0.56f) };
    private static readonly Vector2[] Tent = { new(0.5f, 0.9f), new(0.92f, 0.12f), new(0.08f, 0.12f) };
    private static readonly Vector2[] TentDoor = { new(0.5f, 0.52f), new(0.64f, 0.12f), new(0.36f, 0.12f) };

    /// <summary>An arrow pointing up the picture: the hunter, turned with his heading.</summary>
    public static Sprite Arrow => arrow ? arrow! : arrow = Paint("Map arrow", (x, y) => Inside(ArrowShape, x, y));

    /// <summary>The car from above, nose up, with its windscreen left clear.</summary>
    public static Sprite Car => car ? car! : car = Paint("Map car", (x, y) =>
        InBox(x, y, 0.28f, 0.06f, 0.72f, 0.94f) && !InBox(x, y, 0.36f, 0.56f, 0.64f, 0.7f));

    /// <summary>A trap's open jaws: a ring with the pan across it.</summary>
    public static Sprite Trap => trap ? trap! : trap = Paint("Map trap", (x, y) =>
    {
        float d = Vector2.Distance(new Vector2(x, y), new Vector2(0.5f, 0.5f));
        return (d > 0.3f && d < 0.44f) || InBox(x, y, 0.1f, 0.44f, 0.9f, 0.56f);
    });

    /// <summary>A flag on a pole: the unload place.</summary>
    public static Sprite Flag => flag ? flag! : flag = Paint("Map flag", (x, y) =>
        InBox(x, y, 0.22f, 0.06f, 0.3f, 0.94f) || Inside(FlagCloth, x, y) || InBox(x, y, 0.1f, 0.04f, 0.44f, 0.1f));

    /// <summary>A tent: a camp fire's camp.</summary>
    public static Sprite Camp => camp ? camp! : camp = Paint("Map camp", (x, y) => Inside(Tent, x, y) && !Inside(TentDoor, x, y));

    private static Sprite Paint(string name, Func<float, float, bool> covers)
    {
        var texture = new Texture2D(IconSize, IconSize) { Name = name, WrapMode = TextureWrapMode.Clamp };
        const float step = 1f / (IconSize * Samples);
        for (int py = 0; py < IconSize; py++)
        {
            for (int px = 0; px < IconSize; px++)
            {
                // A few samples a pixel smooth the edges.
                int hits = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                        if (covers(((px * Samples) + sx + 0.5f) * step, ((py * Samples) + sy + 0.5f) * step)) hits++;
                texture.SetPixel(px, py, new Color(1f, 1f, 1f, hits / (float)(Samples * Samples)));
            }
        }
        texture.Apply();
        return Sprite.Create(texture);
    }

    private static bool InBox(float x, float y, float x0, float y0, float x1, float y1) => x >= x0 && x <= x1 && y >= y0 && y <= y1;

    // Even-odd rule, so the arrow's notch stays open.
    private static bool Inside(Vector2[] polygon, float x, float y)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            Vector2 a = polygon[i], b = polygon[j];
            if ((a.Y > y) != (b.Y > y) && x < ((b.X - a.X) * (y - a.Y) / (b.Y - a.Y)) + a.X) inside = !inside;
        }
        return inside;
    }
}
