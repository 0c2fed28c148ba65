namespace Game;

public partial class MaterialRenderQueue
{
    /// <summary>A shared copy of a material in one render queue, with the number of components drawing with it.</summary>
    public class RuntimeCopy
    {
        public RuntimeCopy(Material material) => this.material = material;

        public readonly Material material;
        public int refs;
    }
}
