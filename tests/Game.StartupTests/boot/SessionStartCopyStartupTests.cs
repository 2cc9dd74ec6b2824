using Kestrelwick.Save;

namespace Game.Tests.Boot;

/// <summary>
/// A start's saves rotate each store's previous and spare copies out within seconds; the file as the
/// session found it is kept apart for the whole session, so a session gone wrong can be undone.
/// </summary>
public sealed class SessionStartCopyStartupTests : IDisposable
{
    private readonly StartupFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_start_keeps_each_stores_copy_from_before_it_through_all_its_saves()
    {
        _f.Start();
        _f.RunStart();
        _f.SaveOnDevice();
        Dictionary<string, byte[]> before = LocalStoreService.DefaultFileNames.Values
            .Select(name => Path.Combine(_f.GameData, name))
            .ToDictionary(path => path, File.ReadAllBytes);

        _f.Start();
        _f.RunStart();
        // Several saves of the new session: enough to push the copies of before it out of ".prev" and ".spare".
        for (int save = 0; save < 3; save++)
        {
            DateTime written = File.GetLastWriteTimeUtc(_f.UserFile);
            _f.RunUntil(() => File.GetLastWriteTimeUtc(_f.UserFile) > written, "a save of the second session");
            _f.SaveOnDevice();
        }

        foreach ((string path, byte[] bytes) in before)
        {
            Assert.NotEqual(bytes, File.ReadAllBytes(path + SafeSaveFileWriter.PreviousCopySuffix));
            Assert.Equal(bytes, File.ReadAllBytes(SafeSaveFileWriter.SessionStartCopyOf(path)));
        }
    }
}
