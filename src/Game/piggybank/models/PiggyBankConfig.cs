/*
 * Holds the data of one tier as plain settable properties, with no checks of its own. An instance
 * is filled either by the JSON serializer, through the empty constructor and the setters, or in
 * one go by the long constructor. The property initialisers matter only for the first route: a key
 * absent from the JSON leaves an empty string, zero, false or white.
 */
using System.Text.Json.Serialization;
using Engine.Drawing;

namespace Kestrelwick.PiggyBank.Models;

/// <summary>One bank tier as the back end (or a remote override) describes it: capacity, purchase window, point rates, art and product.</summary>
public sealed class PiggyBankConfig
{
    /// <summary>
    /// The serializer prefers this constructor when both are public, so removing it would change
    /// how JSON is bound.
    /// </summary>
    public PiggyBankConfig()
    {
    }

    /// <summary>
    /// Neighbouring parameters share types (four bools, several ints and strings), so swapped
    /// arguments still compile; check the order at each call. Values are stored unchecked and
    /// replace the defaults.
    /// </summary>
    public PiggyBankConfig(
        string bankID,
        int bankTier,
        string bankTitle,
        int maxCapacity,
        int secondsBeforeReset,
        int pointValuesPerHCSpent,
        int pointValuesPerUpgrade,
        string urlToBankImage,
        string urlToBankButtonImage,
        Color backgroundButtonColor,
        Color backgroundScreenColorTop,
        Color backgroundScreenColorBottom,
        bool leftForegroundGroup,
        bool rightForegroundGroup,
        bool leftMidgroundGroup,
        bool rightMidgroundGroup,
        Color badgeColor,
        bool badgeState,
        string badgeText,
        string productId)
    {
        BankID = bankID;
        BankTier = bankTier;
        BankTitle = bankTitle;
        MaxCapacity = maxCapacity;
        SecondsBeforeReset = secondsBeforeReset;
        PointValuesPerHCSpent = pointValuesPerHCSpent;
        PointValuesPerUpgrade = pointValuesPerUpgrade;
        URLToBankImage = urlToBankImage;
        URLToBankButtonImage = urlToBankButtonImage;
        BackgroundButtonColor = backgroundButtonColor;
        BackgroundScreenColorTop = backgroundScreenColorTop;
        BackgroundScreenColorBottom = backgroundScreenColorBottom;
        LeftForegroundGroup = leftForegroundGroup;
        RightForegroundGroup = rightForegroundGroup;
        LeftMidgroundGroup = leftMidgroundGroup;
        RightMidgroundGroup = rightMidgroundGroup;
        BadgeColor = badgeColor;
        BadgeState = badgeState;
        BadgeText = badgeText;
        ProductId = productId;
    }

    /// <summary>
    /// Must differ between the tiers of one PiggyBankSettings, whose bank-to-product map uses it as
    /// key. Two tiers that both leave it empty collide as well.
    /// </summary>
    public string BankID { get; set; } = "";

    public int BankTier { get; set; }

    public string BankTitle { get; set; } = "";

    /// <summary>Points that fill the bank, and the soft currency paid when it is bought.</summary>
    public int MaxCapacity { get; set; }

    /// <summary>Length of the purchase window once the bank is full.</summary>
    public int SecondsBeforeReset { get; set; }

    public int PointValuesPerHCSpent { get; set; }

    public int PointValuesPerUpgrade { get; set; }

    public string URLToBankImage { get; set; } = "";

    public string URLToBankButtonImage { get; set; } = "";

    /// <summary>
    /// The attribute makes this property use hex notation whatever converters the options hold; a
    /// malformed colour turns white instead of failing the whole config.
    /// </summary>
    [JsonConverter(typeof(HtmlColorJsonConverter))]
    public Color BackgroundButtonColor { get; set; } = HtmlColorJsonConverter.White;

    [JsonConverter(typeof(HtmlColorJsonConverter))]
    public Color BackgroundScreenColorTop { get; set; } = HtmlColorJsonConverter.White;

    [JsonConverter(typeof(HtmlColorJsonConverter))]
    public Color BackgroundScreenColorBottom { get; set; } = HtmlColorJsonConverter.White;

    public bool LeftForegroundGroup { get; set; }

    public bool RightForegroundGroup { get; set; }

    public bool LeftMidgroundGroup { get; set; }

    public bool RightMidgroundGroup { get; set; }

    [JsonConverter(typeof(HtmlColorJsonConverter))]
    public Color BadgeColor { get; set; } = HtmlColorJsonConverter.White;

    public bool BadgeState { get; set; }

    public string BadgeText { get; set; } = "";

    /// <summary>
    /// Tiers may share a product: PiggyBankSettings gathers these ids in a set, where repeats
    /// collapse.
    /// </summary>
    public string ProductId { get; set; } = "";
}
