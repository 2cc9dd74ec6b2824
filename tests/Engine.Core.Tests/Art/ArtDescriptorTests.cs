using System.Numerics;
using Engine.Art;
using Engine.Drawing;

namespace Engine.Core.Tests.Art;

public sealed class ArtDescriptorTests
{
    /// <summary>
    /// The apostrophe does not split a word, or the first case would give BS. An underscore does
    /// split, the letters are upper-cased, and a blank name falls back to a question mark.
    /// </summary>
    public static TheoryData<string, string> InitialsCases => new()
    {
        { "Bob's Burger Barn", "BB" },
        { "wendell", "W" },
        { "ice_cream-truck", "IC" },
        { "   ", "?" },
    };

    [Fact]
    public void The_stable_hash_is_FNV_1a_and_the_same_in_every_run()
    {
        // These constants exceed int.MaxValue, so the cast to int compiles only inside unchecked.
        Assert.Equal(unchecked((int)0x811c9dc5), StableHash.Of(""));
        Assert.Equal(unchecked((int)0xe40c292c), StableHash.Of("a"));
        Assert.Equal(unchecked((int)0xbf9cf968), StableHash.Of("foobar"));
    }

    [Fact]
    public void Name_colours_are_deterministic_distinct_and_get_readable_text()
    {
        Color burger = NameColors.FromName("Burger Barn");

        Assert.Equal(burger, NameColors.FromName("Burger Barn"));
        Assert.NotEqual(burger, NameColors.FromName("Ice Cream Truck"));
        Assert.All(new[] { burger.R, burger.G, burger.B }, c => Assert.InRange(c, 0f, 1f));
        // Dark blue gets white text; pale yellow must get something else.
        Assert.Equal(Color.White, NameColors.TextOn(new Color(0.1f, 0.2f, 0.5f)));
        Assert.NotEqual(Color.White, NameColors.TextOn(new Color(0.95f, 0.95f, 0.6f)));
    }

    [Theory]
    [MemberData(nameof(InitialsCases))]
    public void Initials_take_the_first_letters_of_the_first_two_words(string name, string expected) =>
        Assert.Equal(expected, NameColors.Initials(name));

    [Fact]
    public void Placeholders_follow_the_name_and_descriptors_refuse_impossible_shapes()
    {
        IconSprite icon = PlaceholderArt.IconFor("Wendell", 64f);
        SoundDescriptor sound = PlaceholderArt.SoundFor("cashCollect");

        Assert.Equal("W", icon.Text);
        Assert.Equal(new Vector2(64f), icon.Size);
        Assert.Equal(NameColors.FromName("Wendell"), icon.Background);
        Assert.Equal(sound, PlaceholderArt.SoundFor("cashCollect"));
        Assert.InRange(sound.Frequency, 330f, 1320f);
        // Refused in turn: two polygon corners, a negative width and a zero frequency.
        Assert.Throws<ArgumentOutOfRangeException>(() => new PolygonSprite(10f, 2, Color.White));
        Assert.Throws<ArgumentOutOfRangeException>(() => new RoundedPanelSprite(new Vector2(-1f, 5f), Color.White, 4f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new SoundDescriptor(Waveform.Sine, 0f, 1f, SoundEnvelope.Flat));
    }
}
