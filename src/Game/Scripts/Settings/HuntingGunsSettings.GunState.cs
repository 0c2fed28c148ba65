using System.Globalization;

namespace Game;

public partial class HuntingGunsSettings
{
    /// <summary>One rifle of the shop. Its unlocked flag, ammunition and skins live in the preference store under keys of its id.</summary>
    [Serializable]
    public class GunState
    {
        public const string ID_UNDEFINED = "UNDEFINED";

        public string? name;
        public string id = ID_UNDEFINED;
        public bool localized = true;
        public string? localizedId;
        public string? description;
        public Sprite? icon;
        public GameObject? prefab;
        public int maxPackSize = 120;
        public int clipSize = 30;
        public int damage = 100;

        /// <summary>Shots per minute.</summary>
        public float fireRate = 30f;

        public float fireTime = 1f;

        /// <summary>Spread of a shot in thousandths.</summary>
        public float spreadSM = 8f;

        public float penetrationValue;
        public int ammoCost = 100;
        public LockType lockType = LockType.NONE;
        public int cost;
        public bool visible = true;

        /// <summary>The rifle's skins; index 0 is the default skin.</summary>
        public List<GunSkin> skins = new() { new GunSkin(null) };

        // The ammunition key is read on every shot and reload, so it is hashed once per id.
        private string? ammoKey;
        private string? ammoKeyId;

        /// <summary>Whether the player has unlocked the rifle. Unlocking is one-way: any value stored unlocks.</summary>
        public bool Unlocked
        {
            get => CatalogueState.IsUnlocked(id);
            set => CatalogueState.Unlock(id);
        }

        /// <summary>Seconds between two shots.</summary>
        public float FireTime => 60f / fireRate;

        /// <summary>The rounds held, clip and reserve together; four clips for a rifle never stored.</summary>
        public int Ammo
        {
            get => Prefs.GetInt(AmmoKey, clipSize * 4);
            set => Prefs.SetInt(AmmoKey, value);
        }

        /// <summary>The key of the rifle's ammunition: the hashed key of its id followed by "_ammo".</summary>
        public string AmmoKey
        {
            get
            {
                if (ammoKey is not null && ReferenceEquals(ammoKeyId, id)) return ammoKey;
                ammoKeyId = id;
                ammoKey = PlayerInfo.GenerateTag(string.Format(CultureInfo.InvariantCulture, "{0}_ammo", id));
                return ammoKey;
            }
        }

        /// <summary>The index of the chosen skin.</summary>
        public int CurrentSkinIndex
        {
            get => Prefs.GetInt(SkinKey);
            set => Prefs.SetInt(SkinKey, value);
        }

        /// <summary>The chosen skin; none when the rifle has no skins or the stored index is outside them.</summary>
        public GunSkin? CurrentSkin
        {
            get
            {
                int index = CurrentSkinIndex;
                return index >= 0 && index < skins.Count ? skins[index] : null;
            }
        }

        /// <summary>The chosen skin's picture; the rifle's own when there is no chosen skin.</summary>
        public Sprite? Icon
        {
            get
            {
                if (skins.Count == 0) return icon;
                GunSkin? skin = CurrentSkin;
                return skin is not null ? skin.icon : icon;
            }
        }

        /// <summary>Listed by the shop: visible, or unlocked already.</summary>
        public bool Visible => visible || Unlocked;

        private string SkinKey => PlayerInfo.GenerateTag(string.Format(CultureInfo.InvariantCulture, "{0}_skin", id));

        /// <summary>True when the skin of that index is unlocked.</summary>
        public bool SkinUnlocked(int skinIndex) => Prefs.GetInt(SkinUnlockedKey(skinIndex)) == 1;

        /// <summary>Stores the skin's unlocked flag: 1 for true, 0 for false.</summary>
        public void SetSkinUnlocked(int skinIndex, bool value) => Prefs.SetInt(SkinUnlockedKey(skinIndex), value ? 1 : 0);

        private string SkinUnlockedKey(int skinIndex)
            => PlayerInfo.GenerateTag(string.Format(CultureInfo.InvariantCulture, "{0}_skin_unlocked_{1}", id, skinIndex));
    }
}
