namespace Engine.UI;

/// <summary>What a label does with text that does not fit its rectangle.</summary>
public enum TextOverflowMode
{
    /// <summary>Draw it anyway, past the edges.</summary>
    Overflow = 0,

    /// <summary>Drop the lines that do not fit the height.</summary>
    Truncate = 1,

    /// <summary>Like Truncate, and end the last shown line with "…"; unwrapped lines too wide are cut with "…" as well.</summary>
    Ellipsis = 2,
}
