namespace Game;

/// <summary>A table of discounts by item id that lives for the whole run.</summary>
public class SaleManager : SingletoneBehaviour<SaleManager>
{
    [NonSerialized] private Dictionary<string, float> activeSales = new(StringComparer.Ordinal);

    /// <summary>The discounts by item id.</summary>
    public Dictionary<string, float> ActiveSales => activeSales;

    public override SaleManager? GetInstance() => Instance as SaleManager;

    protected override void Awake()
    {
        base.Awake();
        DontDestroyOnLoad(GameObject);
    }

    public bool HasSale(string id) => activeSales.ContainsKey(id);

    /// <summary>The item's discount; 0 without a sale.</summary>
    public float GetSale(string id) => activeSales.TryGetValue(id, out float sale) ? sale : 0f;

    /// <summary>Adds a discount for an item that has none; an existing discount is kept and false returned.</summary>
    public bool AddSale(string id, float sale) => activeSales.TryAdd(id, sale);
}
