namespace Game;

public partial class PlayerMoney
{
    /// <summary>The source that plays the coin sound; found or added when the purse is enabled with sound.</summary>
    [NonSerialized] public AudioSource? source;

    private void EnableSound()
    {
        source = GetComponent<AudioSource>();
        if (source == null && withSound)
        {
            source = GameObject.AddComponent<AudioSource>();
            source.PlayOnAwake = false;
        }
    }

    private void PlayCoinSound()
    {
        if (source != null) source.Play();
    }
}
