namespace Kestrelwick.Save;

public sealed partial class GenericStore
{
    /// <summary>
    /// The save thread: a real thread that takes the queued saves one at a time, in the order they were
    /// asked for, waiting on each store-service call. It starts when a save is queued and ends when
    /// the queue is empty, so an idle game holds no thread.
    /// </summary>
    private sealed class SaveThread(GenericStore store)
    {
        private readonly Queue<SaveJob> _jobs = new();
        private readonly object _gate = new();
        private bool _running;
        private bool _abandoned;

        public void Enqueue(SaveJob job)
        {
            lock (_gate)
            {
                _jobs.Enqueue(job);
                if (_running)
                {
                    return;
                }

                _running = true;
            }

            new Thread(Run) { IsBackground = true, Name = "GenericStore save" }.Start();
        }

        /// <summary>Drops the queued saves of a store that is being thrown away (tests); the one running finishes.</summary>
        public void Abandon()
        {
            lock (_gate)
            {
                _abandoned = true;
                _jobs.Clear();
            }
        }

        private void Run()
        {
            while (true)
            {
                SaveJob job;
                lock (_gate)
                {
                    if (_abandoned || !_jobs.TryDequeue(out job!))
                    {
                        _running = false;
                        return;
                    }
                }

                try
                {
                    store.ThreadSafeSave(job);
                }
                catch (Exception ex)
                {
                    // Only a bug gets here; the next save must still run.
                    Debug.LogError("GenericStore: the save thread failed: " + ex);
                }
            }
        }
    }
}
