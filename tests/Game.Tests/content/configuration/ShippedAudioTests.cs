/*
 * Checks the audio settings and sounds that ship with the game, using the real content folder
 * instead of test data. Some tests read the settings as raw JSON and compare the paths with the
 * sounds packed in the "materials" bundle; others load or render the clips themselves. CheckSoft
 * holds the shared loudness and click limits for bundled and built-in sounds. The last test goes
 * through the data manager's load to prove that the references also resolve at run time.
 */
using System.Reflection;
using System.Text.Json;
using Engine.Assets;
using Engine.Audio;
using Kestrelwick.Boot;
using Kestrelwick.Services.AssetManagement;

namespace Game.Tests.Content.Configuration;

/// <summary>The shipped audio settings name a sound for every clip they hold, and every shipped sound renders soft and click-free.</summary>
public sealed class ShippedAudioTests
{
    /// <summary>
    /// This must stay above SoundPaths: static initialisers run in textual order, and that one
    /// reads Content.
    /// </summary>
    private static readonly DefaultContentFolder Content = new();

    /// <summary>
    /// Reflection gives one test case per public clip field, so a new field is covered as soon as
    /// it is declared. The crate openings are a list and do not match the field type, hence their
    /// own test.
    /// </summary>
    public static TheoryData<string> ClipFields =>
        [.. typeof(AudioConfigurationData).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(AssetReferenceAudioClip)).Select(f => f.Name)];

    private static readonly string[] SoundPaths = [.. Content["materials"].Assets.Where(e => e.Kind == BundleEntryKind.Sound).Select(e => e.Path)];

    [Theory]
    [MemberData(nameof(ClipFields))]
    public void Every_clip_of_the_audio_settings_names_a_shipped_sound(string field)
    {
        using JsonDocument settings = JsonDocument.Parse(Settings().Content);
        // A field missing from the JSON fails here with its name, before its path is read.
        Assert.True(settings.RootElement.TryGetProperty(field, out JsonElement reference), $"AudioSettings.asset names no sound for {field}");
        string path = reference.GetProperty("_path").GetString()!;
        Assert.Contains(path, SoundPaths);
    }

    [Fact]
    public void The_crate_openings_name_shipped_sounds()
    {
        using JsonDocument settings = JsonDocument.Parse(Settings().Content);
        string[] paths = [.. settings.RootElement.GetProperty("crateOpeningSfx").EnumerateArray().Select(r => r.GetProperty("_path").GetString()!)];
        // Assert.All passes on an empty collection, so the list has to be proved non-empty first.
        Assert.NotEmpty(paths);
        Assert.All(paths, p => Assert.Contains(p, SoundPaths));
    }

    [Fact]
    public void Every_shipped_sound_is_soft_and_starts_and_ends_silent()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions());
        // Faults are collected instead of asserted one by one, so a single run names each clip
        // that breaks a limit.
        var faults = new List<string>();
        int sounds = 0;
        Content.ForEachPackedBundle((_, bundle) =>
        {
            foreach (AudioClip clip in bundle.LoadAllAssets<AudioClip>())
            {
                sounds++;
                CheckSoft(clip, faults);
            }
        });

        Assert.Empty(faults);
        // Without this count a bundle that yielded no clips would pass the fault check. It also
        // ties the sounds found in all packed bundles to those listed under "materials", so a
        // sound packed elsewhere breaks the match.
        Assert.Equal(SoundPaths.Length, sounds);
    }

    [Theory]
    [InlineData(BuiltInSounds.GAME_MUSIC_LOOP, "GameMusicLoop")]
    [InlineData(BuiltInSounds.SEASON_TITLE_STINGER, "SeasonTitleStinger")]
    public void The_games_music_loop_and_season_title_stinger_are_built_into_the_game_soft_and_in_no_bundle(string path, string name)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions());
        // The built-in sounds are registered before the lookup, because Resources.Load is expected
        // to find them by path without any bundle.
        BuiltInSounds.Register();

        AudioClip? clip = Resources.Load<AudioClip>(path);

        Assert.Equal(name, clip?.Name);
        var faults = new List<string>();
        CheckSoft(clip!, faults);
        Assert.Empty(faults);
        Assert.DoesNotContain(SoundPaths, p => p.EndsWith("/" + name + ".sound", StringComparison.Ordinal));
    }

    /// <summary>
    /// Adds a message for each limit the clip breaks and never throws for a fault. The clip must
    /// have a Sound that renders at least one sample, since the first and last are indexed
    /// directly.
    /// </summary>
    private static void CheckSoft(AudioClip clip, List<string> faults)
    {
        short[] samples = SoundSynthesizer.Render(clip.Sound!);
        // A volume of exactly 0.5 still passes.
        if (clip.Sound!.Volume > 0.5f)
        {
            faults.Add($"{clip.Name} plays at {clip.Sound.Volume}: too loud next to the others");
        }

        // A jump from or to silence is heard as a click, so the first sample must be exactly 0 and
        // the last within 199 of it. The cast to int matters: Math.Abs on a short throws for
        // -32768.
        if (samples[0] != 0 || Math.Abs((int)samples[^1]) >= 200)
        {
            faults.Add($"{clip.Name} starts at {samples[0]} and ends at {samples[^1]}: it clicks");
        }
    }

    [Fact]
    public void After_the_shipped_load_every_clip_of_the_audio_settings_is_a_synthesised_sound()
    {
        using var data = new DataManagerFixture();
        // The bundles are loaded before the data load runs, and the audio settings are read only
        // after that load reports success.
        data.LoadBundles();
        Assert.True(data.RunLoad());
        AudioConfigurationData audio = data.Manager.audioConfigurationData!;

        foreach (FieldInfo field in typeof(AudioConfigurationData).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(AssetReferenceAudioClip)))
        {
            AudioClip? clip = ((AssetReferenceAudioClip)field.GetValue(audio)!).asset;
            Assert.True(clip?.Sound is not null, $"{field.Name} loads no sound");
        }

        Assert.All(Enumerable.Range(0, audio.crateOpeningSfx.Count), i => Assert.NotNull(audio.GetCrateOpeningSound(i)));
    }

    /// <summary>
    /// Single throws when no entry or more than one matches, so a moved or duplicated settings file
    /// fails the tests that call this.
    /// </summary>
    private static DefaultContentFolder.Entry Settings() =>
        Content["data"].Assets.Single(e => e.Path.EndsWith("/Settings/" + DataManager.AUDIO_SETTINGS, StringComparison.Ordinal));
}
