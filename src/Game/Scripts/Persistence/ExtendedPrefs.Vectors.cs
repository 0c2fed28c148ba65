namespace Game;

public static partial class ExtendedPrefs
{
    // A single vector or colour is stored as a Float array of its components.

    public static bool SetVector2(string key, Vector2 vector) => SetFloatArray(key, new[] { vector.X, vector.Y });

    public static bool SetVector3(string key, Vector3 vector) => SetFloatArray(key, new[] { vector.X, vector.Y, vector.Z });

    public static bool SetQuaternion(string key, Quaternion vector) => SetFloatArray(key, new[] { vector.X, vector.Y, vector.Z, vector.W });

    public static bool SetColor(string key, Color color) => SetFloatArray(key, new[] { color.R, color.G, color.B, color.A });

    /// <summary>The stored vector; (0, 0) when fewer than two values are stored.</summary>
    public static Vector2 GetVector2(string key)
    {
        float[] floats = GetFloatArray(key);
        return floats.Length < 2 ? Vector2.Zero : new Vector2(floats[0], floats[1]);
    }

    public static Vector2 GetVector2(string key, Vector2 defaultValue) => Prefs.HasKey(key) ? GetVector2(key) : defaultValue;

    /// <summary>The stored vector; (0, 0, 0) when fewer than three values are stored.</summary>
    public static Vector3 GetVector3(string key)
    {
        float[] floats = GetFloatArray(key);
        return floats.Length < 3 ? Vector3.Zero : new Vector3(floats[0], floats[1], floats[2]);
    }

    public static Vector3 GetVector3(string key, Vector3 defaultValue) => Prefs.HasKey(key) ? GetVector3(key) : defaultValue;

    /// <summary>The stored rotation; the identity when fewer than four values are stored.</summary>
    public static Quaternion GetQuaternion(string key)
    {
        float[] floats = GetFloatArray(key);
        return floats.Length < 4 ? Quaternion.Identity : new Quaternion(floats[0], floats[1], floats[2], floats[3]);
    }

    public static Quaternion GetQuaternion(string key, Quaternion defaultValue) => Prefs.HasKey(key) ? GetQuaternion(key) : defaultValue;

    /// <summary>The stored colour; (0, 0, 0, 0) when fewer than four values are stored.</summary>
    public static Color GetColor(string key)
    {
        float[] floats = GetFloatArray(key);
        return floats.Length < 4 ? new Color(0f, 0f, 0f, 0f) : new Color(floats[0], floats[1], floats[2], floats[3]);
    }

    public static Color GetColor(string key, Color defaultValue) => Prefs.HasKey(key) ? GetColor(key) : defaultValue;
}
