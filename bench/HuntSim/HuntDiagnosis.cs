using System;
using System.Collections;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using System.Reflection;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Bench.HuntSim;

/// <summary>
/// What HUNT_DIAG=1 prints for looking into the cost of a run: what the hunt holds once it is populated, and the
/// pairs the physics world keeps at the end. The world's pairs are private, so they are read by reflection; a
/// renamed member stops the run with its name rather than printing wrong counts.
/// </summary>
internal static class HuntDiagnosis
{
    private const BindingFlags Private = BindingFlags.NonPublic | BindingFlags.Instance;

    /// <summary>Bodies, colliders, cameras and renderers of the populated hunt.</summary>
    public static void Census()
    {
        var bodies = Engine.Object.FindObjectsOfType<RigidBody>();
        Console.WriteLine($"bodies {bodies.Length}, kinematic {bodies.Count(b => b.IsKinematic)}, by name: " + Counts(bodies.GroupBy(b => b.GameObject.Name).Take(12)));
        var colliders = Engine.Object.FindObjectsOfType<Collider>();
        Console.WriteLine($"colliders {colliders.Length}, with body {colliders.Count(c => c.AttachedRigidBody != null)}, by layer: " + Counts(colliders.GroupBy(c => LayerName(c))));
        var cameras = Engine.Object.FindObjectsOfType<Camera>();
        Console.WriteLine($"cameras {cameras.Length}: " + string.Join(", ", cameras.Select(c => c.GameObject.Name + (c.Enabled ? "" : " (off)"))));
        var renderers = Engine.Object.FindObjectsOfType<Renderer>();
        Console.WriteLine($"renderers {renderers.Length}, static {renderers.Count(r => r.GameObject.IsStatic)}, skinned {renderers.Count(r => r is SkinnedMeshRenderer)}");
    }

    /// <summary>The physics world's pairs by kind, layers and shapes, its watched scenery, and who hears triggers.</summary>
    public static void Pairs()
    {
        var world = Runtime.Current!.GetSystem<PhysicsWorld>();
        var pairs = (IList)Field(typeof(PhysicsWorld), "pairs", Private).GetValue(world)!;
        Type pairType = pairs.GetType().GetGenericArguments()[0];
        FieldInfo isTrigger = Field(pairType, "IsTrigger", BindingFlags.Public | BindingFlags.Instance);
        FieldInfo first = Field(pairType, "A", Private | BindingFlags.Public);
        FieldInfo second = Field(pairType, "B", Private | BindingFlags.Public);
        int triggers = 0, contacts = 0;
        var byKind = new Dictionary<string, int>();
        foreach (object pair in pairs)
        {
            bool trigger = (bool)isTrigger.GetValue(pair)!;
            if (trigger) triggers++; else contacts++;
            var a = (Collider)first.GetValue(pair)!;
            var b = (Collider)second.GetValue(pair)!;
            string key = (trigger ? "trigger " : "contact ") + LayerName(a) + "/" + LayerName(b) + " " + a.GetType().Name + "/" + b.GetType().Name;
            byKind[key] = byKind.GetValueOrDefault(key) + 1;
        }
        Console.WriteLine($"pairs {pairs.Count}: {triggers} trigger, {contacts} contact; " + string.Join(", ", byKind.OrderByDescending(kv => kv.Value).Take(12).Select(kv => kv.Key + " " + kv.Value)));

        var watched = (List<Collider>)Field(typeof(PhysicsWorld), "watched", Private).GetValue(world)!;
        Console.WriteLine($"watched scenery {watched.Count}: " + string.Join(", ", watched.Take(8).Select(c => c.GameObject.Name + " (" + c.GetType().Name + ")")));

        MethodInfo heardByAnyone = typeof(PhysicsWorld).GetMethod("HeardByAnyone", BindingFlags.NonPublic | BindingFlags.Static)
            ?? throw new MissingMemberException(nameof(PhysicsWorld), "HeardByAnyone");
        Collider[] colliders = Engine.Object.FindObjectsOfType<Collider>();
        var heard = colliders.Where(c => c.GameObject != null && (bool)heardByAnyone.Invoke(null, new object[] { c })!)
            .GroupBy(c => LayerName(c) + "/" + c.GetType().Name + (c.IsTrigger ? " trigger" : ""));
        Console.WriteLine("heard colliders: " + Counts(heard));
        var triggerLayers = colliders.Where(c => c.IsTrigger).GroupBy(c => LayerName(c) + (c.AttachedRigidBody != null ? " (body)" : ""));
        Console.WriteLine("triggers by layer: " + Counts(triggerLayers));
        Console.WriteLine($"state fingerprint: {Fingerprint(world):x16}");
    }

    /// <summary>
    /// A hash of where every body stands and of the pairs kept, in the world's own orders: a change meant to
    /// leave the simulation as it was must leave this number as it was after a run of the same length.
    /// </summary>
    private static ulong Fingerprint(PhysicsWorld world)
    {
        ulong hash = 14695981039346656037UL;
        void Mix(float v)
        {
            hash ^= BitConverter.SingleToUInt32Bits(v);
            hash *= 1099511628211UL;
        }
        var bodies = (IList)Field(typeof(PhysicsWorld), "bodies", Private).GetValue(world)!;
        foreach (RigidBody b in bodies)
        {
            Vector3 p = b.Transform.Position;
            Mix(p.X); Mix(p.Y); Mix(p.Z);
        }
        var pairs = (IList)Field(typeof(PhysicsWorld), "pairs", Private).GetValue(world)!;
        Type pairType = pairs.GetType().GetGenericArguments()[0];
        FieldInfo key = Field(pairType, "Key", BindingFlags.Public | BindingFlags.Instance);
        foreach (object pair in pairs)
        {
            hash ^= (ulong)(long)key.GetValue(pair)!;
            hash *= 1099511628211UL;
        }
        return hash;
    }

    private static FieldInfo Field(Type type, string name, BindingFlags flags) =>
        type.GetField(name, flags) ?? throw new MissingFieldException(type.Name, name);

    private static string LayerName(Collider c) => LayerMask.LayerToName(c.GameObject.Layer);

    private static string Counts<T>(IEnumerable<IGrouping<string, T>> groups) => string.Join(", ", groups.Select(g => g.Key + " " + g.Count()));
}
