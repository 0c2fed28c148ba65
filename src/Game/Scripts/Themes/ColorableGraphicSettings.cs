namespace Game;

/// <summary>
/// The colour themes of the interface, in chooser order; the first is the default. The chosen theme is kept
/// by name under the plain preference key "user_color".
/// </summary>
public partial class ColorableGraphicSettings : DataAsset
{
    public const string FILE_NAME = "ColorableSettings";

    /// <summary>The plain (not hashed) preference key of the chosen theme's name.</summary>
    public const string USER_COLOR = "user_color";

    private static ColorableGraphicSettings? mInstance;
    private static GraphicColorState? mCurrent;

    static ColorableGraphicSettings() => StaticState.OnReset(Unload);

    public List<GraphicColorState> colorStates = new();

    /// <summary>The loaded themes, or none while the asset is missing (each access then tries again).</summary>
    public static ColorableGraphicSettings? Instance
    {
        get
        {
            if (mInstance != null) return mInstance;
            mInstance = Resources.Load<ColorableGraphicSettings>(CommonSettings.GenerateResourcePath(FILE_NAME));
            if (mInstance != null) mInstance.CheckRecords();
            return mInstance;
        }
    }

    /// <summary>
    /// The chosen theme, resolved on every read: the first theme while no name is stored, else the first theme
    /// of that name; a stored name that matches none keeps the theme resolved before, or the first theme when
    /// none was. None without the asset or without themes. Writing stores the theme's name.
    /// </summary>
    public static GraphicColorState? Current
    {
        get
        {
            ColorableGraphicSettings? settings = Instance;
            if (settings == null) return mCurrent;
            List<GraphicColorState> themes = settings.colorStates;
            string stored = Prefs.GetString(USER_COLOR, "") ?? "";
            if (stored.Length == 0)
            {
                mCurrent = themes.Count > 0 ? themes[0] : null;
                return mCurrent;
            }
            foreach (GraphicColorState theme in themes)
            {
                if (string.Equals(theme.name, stored, StringComparison.Ordinal))
                {
                    mCurrent = theme;
                    return mCurrent;
                }
            }
            // A theme removed by an update must not leave the interface without colours.
            if (mCurrent == null && themes.Count > 0) mCurrent = themes[0];
            return mCurrent;
        }
        set
        {
            if (value is null) return;
            Prefs.SetString(USER_COLOR, value.name ?? "");
            mCurrent = value;
        }
    }

    /// <summary>Forgets the loaded asset and the resolved theme; for tests.</summary>
    internal static void Unload()
    {
        mInstance = null;
        mCurrent = null;
    }

    /// <summary>The palette of a graphic type, or none for a type outside the list.</summary>
    public static List<Color>? PaletteOf(GraphicColorState theme, GraphicType type) => type switch
    {
        GraphicType.Text => theme.textColors,
        GraphicType.Button => theme.buttonColors,
        _ => null,
    };

    private void CheckRecords()
    {
        colorStates = CatalogueRecords.WithoutGaps(this, "ColorableSettings/colorStates", colorStates);
        if (colorStates.Count == 0) Log.Error("ColorableGraphicSettings: the asset holds no theme; interface colours stay as built.", this);
        foreach (GraphicColorState theme in colorStates)
        {
            theme.textColors ??= new List<Color>();
            theme.buttonColors ??= new List<Color>();
        }
    }
}
