namespace Game;

public partial class Animal
{
    /// <summary>How one stage behaves for this animal: its speed, its clips and how long it lasts.</summary>
    [Serializable]
    public class StageConfig
    {
        /// <summary>A label for whoever edits the record; the game never reads it.</summary>
        public string? name;

        public AnimalStage stage = AnimalStage.IDLE;

        /// <summary>Only <see cref="WrapMode.Loop"/> matters: a looping stage restarts its clip when it stopped.</summary>
        public WrapMode wrapMode = WrapMode.Loop;

        /// <summary>Clip names (or state-machine triggers); one is drawn on each entry.</summary>
        public List<string> animations = new();

        /// <summary>Whether the wounded slow-down applies in this stage.</summary>
        public bool useMultiplier;

        /// <summary>Metres per second toward the target; 0.001 or less leaves the body kinematic.</summary>
        public float moveSpeed = 3f;

        public bool fixedStageTime;
        public bool infiniteTime;
        public float minTime = 5f;
        public float maxTime = 10f;
    }
}
