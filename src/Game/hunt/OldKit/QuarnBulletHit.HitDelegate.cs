namespace Game;

public partial class QuarnBulletHit
{
    /// <summary>A kit bullet met <paramref name="hitter"/> at <paramref name="point"/>.</summary>
    public delegate void HitDelegate(QuarnBulletHit hitter, Vector3 point, QuarnBullet bullet);
}
