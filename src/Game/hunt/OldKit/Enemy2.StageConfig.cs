namespace Game;

public partial class Enemy2
{
    /// <summary>The clips a stage may play.</summary>
    [Serializable]
    public class StageConfig
    {
        public string name = "";
        public AnimalStage stage;
        public string[] animations = Array.Empty<string>();
    }
}
