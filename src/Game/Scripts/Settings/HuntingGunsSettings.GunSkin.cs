namespace Game;

public partial class HuntingGunsSettings
{
    /// <summary>A skin of a rifle: its picture and textures, and how it is unlocked.</summary>
    [Serializable]
    public class GunSkin
    {
        public Sprite? icon;
        public Texture? texture;
        public bool secondary;
        public Texture? secondaryTexture;
        public LockType lockType = LockType.NONE;
        public int cost;

        public GunSkin()
        {
        }

        public GunSkin(Texture? texture) => this.texture = texture;
    }
}
