namespace Game;

public partial class GunsUIController
{
    /// <summary>The buttons and price objects of a shop detail panel.</summary>
    [Serializable]
    public class GUISettings
    {
        public Button? buttonUnlock;
        public Button? buttonSelect;
        public GameObject? lockObject;

        /// <summary>The price tag.</summary>
        public GameObject? moneyPrice;

        /// <summary>Emptied on every refresh.</summary>
        public Text? otherPrice;

        public Text? moneyPriceText;
    }
}
