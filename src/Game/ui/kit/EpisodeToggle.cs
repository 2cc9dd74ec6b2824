using Engine.Drawing;

/// <summary>
/// The two-state switch of the collection screens between this episode (true, the default) and all
/// episodes; the screens read <see cref="episodeToggleState"/> to filter their lists. Set it up once per
/// screen: <see cref="Setup"/> mirrors the knob, which is authored on the all-episodes side.
/// </summary>
public class EpisodeToggle : Behaviour
{
    private Action? _onToggleUpdate;

    /// <summary>The switch's knob, mirrored to move between the two sides.</summary>
    public Image? episodeFilterToggle { get; set; }

    public Label? thisEpisodeText { get; set; }

    public Label? allEpisodeText { get; set; }

    public bool episodeToggleState { get; private set; } = true;

    /// <summary>The analytics source tag the screens send with their events.</summary>
    public string telvaneHookSource { get; private set; } = "";

    public void Setup(string telvaneHookSource, Action? onToggleUpdate)
    {
        episodeToggleState = true;
        this.telvaneHookSource = telvaneHookSource;
        _onToggleUpdate = onToggleUpdate;
        Recolour();
        MirrorKnob();
        UpdateToggleDisplayingState();
    }

    /// <summary>Shown only in the main park, once the player is past the seasons whose collection screens are minimal.</summary>
    public void UpdateToggleDisplayingState()
    {
        bool shown = UserDataService.instance?.contentMode == UserData.Content.Permanent
            && UserData.current is { } user
            && user.seasonIndex > (DataManager.instance.coreConfigurationData?.lastEpisodeIndexForMinimalCollectionScreenVersion ?? 0);
        SceneObject.SetActive(shown);
    }

    public void SetEpisodeToggleToDefaultState() => HandleOnTogglePressed(true);

    /// <summary>Plays the click whatever the state; a different state moves the knob, recolours and tells the screen.</summary>
    public void HandleOnTogglePressed(bool newEpisodeToggleState)
    {
        AudioController.instance.PlayOneShot(DataManager.instance.audioConfigurationData?.openMenu?.asset, 1f);
        if (newEpisodeToggleState == episodeToggleState)
        {
            return;
        }

        MirrorKnob();
        episodeToggleState = newEpisodeToggleState;
        Recolour();
        _onToggleUpdate?.Invoke();
    }

    private void MirrorKnob()
    {
        if (episodeFilterToggle is null)
        {
            return;
        }

        Transform knob = episodeFilterToggle.Transform;
        Vector3 position = knob.LocalPosition;
        knob.LocalPosition = new Vector3(-position.X, position.Y, 0);
        Vector3 scale = knob.LocalScale;
        knob.LocalScale = new Vector3(-scale.X, scale.Y, scale.Z);
    }

    private void Recolour()
    {
        if (thisEpisodeText is not null)
        {
            thisEpisodeText.Color = episodeToggleState ? Color.White : Color.Black;
        }

        if (allEpisodeText is not null)
        {
            allEpisodeText.Color = episodeToggleState ? Color.Black : Color.White;
        }
    }
}
