using System.Runtime.CompilerServices;

namespace Game;

/// <summary>
/// Draws its renderer's material in a chosen render queue. All renderers of one source material and queue share
/// one runtime copy, counted by its users and destroyed with the last; a renderer whose material already is
/// such a copy is keyed by the copy's source, so copies are never made of copies.
/// </summary>
public partial class MaterialRenderQueue : Behaviour
{
    private static readonly Dictionary<(Material Source, int Queue), RuntimeCopy> copies = new(KeyComparer.Instance);
    private static readonly Dictionary<Material, Material> sourceOfCopy = new(ReferenceEqualityComparer.Instance);

    static MaterialRenderQueue() => StaticState.OnReset(static () =>
    {
        copies.Clear();
        sourceOfCopy.Clear();
    });

    public int renderQueue = Material.TransparentQueue;

    [NonSerialized] private (Material Source, int Queue) key;
    [NonSerialized] private bool applied;

    /// <summary>The number of shared copies alive; for tests and diagnostics.</summary>
    public static int CopyCount => copies.Count;

    protected override void OnEnable()
    {
        if (applied) return;
        Renderer? renderer = GetComponent<Renderer>();
        if (renderer == null) return;
        Material? material = renderer.SharedMaterial;
        if (material == null) return;

        Material source = sourceOfCopy.TryGetValue(material, out Material? original) ? original : material;
        key = (source, renderQueue);
        if (!copies.TryGetValue(key, out RuntimeCopy? copy))
        {
            var made = new Material(source) { Name = source.Name + " (queue " + renderQueue.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")" };
            made.RenderQueue = renderQueue;
            copy = new RuntimeCopy(made);
            copies.Add(key, copy);
            sourceOfCopy.Add(made, source);
        }
        copy.refs++;
        renderer.SharedMaterial = copy.material;
        applied = true;
    }

    protected override void OnDestroy()
    {
        if (!applied) return;
        applied = false;
        if (!copies.TryGetValue(key, out RuntimeCopy? copy)) return;
        copy.refs--;
        if (copy.refs > 0) return;
        copies.Remove(key);
        sourceOfCopy.Remove(copy.material);
        Destroy(copy.material);
    }

    private sealed class KeyComparer : IEqualityComparer<(Material Source, int Queue)>
    {
        public static readonly KeyComparer Instance = new();

        public bool Equals((Material Source, int Queue) x, (Material Source, int Queue) y)
            => ReferenceEquals(x.Source, y.Source) && x.Queue == y.Queue;

        public int GetHashCode((Material Source, int Queue) obj)
            => HashCode.Combine(RuntimeHelpers.GetHashCode(obj.Source), obj.Queue);
    }
}
