/*
 * Follows links between configuration assets, written in JSON as an object with an "asset" name. A
 * link is looked up in the bundle that holds it first and then through AssetReadContext.Fallback,
 * and the object found is the one a direct load would give. Links that cannot be followed become
 * null while the asset holding them still loads. The fallback is process-wide state, so it has to
 * be cleared after each test.
 */
using Engine.Assets;
using Engine.Hosting;

namespace Engine.Core.Tests.Assets;

public sealed class AssetLinkTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        // The fallback is static and would otherwise go on answering links in later tests from a
        // bundle of this one.
        AssetReadContext.Fallback = null;
        _host.Dispose();
    }

    [Fact]
    public void A_link_resolves_to_the_named_asset_of_the_same_bundle_and_is_shared()
    {
        AssetBundle bundle = AssetBundle.LoadFromMemory(TestBundles.Make(
            "data",
            ("Settings/Main.asset", BundleEntryKind.Json, nameof(TestSettings), """{ "level": 7 }"""),
            ("Settings/A.asset", BundleEntryKind.Json, nameof(TestLinkedSettings), """{ "settings": { "asset": "Main.asset" } }"""),
            ("Settings/B.asset", BundleEntryKind.Json, nameof(TestLinkedSettings), """{ "settings": { "asset": "Main" } }""")));

        TestLinkedSettings a = bundle.LoadAsset<TestLinkedSettings>("A")!;
        TestLinkedSettings b = bundle.LoadAsset<TestLinkedSettings>("B")!;

        Assert.Equal(7, a.settings!.level);
        // A names its target with the extension and B without, yet both end at the one loaded
        // object.
        Assert.Same(a.settings, b.settings);
        Assert.Same(a.settings, bundle.LoadAsset<TestSettings>("Main"));
    }

    [Fact]
    public void A_link_outside_the_bundle_goes_to_the_fallback_and_a_dangling_one_is_logged_as_none()
    {
        AssetBundle other = AssetBundle.LoadFromMemory(TestBundles.Make(
            "materials", ("Settings/Shared.asset", BundleEntryKind.Json, nameof(TestSettings), """{ "level": 2 }""")));
        // The fallback receives the wanted type as well as the name, so it can apply the same type
        // matching as the bundle itself.
        AssetReadContext.Fallback = (name, type) => other.LoadAsset(name, type);
        AssetBundle bundle = AssetBundle.LoadFromMemory(TestBundles.Make(
            "data",
            ("Settings/A.asset", BundleEntryKind.Json, nameof(TestLinkedSettings), """{ "settings": { "asset": "Shared" } }"""),
            ("Settings/B.asset", BundleEntryKind.Json, nameof(TestLinkedSettings), """{ "settings": { "asset": "Missing" } }""")));

        Assert.Equal(2, bundle.LoadAsset<TestLinkedSettings>("A")!.settings!.level);
        Assert.Null(bundle.LoadAsset<TestLinkedSettings>("B")!.settings);
        Assert.Contains(_host.Log.Errors, e => e.Message.Contains("'Missing'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_cycle_of_links_is_cut_and_logged_instead_of_recursing()
    {
        AssetBundle bundle = AssetBundle.LoadFromMemory(TestBundles.Make(
            "data",
            ("Settings/A.asset", BundleEntryKind.Json, nameof(TestLinkedSettings), """{ "next": { "asset": "B" } }"""),
            ("Settings/B.asset", BundleEntryKind.Json, nameof(TestLinkedSettings), """{ "next": { "asset": "A" } }""")));

        TestLinkedSettings a = bundle.LoadAsset<TestLinkedSettings>("A")!;

        Assert.NotNull(a.next);
        // Loading A reads B, whose link asks for A while A is still being read. That inner link is
        // cut to null, so A.next is B and B.next is nothing.
        Assert.Null(a.next!.next);
        Assert.Contains(_host.Log.Errors, e => e.Message.Contains("links back to itself", StringComparison.Ordinal));
    }

    [Fact]
    public void A_link_to_an_asset_of_another_type_finds_nothing()
    {
        AssetBundle bundle = AssetBundle.LoadFromMemory(TestBundles.Make(
            "data",
            ("Settings/A.asset", BundleEntryKind.Json, nameof(TestLinkedSettings), """{ "settings": { "asset": "Note" } }"""),
            ("Texts/Note.txt", BundleEntryKind.Text, null, "just text")));

        // Note exists in the bundle, but as a text, which does not fit the TestSettings field.
        Assert.Null(bundle.LoadAsset<TestLinkedSettings>("A")!.settings);
    }
}
