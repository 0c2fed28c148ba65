using Engine.Raylib.Fonts;

namespace Engine.Tests.Window;

/// <summary>A test of the UI's TrueType font: it runs where DejaVu Sans is installed (as .ci/run makes sure) and is skipped otherwise.</summary>
public sealed class FontFactAttribute : FactAttribute
{
    public FontFactAttribute()
    {
        if (FontFiles.Find(FontLibrary.RegularFile, "DejaVu Sans") is null)
            Skip = "DejaVu Sans is not installed (apt-get install fonts-dejavu-core).";
    }
}
