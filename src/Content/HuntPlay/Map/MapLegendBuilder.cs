/*
 * Builds a fixed panel from a table of sprite, colour and text id, one row per entry, taking the
 * sprites and colours from the same MapIcons, UiSprites and MapMarkers members that dress the live
 * icons.
 */
using Content.Menu;
using Dovask.Locale;

namespace Content.HuntPlay;

/// <summary>The map screen's legend at the left of the map: each kind of icon with its name.</summary>
public static class MapLegendBuilder
{
    public const string LegendName = "Map legend";

    private const float RowHeight = 40f;

    /// <summary>
    /// A new entry in rows is enough to add a line, since the panel's height and the row positions
    /// follow the array's length. Game and traps show the end colour of their gradients, so dead
    /// game and sprung traps have no row.
    /// </summary>
    public static RectTransform Build(Transform parent)
    {
        (Sprite Icon, Color Color, string TextId)[] rows =
        {
            (MapIcons.Arrow, MapMarkers.Hunter, "map_legend_you"),
            (UiSprites.Disc, MapMarkers.Game, "map_legend_game"),
            (UiSprites.Disc, MapMarkers.QuestGame, "map_legend_quest"),
            (MapIcons.Car, MapMarkers.Car, "map_legend_car"),
            (MapIcons.Trap, MapMarkers.Trap, "map_legend_trap"),
            (MapIcons.Flag, MapMarkers.Unload, "map_legend_unload"),
            (MapIcons.Camp, MapMarkers.Camp, "map_legend_camp"),
        };
        Image panel = UiKit.Panel(LegendName, parent, new Vector2(170f, (rows.Length * RowHeight) + 24f), HudLook.Panel);
        UiKit.Place(panel, HudLook.Centre, new Vector2(-(MapScreenBuilder.PictureSize * 0.5f) - 100f, 0f));
        // The rows centre on the panel: with seven of them the first stands at 140 - 20 = 120 and
        // the last at 120 - 6 * 40 = -120.
        float top = (rows.Length * RowHeight * 0.5f) - (RowHeight * 0.5f);
        for (int i = 0; i < rows.Length; i++)
        {
            float y = top - (i * RowHeight);
            Image icon = UIFactory.CreateImage("Icon", panel.Transform, new Vector2(22f, 22f), rows[i].Color);
            icon.Sprite = rows[i].Icon;
            icon.RaycastTarget = false;
            UiKit.Place(icon, HudLook.Centre, new Vector2(-60f, y));
            LocalizedText label = UiKit.Label("Label", panel.Transform, new Vector2(116f, RowHeight), rows[i].TextId, 15, TextAnchor.MiddleLeft);
            UiKit.Place(label, HudLook.Centre, new Vector2(20f, y));
        }
        return panel.RectTransform;
    }
}
