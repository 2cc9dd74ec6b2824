using System.Globalization;
using System.Numerics;
using Engine.Drawing;
using Engine.Objects;
using Engine.UI;
using Features.Crates;
using Kestrelwick.Content;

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

    public void SetupReward(string rewardType, double count)
    {
        RewardKey = rewardType ?? "";
        _rewardImage?.Color = Enum.TryParse(RewardKey, out RewardType type) ? ColourOf(type) : RewardKey == CUSTOM_REWARD_TIME_SKIP ? PassScreenColours.Points : Color.Clear;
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

    // Generic kind colours stand in for the kinds' pass icons.
    private static Color ColourOf(RewardType type) => type switch
    {
        RewardType.Character or RewardType.Repeater or RewardType.Costume or RewardType.Business or RewardType.Shard => PassScreenColours.Card,
        RewardType.SoftCurrency => PassScreenColours.SoftCurrency,
        RewardType.HardCurrency => PassScreenColours.HardCurrency,
        RewardType.IdleCurrency => PassScreenColours.Cash,
        _ => Color.Clear,
    };
}
