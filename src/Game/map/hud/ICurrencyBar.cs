/// <summary>A currency bar of the top HUD as rewards and borrowing dialogs use it.</summary>
public interface ICurrencyBar
{
    /// <summary>Hands the bar's taps (and its "+" button's) to the action instead of the store; null clears it.</summary>
    void SetInteractionOverride(Action? action);

    void PlayGlow();
}
