namespace Game;

/// <summary>The scope overlay: the rifle's scope picture and the rangefinder's distance text.</summary>
public class Scope : Behaviour
{
    public Image? scopeImage;
    public Text? distanceText;
}
