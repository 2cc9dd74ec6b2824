namespace Engine.Assets;

/// <summary>What one entry of a bundle holds, and so which object loading it makes.</summary>
public enum BundleEntryKind
{
    /// <summary>A configuration asset: JSON of its stored fields, read into a type from <see cref="AssetTypes"/>.</summary>
    Json = 0,

    /// <summary>Text or bytes as they are: a <see cref="TextAsset"/>.</summary>
    Text = 1,

    /// <summary>The name of an object template whose builder is registered in code (<see cref="Templates"/>).</summary>
    Template = 2,

    /// <summary>A procedural sprite's description: an <see cref="Engine.UI.Sprite"/>.</summary>
    Sprite = 3,

    /// <summary>A synthesised sound's description: an <see cref="Engine.Audio.AudioClip"/>.</summary>
    Sound = 4,

    /// <summary>The manifest of a set of bundles: an <see cref="AssetBundleManifest"/>.</summary>
    Manifest = 5,
}
