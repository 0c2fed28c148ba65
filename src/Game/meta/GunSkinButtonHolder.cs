namespace Game;

/// <summary>One skin button of the gun shop: the references the shop fills.</summary>
public class GunSkinButtonHolder : Behaviour
{
    /// <summary>The image tinted for the applied and the viewed skin.</summary>
    public Image? button;

    public Color defaultColor = Color.Black;
    public Color activeColor = Color.Green;
    public Image? icon;
    public GameObject? lockObject;
    public GameObject? moneyPrice;
    public Text? moneyPriceText;

    /// <summary>The clickable control of the skin: a button on the holder's object, else on the tinted image's.</summary>
    public Button? Clickable
    {
        get
        {
            Button? own = GetComponent<Button>();
            if (own != null) return own;
            return button != null ? button.GetComponent<Button>() : null;
        }
    }

    public void Tint(bool applied, bool viewed) => ShopTint.Apply(button, defaultColor, activeColor, applied, viewed);
}
