namespace Game;

public partial class CarsSettings
{
    /// <summary>One trailer of the garage. Its unlocked flag lives in the preference store under its id.</summary>
    [Serializable]
    public class TrailerState
    {
        public const string ID_UNDEFINED = "UNDEFINED";

        public string? name;
        public string id = ID_UNDEFINED;
        public bool localized = true;
        public string? localizedId;
        public Sprite? icon;
        public GameObject? prefab;
        public GameObject? garagePrefab;
        public int additionalTonnage;
        public LockType lockType = LockType.NONE;
        public int cost;

        /// <summary>Whether the player has unlocked the trailer. Unlocking is one-way: any value stored unlocks.</summary>
        public bool Unlocked
        {
            get => CatalogueState.IsUnlocked(id);
            set => CatalogueState.Unlock(id);
        }
    }
}
