using Kestrelwick.Services.Backend;

namespace Game.Tests.Boot;

/// <summary>A start whose signing keys file cannot be read: it says which file, sends nothing and plays from the device.</summary>
public sealed class SigningKeysStartupTests : IDisposable
{
    private readonly StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Without_the_signing_keys_a_start_names_the_file_sends_no_call_and_plays_offline_from_the_device()
    {
        _f.Start();
        _f.RunStart();
        _f.SaveOnDevice();
        Assert.True(_f.SignedCalls > 0);

        string missing = Path.Combine(_f.GameData, "not-shipped", SigningKeys.FILE_NAME);
        _f.SigningKeysFile = missing;
        int signedBefore = _f.SignedCalls;
        _f.RestartAndWaitForAnOfflineSave();
        Assert.Equal(signedBefore, _f.SignedCalls);
        Assert.Contains(_f.Errors, e => e.Contains($"Cannot read the request-signing keys from \"{missing}\": the file is missing", StringComparison.Ordinal));
    }
}
