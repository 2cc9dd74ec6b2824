/// <summary>One star of the rating row; its tap hands the star to the row.</summary>
public sealed class RateGameStarObject : Behaviour
{
    internal RateGameStars? _starContainer;

    public void OnRateStarPressed() => _starContainer?.OnRateStarPressed(SceneObject);

    public void Setup()
    {
    }

    public void CleanUp()
    {
    }
}
