namespace Content.Hunt;

/// <summary>
/// Grass tufts around the viewer: a fixed pool of <see cref="GrassPatch"/>es, one per square of a small grid
/// centred on the main camera's square. When the camera steps into another square, only the patches whose
/// squares fell out of the grid move to the squares that came in (each patch keeps the slot its square maps to),
/// so walking costs a row of refills now and then and standing still costs one comparison a frame.
/// </summary>
public sealed class GrassField : Behaviour
{
    /// <summary>Metres per side of a patch's square.</summary>
    public const float CellSize = 10f;

    /// <summary>Squares per side of the grid around the camera (odd, so the camera's square is the middle).</summary>
    public const int GridSide = 5;

    [NonSerialized] private GrassPatch[] patches = Array.Empty<GrassPatch>();
    [NonSerialized] private GrassCover? cover;
    [NonSerialized] private HeightField? ground;
    [NonSerialized] private int centreX = int.MinValue;
    [NonSerialized] private int centreZ = int.MinValue;

    /// <summary>The patches of the pool, in slot order.</summary>
    public IReadOnlyList<GrassPatch> Patches => patches;

    /// <summary>The square the grid is centred on.</summary>
    public (int X, int Z) Centre => (centreX, centreZ);

    /// <summary>Patch refills since the field was built; a camera that stays in its square adds none.</summary>
    public int Refills { get; private set; }

    /// <summary>Builds the field under <paramref name="parent"/>; it fills itself around the main camera from the next frame.</summary>
    public static GrassField Build(HuntGroundAssets assets, Transform? parent)
    {
        var go = new GameObject("Grass") { Layer = GameLayers.Default };
        if (parent != null) go.Transform.SetParent(parent, false);
        GrassField field = go.AddComponent<GrassField>();
        field.cover = assets.Grass;
        field.ground = assets.Field;
        var material = new Material(ShaderKind.Lit, "Grass");
        field.patches = new GrassPatch[GridSide * GridSide];
        for (int i = 0; i < field.patches.Length; i++) field.patches[i] = new GrassPatch(go.Transform, material, i);
        return field;
    }

    protected override void LateUpdate()
    {
        Camera? cam = Camera.Main;
        if (cam == null || cover == null || ground == null) return;
        Vector3 eye = cam.Transform.Position;
        int cx = (int)MathF.Floor(eye.X / CellSize), cz = (int)MathF.Floor(eye.Z / CellSize);
        if (cx == centreX && cz == centreZ) return;
        centreX = cx;
        centreZ = cz;
        const int half = GridSide / 2;
        for (int dz = -half; dz <= half; dz++)
        for (int dx = -half; dx <= half; dx++)
        {
            int x = cx + dx, z = cz + dz;
            GrassPatch patch = patches[(Wrap(z) * GridSide) + Wrap(x)];
            if (patch.CellX == x && patch.CellZ == z) continue;
            patch.Fill(x, z, cover, ground);
            Refills++;
        }
    }

    private static int Wrap(int cell) => ((cell % GridSide) + GridSide) % GridSide;
}
