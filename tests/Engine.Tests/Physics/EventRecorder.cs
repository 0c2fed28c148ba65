/*
 * Turns physics callbacks into text that tests can count. On attaches a labelled recorder to a
 * component's object, the callbacks append to the one static Journal, and Count looks entries up.
 * Nothing here empties the journal, so a test has to clear it before it relies on counts.
 */
namespace Engine.Tests.Physics;

/// <summary>Writes every trigger and contact callback it gets into a shared journal as "label:Kind:other".</summary>
public sealed class EventRecorder : Behaviour
{
    public static readonly List<string> Journal = new();
    public string Label = "";
    public Action<EventRecorder, Collision>? OnEnterCollision;
    public Action<EventRecorder, Collider>? OnEnterTrigger;

    protected override void OnTriggerEnter(Collider other)
    {
        Journal.Add($"{Label}:TriggerEnter:{other.Name}");
        // Runs after the entry is written, so a handler already finds this event in the journal.
        OnEnterTrigger?.Invoke(this, other);
    }

    protected override void OnTriggerStay(Collider other) => Journal.Add($"{Label}:TriggerStay:{other.Name}");

    protected override void OnTriggerExit(Collider other) => Journal.Add($"{Label}:TriggerExit:{other.Name}");

    protected override void OnCollisionEnter(Collision collision)
    {
        Journal.Add($"{Label}:CollisionEnter:{collision.Collider.Name}");
        OnEnterCollision?.Invoke(this, collision);
    }

    protected override void OnCollisionStay(Collision collision) => Journal.Add($"{Label}:CollisionStay:{collision.Collider.Name}");

    protected override void OnCollisionExit(Collision collision) => Journal.Add($"{Label}:CollisionExit:{collision.Collider.Name}");

    public static EventRecorder On(Component c, string label)
    {
        EventRecorder r = c.GameObject.AddComponent<EventRecorder>();
        r.Label = label;
        return r;
    }

    /// <summary>
    /// Matches the whole entry, so "pool:TriggerEnter:deer" does not count "pool:TriggerEnter:deer
    /// foot".
    /// </summary>
    public static int Count(string entry) => Journal.Count(e => e == entry);
}
