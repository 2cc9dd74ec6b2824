/// <summary>
/// Sits on every top cap template of the map: the decorations to take away when the season's last
/// business is a top business (it stands where they are drawn), and whether the cap suits such a season
/// at all; one that does not is swapped for the park's friendly default.
/// </summary>
public class MapScreenTopCap : Behaviour
{
    private List<SceneObject> _objectsToHide = [];

    private bool _isTopBusinessFriendly = true;

    public List<SceneObject> objectsToHide
    {
        get => _objectsToHide;
        set => _objectsToHide = value ?? [];
    }

    public bool isTopBusinessFriendly
    {
        get => _isTopBusinessFriendly;
        set => _isTopBusinessFriendly = value;
    }

    /// <summary>Shows the decorations exactly when the season has no top business.</summary>
    public void ToggleRequiredSprites(bool episodeHasTopBusiness)
    {
        foreach (SceneObject item in _objectsToHide)
        {
            if (item.Exists())
            {
                item.SetActive(!episodeHasTopBusiness);
            }
        }
    }
}
