namespace Game;

public partial class QuestController
{
    /// <summary>The quest panel's parts, set in the scene; any of them may be missing.</summary>
    [Serializable]
    public class UIHolder
    {
        /// <summary>The root of the quest panel.</summary>
        public GameObject? main;

        /// <summary>Shown once the target is reached; it offers the reward.</summary>
        public GameObject? success;

        /// <summary>Shown while the quest is counting.</summary>
        public GameObject? progressUI;

        /// <summary>The panel's caption; the scene's own text, never written by code.</summary>
        public Text? title;

        public Text? name;
        public Text? progress;
        public Text? reward;
    }
}
