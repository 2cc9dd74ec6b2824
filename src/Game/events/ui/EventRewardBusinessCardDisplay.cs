/// <summary>A business on an event reward card: the business's own icon and its skin's name in capitals, for the main park.</summary>
public class EventRewardBusinessCardDisplay : NonInteractableBusinessCardDisplay
{
    public override void Setup(IProgressData data, CardProgressDisplayMode mode, UserData.Content contentMode)
    {
        base.Setup(data, mode, contentMode);
        if (data is not BusinessData business)
        {
            return;
        }

        businessIcon?.Sprite = business.GetDisplayIcon();
        nameText?.Text = (DataManager.instance.GetSkin(business)?.displayName ?? business.GetDisplayName()).ToUpperInvariant();
        Refresh();
    }
}
