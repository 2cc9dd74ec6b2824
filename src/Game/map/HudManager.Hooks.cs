// The HUD's side buttons: the ad television, the promotion column and the store bubble.
public partial class HudManager
{
    private PromoAttract? _promoAttractButton;

    /// <summary>The map's column of season promotion slots; none in a HUD built without it.</summary>
    public PromoAttract? promoAttractButton { get => _promoAttractButton; set => _promoAttractButton = value; }

    /// <summary>The global promotion's button in the map's bottom band; none in a HUD built without it.</summary>
    public GlobalPromoButton? globalPromoButton { get; set; }

    /// <summary>The bubble over the store button that invites into the store; none in a HUD built without it.</summary>
    public StoreNotificationBubble? storeNotificationBubble { get; set; }

    /// <summary>Redraws the ad television for the current ad availability and bonus.</summary>
    public void RefreshVideoAdButton()
    {
        if (_videoAdsButton.Exists())
        {
            _videoAdsButton.UpdateState();
        }
    }
}
