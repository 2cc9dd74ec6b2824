using Engine.Drawing;

/// <summary>The rating dialog's row of stars: a tap lights every star up to the pressed one, which sets the rating.</summary>
public sealed class RateGameStars : Behaviour
{
    public static readonly Color ActiveColour = new(1f, 0.84f, 0.3f);
    public static readonly Color InactiveColour = new(0.4f, 0.4f, 0.45f);

    internal List<Image> _starImages = [];

    private readonly HashSet<Image> _lit = [];

    private int _currentRating = -1;
    private RateGameDialog? _parentDialog;

    /// <summary>1 to the number of stars; -1 while none is picked.</summary>
    public int currentRating => _currentRating;

    public void Setup(RateGameDialog parentDialog)
    {
        _parentDialog = parentDialog;
        _currentRating = -1;
        foreach (Image star in _starImages)
        {
            Show(star, active: false);
        }
    }

    public void OnRateStarPressed(SceneObject rateStarPressed)
    {
        bool reached = false;
        for (int i = 0; i < _starImages.Count; i++)
        {
            Image star = _starImages[i];
            Show(star, !reached);
            if (!reached && ReferenceEquals(star.SceneObject, rateStarPressed))
            {
                _currentRating = i + 1;
                reached = true;
            }
        }

        _parentDialog?.OnRateStarPressed();
    }

    public void CleanUp()
    {
    }

    // The configured star pictures in their own colours when the content has them; plain colours otherwise.
    private void Show(Image star, bool active)
    {
        if (active)
        {
            _lit.Add(star);
        }
        else
        {
            _lit.Remove(star);
        }

        ArtConfigurationData? art = DataManager.instance.coreConfigurationData?.artConfigurationData;
        if ((active ? art?.starImageActive : art?.starImageInactive)?.asset is { } sprite)
        {
            star.Sprite = sprite;
            star.PreserveAspect = true;
            star.Color = Color.White;
            return;
        }

        star.Color = active ? ActiveColour : InactiveColour;
    }
}
