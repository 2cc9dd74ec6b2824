namespace Engine.UI;

public enum TextSizeUnit : byte
{
    /// <summary>The label's own font size.</summary>
    Inherit = 0,

    /// <summary>A size in canvas units (&lt;size=30&gt;).</summary>
    Absolute = 1,

    /// <summary>A share of the label's font size (&lt;size=50%&gt;).</summary>
    Percent = 2,
}
