namespace Engine;

/// <summary>A text file of the game's resources (a language document, a note), as <see cref="Resources.Load{T}"/> gives it.</summary>
public sealed class TextAsset
{
    /// <summary>Creates a text asset.</summary>
    public TextAsset(string name, string text)
    {
        Name = name ?? "";
        Text = text ?? "";
    }

    /// <summary>The last part of the resource path, without folders or extension.</summary>
    public string Name { get; }

    /// <summary>The whole text of the file.</summary>
    public string Text { get; }

    /// <summary>The name.</summary>
    public override string ToString() => Name;
}
