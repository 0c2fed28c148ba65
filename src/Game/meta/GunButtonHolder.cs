namespace Game;

/// <summary>One button of a shop list (a rifle of the gun shop, a trailer of the garage): the references the shop fills.</summary>
public class GunButtonHolder : Behaviour
{
    /// <summary>The image tinted for the chosen and the viewed entry.</summary>
    public Image? button;

    public Color defaultColor = Color.Black;
    public Color activeColor = Color.Green;
    public Text? nameText;
    public Image? icon;
    public GameObject? lockObject;

    /// <summary>The price tag.</summary>
    public GameObject? moneyPrice;

    public Text? moneyPriceText;

    /// <summary>The clickable control of the entry: a button on the holder's object, else on the tinted image's.</summary>
    public Button? Clickable
    {
        get
        {
            Button? own = GetComponent<Button>();
            if (own != null) return own;
            return button != null ? button.GetComponent<Button>() : null;
        }
    }

    /// <summary>Tints <see cref="button"/>: fully for the chosen entry, halfway for the viewed one.</summary>
    public void Tint(bool chosen, bool viewed) => ShopTint.Apply(button, defaultColor, activeColor, chosen, viewed);
}
