namespace Game.Tests;

/// <summary>Puts catalogues made in a test where the game loads them from, and forgets them afterwards.</summary>
public static class Catalogues
{
    public static void Use(Object asset, string fileName) => Resources.Register(CommonSettings.GenerateResourcePath(fileName), asset);

    /// <summary>Forgets what earlier tests loaded, so the next access loads again.</summary>
    public static void Forget()
    {
        HuntingGunsSettings.Unload();
        CarsSettings.Unload();
        CatalogueIds.Clear();
        Resources.Unregister(CommonSettings.GenerateResourcePath(HuntingGunsSettings.FILE_NAME));
        Resources.Unregister(CommonSettings.GenerateResourcePath(CarsSettings.FILE_NAME));
    }

    public static HuntingGunsSettings.GunState Rifle(string id, int clipSize = 30) => new() { id = id, name = id, clipSize = clipSize };
}
