/*
 * Runs one event's handlers synchronously, with an overload for each argument count from one to
 * three, by borrowing the list's array through BeginRaise and handing it back through EndRaise.
 */
namespace Game;

public partial class GlobalEvents
{
    // A handler that throws stops the raise there, as a combined delegate would; the list is freed either way.

    private static void Raise<T>(HandlerList<GlobalDelegate<T>> list, T value)
    {
        GlobalDelegate<T>[] handlers = list.BeginRaise(out int n);
        try
        {
            // Bounded by n because the array has spare slots: with 3 handlers in 4 slots,
            // handlers[3] is null.
            for (int i = 0; i < n; i++) handlers[i](value);
        }
        finally
        {
            list.EndRaise(handlers);
        }
    }

    private static void Raise<T1, T2>(HandlerList<GlobalDelegate<T1, T2>> list, T1 value1, T2 value2)
    {
        GlobalDelegate<T1, T2>[] handlers = list.BeginRaise(out int n);
        try
        {
            for (int i = 0; i < n; i++) handlers[i](value1, value2);
        }
        finally
        {
            list.EndRaise(handlers);
        }
    }

    private static void Raise<T1, T2, T3>(HandlerList<GlobalDelegate<T1, T2, T3>> list, T1 value1, T2 value2, T3 value3)
    {
        GlobalDelegate<T1, T2, T3>[] handlers = list.BeginRaise(out int n);
        try
        {
            for (int i = 0; i < n; i++) handlers[i](value1, value2, value3);
        }
        finally
        {
            // Must be the array BeginRaise returned: if a handler changed the list meanwhile, the
            // references differ and the new array's raising count stays untouched.
            list.EndRaise(handlers);
        }
    }
}
