using Engine.Loop;
using Engine.Objects;

namespace Engine.Assets;

/// <summary>
/// Object templates: C# builders registered under a bundle's name and an asset name, kept beside their
/// feature. A bundle lists a template by name; the first load of it from a loaded bundle runs the
/// builder once into an inactive prototype, and <see cref="Instantiate"/> clones that prototype. A
/// template is found only while its bundle is loaded.
/// </summary>
/// <remarks>
/// The builder gets the prototype's root (a UI rectangle), already under an inactive holder, so nothing it adds wakes.
/// Parent a child to the root before adding its components.
/// </remarks>
public static class Templates
{
    private static readonly object Gate = new();
    private static readonly Dictionary<(string Bundle, string Asset), Action<SceneObject>> Builders = [];

    /// <summary>Registers (or replaces) the builder of the template <paramref name="assetName"/> of bundle <paramref name="bundleName"/>.</summary>
    public static void Register(string bundleName, string assetName, Action<SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(bundleName);
        ArgumentException.ThrowIfNullOrEmpty(assetName);
        ArgumentNullException.ThrowIfNull(build);
        lock (Gate)
        {
            Builders[Key(bundleName, assetName)] = build;
        }
    }

    public static bool IsRegistered(string bundleName, string assetName)
    {
        lock (Gate)
        {
            return Builders.ContainsKey(Key(bundleName, assetName));
        }
    }

    /// <summary>A live copy of the template <paramref name="assetName"/> of a loaded bundle, or null when the bundle does not hold it.</summary>
    public static SceneObject? Instantiate(AssetBundle bundle, string assetName, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        SceneObject? prototype = bundle.LoadAsset<SceneObject>(assetName);
        return prototype is null ? null : EngineObject.Instantiate(prototype, parent);
    }

    internal static bool TryGetBuilder(string bundleName, string assetName, out Action<SceneObject> build)
    {
        lock (Gate)
        {
            return Builders.TryGetValue(Key(bundleName, assetName), out build!);
        }
    }

    /// <summary>Runs the builder into a new prototype under the runtime's inactive holder.</summary>
    internal static SceneObject BuildPrototype(string assetName, Action<SceneObject> build)
    {
        SceneObject holder = Holder.Of(Runtime.Require()).Root;
        // A UI rectangle, so that a template built for a canvas is laid out and drawn there; elsewhere it acts as a plain transform.
        SceneObject prototype = SceneObject.CreateWith<Engine.UI.RectTransform>(assetName);
        prototype.Transform.SetParent(holder.Transform);
        build(prototype);
        return prototype;
    }

    private static (string, string) Key(string bundleName, string assetName) => (bundleName.ToLowerInvariant(), assetName.ToLowerInvariant());

    /// <summary>The runtime's inactive object that prototypes live under, kept across scene loads.</summary>
    private sealed class Holder
    {
        private SceneObject? _root;

        public SceneObject Root
        {
            get
            {
                if (!_root.Exists())
                {
                    _root = new SceneObject("Templates");
                    _root.SetActive(false);
                    EngineObject.DontDestroyOnLoad(_root);
                }

                return _root;
            }
        }

        public static Holder Of(Runtime runtime) => runtime.GetSubsystem(static _ => new Holder());
    }
}
