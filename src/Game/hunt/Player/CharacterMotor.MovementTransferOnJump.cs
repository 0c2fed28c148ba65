namespace Game;

public partial class CharacterMotor
{
    /// <summary>How a moving platform's motion carries over when the hunter jumps off it.</summary>
    public enum MovementTransferOnJump
    {
        /// <summary>The jump ignores the platform.</summary>
        None = 0,

        /// <summary>The jump starts with the platform's velocity and keeps it.</summary>
        InitTransfer = 1,

        /// <summary>The jump starts with the platform's velocity, which also steers the flight.</summary>
        PermaTransfer = 2,

        /// <summary>The hunter stays carried by the platform while in the air.</summary>
        PermaLocked = 3,
    }
}
