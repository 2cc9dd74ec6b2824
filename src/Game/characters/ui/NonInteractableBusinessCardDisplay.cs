/// <summary>A business card that only shows (rewards, reveals): pressing it does nothing.</summary>
public class NonInteractableBusinessCardDisplay : BusinessCardDisplay
{
    public override void HandleCardPressed()
    {
    }
}
