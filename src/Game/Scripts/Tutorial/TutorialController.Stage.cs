namespace Game;

public partial class TutorialController
{
    /// <summary>One screen of the garage tutorial.</summary>
    [Serializable]
    public class Stage
    {
        /// <summary>Copied onto the overlay; its buttons move the tutorial on. None: the bare overlay, which cannot.</summary>
        public GameObject? nextStageButton;

        /// <summary>Shown while the screen is current.</summary>
        public GameObject? stageUI;
    }
}
