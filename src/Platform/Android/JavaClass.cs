namespace Platform.Android;

/// <summary>
/// A handle to a system class by name, for its static fields and methods. Making one throws a
/// <see cref="JavaBridgeException"/> when the bridge is unavailable (not a phone) or the class is unknown.
/// </summary>
public sealed class JavaClass : JavaObject
{
    public JavaClass(string className) : base(AndroidBridge.FindClass(className))
    {
    }

    /// <summary>Reads a static field.</summary>
    public T? GetStatic<T>(string field) => Get<T>(field);

    /// <summary>Calls a static method.</summary>
    public T? CallStatic<T>(string method, params object?[] args) => Call<T>(method, args);
}
