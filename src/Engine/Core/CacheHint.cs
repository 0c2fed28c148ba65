using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Engine;

/// <summary>
/// Asks the processor to start loading objects that a pass over a long list will reach a few items later.
/// With tens of thousands of live objects (a crowded hunting ground) the frame's passes touch far more than the
/// caches hold, and each item's first read waits on memory; loads asked for ahead overlap those waits. A small
/// world fits the caches, where the hints would be work for nothing, so they are given only in a large one.
/// A hint changes no value: the passes read and write exactly what they did without it.
/// </summary>
internal static class CacheHint
{
    /// <summary>
    /// From this many live components on, hints are given. Measured on the hunt over a minute, with and without
    /// in turn: at about 30,000 components (its default population) they made the frame 5 to 7% longer; at about
    /// 45,000 (three times it) 2 to 10% shorter; at about 100,000 (ten times it) 18 to 25% shorter.
    /// </summary>
    internal const int LargeWorld = 40_000;

    /// <summary>Whether the passes give hints; the runtime sets it at the start of every frame.</summary>
    internal static bool Active;

    /// <summary>
    /// When set, the runtime gives hints or not by this instead of by the world's size: the hunt benchmark turns
    /// them on and off in turn to measure them within one run, where the machine's moods are the same for both.
    /// </summary>
    internal static bool? Forced;

    /// <summary>Starts loading the first cache lines of <paramref name="o"/>; does nothing for null.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static unsafe void Prefetch(object? o)
    {
        // A prefetch never faults, so an address the collector has since moved costs only a wasted load.
        if (!Sse.IsSupported || o is null) return;
        byte* p = (byte*)Unsafe.As<object, nint>(ref o);
        Sse.Prefetch0(p);
        Sse.Prefetch0(p + 64);
        Sse.Prefetch0(p + 128);
    }

    /// <summary>
    /// Like <see cref="Prefetch"/>, for a large object whose fields are read all over (a collider, a body, an animal's
    /// behaviour): its first six cache lines.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static unsafe void PrefetchWhole(object? o)
    {
        if (!Sse.IsSupported || o is null) return;
        byte* p = (byte*)Unsafe.As<object, nint>(ref o);
        for (int line = 0; line < 6; line++) Sse.Prefetch0(p + line * 64);
    }

    /// <summary>Starts loading the first items of a list's array (the list itself should be in by now).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static unsafe void PrefetchItems<T>(List<T> list) where T : class
    {
        if (!Sse.IsSupported || list.Count == 0) return;
        Span<T> items = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);
        Sse.Prefetch0(Unsafe.AsPointer(ref System.Runtime.InteropServices.MemoryMarshal.GetReference(items)));
    }

    /// <summary>When hints are given, starts loading the item <paramref name="ahead"/> places after <paramref name="i"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void Ahead<T>(List<T> list, int i, int ahead) where T : class
    {
        if (Active && i + ahead < list.Count) Prefetch(list[i + ahead]);
    }

    /// <summary>Like <see cref="Ahead"/>, asking for the whole item (see <see cref="PrefetchWhole"/>).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void AheadWhole<T>(List<T> list, int i, int ahead) where T : class
    {
        if (Active && i + ahead < list.Count) PrefetchWhole(list[i + ahead]);
    }

    /// <summary>
    /// When hints are given, starts loading the first <paramref name="count"/> items: a pass that then asks
    /// <see cref="Ahead"/> by the same count has every item asked for once, before it is reached.
    /// </summary>
    internal static void First<T>(List<T> list, int count) where T : class
    {
        if (!Active) return;
        for (int i = 0; i < list.Count && i < count; i++) Prefetch(list[i]);
    }
}
