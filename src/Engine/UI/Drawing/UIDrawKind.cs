namespace Engine.UI;

/// <summary>What a <see cref="UIDrawCommand"/> draws.</summary>
public enum UIDrawKind
{
    /// <summary>
    /// A filled rectangle: <see cref="UIDrawCommand.LocalRect"/> mapped to the screen by
    /// <see cref="UIDrawCommand.ToScreen"/>, tinted by <see cref="UIDrawCommand.Color"/>, showing the
    /// <see cref="UIDrawCommand.Uv"/> part of <see cref="UIDrawCommand.Texture"/> (plain colour when null).
    /// Sliced images and horizontal or vertical fills arrive already cut into such quads.
    /// </summary>
    Quad,

    /// <summary>
    /// A rectangle filled round its centre like a clock hand: a quad's fields plus
    /// <see cref="UIDrawCommand.FillAmount"/>, <see cref="UIDrawCommand.FillOrigin"/> and
    /// <see cref="UIDrawCommand.FillClockwise"/>. <see cref="UIDrawCommand.GetRadialFillPolygon"/> gives the
    /// outline as a triangle fan.
    /// </summary>
    RadialFill,

    /// <summary>
    /// A run of text laid out in lines: <see cref="UIDrawCommand.Text"/>, the resolved font size and style,
    /// and the lines <see cref="UIDrawCommand.FirstLine"/>.. of <see cref="UIDrawList.Lines"/>.
    /// </summary>
    Text,
}
