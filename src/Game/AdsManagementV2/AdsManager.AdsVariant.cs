namespace Game;

public sealed partial class AdsManager
{
    /// <summary>The ad stack the manager chose.</summary>
    public enum AdsVariant
    {
        /// <summary>Before the choice.</summary>
        Unknown = 0,

        /// <summary>The light-weight ad network.</summary>
        Lite = 1,

        /// <summary>The mediation SDK.</summary>
        Heavy = 2,

        /// <summary>Has a label; never chosen.</summary>
        Disabled = 3,
    }
}
