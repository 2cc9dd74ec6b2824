/*
 * Checks that ImmutableString converts implicitly to string and keeps its value through a JSON
 * round trip with JsonUtility.
 */
using Engine.Serialization;

namespace Game.Tests.Core.Text.Strings;

public sealed class ImmutableStringTests
{
    [Fact]
    public void It_reads_as_its_text_and_a_missing_one_as_null()
    {
        var id = new ImmutableString("com.kestrelwick.pack1");
        string? text = id;
        ImmutableString? none = null;
        // The conversion runs on a null reference here, so it must pass null through instead of
        // reading a member.
        string? noText = none;

        Assert.Equal("com.kestrelwick.pack1", text);
        Assert.Equal("com.kestrelwick.pack1", id.value);
        Assert.Null(noText);
        Assert.Equal("", new ImmutableString().value);
    }

    [Fact]
    public void It_is_stored_and_read_back_by_the_engine_serializer()
    {
        ImmutableString read = JsonUtility.FromJson<ImmutableString>(JsonUtility.ToJson(new ImmutableString("pack")))!;

        Assert.Equal("pack", read.value);
    }
}
