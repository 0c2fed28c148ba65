using System.Threading.Tasks;
using Content.Gear;
using Content.Sounds;

namespace Content.Audio;

/// <summary>
/// Makes the game's sounds into clips and registers them under <see cref="SoundPaths"/>. The samples are
/// synthesised once per process and kept, so registering again (a new runtime, a reset of the resources)
/// only wraps them in fresh clips. The executable may start the synthesis on worker threads at once
/// (<see cref="BeginSynthesis"/>), so that registering finds the samples made.
/// </summary>
public static class GameSounds
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, float[]> Built = new(StringComparer.Ordinal);
    private static SoundRecipe[]? recipes;
    private static Task? synthesis;

    /// <summary>Every sound the game has, by path, in the order they are registered.</summary>
    public static IReadOnlyList<SoundRecipe> Recipes
    {
        get
        {
            lock (Gate) return recipes ??= MakeRecipes();
        }
    }

    /// <summary>
    /// Starts synthesising every sound on worker threads; <see cref="Register"/> waits for it. Does nothing when
    /// it has been started already.
    /// </summary>
    public static void BeginSynthesis()
    {
        IReadOnlyList<SoundRecipe> all = Recipes;
        // Made from the end of the list: the loops and the music, the longest, stand last and should start first.
        lock (Gate) synthesis ??= Task.Run(() => Parallel.For(0, all.Count, i => SamplesOf(all[all.Count - 1 - i])));
    }

    /// <summary>
    /// Registers a clip under every sound path not registered yet. Safe to call more than once; the first
    /// call in a process synthesises the samples.
    /// </summary>
    public static void Register()
    {
        Task? started;
        lock (Gate) started = synthesis;
        started?.GetAwaiter().GetResult();
        SoundRecipe[] missing = Recipes.Where(r => !Resources.IsRegistered(r.Path)).ToArray();
        // Every recipe is deterministic and independent, so they are made side by side; registering stays in order.
        // After the synthesis in the background they are all made: picking them up side by side would only make
        // this thread wait for pool threads that are busy with other start-up work.
        var samples = new float[missing.Length][];
        if (started is not null)
        {
            for (int i = 0; i < missing.Length; i++) samples[i] = SamplesOf(missing[i]);
        }
        else
        {
            Parallel.For(0, missing.Length, i => samples[i] = SamplesOf(missing[i]));
        }
        for (int i = 0; i < missing.Length; i++)
            Resources.Register(missing[i].Path, AudioClip.Create(missing[i].Name, samples[i], 1, Synth.SampleRate));
    }

    /// <summary>The registered clip of a path; null (and a warning) when nothing is registered there.</summary>
    public static AudioClip? Clip(string path)
    {
        AudioClip? clip = Resources.FindRegistered<AudioClip>(path);
        if (clip is null) Log.Warning("GameSounds: no clip is registered under '" + path + "'; call GameSounds.Register at start-up.");
        return clip;
    }

    private static float[] SamplesOf(SoundRecipe recipe)
    {
        lock (Gate)
        {
            if (Built.TryGetValue(recipe.Path, out float[]? samples)) return samples;
        }

        // Synthesis runs outside the lock: two threads may make the same sound, which is wasted work, not a fault.
        float[] made = recipe.Make();
        lock (Gate)
        {
            Built.TryAdd(recipe.Path, made);
            return Built[recipe.Path];
        }
    }

    private static SoundRecipe[] MakeRecipes()
    {
        var list = new List<SoundRecipe>();
        foreach ((string key, GunshotStyle style) in RifleKeys.ShotStyles)
            list.Add(new SoundRecipe(SoundPaths.Shot(key), "Shot " + key, () => SoundRecipes.Gunshot(style)));
        list.Add(new SoundRecipe(SoundPaths.DryClick, "Dry click", SoundRecipes.DryClick));
        list.Add(new SoundRecipe(SoundPaths.Reload, "Reload", SoundRecipes.Reload));
        list.Add(new SoundRecipe(SoundPaths.Bolt, "Bolt", SoundRecipes.Bolt));
        list.Add(new SoundRecipe(SoundPaths.Coin, "Coin", SoundRecipes.Coin));
        list.Add(new SoundRecipe(SoundPaths.UiClick, "UI click", SoundRecipes.UiClick));
        list.Add(new SoundRecipe(SoundPaths.Engine, "Engine", SoundRecipes.EngineLoop));
        for (int i = 0; i < SoundPaths.FootstepCount; i++)
        {
            uint variant = (uint)i;
            list.Add(new SoundRecipe(SoundPaths.Footstep(i), "Footstep " + i.ToString(System.Globalization.CultureInfo.InvariantCulture), () => SoundRecipes.Footstep(variant)));
        }
        list.Add(new SoundRecipe(SoundPaths.Splash, "Splash", SoundRecipes.Splash));
        list.Add(new SoundRecipe(SoundPaths.Fire, "Camp fire", SoundRecipes.FireLoop));
        foreach (string kind in Enum.GetNames<Game.Animal.AnimalType>())
            list.Add(new SoundRecipe(SoundPaths.Animal(kind), "Call " + kind, () => AnimalCalls.For(kind)));
        list.Add(new SoundRecipe(SoundPaths.Wind, "Wind", SoundRecipes.WindLoop));
        list.Add(new SoundRecipe(SoundPaths.Birds, "Birds", SoundRecipes.BirdsLoop));
        list.Add(new SoundRecipe(SoundPaths.MenuMusic, "Menu music", Music.MenuLoop));
        return list.ToArray();
    }
}
