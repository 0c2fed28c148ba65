namespace Game;

/// <summary>Where the catalogue assets live.</summary>
public static class CommonSettings
{
    /// <summary>The catalogues' resource folder, relative to the resource root.</summary>
    public const string FOLDER_NAME = "Hunting";

    /// <summary>The same folder inside the editor's project.</summary>
    public const string FOLDER_PATH = "Assets/Resources/Hunting";

    /// <summary>The resource path of a catalogue file.</summary>
    public static string GenerateResourcePath(string fileName)
        => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", FOLDER_NAME, fileName);

    /// <summary>The project path of a catalogue asset; for the editor's tooling.</summary>
    public static string GenerateAssetPath(string fileName)
        => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}.asset", FOLDER_PATH, fileName);
}
