namespace Game;

public partial class CarsSettings
{
    /// <summary>One car of the garage. Its unlocked flag lives in the preference store under its id.</summary>
    [Serializable]
    public class CarState
    {
        public const string ID_UNDEFINED = "UNDEFINED";

        public string? name;
        public string? localizedId;
        public string id = ID_UNDEFINED;
        public GameObject? prefab;
        public GameObject? garagePrefab;
        public int tonnage = 1000;
        public LockType lockType = LockType.NONE;
        public int cost;
        public string? achievement;

        /// <summary>Whether the player has unlocked the car. Unlocking is one-way: any value stored unlocks.</summary>
        public bool Unlocked
        {
            get => CatalogueState.IsUnlocked(id);
            set => CatalogueState.Unlock(id);
        }
    }
}
