namespace Kestrelwick.Save;

internal sealed partial class SaveSignatureLeaves
{
    /// <summary>
    /// Sorts a large document's groups on the pool in key order, while the signing thread hashes each
    /// group as soon as it is sorted: the hash no longer waits for the slowest group. The signing thread
    /// sorts the next unclaimed group itself instead of waiting, so a busy pool only slows it down.
    /// </summary>
    private sealed class GroupSorting(Entry[] grouped, int[] starts, byte[] values)
    {
        private readonly object _gate = new();
        private readonly bool[] _sorted = new bool[starts.Length - 1];
        private int _next = -1;
        private int _outstanding = starts.Length - 1;
        private Exception? _failure;

        private int Groups => _sorted.Length;

        public void Start()
        {
            int helpers = Math.Min(Groups, Environment.ProcessorCount) - 1;
            for (int i = 0; i < helpers; i++)
            {
                ThreadPool.UnsafeQueueUserWorkItem(static sorting => sorting.SortWhileAny(), this, preferLocal: false);
            }
        }

        /// <summary>Returns once group <paramref name="group"/> is sorted; throws what a sort threw.</summary>
        public void WaitFor(int group)
        {
            while (!IsSorted(group))
            {
                if (TrySortNext())
                {
                    continue;
                }

                lock (_gate)
                {
                    while (!_sorted[group])
                    {
                        Monitor.Wait(_gate);
                    }
                }
            }

            if (Volatile.Read(ref _failure) is { } failure)
            {
                throw new InvalidOperationException("Sorting the signature's leaves failed.", failure);
            }
        }

        /// <summary>Waits until no group is being sorted: the buffers go back to the shared pool after this.</summary>
        public void WaitForAll()
        {
            while (TrySortNext())
            {
            }

            lock (_gate)
            {
                while (_outstanding > 0)
                {
                    Monitor.Wait(_gate);
                }
            }
        }

        private bool IsSorted(int group)
        {
            lock (_gate)
            {
                return _sorted[group];
            }
        }

        private void SortWhileAny()
        {
            while (TrySortNext())
            {
            }
        }

        private bool TrySortNext()
        {
            int group = Interlocked.Increment(ref _next);
            if (group >= Groups)
            {
                return false;
            }

            try
            {
                int length = starts[group + 1] - starts[group];
                if (length > 1)
                {
                    SortFrom(grouped.AsSpan(starts[group], length), values, 0);
                }
            }
            catch (Exception ex)
            {
                Interlocked.CompareExchange(ref _failure, ex, null);
            }
            finally
            {
                lock (_gate)
                {
                    _sorted[group] = true;
                    _outstanding--;
                    Monitor.PulseAll(_gate);
                }
            }

            return true;
        }
    }
}
