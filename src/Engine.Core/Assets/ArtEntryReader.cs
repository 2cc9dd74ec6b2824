/*
 * Turns the bytes of one bundle entry into a Sprite or an AudioClip for AssetBundle. Both public
 * methods run the same course: Read deserialises the JSON into a private file class whose
 * initialisers supply defaults, the values are checked or given fallbacks, and the runtime object
 * is built from them. Failures of the JSON parser, the colour and picture readers and the sound
 * constructor are rethrown as InvalidDataException, because AssetBundle.Load catches that type,
 * logs it and returns null. No state is held here; the bundle does the caching.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Art;
using Engine.Audio;
using Engine.Drawing;
using Engine.UI;

namespace Engine.Assets;

/// <summary>
/// Reads the sprite and sound descriptions a bundle carries: small JSON objects whose shape and waveform
/// names come from fixed enumerations. A bad description raises <see cref="InvalidDataException"/>
/// naming the asset and the field.
/// </summary>
internal static class ArtEntryReader
{
    public static Sprite ReadSprite(string name, ReadOnlySpan<byte> json)
    {
        SpriteFile file = Read<SpriteFile>(name, json, "sprite");
        var shape = new SpriteShape(file.Shape, Colour(name, "fill", file.Fill, Color32.White))
        {
            CornerRadius = NotNegative(name, "cornerRadius", file.CornerRadius),
            Thickness = NotNegative(name, "thickness", file.Thickness),
            Outline = Colour(name, "outline", file.Outline, Color32.Clear),
            OutlineWidth = NotNegative(name, "outlineWidth", file.OutlineWidth),
            Glyph = file.Glyph,
            GlyphColor = Colour(name, "glyphColor", file.GlyphColor, Color32.White),
            GlyphScale = file.GlyphScale ?? 0.6f,
            ArtName = file.ArtName,
        };
        // An enum variable can hold a number that has no named member, so a shape that
        // deserialised still needs this check.
        if (!Enum.IsDefined(file.Shape))
        {
            throw new InvalidDataException($"Cannot read sprite '{name}': its shape is not one of {string.Join(", ", Enum.GetNames<ShapeKind>())}.");
        }

        SpriteImage? picture = null;
        if (file.Png is { } png)
        {
            try
            {
                picture = SpriteImage.FromPng(png);
            }
            catch (InvalidDataException ex)
            {
                // Wrapped again although the type is the same, since the picture reader is not
                // given the sprite's name.
                throw new InvalidDataException($"Cannot read sprite '{name}': its picture is not usable: {ex.Message}", ex);
            }
        }

        var sprite = new Sprite(name, new Vector2(NotNegative(name, "width", file.Width), NotNegative(name, "height", file.Height)), shape) { Image = picture };
        if (file.Border is { } border)
        {
            // Leaving the border out skips this step, but an empty array is refused like any other
            // wrong count.
            if (border.Length != 4)
            {
                throw new InvalidDataException($"Cannot read sprite '{name}': its border needs four numbers (left, bottom, right, top), not {border.Length}.");
            }

            sprite.Border = new Vector4(border[0], border[1], border[2], border[3]);
        }

        return sprite;
    }

    public static AudioClip ReadSound(string name, ReadOnlySpan<byte> json)
    {
        SoundFile file = Read<SoundFile>(name, json, "sound");
        if (!Enum.IsDefined(file.Waveform))
        {
            throw new InvalidDataException($"Cannot read sound '{name}': its waveform is not one of {string.Join(", ", Enum.GetNames<Waveform>())}.");
        }

        // SoundDescriptor reports a bad frequency or duration as ArgumentOutOfRangeException,
        // which AssetBundle.Load does not catch, so it is converted here.
        try
        {
            // Pluck applies only when all four values are missing. Once one is given, the rest no
            // longer come from Pluck: a file with just a release of 0.1 gets attack 0, decay 0,
            // sustain 1 and release 0.1.
            SoundEnvelope envelope = file.Attack is null && file.Decay is null && file.Sustain is null && file.Release is null
                ? SoundEnvelope.Pluck
                : new SoundEnvelope(file.Attack ?? 0f, file.Decay ?? 0f, file.Sustain ?? 1f, file.Release ?? 0f);
            SoundNote[] notes = Notes(name, file.Notes);
            // Stretches the sound to the latest note end: with a duration of 0.2, notes at 0 for
            // 0.2 and at 0.5 for 0.3 give 0.8. The length test is needed because Max throws on an
            // empty array.
            float duration = notes.Length == 0 ? file.Duration : Math.Max(file.Duration, notes.Max(static n => n.Start + n.Duration));
            // The main frequency is checked even when notes are present; a file that lists only
            // notes passes with the default 440.
            var sound = new SoundDescriptor(file.Waveform, file.Frequency, duration, envelope, file.Volume ?? 1f, file.EndFrequency) { Notes = notes };
            return AudioClip.Synthesized(name, sound);
        }
        catch (ArgumentOutOfRangeException ex)
        {
            throw new InvalidDataException($"Cannot read sound '{name}': {ex.Message}", ex);
        }
    }

    private static SoundNote[] Notes(string name, NoteFile[]? notes)
    {
        if (notes is null)
        {
            return [];
        }

        var read = new SoundNote[notes.Length];
        for (int i = 0; i < notes.Length; i++)
        {
            NoteFile note = notes[i] ?? throw new InvalidDataException($"Cannot read sound '{name}': note {i} is null.");
            // Each test is a negated comparison so that NaN fails it too. A note that omits its
            // frequency has 0 here and is refused.
            if (!(note.Frequency > 0f) || !(note.Duration >= 0f) || !(note.At >= 0f) || !(note.Volume >= 0f))
            {
                throw new InvalidDataException($"Cannot read sound '{name}': note {i} needs a frequency above 0 and a time, duration and volume not below 0.");
            }

            read[i] = new SoundNote(note.At, note.Frequency, note.Duration, Math.Min(1f, note.Volume));
        }

        return read;
    }

    private static T Read<T>(string name, ReadOnlySpan<byte> json, string what)
        where T : class
    {
        try
        {
            // The JSON text null deserialises to a null reference without a JsonException, so it
            // needs its own failure.
            return JsonSerializer.Deserialize<T>(json, BundleFormat.Json)
                ?? throw new InvalidDataException($"Cannot read {what} '{name}': it is null.");
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"Cannot read {what} '{name}': {ex.Message}", ex);
        }
    }

    private static Color32 Colour(string name, string field, string? hex, Color32 fallback)
    {
        if (hex is null)
        {
            return fallback;
        }

        try
        {
            return Color32.FromHex(hex);
        }
        catch (FormatException ex)
        {
            throw new InvalidDataException($"Cannot read sprite '{name}': its {field} \"{hex}\" is not #RRGGBB or #RRGGBBAA.", ex);
        }
    }

    /// <summary>
    /// Zero passes; NaN compares false and is refused along with negatives.
    /// </summary>
    private static float NotNegative(string name, string field, float value) => value >= 0f
        ? value
        : throw new InvalidDataException($"Cannot read sprite '{name}': its {field} is {value}, below 0.");

    private sealed class SpriteFile
    {
        public float Width { get; set; } = 100f;

        public float Height { get; set; } = 100f;

        public ShapeKind Shape { get; set; } = ShapeKind.Rectangle;

        public string? Fill { get; set; }

        public float CornerRadius { get; set; }

        public float Thickness { get; set; }

        public string? Outline { get; set; }

        public float OutlineWidth { get; set; }

        public string? Glyph { get; set; }

        public string? GlyphColor { get; set; }

        public float? GlyphScale { get; set; }

        public string? ArtName { get; set; }

        public float[]? Border { get; set; }

        /// <summary>The painted picture, base64 in the JSON.</summary>
        public byte[]? Png { get; set; }
    }

    private sealed class SoundFile
    {
        public Waveform Waveform { get; set; } = Waveform.Sine;

        public float Frequency { get; set; } = 440f;

        public float? EndFrequency { get; set; }

        public float Duration { get; set; } = 0.2f;

        /// <summary>
        /// Nullable, so ReadSound can tell an envelope value left out from one given as 0.
        /// </summary>
        public float? Attack { get; set; }

        public float? Decay { get; set; }

        public float? Sustain { get; set; }

        public float? Release { get; set; }

        public float? Volume { get; set; }

        public NoteFile[]? Notes { get; set; }
    }

    private sealed class NoteFile
    {
        /// <summary>Seconds from the sound's start.</summary>
        public float At { get; set; }

        public float Frequency { get; set; }

        public float Duration { get; set; } = 0.2f;

        public float Volume { get; set; } = 1f;
    }
}
