using System.Buffers;
using System.Text.Json;

namespace Kestrelwick.Save;

public sealed partial class JSONParser
{
    /// <summary>
    /// A run of list items (the text from the comma before its first item to the end of its last) whose
    /// signature leaves are gathered apart from the rest of the document, on the pool as soon as the run
    /// is written when the save signs at once. A list's items are keyed by the list's member name alone,
    /// so a run's leaves depend on its text and that name only.
    /// </summary>
    internal sealed class SignatureRun(int start, ReadOnlyMemory<byte> text, string key, SaveSignatureLeaves? gathered = null) : IDisposable
    {
        private PoolWork<SaveSignatureLeaves>? _work;
        private SaveSignatureLeaves? _gathered = gathered;
        private bool _handedOut;

        /// <summary>Where the run starts in the root's text.</summary>
        public int Start { get; } = start;

        public int Length => text.Length;

        public void StartOnPool()
        {
            if (_gathered is null)
            {
                _work ??= PoolWork<SaveSignatureLeaves>.Start(() => CollectItems(text, key));
            }
        }

        /// <summary>The run's leaves, for the caller to dispose: the pool's when it was started there, else gathered here.</summary>
        public SaveSignatureLeaves TakeLeaves()
        {
            ObjectDisposedException.ThrowIf(_handedOut, this);
            SaveSignatureLeaves leaves = _gathered ?? (_work is not null ? _work.Join() : CollectItems(text, key));
            _gathered = null;
            _handedOut = true;
            return leaves;
        }

        /// <summary>Waits for the pool's work (it reads the text, which goes back to the pool after this) and lets go of leaves never handed out.</summary>
        public void Dispose()
        {
            _gathered?.Dispose();
            _gathered = null;
            if (_work is null)
            {
                return;
            }

            PoolWork<SaveSignatureLeaves> work = _work;
            _work = null;
            try
            {
                if (!_handedOut)
                {
                    _handedOut = true;
                    work.Join().Dispose();
                }
            }
            catch (Exception)
            {
                // Its failure is only seen by whoever signs; nothing left to free.
            }
            finally
            {
                work.Dispose();
            }
        }

        /// <summary>The leaves of a run's items (its text starts with the comma before the first), keyed as items of the list <paramref name="listKey"/>.</summary>
        public static SaveSignatureLeaves CollectItems(ReadOnlyMemory<byte> run, string listKey)
        {
            var part = new SaveSignatureLeaves();
            byte[] list = ArrayPool<byte>.Shared.Rent(run.Length + 1);
            try
            {
                list[0] = (byte)'[';
                run.Span[1..].CopyTo(list.AsSpan(1));
                list[run.Length] = (byte)']';
                SaveSignature.CollectLeaves(list.AsSpan(0, run.Length + 1), part, part.KeyOf(listKey));
                return part;
            }
            catch
            {
                part.Dispose();
                throw;
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(list);
            }
        }
    }

    /// <summary>
    /// The signature of a document from its runs and the rest of its text: the leaves of what is left
    /// when the runs are cut out, and then each run's. The leaves are sorted before they are signed, so
    /// where they come from changes nothing.
    /// </summary>
    internal static string SignWithRuns(ReadOnlyMemory<byte> document, int documentStart, IReadOnlyList<SignatureRun> runs, byte[] hmacKey)
    {
        if (runs.Count == 0)
        {
            return SaveSignature.SignHeld(document, hmacKey);
        }

        int cut = 0;
        foreach (SignatureRun run in runs)
        {
            cut += run.Length;
        }

        byte[] rest = ArrayPool<byte>.Shared.Rent(Math.Max(1, document.Length - cut));
        var leaves = new SaveSignatureLeaves();
        try
        {
            ReadOnlySpan<byte> text = document.Span;
            int from = 0;
            int length = 0;
            foreach (SignatureRun run in runs)
            {
                int at = run.Start - documentStart;
                text[from..at].CopyTo(rest.AsSpan(length));
                length += at - from;
                from = at + run.Length;
            }

            text[from..].CopyTo(rest.AsSpan(length));
            length += text.Length - from;
            SaveSignature.CollectHeld(rest.AsMemory(0, length), leaves);
            foreach (SignatureRun run in runs)
            {
                SaveSignatureLeaves part = run.TakeLeaves();
                try
                {
                    leaves.AppendFrom(part);
                }
                finally
                {
                    part.Dispose();
                }
            }

            return leaves.Sign(hmacKey);
        }
        finally
        {
            leaves.Dispose();
            ArrayPool<byte>.Shared.Return(rest);
        }
    }
}
