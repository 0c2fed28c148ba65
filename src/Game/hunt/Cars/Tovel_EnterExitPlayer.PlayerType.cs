namespace Game;

public partial class Tovel_EnterExitPlayer
{
    /// <summary>Whether the hunter is seen from his eyes or from behind; only the editor's drawing tells them apart.</summary>
    public enum PlayerType
    {
        FPS = 0,
        TPS = 1,
    }
}
