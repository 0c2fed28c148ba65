/*
 * Lets tests register quest and theme catalogues built in code under the resource names the game
 * loads them by. A test class calls Forget before and after its tests, and the Use methods in
 * between, because the loaded catalogues are static and would leak into the next test.
 */
namespace Game.Tests;

/// <summary>Catalogues made in a test for the quest, theme and badge tests, and a clean slate around them.</summary>
public static class PeripheryCatalogues
{
    /// <summary>
    /// Unloading alone is not enough: a catalogue still registered would be loaded again at the
    /// next access.
    /// </summary>
    public static void Forget()
    {
        Catalogues.Forget();
        Quests.Unload();
        ColorableGraphicSettings.Unload();
        Resources.Unregister(CommonSettings.GenerateResourcePath(Quests.FILE_NAME));
        Resources.Unregister(CommonSettings.GenerateResourcePath(ColorableGraphicSettings.FILE_NAME));
    }

    public static Quests UseQuests(params Quests.Quest[] quests)
    {
        var catalogue = new Quests { quests = quests.ToList() };
        Catalogues.Use(catalogue, Quests.FILE_NAME);
        return catalogue;
    }

    public static Quests.Quest Quest(string id, int count = 3, Quests.QuestType type = Quests.QuestType.KILL)
        => new() { id = id, count = count, type = type };

    public static ColorableGraphicSettings UseThemes(params ColorableGraphicSettings.GraphicColorState[] themes)
    {
        var settings = new ColorableGraphicSettings { colorStates = themes.ToList() };
        Catalogues.Use(settings, ColorableGraphicSettings.FILE_NAME);
        return settings;
    }
}
