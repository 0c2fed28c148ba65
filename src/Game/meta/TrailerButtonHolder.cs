namespace Game;

/// <summary>One trailer's button in the garage: the list button's references plus its tonnage and its use, drop and buy controls.</summary>
public class TrailerButtonHolder : GunButtonHolder
{
    public Text? additionalTonnageText;
    public Button? useButton;
    public Button? unuseButton;
    public Button? buyButton;
}
