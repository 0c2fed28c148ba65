namespace Dovask;

public partial class SceneLoader
{
    /// <summary>
    /// The pending request of a load through the preloader. One request exists at a time for the whole process;
    /// scene loads do not touch it, and <see cref="clear"/> replaces it, so holders of the old one keep its values.
    /// </summary>
    public class Storage
    {
        private static Storage? instance;

        // The request outlives runtimes; a fresh runtime (another test) starts without one.
        static Storage() => StaticState.OnReset(Forget);

        /// <summary>The build index to load once the preloader is up.</summary>
        public int sceneIndex;

        /// <summary>Whether a request is pending.</summary>
        public bool loadScene;

        /// <summary>The current request, created on first use.</summary>
        public static Storage Instance => instance ??= new Storage();

        /// <summary>Replaces the current request by an empty one.</summary>
        public static void clear() => instance = new Storage();

        private static void Forget() => instance = null;
    }
}
