using System.Security.Cryptography;
using System.Threading.Channels;
using Engine.Logging;
using BclTask = System.Threading.Tasks.Task;

namespace Engine.Assets;

/// <summary>
/// One bundle entering the cache piece by piece, as it downloads. Each piece is hashed and written to a
/// temporary file on two workers of the thread pool, side by side and close behind the network; the file
/// takes its place only when the whole is in and hashes to the value expected. Fed from one thread at a
/// time (any thread); made by <see cref="BundleCache"/>.
/// </summary>
internal sealed class BundleCacheWriter
{
    private static readonly UnboundedChannelOptions OneToOne = new() { SingleReader = true, SingleWriter = true };

    private readonly string _folder;
    private readonly string _target;
    private readonly string _temporary;
    private readonly BundleHash _expected;
    private readonly IncrementalHash _hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    private readonly Channel<ReadOnlyMemory<byte>> _toHash = Channel.CreateUnbounded<ReadOnlyMemory<byte>>(OneToOne);
    private readonly Channel<ReadOnlyMemory<byte>> _toFile = Channel.CreateUnbounded<ReadOnlyMemory<byte>>(OneToOne);
    private FileStream? _file;
    private BclTask? _hashing;
    private BclTask? _writing;
    private long _queued;
    private volatile bool _abandoned;
    private bool _ended;

    internal BundleCacheWriter(string folder, string target, BundleHash expected)
    {
        _folder = folder;
        _target = target;
        _temporary = target + "." + Guid.NewGuid().ToString("N") + BundleCache.PartExtension;
        _expected = expected;
    }

    /// <summary>Starts the temporary file, sized ahead when the length is known, and the two workers. Throws an <see cref="IOException"/> saying why when it cannot.</summary>
    public void Open(long? length)
    {
        if (_file is not null || _ended)
        {
            throw new InvalidOperationException($"Cannot open the cache write of {_target} twice.");
        }

        try
        {
            Directory.CreateDirectory(_folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"the cache could not make {_folder}: {ex.Message}", ex);
        }

        try
        {
            // Unbuffered: the pieces are large already, and a second copy is what this is here to avoid.
            _file = new FileStream(_temporary, new FileStreamOptions
            {
                Mode = FileMode.CreateNew,
                Access = FileAccess.Write,
                Share = FileShare.None,
                BufferSize = 0,
                PreallocationSize = length is > 0 ? length.Value : 0,
            });
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"the cache could not write {_target}: {ex.Message}", ex);
        }

        _hashing = BclTask.Run(HashAsync, CancellationToken.None);
        _writing = BclTask.Run(WriteAsync, CancellationToken.None);
    }

    /// <summary>Queues a piece for hashing and writing. Its bytes must stay as they are until the write has ended.</summary>
    public void Append(ReadOnlyMemory<byte> piece)
    {
        if (_file is null || _ended)
        {
            throw new InvalidOperationException($"Cannot add to the cache write of {_target}: it is not open.");
        }

        // A write that already failed stops the download now rather than at its end.
        if (_writing is { IsFaulted: true } failed)
        {
            throw new IOException($"the cache could not write {_target}: {failed.Exception?.GetBaseException().Message}");
        }

        _toHash.Writer.TryWrite(piece);
        _toFile.Writer.TryWrite(piece);
        _queued += piece.Length;
    }

    /// <summary>Waits for the workers, then puts the file in place when it hashes as expected; null then, else why not (and nothing is left behind).</summary>
    public async ValueTask<string?> CommitAsync()
    {
        if (_file is null || _ended)
        {
            return $"the cache write of {_target} was not open";
        }

        _ended = true;
        _toHash.Writer.TryComplete();
        _toFile.Writer.TryComplete();
        await _hashing!;
        try
        {
            await _writing!;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Drop();
            return $"the cache could not write {_target}: {ex.Message}";
        }

        BundleHash actual = Digest();
        if (actual != _expected)
        {
            Drop();
            return $"the {_queued} bytes received hash to {actual}, not to {_expected}: the download is incomplete or damaged";
        }

        try
        {
            File.Move(_temporary, _target, overwrite: true);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Drop();
            return $"the cache could not write {_target}: {ex.Message}";
        }
    }

    /// <summary>Stops the workers and drops the temporary file once they are out of it; nothing reaches the cache. Never throws.</summary>
    public void Abandon()
    {
        if (_ended)
        {
            return;
        }

        _ended = true;
        _abandoned = true;
        _toHash.Writer.TryComplete();
        _toFile.Writer.TryComplete();
        if (_hashing is null || _writing is null)
        {
            _hash.Dispose();
            return;
        }

        _ = BclTask.WhenAll(_hashing, _writing).ContinueWith(
            done =>
            {
                _ = done.Exception; // a failed write needs no report once the download is dropped
                Drop();
            },
            CancellationToken.None,
            TaskContinuationOptions.None,
            TaskScheduler.Default);
    }

    private async BclTask HashAsync()
    {
        await foreach (ReadOnlyMemory<byte> piece in _toHash.Reader.ReadAllAsync())
        {
            if (_abandoned)
            {
                return;
            }

            _hash.AppendData(piece.Span);
        }
    }

    private async BclTask WriteAsync()
    {
        long written = 0;
        try
        {
            await foreach (ReadOnlyMemory<byte> piece in _toFile.Reader.ReadAllAsync())
            {
                if (_abandoned)
                {
                    return;
                }

                _file!.Write(piece.Span);
                written += piece.Length;
            }

            // Trims a preallocation the body fell short of.
            _file!.SetLength(written);
        }
        finally
        {
            await _file!.DisposeAsync();
        }
    }

    private BundleHash Digest()
    {
        Span<byte> digest = stackalloc byte[SHA256.HashSizeInBytes];
        _hash.GetHashAndReset(digest);
        _hash.Dispose();
        return BundleHash.FromSha256(digest);
    }

    private void Drop()
    {
        _hash.Dispose();
        try
        {
            File.Delete(_temporary);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A stray part file is never read as a bundle; the next clear of the cache removes it.
            EngineLog.Warning($"Cannot remove {_temporary} from the bundle cache: {ex.Message}");
        }
    }
}
