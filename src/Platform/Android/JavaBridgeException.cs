namespace Platform.Android;

/// <summary>
/// A failure of the system bridge: the bridge is unavailable (not a phone), or a class, field or method
/// does not exist. Callers of the bridge catch it and answer as the system would without the feature.
/// </summary>
public sealed class JavaBridgeException : Exception
{
    public JavaBridgeException(string message) : base(message) { }

    public JavaBridgeException() { }

    public JavaBridgeException(string message, Exception inner) : base(message, inner) { }
}
