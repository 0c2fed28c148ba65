namespace Game;

/// <summary>The references of a gun panel that the hunt HUD fills: ammunition, the rifle's name and its picture.</summary>
public class GunInfoHolder : Behaviour
{
    /// <summary>Clip and reserve, as "clip / reserve".</summary>
    public Text? ammoText;

    /// <summary>Kept with the panel's layout; the HUD does not colour the text.</summary>
    public Gradient ammoTextGradient = new();

    public Text? gunNameText;
    public Image? gunImage;
}
