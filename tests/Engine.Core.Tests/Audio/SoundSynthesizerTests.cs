/*
 * Renders sound descriptions to 16-bit samples and reads them from JSON, checking length, level
 * and refusal of bad input. The rendering tests pass a descriptor straight to the synthesizer and
 * inspect the samples, while the reading tests go through the art entry reader, which yields a
 * clip or throws. Nothing here needs a host or an audio output.
 */
using System.Text;
using Engine.Art;
using Engine.Assets;
using Engine.Audio;

namespace Engine.Core.Tests.Audio;

/// <summary>Sounds rendered from their descriptions: the glide, the mixed notes, and the silent ends that keep loops from clicking.</summary>
public sealed class SoundSynthesizerTests
{
    private static readonly SoundEnvelope Soft = new(0.01f, 0.05f, 0.6f, 0.05f);

    public static TheoryData<string, SoundDescriptor> Sounds => new()
    {
        { "glide", new SoundDescriptor(Waveform.Triangle, 660, 0.2f, Soft, 0.5f, 880) },
        { "noise", new SoundDescriptor(Waveform.Noise, 400, 0.3f, Soft, 0.5f, 80) },
        {
            "chord", new SoundDescriptor(Waveform.Sine, 262, 1f, Soft, 0.5f)
            {
                Notes = [new(0f, 262, 0.8f), new(0f, 330, 0.8f), new(0f, 392, 0.8f), new(0.5f, 523, 0.5f)],
            }
        },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void A_sound_lasts_its_duration_starts_and_ends_silent_and_keeps_below_its_level(string name, SoundDescriptor sound)
    {
        short[] samples = SoundSynthesizer.Render(sound);

        Assert.Equal((int)MathF.Round(sound.Duration * SoundSynthesizer.SampleRate), samples.Length);
        Assert.Equal(0, samples[0]);
        // The first sample must be exactly zero, but the last may be slightly off: 200 is about
        // 0.6% of the 16-bit range.
        Assert.True(Math.Abs((int)samples[^1]) < 200, $"{name} ends at {samples[^1]}, an audible click when it loops");
        int loudest = samples.Max(static s => Math.Abs((int)s));
        // At volume 0.5 the ceiling is 0.5 × 0.8 × 32767, cut to 13106, plus 1 for rounding. The
        // lower bound of 1 rejects a render that is silent throughout.
        Assert.InRange(loudest, 1, (int)(sound.Volume * 0.8f * short.MaxValue) + 1);
    }

    [Fact]
    public void Notes_overlapping_are_scaled_down_together_not_clipped()
    {
        var chord = new SoundDescriptor(Waveform.Square, 220, 0.5f, SoundEnvelope.Flat, 1f)
        {
            Notes = [new(0f, 220, 0.5f), new(0f, 277, 0.5f), new(0f, 330, 0.5f)],
        };

        short[] samples = SoundSynthesizer.Render(chord);

        // Three square notes at full volume would pass the 16-bit range if simply added, and
        // clipping would leave samples at its very ends.
        Assert.DoesNotContain(samples, static s => s is short.MinValue or short.MaxValue);
    }

    [Fact]
    public void A_description_with_notes_reads_into_a_tune_as_long_as_its_last_note()
    {
        const string json = """{ "waveform": "triangle", "volume": 0.3, "notes": [ { "at": 0, "frequency": 523, "duration": 0.2 }, { "at": 0.5, "frequency": 659, "duration": 0.4, "volume": 0.5 } ] }""";

        AudioClip clip = ArtEntryReader.ReadSound("Tune", Encoding.UTF8.GetBytes(json));

        // The last note starts at 0.5 s and lasts 0.4 s, which gives 0.9 s; the JSON names no
        // total duration.
        Assert.Equal(0.9f, clip.Length, 4);
        Assert.Equal([new SoundNote(0f, 523, 0.2f), new SoundNote(0.5f, 659, 0.4f, 0.5f)], clip.Sound!.Notes);
    }

    /// <summary>
    /// A zero frequency, a start before the sound begins and a null in place of a note must each
    /// raise InvalidDataException, not a null reference or a broken clip.
    /// </summary>
    [Theory]
    [InlineData("""{ "notes": [ { "at": 0, "frequency": 0, "duration": 0.2 } ] }""")]
    [InlineData("""{ "notes": [ { "at": -1, "frequency": 440, "duration": 0.2 } ] }""")]
    [InlineData("""{ "notes": [ null ] }""")]
    public void A_bad_note_is_refused_naming_the_sound(string json)
    {
        var error = Assert.Throws<InvalidDataException>(() => ArtEntryReader.ReadSound("Tune", Encoding.UTF8.GetBytes(json)));
        Assert.Contains("'Tune'", error.Message);
    }
}
