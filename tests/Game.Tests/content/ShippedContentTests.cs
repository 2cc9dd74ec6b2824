namespace Game.Tests.Content;

/// <summary>The shipped content loaded as the game loads it, its records as the active progress source; undone after each test.</summary>
public abstract class ShippedContentTests : IDisposable
{
    private protected readonly DataManagerFixture _game = new();

    protected ShippedContentTests()
    {
        _game.LoadBundles();
        Assert.True(_game.RunLoad(), "the default content did not load");
        ProgressDataSource.current = _game.Manager;
    }

    public void Dispose()
    {
        ProgressDataSource.Clear();
        _game.Dispose();
        GC.SuppressFinalize(this);
    }
}
