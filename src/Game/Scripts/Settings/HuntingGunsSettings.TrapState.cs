namespace Game;

public partial class HuntingGunsSettings
{
    /// <summary>The trap offer of the gun shop. The shop reads only its price kind and cost.</summary>
    [Serializable]
    public class TrapState
    {
        public const string ID_UNDEFINED = "UNDEFINED";

        public string? name;
        public string? localizedId;
        public string id = ID_UNDEFINED;
        public Sprite? icon;
        public GameObject? prefab;
        public int damage;

        /// <summary><see cref="LockType.AD"/>: one trap per rewarded ad; <see cref="LockType.DEFAULT"/>: one trap for <see cref="cost"/>.</summary>
        public LockType priceType = LockType.DEFAULT;

        public int cost;
    }
}
