using System.Text.Json;

namespace Kestrelwick.Save;

public sealed partial class LocalStoreService
{
    /// <summary>
    /// Signs a read document on a pool thread while the caller reads its records from the same bytes. A
    /// pool thread, not one of its own: the signing rents its buffers, and a thread that ends takes the
    /// buffers it gave back with it.
    /// </summary>
    private sealed class DocumentSigner : IThreadPoolWorkItem
    {
        private readonly byte[] _buffer;
        private readonly int _start;
        private readonly int _length;
        private readonly byte[] _key;
        private readonly ManualResetEventSlim _done = new();
        private string? _signature;

        public DocumentSigner(byte[] buffer, int start, int length, byte[] key)
        {
            _buffer = buffer;
            _start = start;
            _length = length;
            _key = key;
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        }

        /// <summary>The signature, or none when the document could not be signed (the long way then decides).</summary>
        public string? Join()
        {
            _done.Wait();
            _done.Dispose();
            return _signature;
        }

        public static string? SignOrNone(ReadOnlySpan<byte> document, byte[] key)
        {
            try
            {
                return SaveSignature.Sign(document, key);
            }
            catch (Exception ex) when (ex is JsonException or InvalidOperationException or ArgumentException)
            {
                return null;
            }
        }

        public void Execute()
        {
            try
            {
                _signature = SignOrNone(_buffer.AsSpan(_start, _length), _key);
            }
            catch (Exception)
            {
                // Never an unhandled exception on a thread of ours: the long way signs again and reports it.
                _signature = null;
            }
            finally
            {
                _done.Set();
            }
        }
    }
}
