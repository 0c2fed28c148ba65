namespace Game;

/// <summary>
/// Gives the camera of its object a far drawing limit per layer, once when it wakes: small scenery stops being
/// drawn long before the far plane. A later entry wins for a layer two entries name.
/// </summary>
public partial class LayerCullDistances : Behaviour
{
    [NonSerialized] public Camera? cam;

    public List<LayerDistance> layerDistances = new();

    protected override void Awake()
    {
        cam = GetComponent<Camera>();
        if (cam == null)
        {
            Log.Warning("LayerCullDistances: no camera on " + Name + "; the layer distances are not applied.", this);
            return;
        }
        float[] distances = cam.LayerCullDistances;
        foreach (LayerDistance entry in layerDistances)
        {
            if (entry is null) continue;
            int mask = entry.mask.Value;
            for (int layer = 0; layer < Camera.LayerCount; layer++)
            {
                if ((mask & (1 << layer)) != 0) distances[layer] = entry.distance;
            }
        }
        cam.LayerCullDistances = distances;
    }
}
