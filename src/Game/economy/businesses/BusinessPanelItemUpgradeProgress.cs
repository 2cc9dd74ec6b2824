/// <summary>
/// The renovation widget of a business panel: the renovation level and the cards held towards the
/// next renovation, with the "ready" look once the cards suffice and the complete text after the last.
/// </summary>
public class BusinessPanelItemUpgradeProgress : AbstractBusinessDetailsDisplay
{
    [StoredField]
    internal Label? _levelText;

    [StoredField]
    internal Slider? _progressBar;

    [StoredField]
    internal Label? _progressText;

    [StoredField]
    internal Image? _progressBacking;

    [StoredField]
    internal Image? _levelNumberBacking;

    [StoredField]
    internal Image? _fillBacking;

    [StoredField]
    internal Image? _progressBackingMax;

    [StoredField]
    internal Image? _levelNumberBackingMax;

    [StoredField]
    internal Image? _fillBackingMax;

    public override void Setup(AbstractBusinessData abstractBusinessData, UserData.Content contentMode)
    {
        base.Setup(abstractBusinessData, contentMode);
        SetEnabled(true, _progressBacking, _levelNumberBacking, _fillBacking);
        SetEnabled(false, _progressBackingMax, _levelNumberBackingMax, _fillBackingMax);
        Refresh();
    }

    public void Refresh()
    {
        if (_abstractBusinessData is not { } data)
        {
            return;
        }

        if (_levelText is not null)
        {
            _levelText.Text = string.Format(CultureInfo.CurrentCulture, "{0}", data.level);
        }

        Business? business = UserData.current?.GetUpgradeableFromData<Business>(UpgradeableType.Business, data);
        if (business?.GetUpgradeCosts() is not { } costs)
        {
            SetBar(1f);
            if (_progressText is not null)
            {
                _progressText.Text = UILocalizationSettings.main?.complete?.GetLocalized() ?? "";
            }

            return;
        }

        int owned = UserDataService.instance?.cards?.GetCardAmount(data.GetLegacyCardType()) ?? 0;
        SetBar(costs.cards > 0 ? (float)owned / costs.cards : 1f);
        if (_progressText is not null)
        {
            // A renovation that asks no cards (the first one is paid in cash) has no fraction to show: "3/0"
            // read as nonsense, so the cards held stand alone beside the ready look.
            _progressText.Text = costs.cards > 0
                ? string.Format(CultureInfo.CurrentCulture, "{0}/{1}", owned, costs.cards)
                : string.Format(CultureInfo.CurrentCulture, "{0}", owned);
        }

        bool isShort = owned < costs.cards;
        Show(isShort, _progressBacking, _levelNumberBacking, _fillBacking);
        Show(!isShort, _progressBackingMax, _levelNumberBackingMax, _fillBackingMax);
        if (_progressBar is not null && (isShort ? _fillBacking : _fillBackingMax) is { } fill)
        {
            _progressBar.FillRect = fill.Transform as RectTransform;
        }
    }

    private void SetBar(float value)
    {
        if (_progressBar is not null)
        {
            _progressBar.Value = value;
        }
    }

    private static void SetEnabled(bool enabled, params Image?[] images)
    {
        foreach (Image? image in images)
        {
            if (image is not null)
            {
                image.Enabled = enabled;
            }
        }
    }

    private static void Show(bool shown, params Image?[] images)
    {
        foreach (Image? image in images)
        {
            if (image is not null)
            {
                image.SceneObject.SetActive(shown);
                image.Enabled = shown;
            }
        }
    }
}
