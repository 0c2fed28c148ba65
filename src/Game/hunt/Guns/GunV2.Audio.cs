/*
 * Builds the rifle's sound sources each time it is enabled, then plays through them from the fire
 * and reload code. The clip is passed with each call, so the fire source also carries the dry
 * click, at the firing volume.
 */
namespace Game;

// The rifle's sound sources: copies of its template source under a child "Audio", one per sound.
public partial class GunV2
{
    public virtual void InstantiateAudio()
    {
        if (audioParent == null)
        {
            var holder = new GameObject("Audio");
            holder.Transform.SetParent(Transform, false);
            holder.Transform.LocalPosition = Vector3.Zero;
            audioParent = holder.Transform;
        }
        // Only empty fields are filled, so enabling the rifle again reuses its sources, and one
        // assigned beforehand keeps its own settings.
        if (sourceFire == null) sourceFire = CreateSource(soundFire, soundFireVolume);
        if (sourceReloadClip == null) sourceReloadClip = CreateSource(soundReloadClip, soundReloadClipVolume);
        if (sourceChangeZoomFactor == null) sourceChangeZoomFactor = CreateSource(soundChangeZoomFactor, soundChangeZoomFactorVolume);
        if (sourceRollingShutter == null) sourceRollingShutter = CreateSource(soundRollingShutter, soundRollingShutterVolume);
    }

    private AudioSource CreateSource(AudioClip? clip, float volume)
    {
        GameObject copy;
        if (templateAudio != null)
        {
            copy = Instantiate(templateAudio.GameObject, audioParent);
        }
        else
        {
            copy = new GameObject("source");
            copy.Transform.SetParent(audioParent, false);
        }
        copy.Name = clip != null ? clip.Name : "NONE";
        // A clone keeps its template's local offset; zeroing it puts the sound at the holder.
        copy.Transform.LocalPosition = Vector3.Zero;
        AudioSource? source = copy.GetComponent<AudioSource>();
        if (source == null) source = copy.AddComponent<AudioSource>();
        // A template that plays on awake may already be sounding in its clone.
        source.Stop();
        source.Clip = clip;
        source.Volume = volume;
        source.Loop = false;
        source.PlayOnAwake = false;
        return source;
    }

    /// <summary>
    /// One-shots overlap, so a quick second shot does not cut off the first.
    /// </summary>
    private static void Play(AudioSource? source, AudioClip? clip)
    {
        if (source != null) source.PlayOneShot(clip);
    }
}
