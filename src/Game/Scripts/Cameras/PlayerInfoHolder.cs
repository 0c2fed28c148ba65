namespace Game;

/// <summary>The references of the hunter's status panel: the health bar the HUD fills, and a text left to the layout.</summary>
public class PlayerInfoHolder : Behaviour
{
    public Slider? healthSlider;
    public Text? healthText;
}
