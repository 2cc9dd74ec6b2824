/*
 * Shows one reward as an icon with a quantity label. Bind hands over the image and label first;
 * SetupReward then stores the key, looks the icon up through the static IconOf and formats the
 * quantity. IconOf reads only the art configuration, so it also works without an item. Position
 * and size are set separately, and only take effect on a RectTransform.
 */
using Engine.Drawing;
using Features.Crates;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>One item of the premium reward fan: the reward kind's picture and its summed quantity.</summary>
public class SeasonPassPurchaseRewardItem : Behaviour
{
    public const string CUSTOM_REWARD_TIME_SKIP = "TimeSkip";

    private Image? _rewardImage;
    private Label? _rewardText;
    private float _aspectRatio = 1f;

    public float AspectRation => _aspectRatio;

    public string RewardText => _rewardText?.Text ?? "";

    public string RewardKey { get; private set; } = "";

    public void Bind(Image image, Label text) => (_rewardImage, _rewardText) = (image, text);

    /// <summary>
    /// Before Bind the key is still stored, but no picture or text is written. A null reward type
    /// becomes an empty key.
    /// </summary>
    public void SetupReward(string rewardType, double count)
    {
        RewardKey = rewardType ?? "";
        if (_rewardImage is { } image)
        {
            Sprite? icon = IconOf(RewardKey);
            image.Sprite = icon;
            image.PreserveAspect = true;
            // A kind without a generic icon shows its quantity alone.
            image.Color = icon is null ? Color.Clear : Color.White;
        }

        // A missing or empty localized format falls back to "x{0}", so a count of 5 reads "x5".
        // The fixed en-US culture keeps the decimal point: 2.5 reads "x2.5" on every device.
        string format = UILocalizationSettings.main?.seasonPassPurchaseRewardQuantityFormat.GetLocalized() is { Length: > 0 } text ? text : "x{0}";
        _rewardText?.Text = string.Format(CultureInfo.GetCultureInfo("en-US"), format, count);
    }

    public void SetRewardPosition(float x, float y)
    {
        if (Transform is RectTransform rect)
        {
            rect.AnchoredPosition = new Vector2(x, y);
        }
    }

    public void SetRewardSize(float x, float y)
    {
        if (Transform is RectTransform rect)
        {
            rect.SizeDelta = new Vector2(x, y);
        }
    }

    /// <summary>The art configuration's generic pass icon of a reward key (a reward type's name or "TimeSkip"); none for other keys.</summary>
    public static Sprite? IconOf(string rewardKey)
    {
        ArtConfigurationData? art = DataManager.instance.coreConfigurationData?.artConfigurationData;
        if (art is null)
        {
            return null;
        }

        // TryParse also accepts numeric text, so IsDefined turns away numbers that match no reward
        // type. Only a key that fails here is compared with "TimeSkip"; both checks are
        // case-sensitive.
        if (!Enum.TryParse(rewardKey, out RewardType type) || !Enum.IsDefined(type))
        {
            return rewardKey == CUSTOM_REWARD_TIME_SKIP ? art.seasonPassGenericTimeSkipIcon : null;
        }

        return type switch
        {
            RewardType.Character => art.seasonPassGenericCharacterIcon,
            RewardType.Repeater => art.seasonPassGenericRepeaterIcon,
            RewardType.Costume => art.seasonPassGenericCostumeIcon,
            RewardType.Business => art.seasonPassGenericBusinessIcon,
            RewardType.Shard => art.seasonPassGenericShardIcon,
            RewardType.SoftCurrency => art.seasonPassGenericSCIcon,
            RewardType.HardCurrency => art.seasonPassGenericHCIcon,
            RewardType.IdleCurrency => art.seasonPassGenericCashIcon,
            _ => null,
        };
    }
}
