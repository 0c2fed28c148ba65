/*
 * Keeps two name-to-delegate tables, filled through chainable Field and Method calls, which
 * JavaObject's Get and Call look up through Read and Invoke.
 */
namespace Platform.Android;

/// <summary>One object or class on the simulated system side: named fields and methods.</summary>
internal sealed class JavaPeer
{
    /// <summary>
    /// Stores readers, not values, so each Read runs its delegate again.
    /// </summary>
    private readonly Dictionary<string, Func<object?>> fields = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object?[], object?>> methods = new(StringComparer.Ordinal);

    public JavaPeer(string className) => ClassName = className;

    public string ClassName { get; }

    public JavaPeer Field(string name, Func<object?> read)
    {
        fields[name] = read;
        return this;
    }

    /// <summary>
    /// The name alone is the key, so registering it again replaces the earlier delegate, whatever
    /// arguments either expects.
    /// </summary>
    public JavaPeer Method(string name, Func<object?[], object?> call)
    {
        methods[name] = call;
        return this;
    }

    public object? Read(string name) =>
        fields.TryGetValue(name, out Func<object?>? read) ? read() : throw new JavaBridgeException("NoSuchFieldError: " + ClassName + "." + name);

    /// <summary>
    /// Only a missing name raises JavaBridgeException here; exceptions from the delegate pass
    /// through unwrapped.
    /// </summary>
    public object? Invoke(string name, object?[] args) =>
        methods.TryGetValue(name, out Func<object?[], object?>? call) ? call(args) : throw new JavaBridgeException("NoSuchMethodError: " + ClassName + "." + name);
}
