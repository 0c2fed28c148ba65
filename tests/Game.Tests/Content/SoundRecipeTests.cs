/*
 * Builds the game's sounds in code and checks the raw samples, with no scene or host. A table of
 * names feeds one shared test, which turns each name into samples and checks length, range,
 * loudness and repeatability. Two further tests compare the two ways of making the menu music and
 * two rifle shots.
 */
using Content.Sounds;

namespace Game.Tests.Content;

public sealed class SoundRecipeTests
{
    /// <summary>
    /// Each name must be understood by the switch below; one without its own arm is passed to the
    /// animal calls.
    /// </summary>
    public static TheoryData<string> Recipes => new()
    {
        "shot-bolt", "shot-biggame", "click", "ui", "reload", "bolt", "coin", "engine", "step", "splash", "fire", "wind", "birds", "music",
        "Stag", "Wolf", "Bear", "Boar", "Hyena", "Elephant", "Crocodile", "DUCK", "CROW", "OWL", "SPARROW",
    };

    private static float[] Make(string name) => name switch
    {
        "shot-bolt" => SoundRecipes.Gunshot(GunshotStyle.Bolt),
        "shot-biggame" => SoundRecipes.Gunshot(GunshotStyle.BigGame),
        "click" => SoundRecipes.DryClick(),
        "ui" => SoundRecipes.UiClick(),
        "reload" => SoundRecipes.Reload(),
        "bolt" => SoundRecipes.Bolt(),
        "coin" => SoundRecipes.Coin(),
        "engine" => SoundRecipes.EngineLoop(),
        "step" => SoundRecipes.Footstep(1),
        "splash" => SoundRecipes.Splash(),
        "fire" => SoundRecipes.FireLoop(),
        "wind" => SoundRecipes.WindLoop(),
        "birds" => SoundRecipes.BirdsLoop(),
        "music" => Music.MenuLoop(),
        _ => AnimalCalls.For(name),
    };

    [Theory]
    [MemberData(nameof(Recipes))]
    public void SoundIsAudibleFiniteAndWithinRange(string name)
    {
        float[] s = Make(name);
        // A fiftieth of the sample rate is 20 milliseconds of sound.
        Assert.True(s.Length > Synth.SampleRate / 50);
        Assert.All(s, v => Assert.True(float.IsFinite(v) && MathF.Abs(v) <= 1f));
        // The root mean square measures loudness over the whole sound, so a single loud sample in
        // a long silence does not pass.
        double rms = Math.Sqrt(s.Average(v => (double)v * v));
        Assert.True(rms > 0.01, $"{name} is nearly silent (rms {rms:F4})");
        // Making the sound again must give the same samples, so any noise in a recipe has to be
        // repeatable.
        Assert.Equal(s, Make(name));
    }

    [Fact]
    public void MenuMusicMadeSideBySideEqualsItsNotesMixedInTurn()
    {
        float[] sideBySide = Music.MenuLoop(), inTurn = Music.MenuLoopInTurn();
        Assert.Equal(inTurn.Length, sideBySide.Length);
        // Compares bit patterns with no tolerance, so even 0 and -0 count as different.
        // Floating-point sums depend on their order, so the notes must be added in the same order
        // both ways.
        for (int i = 0; i < inTurn.Length; i++)
            Assert.True(BitConverter.SingleToInt32Bits(inTurn[i]) == BitConverter.SingleToInt32Bits(sideBySide[i]), $"sample {i} differs");
    }

    [Fact]
    public void RiflesSoundDifferent()
    {
        float[] a = SoundRecipes.Gunshot(GunshotStyle.Bolt), b = SoundRecipes.Gunshot(GunshotStyle.Automatic);
        Assert.NotEqual(a.Length, b.Length);
    }
}
