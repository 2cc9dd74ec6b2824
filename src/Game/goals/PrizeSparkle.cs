using Engine.Objects;
using Engine.UI;

/// <summary>The boss fight's prize display: it sparkles when a bar is emptied and then shows the new prize's card count.</summary>
public class PrizeSparkle : Behaviour
{
    private Label? _prizeCountText;
    private Action? _onAnimationComplete;
    private int _newPrizeCount;

    public int newPrizeCount => _newPrizeCount;

    public void Bind(Label? prizeCountText) => _prizeCountText = prizeCountText;

    public void Setup(Action? onAnimationComplete, int newPrizeCount) => (_onAnimationComplete, _newPrizeCount) = (onAnimationComplete, newPrizeCount);

    /// <summary>The sparkle's animation event: the count changes at its brightest frame.</summary>
    public void HandlePrizeCountUpdate() => _prizeCountText?.Text = _newPrizeCount.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void HandleAnimationComplete() => _onAnimationComplete?.Invoke();

    public void CleanUp() => _onAnimationComplete = null;
}
