namespace Features.Crates;

/// <summary>A currency reward on the map: liquor and hash coins fly to their bar; cash bursts into loot that flies to the cash bar.</summary>
public sealed class BreakpointCurrencyReward : BreakpointRewardBase
{
    public UserData.Currency currency { get; private set; }

    /// <summary>How far inside the canvas an object that would stick out is pulled back.</summary>
    public float insetPixels { get; set; } = 20;

    public Image? currencyImage { get; set; }

    public bool useAltCurrencyImage { get; set; }

    /// <summary>The amount label: the number and, from 10,000, its denomination in small type.</summary>
    public static string AmountText(UserData.Currency currency, double amount) => string.Format(
        CultureInfo.CurrentCulture,
        "{0} <size=60%>{1}</size>",
        currency == UserData.Currency.Cash
            ? FormattingUtilities.GetFormattedNumber(amount, true, false, 3, true, false)
            : string.Format(CultureInfo.CurrentCulture, "{0:F0}", Math.Truncate(amount)),
        FormattingUtilities.GetSymbol(amount, true));

    protected override void OnSetup(BreakpointSequenceData breakpointSequence)
    {
        currency = breakpointSequence.rewardIsCash ? UserData.Currency.Cash : breakpointSequence.crateReward?.GetCurrencyType() ?? UserData.Currency.None;
        if (amountText is not null)
        {
            amountText.Text = AmountText(currency, breakpointSequence.rewardAmount);
        }

        if (currencyImage is not null && DataManager.instance.coreConfigurationData is { } core
            && (useAltCurrencyImage ? core.GetAltCurrencySpriteFromCurrency(currency) : core.GetCurrencySpriteFromCurrency(currency)) is { } sprite)
        {
            currencyImage.Sprite = sprite;
            currencyImage.Color = Engine.Drawing.Color.White;
        }

        Canvas.ForceUpdateCanvases();
        PullBackIntoCanvas();
    }

    // A panel at the map's edge would show its reward half outside the screen.
    private void PullBackIntoCanvas()
    {
        if (Transform is not RectTransform rect || SceneObject.GetComponentInParent<Canvas>()?.Transform is not RectTransform canvas)
        {
            return;
        }

        Engine.UI.Rect own = rect.GetWorldRect();
        Engine.UI.Rect area = canvas.GetWorldRect();
        float width = area.Width;
        float objectWidth = own.Width;
        float centre = own.Center.X - area.Center.X;
        float reach = Math.Abs(centre) + (objectWidth / 2);
        float inward = centre > 0 ? -1 : 1;
        if (reach > width / 2)
        {
            rect.AnchoredPosition += new Vector2(inward * (insetPixels + (reach - (width / 2))), 0);
        }
        else if (reach + objectWidth > width / 2)
        {
            rect.AnchoredPosition += new Vector2(inward * insetPixels, 0);
        }
    }

    protected override string TriggerId(BreakpointSequenceData? breakpointSequence) =>
        "BREAKPOINT " + (breakpointSequence?.rewardIsCash == true ? "CASH" : "LIQUOR") + " CONSTRUCT";

    // Cash does not fly: it bursts into loot, held back from the counter until the last coin lands.
    protected override void OnTriggerComplete()
    {
        if (currency == UserData.Currency.Cash)
        {
            if (sequence is { } owned)
            {
                LootExplosion? burst = LootExplosion.Explode(
                    LootType.cash,
                    owned.rewardAmount,
                    new LootExplosion.SpawnParameters(Transform.Position, LootExplosion.PHYSICS_LAYER_LOOT),
                    new LootExplosion.TelvaneParameters(false, "", ""),
                    new LootExplosion.OffsetParameters(true, CurrencyOffset.NO_GROUP_ID),
                    null,
                    owned.GetExplosionCompleteListener(),
                    owned.GetAllLootCollectedAction());
                owned.TrackExplosion(burst);
            }

            HudManager.instance.cashBar?.PlayGlow();
            InvokeOnComplete();
            Destroy(SceneObject);
            return;
        }

        base.OnTriggerComplete();
    }

    // The bar's icon, where the currency is counted (the bar itself when it has none).
    protected override Vector3? FlightTarget() => currency switch
    {
        UserData.Currency.RuvaRavav => HudManager.instance.rodoZiduBar is { } bar ? ((Engine.Objects.Transform?)bar.rodoziduIcon ?? bar.Transform).Position : null,
        UserData.Currency.Liquor => HudManager.instance.liquorBar is { } bar ? ((Engine.Objects.Transform?)bar.liquorIcon ?? bar.Transform).Position : null,
        _ => throw new NotImplementedException("Currency type not supported " + currency),
    };

    protected override void OnReachingTarget()
    {
        ICurrencyBar? bar = currency == UserData.Currency.RuvaRavav ? HudManager.instance.rodoZiduBar : HudManager.instance.liquorBar;
        bar?.PlayGlow();
    }

    // Landed: the bar's sound, and the counter shows the whole amount.
    protected override void OnArrived()
    {
        AudioConfigurationData? audio = DataManager.instance.audioConfigurationData;
        AudioController.instance.PlayOneShot(currency == UserData.Currency.RuvaRavav ? audio?.ruvaRavavHittingWallet.asset : audio?.liquorHittingWallet.asset, 1f);
        sequence?.ClearAnyOffsets();
    }
}
