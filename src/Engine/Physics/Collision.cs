namespace Engine.Physics;

/// <summary>
/// What a contact callback is told about the other side of a contact. The engine reuses the object for the
/// next callback: read it inside the callback, and copy what you keep.
/// </summary>
public sealed class Collision
{
    private readonly List<ContactPoint> contacts = new();

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The other collider's rigid body, or null when it is scenery.</summary>
    public RigidBody? RigidBody { get; private set; }

    /// <summary>The other collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The transform of the other body's object, or of the other collider's when it has no body.</summary>
    public Transform Transform => RigidBody is not null ? RigidBody.Transform : Collider.Transform;

    /// <summary>The velocity of this side relative to the other at the first contact point, as the contact began.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    /// <summary>The impulse the other side gave this one in the step (N s).</summary>
    public Vector3 Impulse { get; private set; }

    public int ContactCount => contacts.Count;

    /// <summary>One contact point; its normal points from the other collider towards this one.</summary>
    public ContactPoint GetContact(int index) => contacts[index];

    /// <summary>Copies the contact points into a caller's buffer (as many as fit) and returns how many were copied.</summary>
    public int GetContacts(ContactPoint[] buffer)
    {
        int n = Math.Min(buffer.Length, contacts.Count);
        for (int i = 0; i < n; i++) buffer[i] = contacts[i];
        return n;
    }

    /// <summary>The contact points as a new array.</summary>
    public ContactPoint[] Contacts => contacts.ToArray();

    internal void Fill(Collider self, Collider other, RigidBody? otherBody, Vector3 relativeVelocity, Vector3 impulse,
        List<ManifoldPoint> points, int first, int count, bool flip)
    {
        Collider = other;
        RigidBody = otherBody;
        RelativeVelocity = relativeVelocity;
        Impulse = impulse;
        contacts.Clear();
        for (int i = first; i < first + count; i++)
        {
            ManifoldPoint p = points[i];
            contacts.Add(new ContactPoint(p.Point, flip ? -p.Normal : p.Normal, p.Separation, self, other));
        }
    }

    internal void Clear()
    {
        Collider = null!;
        RigidBody = null;
        contacts.Clear();
    }
}
