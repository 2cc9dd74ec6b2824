/*
 * Checks the life of the static LocalizationManager: Init makes Instance available, SetLibrary
 * chooses the texts, and only then can GetLocalized answer. Using it too early throws a
 * NullReferenceException with a message telling which step was left out. The manager outlives a
 * single test, so it is cleared both before and after each one.
 */
using Kestrelwick.Services.Localization;

namespace Game.Tests.Services.Localization;

public sealed class LocalizationManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Instance must start out unset, or the test of use before Init would find a manager left by
    /// an earlier test.
    /// </summary>
    public LocalizationManagerTests() => LocalizationManager.Clear();

    /// <summary>
    /// The manager is cleared while the host still exists; the host goes last.
    /// </summary>
    public void Dispose()
    {
        LocalizationManager.Clear();
        _host.Dispose();
    }

    [Fact]
    public void The_manager_cannot_be_used_before_it_is_started()
    {
        var failure = Assert.Throws<NullReferenceException>(() => LocalizationManager.Instance);

        Assert.Equal("[LocalizationManager] An attempt to access runtime Locaization was made before calling LocalizationManager.Init", failure.Message);
    }

    /// <summary>
    /// Init supplies only the metadata. The current library and language read as null without
    /// complaint, but looking up a text throws.
    /// </summary>
    [Fact]
    public void Without_a_library_nothing_can_be_looked_up()
    {
        var meta = new LocalizationMetaData(["English"]);
        LocalizationManager.Init(meta);

        Assert.Same(meta, LocalizationManager.Instance.metaData);
        Assert.Equal(["English"], meta.libraries);
        Assert.Equal("LocalizationMetaData.asset", LocalizationMetaData.FILENAME);
        Assert.Null(LocalizationManager.Instance.currentLibrary);
        Assert.Null(LocalizationManager.Instance.currentLanguage);
        var failure = Assert.Throws<NullReferenceException>(() => LocalizationManager.Instance.GetLocalized("title"));
        Assert.Equal("[LocalizationManager] Attempt to get localized string when no LocalizationLibrary has been set!", failure.Message);
    }

    /// <summary>
    /// Setting english twice in a row is announced once, so three calls give two announcements. A
    /// null identifier reaches the current library, which answers with its marker text.
    /// </summary>
    [Fact]
    public void Changing_the_library_is_announced_once_and_texts_come_from_the_new_one()
    {
        LocalizationManager.Init(new LocalizationMetaData());
        LocalizationManager manager = LocalizationManager.Instance;
        var announced = new List<LocalizationLibrary>();
        manager.onLocalizationChanged += announced.Add;
        var german = new LocalizationLanguage(false, "German");
        LocalizationLibrary english = Library(new LocalizationLanguage(false, "English"), "Welcome");
        LocalizationLibrary deutsch = Library(german, "Willkommen");

        manager.SetLibrary(english);
        manager.SetLibrary(english);
        manager.SetLibrary(deutsch);

        Assert.Equal([english, deutsch], announced);
        Assert.Equal("Willkommen", manager.GetLocalized("title"));
        Assert.Equal("MISSING GUID", manager.GetLocalized(null));
        Assert.Same(german, manager.currentLanguage);

        // Removing works although announced.Add is written out again, because delegates with the
        // same target and method are equal. The count then stays at 2 while the library changes
        // once more.
        manager.onLocalizationChanged -= announced.Add;
        manager.SetLibrary(english);
        Assert.Equal(2, announced.Count);
    }

    /// <summary>
    /// Nothing tells the manager that the library was destroyed. Assert.Null accepts only a real
    /// null reference, so currentLibrary must not hand out the destroyed object, and a lookup fails
    /// as if no library had been set.
    /// </summary>
    [Fact]
    public void A_destroyed_library_is_no_longer_current()
    {
        LocalizationManager.Init(new LocalizationMetaData());
        LocalizationLibrary english = Library(new LocalizationLanguage(false, "English"), "Welcome");
        LocalizationManager.Instance.SetLibrary(english);

        EngineObject.DestroyImmediate(english);

        Assert.Null(LocalizationManager.Instance.currentLibrary);
        Assert.Throws<NullReferenceException>(() => LocalizationManager.Instance.GetLocalized("title"));
    }

    /// <summary>
    /// Builds a library with the single key "title", so the text returned shows which library
    /// answered.
    /// </summary>
    private static LocalizationLibrary Library(LocalizationLanguage language, string title) =>
        new(language, new LocalizationLibrarySerialization { ["title"] = title });
}
