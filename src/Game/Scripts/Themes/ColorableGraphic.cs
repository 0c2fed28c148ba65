using System.Globalization;

namespace Game;

/// <summary>
/// Paints the UI graphic of its object from the current colour theme whenever it is enabled, so a theme chosen
/// later reaches a graphic the next time it is shown.
/// </summary>
public class ColorableGraphic : Behaviour
{
    public ColorableGraphicSettings.GraphicType graphicType = ColorableGraphicSettings.GraphicType.Text;

    /// <summary>The index into the palette.</summary>
    public int style;

    /// <summary>Kept with the component for the editor; painting does not read it.</summary>
    public bool useCustomColor;

    /// <summary>Kept with the component for the editor; painting does not read it.</summary>
    public Color color = Color.White;

    protected override void OnEnable() => Paint();

    /// <summary>Sets the graphic's colour from the current theme; an index outside the palette is reported and the colour kept.</summary>
    public void Paint()
    {
        ColorableGraphicSettings.GraphicColorState? theme = ColorableGraphicSettings.Current;
        Graphic? graphic = GetComponent<Graphic>();
        if (theme is null || graphic == null) return;
        List<Color>? palette = ColorableGraphicSettings.PaletteOf(theme, graphicType);
        if (palette is null) return;
        if (style >= 0 && style < palette.Count)
        {
            graphic.Color = palette[style];
            return;
        }
        Log.Error(string.Format(CultureInfo.InvariantCulture, "{0} : Cannot resolve {1} color number {2}", Name, graphicType, style), this);
    }
}
