namespace Platform.Android;

/// <summary>
/// A handle to an object on the system side of the bridge. Release it with <see cref="Dispose"/>. Results
/// that are system objects come back as new handles (or null); other results are converted to the type
/// asked for. Every failure is a <see cref="JavaBridgeException"/>.
/// </summary>
public class JavaObject : IDisposable
{
    private JavaPeer? peer;

    internal JavaObject(JavaPeer peer) => this.peer = peer;

    /// <summary>The system class name of the object.</summary>
    public string ClassName => Peer.ClassName;

    /// <summary>True once the handle was released.</summary>
    public bool IsReleased => peer is null;

    internal JavaPeer Peer => peer ?? throw new ObjectDisposedException(nameof(JavaObject), "The handle was released.");

    /// <summary>Calls a method of the object.</summary>
    public T? Call<T>(string method, params object?[] args) => Convert<T>(Peer.Invoke(method, args));

    /// <summary>Reads a field of the object (or a static field of the class).</summary>
    public T? Get<T>(string field) => Convert<T>(Peer.Read(field));

    public void Dispose()
    {
        peer = null;
        GC.SuppressFinalize(this);
    }

    internal static T? Convert<T>(object? value)
    {
        if (value is null) return default;
        if (value is JavaPeer p)
        {
            if (typeof(T) == typeof(JavaObject)) return (T)(object)new JavaObject(p);
            throw new JavaBridgeException("A system object cannot be read as " + typeof(T).Name + ".");
        }
        if (value is T t) return t;
        throw new JavaBridgeException("The value " + value + " cannot be read as " + typeof(T).Name + ".");
    }
}
