using Engine.Audio;

// The map's looping ambience: it plays while the map is shown, following the sound setting and the audio pause.
public partial class MapScreen
{
    private SoundHandle? _ambientSound;
    private UserData? _ambienceUser;

    /// <summary>Where the ambience starts in its loop; tests give their own.</summary>
    internal static Random ambienceRandom { get; set; } = new(unchecked((int)Engine.Timing.Time.UtcNow.Ticks));

    /// <summary>The ambience playing while the map is shown, or none.</summary>
    public SoundHandle? ambientSound => _ambientSound;

    private void StartAmbience()
    {
        if (_ambientSound is not null || DataManager.instance.audioConfigurationData?.mapScreenAmbience?.asset is not { } clip)
        {
            return;
        }

        _ambientSound = AudioController.instance.PlaySound(clip, 1f, loop: true);
        if (_ambientSound is { } sound)
        {
            // From a random point of the loop, so a return to the map does not replay its opening.
            sound.Time = clip.Length * (float)ambienceRandom.NextDouble();
        }
    }

    // While the map is shown the ambience follows the sound setting and the audio pause.
    private void SubscribeAmbienceSettings()
    {
        UnsubscribeAmbienceSettings();
        _ambienceUser = UserData.current;
        if (_ambienceUser is not null)
        {
            _ambienceUser.onSfxChanged += HandleSfxChanged;
        }

        AudioController.instance.onPauseChanged += HandlePauseChanged;

        // The ambience starts at full volume: with the sound effects off or the audio paused it goes quiet at once.
        HandleSfxChanged(UserData.current?.sfxOn != false);
    }

    private void UnsubscribeAmbienceSettings()
    {
        if (_ambienceUser is not null)
        {
            _ambienceUser.onSfxChanged -= HandleSfxChanged;
            _ambienceUser = null;
        }

        AudioController.instance.onPauseChanged -= HandlePauseChanged;
    }

    private void StopAmbience()
    {
        if (_ambientSound is { } sound)
        {
            sound.Stop();
            _ambientSound = null;
        }
    }

    private void HandleSfxChanged(bool isOn)
    {
        if (_ambientSound is { IsPlaying: true } sound)
        {
            sound.Volume = isOn && !AudioController.instance.isAudioPaused ? 1f : 0f;
        }
    }

    private void HandlePauseChanged(bool isPaused) => HandleSfxChanged(UserData.current?.sfxOn != false);
}
