/*
 * Saves and loads arrays of ints, floats, vectors, quaternions and colours by describing each
 * element type to the shared SetValue and GetValue: a type tag, how many numbers one element
 * takes, and a converter for one element. The converters rely on a byte position kept between
 * calls, so writing and reading must go through the components in the same order. Loading collects
 * the elements in a list and returns them as an array.
 */
namespace Game;

public static partial class ExtendedPrefs
{
    /// <summary>
    /// The 1 is how many numbers ConvertFromInt writes per element; it and the type must agree with
    /// those GetIntArray passes.
    /// </summary>
    public static bool SetIntArray(string key, int[]? intArray) => SetValue(key, intArray, ArrayType.Int32, 1, ConvertFromInt);

    public static bool SetFloatArray(string key, float[]? floatArray) => SetValue(key, floatArray, ArrayType.Float, 1, ConvertFromFloat);

    public static bool SetVector2Array(string key, Vector2[]? vector2Array) => SetValue(key, vector2Array, ArrayType.Vector2, 2, ConvertFromVector2);

    public static bool SetVector3Array(string key, Vector3[]? vector3Array) => SetValue(key, vector3Array, ArrayType.Vector3, 3, ConvertFromVector3);

    /// <summary>
    /// Quaternions and colours both take 4 numbers, so the type tag is what tells the two apart.
    /// </summary>
    public static bool SetQuaternionArray(string key, Quaternion[]? quaternionArray)
        => SetValue(key, quaternionArray, ArrayType.Quaternion, 4, ConvertFromQuaternion);

    public static bool SetColorArray(string key, Color[]? colorArray) => SetValue(key, colorArray, ArrayType.Color, 4, ConvertFromColor);

    public static int[] GetIntArray(string key) => Read<int>(key, ArrayType.Int32, 1, ConvertToInt);

    /// <summary>
    /// For a missing key the default array is built but not stored: a default of 7 and a size of 3
    /// give 7, 7, 7. With the key present the plain overload decides the result, whose length may
    /// differ from defaultSize.
    /// </summary>
    public static int[] GetIntArray(string key, int defaultValue, int defaultSize)
        => Prefs.HasKey(key) ? GetIntArray(key) : Filled(defaultValue, defaultSize);

    public static float[] GetFloatArray(string key) => Read<float>(key, ArrayType.Float, 1, ConvertToFloat);

    public static float[] GetFloatArray(string key, float defaultValue, int defaultSize)
        => Prefs.HasKey(key) ? GetFloatArray(key) : Filled(defaultValue, defaultSize);

    public static Vector2[] GetVector2Array(string key) => Read<Vector2>(key, ArrayType.Vector2, 2, ConvertToVector2);

    public static Vector2[] GetVector2Array(string key, Vector2 defaultValue, int defaultSize)
        => Prefs.HasKey(key) ? GetVector2Array(key) : Filled(defaultValue, defaultSize);

    public static Vector3[] GetVector3Array(string key) => Read<Vector3>(key, ArrayType.Vector3, 3, ConvertToVector3);

    public static Vector3[] GetVector3Array(string key, Vector3 defaultValue, int defaultSize)
        => Prefs.HasKey(key) ? GetVector3Array(key) : Filled(defaultValue, defaultSize);

    public static Quaternion[] GetQuaternionArray(string key) => Read<Quaternion>(key, ArrayType.Quaternion, 4, ConvertToQuaternion);

    public static Quaternion[] GetQuaternionArray(string key, Quaternion defaultValue, int defaultSize)
        => Prefs.HasKey(key) ? GetQuaternionArray(key) : Filled(defaultValue, defaultSize);

    public static Color[] GetColorArray(string key) => Read<Color>(key, ArrayType.Color, 4, ConvertToColor);

    public static Color[] GetColorArray(string key, Color defaultValue, int defaultSize)
        => Prefs.HasKey(key) ? GetColorArray(key) : Filled(defaultValue, defaultSize);

    /// <summary>
    /// Here i picks the source element and is no byte offset; the place in bytes is tracked beneath
    /// the converter and moves on with each number.
    /// </summary>
    public static void ConvertFromInt(int[] array, byte[] bytes, int i) => ConvertInt32ToBytes(array[i], bytes);

    public static void ConvertFromFloat(float[] array, byte[] bytes, int i) => ConvertFloatToBytes(array[i], bytes);

    /// <summary>
    /// The two calls fill consecutive places, X then Y; swapping them would exchange the axes when
    /// ConvertToVector2 reads the data.
    /// </summary>
    public static void ConvertFromVector2(Vector2[] array, byte[] bytes, int i)
    {
        ConvertFloatToBytes(array[i].X, bytes);
        ConvertFloatToBytes(array[i].Y, bytes);
    }

    public static void ConvertFromVector3(Vector3[] array, byte[] bytes, int i)
    {
        ConvertFloatToBytes(array[i].X, bytes);
        ConvertFloatToBytes(array[i].Y, bytes);
        ConvertFloatToBytes(array[i].Z, bytes);
    }

    /// <summary>
    /// W goes last, as ConvertToQuaternion expects it.
    /// </summary>
    public static void ConvertFromQuaternion(Quaternion[] array, byte[] bytes, int i)
    {
        ConvertFloatToBytes(array[i].X, bytes);
        ConvertFloatToBytes(array[i].Y, bytes);
        ConvertFloatToBytes(array[i].Z, bytes);
        ConvertFloatToBytes(array[i].W, bytes);
    }

    /// <summary>
    /// Components go out as floats, so nothing here clamps or rounds a value outside 0 to 1.
    /// </summary>
    public static void ConvertFromColor(Color[] array, byte[] bytes, int i)
    {
        ConvertFloatToBytes(array[i].R, bytes);
        ConvertFloatToBytes(array[i].G, bytes);
        ConvertFloatToBytes(array[i].B, bytes);
        ConvertFloatToBytes(array[i].A, bytes);
    }

    /// <summary>
    /// Appends one element per call, so the list keeps the stored order.
    /// </summary>
    public static void ConvertToInt(List<int> list, byte[] bytes) => list.Add(ConvertBytesToInt32(bytes));

    public static void ConvertToFloat(List<float> list, byte[] bytes) => list.Add(ConvertBytesToFloat(bytes));

    public static void ConvertToVector2(List<Vector2> list, byte[] bytes)
    {
        // Each call takes the next number, so x has to be read before y, as ConvertFromVector2
        // wrote them.
        float x = ConvertBytesToFloat(bytes);
        float y = ConvertBytesToFloat(bytes);
        list.Add(new Vector2(x, y));
    }

    public static void ConvertToVector3(List<Vector3> list, byte[] bytes)
    {
        float x = ConvertBytesToFloat(bytes);
        float y = ConvertBytesToFloat(bytes);
        float z = ConvertBytesToFloat(bytes);
        list.Add(new Vector3(x, y, z));
    }

    public static void ConvertToQuaternion(List<Quaternion> list, byte[] bytes)
    {
        float x = ConvertBytesToFloat(bytes);
        float y = ConvertBytesToFloat(bytes);
        float z = ConvertBytesToFloat(bytes);
        float w = ConvertBytesToFloat(bytes);
        list.Add(new Quaternion(x, y, z, w));
    }

    /// <summary>
    /// Four reads per element, red first and alpha last, mirror ConvertFromColor; one read too few
    /// or too many would shift the colours after it.
    /// </summary>
    public static void ConvertToColor(List<Color> list, byte[] bytes)
    {
        float r = ConvertBytesToFloat(bytes);
        float g = ConvertBytesToFloat(bytes);
        float b = ConvertBytesToFloat(bytes);
        float a = ConvertBytesToFloat(bytes);
        list.Add(new Color(r, g, b, a));
    }

    /// <summary>
    /// Gives GetValue an empty list to fill through convert and copies out what it holds
    /// afterwards. A load that adds nothing therefore yields an empty array, not null.
    /// </summary>
    private static T[] Read<T>(string key, ArrayType arrayType, int vectorNumber, Action<List<T>, byte[]> convert)
    {
        var list = new List<T>();
        GetValue(key, list, arrayType, vectorNumber, convert);
        return list.ToArray();
    }

    /// <summary>
    /// Size 0 gives an empty array and a negative size throws; the overloads with a default come
    /// here when the key is missing, so a bad size stays unnoticed while the key exists.
    /// </summary>
    private static T[] Filled<T>(T value, int size)
    {
        var array = new T[size];
        Array.Fill(array, value);
        return array;
    }
}
