using System.Globalization;
using Engine.Objects;
using Engine.UI;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>A milestone row's round counter: its number ahead, its progress while active, a badge once earned.</summary>
public class MilestoneCounterDisplay : Behaviour
{
    private SceneObject? _nonActiveContainer;
    private SceneObject? _activeContainer;
    private SceneObject? _earnedBadge;
    private SceneObject? _centerImage;
    private Label? _centerText;
    private Label? _lowerText;
    private SceneObject? _raysObject;

    /// <summary>How often the earned highlight was asked for since the row was built.</summary>
    public int AttractCount { get; private set; }

    public string CenterText => _centerText is { } text && text.SceneObject.ActiveSelf ? text.Text : "";

    public string LowerText => _activeContainer?.ActiveSelf == true ? _lowerText?.Text ?? "" : "";

    public bool ShowsEarnedBadge => _earnedBadge?.ActiveSelf == true;

    public void Bind(SceneObject nonActive, SceneObject active, SceneObject earnedBadge, SceneObject centerImage, Label centerText, Label lowerText, SceneObject rays)
    {
        (_nonActiveContainer, _activeContainer, _earnedBadge, _centerImage, _centerText, _lowerText, _raysObject) = (nonActive, active, earnedBadge, centerImage, centerText, lowerText, rays);
        rays.SetActive(false);
    }

    public void UpdateEarnedDisplay()
    {
        _nonActiveContainer?.SetActive(true);
        _activeContainer?.SetActive(false);
        _earnedBadge?.SetActive(true);
        _centerImage?.SetActive(true);
        _centerText?.SceneObject.SetActive(false);
    }

    public void UpdateActiveDisplay(int progress, int total)
    {
        _nonActiveContainer?.SetActive(false);
        _activeContainer?.SetActive(true);
        _centerImage?.SetActive(true);
        _lowerText?.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", progress, total);
    }

    public void UpdateFutureDisplay(int tier)
    {
        _nonActiveContainer?.SetActive(true);
        _activeContainer?.SetActive(false);
        _centerImage?.SetActive(false);
        _earnedBadge?.SetActive(false);
        _centerText?.SceneObject.SetActive(true);
        _centerText?.Text = tier.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The earned highlight: the rays show behind the counter (the scale and fade animation is art the content does not ship).</summary>
    public void PlayAttract()
    {
        AttractCount++;
        _raysObject?.SetActive(true);
    }
}
