namespace Game;

public partial class PlayerMoney
{
    // The coin sound needs the engine's audio sources; until then a change that asks for it is silent.
    private void EnableSound()
    {
    }

    private void PlayCoinSound()
    {
    }
}
