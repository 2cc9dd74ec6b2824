/// <summary>
/// The base of every card view: remembers the park the card is shown for, switches the template's
/// park-specific objects to it, and raises <see cref="onClick"/> when pressed.
/// </summary>
public abstract class CardDisplayBase : Behaviour
{
    private readonly List<ContentSpecificEnabler> _contentSpecificDisplays = [];

    protected UserData.Content _contentMode;

    /// <summary>Raised with the card view when it is pressed.</summary>
    public event Action<CardDisplayBase>? onClick;

    /// <summary>The template's objects that are switched per park.</summary>
    public List<ContentSpecificEnabler> contentSpecificDisplays => _contentSpecificDisplays;

    public UserData.Content contentMode => _contentMode;

    public SceneObject sceneObject => SceneObject;

    public Transform transform => Transform;

    public virtual void HandleCardPressed() => onClick?.Invoke(this);

    public void Setup(UserData.Content contentMode)
    {
        _contentMode = contentMode;
        UpdateContentDisplay();
    }

    protected void UpdateContentDisplay()
    {
        foreach (ContentSpecificEnabler enabler in _contentSpecificDisplays)
        {
            if (enabler.Exists())
            {
                enabler.SetContextAndUpdateState(_contentMode);
            }
        }
    }

    /// <summary>The park the player is in now; the main park without a player data service.</summary>
    protected static UserData.Content CurrentContent() => UserDataService.instance?.contentMode ?? UserData.Content.Permanent;
}
