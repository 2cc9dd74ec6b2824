/*
 * Checks how template entries in a bundle become scene objects: a registered builder fills one
 * prototype, and each instantiation hands out a live copy of it. The constructor registers a
 * builder for the bundle name and template name that the shared bundle bytes also carry, and the
 * tests then load those bytes and ask for the template. xUnit makes a new instance per test, so
 * the host, the build count and the registration are set up afresh, with the host created before
 * the registration runs.
 */
using Engine.Assets;
using Engine.Hosting;
using Engine.Objects;

namespace Engine.Core.Tests.Assets;

public sealed class TemplatesTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly byte[] _bundle = TestBundles.Make("prefabs", ("Templates/Badge.template", BundleEntryKind.Template, null, ""));
    private int _built;

    public TemplatesTests() => Templates.Register("prefabs", "Badge", root =>
    {
        // Two instantiations and one direct load must together leave this at 1, which shows that
        // they share a prototype.
        _built++;
        var label = new SceneObject("Label");
        label.Transform.SetParent(root.Transform);
        label.AddComponent<Probe>().Label = "label";
        root.AddComponent<Probe>().Label = "badge";
    });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_builder_runs_once_into_a_prototype_that_never_wakes_and_each_copy_is_live()
    {
        AssetBundle bundle = AssetBundle.LoadFromMemory(_bundle);

        SceneObject first = Templates.Instantiate(bundle, "Badge")!;
        // The name with its extension must reach the same prototype as the bare name; otherwise
        // the builder would run a second time.
        SceneObject second = Templates.Instantiate(bundle, "Badge.template")!;
        SceneObject prototype = bundle.LoadAsset<SceneObject>("Badge")!;

        Assert.Equal(1, _built);
        Assert.Equal("Badge(Clone)", first.Name);
        Assert.True(first.ActiveInHierarchy && second.ActiveInHierarchy);
        Assert.Contains("badge.Awake", first.GetComponent<Probe>()!.Journal);
        Assert.Contains("label.Awake", first.Transform.Find("Label")!.SceneObject.GetComponent<Probe>()!.Journal);
        Assert.False(prototype.ActiveInHierarchy);
        Assert.Empty(prototype.GetComponent<Probe>()!.Journal);

        // A UI rectangle, so that a copy placed on a canvas is laid out and drawn.
        Assert.IsType<Engine.UI.RectTransform>(first.Transform);
    }

    [Fact]
    public void A_template_is_found_only_while_its_bundle_is_loaded()
    {
        AssetBundle bundle = AssetBundle.LoadFromMemory(_bundle);
        SceneObject prototype = bundle.LoadAsset<SceneObject>("Badge")!;

        bundle.Unload(true);
        // A frame runs between the unload and the check that the prototype is no longer alive.
        _host.Step();

        Assert.Null(Templates.Instantiate(bundle, "Badge"));
        Assert.False(prototype.IsAlive);
    }

    [Fact]
    public void A_template_without_a_builder_loads_as_nothing_and_is_logged()
    {
        AssetBundle bundle = AssetBundle.LoadFromMemory(TestBundles.Make("dialogs", ("Unbuilt.template", BundleEntryKind.Template, null, "")));

        Assert.Null(Templates.Instantiate(bundle, "Unbuilt"));
        Assert.Contains(_host.Log.Errors, e => e.Message.Contains("no builder is registered", StringComparison.Ordinal));
    }
}
