namespace Engine.UI.Testing;

/// <summary>What <see cref="LayoutCheck"/> found wrong with one object (or a pair).</summary>
public enum LayoutProblemKind
{
    /// <summary>Two visible controls overlap and neither holds the other.</summary>
    Overlap = 0,

    /// <summary>A label's text is wider or taller than its rectangle, cut, or broken inside a word.</summary>
    TextDoesNotFit = 1,

    /// <summary>Something drawn reaches past the canvas.</summary>
    OutsideCanvas = 2,

    /// <summary>A label shows an identifier ("LemonadeStand", "Season1Bakery") where a name belongs.</summary>
    Identifier = 3,

    /// <summary>A picture (an image named as one: "Picture", a crate, a badge, a finale's trunk or boss) shows a plain fill instead of painted art.</summary>
    MissingArt = 4,

    /// <summary>A label's text is drawn over another control's picture (a button it does not belong to).</summary>
    TextOverControl = 5,

    /// <summary>A countdown reads "60s" or "60m", a unit that should have carried into the next.</summary>
    TimerSixty = 6,

    /// <summary>A price on a button stands alone, with no icon of the currency it is paid in.</summary>
    PriceWithoutCurrency = 7,

    /// <summary>A label shows a text with a hole in it: a placeholder, a raw key, or punctuation an empty part left alone.</summary>
    TextWithHole = 8,

    /// <summary>A number label's digits and unit fall on two lines ("50.13" over "K").</summary>
    NumberWraps = 9,

    /// <summary>A button's label sits off the button's vertical middle.</summary>
    OffMiddle = 10,

    /// <summary>A label's text runs past the pill drawn behind it.</summary>
    TextOutsidePill = 11,
}
