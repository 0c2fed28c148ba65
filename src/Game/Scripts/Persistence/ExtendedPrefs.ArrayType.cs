namespace Game;

public static partial class ExtendedPrefs
{
    /// <summary>The first byte of every stored array: what its elements are. The names appear in log lines.</summary>
    public enum ArrayType
    {
        Float = 0,
        Int32 = 1,
        Bool = 2,
        String = 3,
        Vector2 = 4,
        Vector3 = 5,
        Quaternion = 6,
        Color = 7,
    }
}
