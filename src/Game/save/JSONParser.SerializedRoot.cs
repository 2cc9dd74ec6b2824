using System.Buffers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Kestrelwick.Save;

public sealed partial class JSONParser
{
    /// <summary>
    /// A serialized root as the save thread gets it: the UTF-8 text, where each top-level member's
    /// document lies, and each document's signature (made on the pool), so a local save signs and writes without reading
    /// the text again. The text as a string is made only when a service asks for it. Dispose it when the
    /// save is done (its buffer goes back to the pool).
    /// </summary>
    internal sealed class SerializedRoot : IDisposable
    {
        private readonly object _gate = new();
        private readonly Dictionary<string, Node> _nodes = new(StringComparer.Ordinal);
        private PooledBufferWriter? _bytes;
        private string? _text;

        public SerializedRoot(PooledBufferWriter bytes, List<Node> nodes)
        {
            _bytes = bytes;
            foreach (Node node in nodes)
            {
                if (!_nodes.TryAdd(node.Name, node))
                {
                    node.Signature.Dispose();
                }
            }
        }

        /// <summary>The compact JSON text of the root, as <see cref="RootSerializeToText"/> gives it.</summary>
        public string text
        {
            get
            {
                lock (_gate)
                {
                    return _text ??= Encoding.UTF8.GetString(Bytes);
                }
            }
        }

        /// <summary>The document of the root's member <paramref name="name"/> and what kind of JSON value it is.</summary>
        public bool TryGetNode(string name, out ReadOnlySpan<byte> document, out JsonTokenType kind)
        {
            if (!_nodes.TryGetValue(name, out Node node))
            {
                document = default;
                kind = JsonTokenType.None;
                return false;
            }

            document = Bytes.Slice(node.Start, node.Length);
            kind = document[0] switch
            {
                (byte)'{' => JsonTokenType.StartObject,
                (byte)'[' => JsonTokenType.StartArray,
                (byte)'"' => JsonTokenType.String,
                (byte)'t' => JsonTokenType.True,
                (byte)'f' => JsonTokenType.False,
                (byte)'n' => JsonTokenType.Null,
                _ => JsonTokenType.Number,
            };
            return true;
        }

        /// <summary>The signature of the member's document: waits for it when it is being made on a pool thread, else makes it here.</summary>
        public string SignatureOf(string name)
        {
            NodeSignature signature;
            lock (_gate)
            {
                signature = _nodes[name].Signature;
            }

            return signature.Get();
        }

        /// <summary>Whether the member's signature is made already (asking for it would not wait).</summary>
        public bool IsSignatureReady(string name)
        {
            lock (_gate)
            {
                return _nodes.TryGetValue(name, out Node node) && node.Signature.IsReady;
            }
        }

        public void Dispose()
        {
            lock (_gate)
            {
                // The signings read the text: they are over before its buffer goes back.
                foreach (Node node in _nodes.Values)
                {
                    node.Signature.Dispose();
                }

                _nodes.Clear();
                _bytes?.Dispose();
                _bytes = null;
            }
        }

        private ReadOnlySpan<byte> Bytes => (_bytes ?? throw new ObjectDisposedException(nameof(SerializedRoot))).WrittenSpan;

        public readonly record struct Node(string Name, int Start, int Length, NodeSignature Signature);
    }

    /// <summary>
    /// The signature of one written document, made from its leaves either when first asked for or on a
    /// pool thread as soon as the document is written (so it is ready, or nearly, when the save thread
    /// writes the file).
    /// </summary>
    internal sealed class NodeSignature(Func<string> sign, Action? release = null) : IDisposable
    {
        private readonly object _gate = new();
        private PoolWork<string>? _work;
        private string? _signature;
        private bool _disposed;

        /// <summary>Starts making the signature on a pool thread.</summary>
        public void Start()
        {
            lock (_gate)
            {
                if (_work is null && _signature is null && !_disposed)
                {
                    _work = PoolWork<string>.Start(sign);
                }
            }
        }

        public bool IsReady
        {
            get
            {
                lock (_gate)
                {
                    return _signature is not null || _work is { IsCompleted: true };
                }
            }
        }

        public string Get()
        {
            PoolWork<string>? work;
            lock (_gate)
            {
                ObjectDisposedException.ThrowIf(_disposed, this);
                work = _work;
                if (work is null)
                {
                    return _signature ??= sign();
                }
            }

            return work.Join();
        }

        /// <summary>Waits for a signing still under way: it reads the serialized text, which goes back to the pool after this.</summary>
        public void Dispose()
        {
            PoolWork<string>? work;
            lock (_gate)
            {
                if (_disposed)
                {
                    return;
                }

                _disposed = true;
                work = _work;
            }

            work?.Dispose();
            release?.Invoke();
        }
    }

    /// <summary>Version 4 UUIDs from random bytes drawn a thousand at a time: one system call per draw is the cost of a fresh id.</summary>
    private sealed class RandomIds
    {
        private const int Batch = 1024;
        private readonly byte[] _random = new byte[Batch * 16];
        private int _next = Batch;

        public Guid Next()
        {
            if (_next == Batch)
            {
                RandomNumberGenerator.Fill(_random);
                _next = 0;
            }

            Span<byte> bytes = _random.AsSpan(_next++ * 16, 16);
            bytes[6] = (byte)((bytes[6] & 0x0F) | 0x40);
            bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
            return new Guid(bytes, bigEndian: true);
        }
    }

    /// <summary>An output buffer rented from the shared pool, grown by doubling; what it wrote stays readable where it was until it is disposed.</summary>
    internal sealed class PooledBufferWriter(int initialCapacity) : IBufferWriter<byte>, IDisposable
    {
        private byte[] _buffer = ArrayPool<byte>.Shared.Rent(Math.Max(256, initialCapacity));
        private List<byte[]>? _outgrown;
        private int _written;

        public int WrittenCount => _written;

        public ReadOnlySpan<byte> WrittenSpan => _buffer.AsSpan(0, _written);

        public ReadOnlyMemory<byte> WrittenMemory => _buffer.AsMemory(0, _written);

        public void Advance(int count) => _written += count;

        /// <summary>Replaces one byte already written.</summary>
        public void Overwrite(int at, byte value)
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)at, (uint)_written, nameof(at));
            _buffer[at] = value;
        }

        Memory<byte> IBufferWriter<byte>.GetMemory(int sizeHint)
        {
            Ensure(sizeHint);
            return _buffer.AsMemory(_written);
        }

        public Span<byte> GetSpan(int sizeHint = 0)
        {
            Ensure(sizeHint);
            return _buffer.AsSpan(_written);
        }

        public void Dispose()
        {
            byte[] buffer = _buffer;
            _buffer = [];
            _written = 0;
            if (buffer.Length > 0)
            {
                ArrayPool<byte>.Shared.Return(buffer);
            }

            foreach (byte[] outgrown in _outgrown ?? [])
            {
                ArrayPool<byte>.Shared.Return(outgrown);
            }

            _outgrown = null;
        }

        private void Ensure(int sizeHint)
        {
            int needed = _written + Math.Max(1, sizeHint);
            if (needed <= _buffer.Length)
            {
                return;
            }

            byte[] larger = ArrayPool<byte>.Shared.Rent(Math.Max(needed, _buffer.Length * 2));
            _buffer.AsSpan(0, _written).CopyTo(larger);

            // Kept until the end: runs of the text already written may still be read from it on the pool.
            (_outgrown ??= []).Add(_buffer);
            _buffer = larger;
        }
    }
}
