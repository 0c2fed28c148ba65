/*
 * Lays out a table of keys once and paints it on demand. The constructor merges the map's entries
 * into rows held in three parallel arrays, one index per row, and measures them to fix the column
 * widths and the panel size. Draw only reads these results, so a later change to the key map does
 * not show until a new overlay is built. Coordinates run upwards: the panel is placed by its
 * bottom edge and each row lowers y.
 */
using Engine.Raylib.Input;
using Engine.Raylib.Rendering;
using Engine.Raylib.UIDrawing;

namespace Engine.Raylib.Window;

/// <summary>
/// The key map as a table over the game (action, keys, what they do), drawn by the window after the UI while it is
/// shown; the key map's help key shows and hides it. Rows of one action are merged ("Z / Right mouse click").
/// The texts are made once, when the overlay is built.
/// </summary>
internal sealed class HelpOverlay
{
    private const float TitleSize = 24f;
    private const float RowSize = 17f;
    private const float RowStep = RowSize * 1.45f;
    private const float NoteSize = 15f;
    private const float NoteGap = 18f;
    private const float Padding = 22f;
    private const float ColumnGap = 26f;
    private const string Title = "Keys";

    private static readonly Color PanelColor = new(0.04f, 0.06f, 0.08f, 0.86f);
    private static readonly Color TitleColor = new(1f, 1f, 1f);
    private static readonly Color ActionColor = new(1f, 0.84f, 0.45f);
    private static readonly Color KeysColor = new(0.95f, 0.97f, 1f);
    private static readonly Color DescriptionColor = new(0.72f, 0.76f, 0.8f);

    private readonly string[] actions;
    private readonly string[] keys;
    private readonly string[] descriptions;
    private readonly string note;
    private readonly float actionWidth;
    private readonly float keysWidth;
    private readonly float width;
    private readonly float height;

    public HelpOverlay(KeyMap map, TextDrawer text)
    {
        var rows = new List<(string Action, string Keys, string Description)>();
        foreach (KeyMapEntry e in map.Entries)
        {
            // Exact, case-sensitive match, so rows keep the order in which their actions first
            // appear. "Call" with key Q and no description, then "Call" with key E and "Lures",
            // become one row "Q / E" with "Lures": the first description that is not empty wins.
            int at = rows.FindIndex(r => r.Action == e.Action);
            if (at < 0) rows.Add((e.Action, e.KeysLabel, e.Description));
            else rows[at] = (rows[at].Action, rows[at].Keys + " / " + e.KeysLabel, rows[at].Description.Length > 0 ? rows[at].Description : e.Description);
        }
        actions = rows.ConvertAll(r => r.Action).ToArray();
        keys = rows.ConvertAll(r => r.Keys).ToArray();
        descriptions = rows.ConvertAll(r => r.Description).ToArray();
        float descriptionWidth = 0f;
        for (int i = 0; i < actions.Length; i++)
        {
            // Size and style must match those used in Draw, or text would run over into the next
            // column.
            actionWidth = MathF.Max(actionWidth, text.Measure(actions[i], RowSize, FontStyle.Bold));
            keysWidth = MathF.Max(keysWidth, text.Measure(keys[i], RowSize, FontStyle.Normal));
            descriptionWidth = MathF.Max(descriptionWidth, text.Measure(descriptions[i], RowSize, FontStyle.Normal));
        }
        width = (2f * Padding) + actionWidth + keysWidth + descriptionWidth + (2f * ColumnGap);
        note = map.Note ?? "";
        // The title and the note span all columns, so either can force the panel wider than the
        // table.
        width = MathF.Max(width, (2f * Padding) + text.Measure(Title, TitleSize, FontStyle.Bold));
        width = MathF.Max(width, (2f * Padding) + text.Measure(note, NoteSize, FontStyle.Normal));
        // Mirrors the steps y takes in Draw; change both together. Ten rows without a note give 44
        // + 38.4 + 9 * 24.65 + 17 = 321.25.
        height = (2f * Padding) + (TitleSize * 1.6f) + ((actions.Length - 1) * RowStep) + RowSize + (note.Length > 0 ? NoteGap + NoteSize : 0f);
    }

    /// <summary>Whether the overlay is drawn.</summary>
    public bool Visible { get; set; }

    /// <summary>The number of rows (actions) shown.</summary>
    public int RowCount => actions.Length;

    /// <summary>Draws the table in the middle of the window; call inside the frame's drawing.</summary>
    public void Draw(UIRenderer ui)
    {
        if (!Visible) return;
        // Read on each draw, so the panel stays centred after the window changes size.
        float screenW = Raylib_cs.Raylib.GetRenderWidth(), screenH = Raylib_cs.Raylib.GetRenderHeight();
        float left = MathF.Round((screenW - width) * 0.5f), bottom = MathF.Round((screenH - height) * 0.5f);
        float top = bottom + height;
        ui.Begin();
        // The panel goes first so that the texts lie on top of it.
        ui.FillScreenRect(new Rect(left, bottom, width, height), PanelColor);
        TextDrawer text = ui.Text;
        float y = top - Padding;
        Write(text, Title, left + Padding, y, TitleSize, FontStyle.Bold, TitleColor, screenH);
        y -= TitleSize * 1.6f;
        float keysX = left + Padding + actionWidth + ColumnGap, descriptionX = keysX + keysWidth + ColumnGap;
        for (int i = 0; i < actions.Length; i++)
        {
            Write(text, actions[i], left + Padding, y, RowSize, FontStyle.Bold, ActionColor, screenH);
            Write(text, keys[i], keysX, y, RowSize, FontStyle.Normal, KeysColor, screenH);
            Write(text, descriptions[i], descriptionX, y, RowSize, FontStyle.Normal, DescriptionColor, screenH);
            y -= RowStep;
        }
        // The loop leaves y one step below the last row's top. Adding RowStep returns to that top,
        // and taking off RowSize and NoteGap puts the note 18 below the row's lower edge.
        if (note.Length > 0) Write(text, note, left + Padding, y + RowStep - RowSize - NoteGap, NoteSize, FontStyle.Normal, DescriptionColor, screenH);
        ui.End();
    }

    private static void Write(TextDrawer text, string s, float x, float top, float size, FontStyle style, Color color, float screenH)
        => text.DrawRun(s, 0, s.Length, new Vector2(x, top), size, style, Matrix3x2.Identity, true, screenH, GlMatrix.ToColor(color));
}
