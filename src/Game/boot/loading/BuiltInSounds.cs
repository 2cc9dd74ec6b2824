using Engine.Assets;
using Engine.Audio;

namespace Kestrelwick.Boot;

/// <summary>
/// The sounds the application carries itself rather than a bundle: the game's music loop and the season
/// title stinger, built into the game from their sound descriptions and loaded through the resources.
/// </summary>
public static class BuiltInSounds
{
    public const string GAME_MUSIC_LOOP = "Sounds/GameMusicLoop";
    public const string SEASON_TITLE_STINGER = "Sounds/SeasonTitleStinger";

    /// <summary>Registers both sounds as resources; each is synthesised when it is first loaded.</summary>
    public static void Register()
    {
        Resources.Register(GAME_MUSIC_LOOP, () => Read(GAME_MUSIC_LOOP));
        Resources.Register(SEASON_TITLE_STINGER, () => Read(SEASON_TITLE_STINGER));
    }

    /// <summary>The clip of a built-in sound, named after its file.</summary>
    public static AudioClip Read(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string resource = "Kestrelwick." + path.Replace('/', '.') + ".sound";
        using Stream stream = typeof(BuiltInSounds).Assembly.GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"The game was built without its sound '{path}' ({resource}).");
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return AudioClip.FromDescription(Path.GetFileName(path), bytes.ToArray());
    }
}
