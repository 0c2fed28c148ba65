namespace Game;

/// <summary>Holds a dialog's picture for the scene; it does nothing by itself.</summary>
public class DialogHolder : Behaviour
{
    public Image? image;
}
