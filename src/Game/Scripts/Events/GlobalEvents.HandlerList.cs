namespace Game;

public partial class GlobalEvents
{
    /// <summary>
    /// The subscribers of one hub event, with a combined delegate's rules (subscription order, repeats run again,
    /// removal takes the most recent subscription, a raise runs over the list as it stood when it began) but changed
    /// in place. Hundreds of animals listen for shots; combining delegates copied the whole list at every birth and
    /// every death. A change made while a raise is under way copies the list once, so that raise keeps its own.
    /// </summary>
    public sealed class HandlerList<T> where T : Delegate
    {
        private T[] items = new T[4];
        private int count;
        // Raises under way over the current array; changes then go to a copy.
        private int raising;

        /// <summary>How many subscriptions there are (a combined handler counts each of its parts).</summary>
        public int Count => count;

        /// <summary>Appends the handler (each part of a combined one, in its order); none does nothing.</summary>
        public void Add(T? handler)
        {
            if (handler is null) return;
            if (handler.HasSingleTarget)
            {
                Append(handler);
                return;
            }
            foreach (Delegate part in handler.GetInvocationList()) Append((T)part);
        }

        /// <summary>
        /// Removes the most recent subscription of the handler (for a combined one, the last run of its parts in a
        /// row); a handler not subscribed does nothing.
        /// </summary>
        public void Remove(T? handler)
        {
            if (handler is null || count == 0) return;
            if (handler.HasSingleTarget)
            {
                for (int i = count - 1; i >= 0; i--)
                {
                    if (!items[i].Equals(handler)) continue;
                    RemoveRange(i, 1);
                    return;
                }
                return;
            }
            Delegate[] parts = handler.GetInvocationList();
            for (int i = count - parts.Length; i >= 0; i--)
            {
                if (!RunMatches(i, parts)) continue;
                RemoveRange(i, parts.Length);
                return;
            }
        }

        /// <summary>
        /// The handlers to run, as they stand now; pass the array back to <see cref="EndRaise"/> when done (also
        /// when a handler threw). Changes until then leave this array as it is.
        /// </summary>
        public T[] BeginRaise(out int handlers)
        {
            handlers = count;
            raising++;
            return items;
        }

        /// <summary>Ends a raise begun by <see cref="BeginRaise"/>.</summary>
        public void EndRaise(T[] raised)
        {
            // A raise over a list that was replaced since holds nobody back.
            if (ReferenceEquals(raised, items) && raising > 0) raising--;
        }

        private bool RunMatches(int start, Delegate[] parts)
        {
            for (int k = 0; k < parts.Length; k++)
                if (!items[start + k].Equals(parts[k])) return false;
            return true;
        }

        private void Append(T handler)
        {
            if (raising > 0 || count == items.Length)
                Replace(count == items.Length ? items.Length * 2 : items.Length);
            items[count++] = handler;
        }

        private void RemoveRange(int start, int length)
        {
            if (raising > 0) Replace(items.Length);
            Array.Copy(items, start + length, items, start, count - start - length);
            count -= length;
            // Freed slots let go of their handlers' targets.
            Array.Clear(items, count, length);
        }

        private void Replace(int capacity)
        {
            var copy = new T[capacity];
            Array.Copy(items, copy, count);
            items = copy;
            raising = 0;
        }
    }
}
