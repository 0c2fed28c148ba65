namespace Content.Audio;

/// <summary>One sound of the game: where it is registered, the clip's name, and how its samples are made.</summary>
public sealed record SoundRecipe(string Path, string Name, Func<float[]> Make);
