namespace Game;

public partial class GUIGroup
{
    /// <summary>Where a panel is in its show and hide animation.</summary>
    public enum Stage
    {
        /// <summary>Hidden, or at rest before showing.</summary>
        NONE = 0,
        SHOWING = 1,
        SHOWN = 2,
        HIDING = 3,
    }
}
