using Engine.Audio;

// The background music: one clip at a time, muted by the music setting and by the audio pause.
public partial class AudioController
{
    private bool _isAudioPaused;
    private float _unMutedBackgroundSoundVolume = 1f;
    private UserData? _subscribedUser;
    private bool _pauseSubscribed;
    private event Action<bool>? _onPauseChanged;

    /// <summary>True while audio is paused (a rewarded video plays, or the game lost focus).</summary>
    public static bool isAudioPaused => instance?._isAudioPaused == true;

    /// <summary>Raised with the new pause state by <see cref="PauseAudio"/> and <see cref="UnPauseAudio"/>.</summary>
    public static event Action<bool>? onPauseChanged
    {
        add
        {
            if (instance is { } controller)
            {
                controller._onPauseChanged += value;
            }
        }

        remove
        {
            if (instance is { } controller)
            {
                controller._onPauseChanged -= value;
            }
        }
    }

    /// <summary>The clip the background music plays now, or none.</summary>
    public static AudioClip? currentBackgroundMusic => instance?._audio.Music is { IsPlaying: true } music ? music.Clip : null;

    /// <summary>
    /// Starts following the player's music setting and the pause, and applies the stored setting to
    /// what already plays. Runs on every start of the game controller; a new player's record is followed from then on.
    /// </summary>
    public static void Setup()
    {
        if (instance is not { } controller)
        {
            return;
        }

        controller._isAudioPaused = false;
        UserData? user = UserData.current;
        if (!ReferenceEquals(controller._subscribedUser, user))
        {
            if (controller._subscribedUser is { } previous)
            {
                previous.onMusicChanged -= controller.HandleMusicChanged;
            }

            controller._subscribedUser = user;
            if (user is not null)
            {
                user.onMusicChanged += controller.HandleMusicChanged;
            }
        }

        if (!controller._pauseSubscribed)
        {
            controller._onPauseChanged += controller.HandlePauseChanged;
            controller._pauseSubscribed = true;
        }

        controller.HandleMusicChanged(MusicOn);
    }

    /// <summary>Plays the clip as looped background music, at volume 0 while music is off; the clip already assigned is left as it is.</summary>
    public static void PlayBackgroundMusic(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || instance is not { } controller)
        {
            return;
        }

        AudioSystem audio = controller._audio;
        if (audio.Music is { } music && ReferenceEquals(music.Clip, clip))
        {
            return;
        }

        controller.StopFade();
        controller._unMutedBackgroundSoundVolume = volumeScale;
        audio.PlayMusic(clip, MusicOn && !controller._isAudioPaused ? volumeScale : 0f);
    }

    public static void StopBackgroundMusic()
    {
        if (instance?._audio.Music is { IsPlaying: true } music)
        {
            music.Stop();
        }
    }

    public static void PauseAudio() => instance?.SetPaused(true);

    public static void UnPauseAudio() => instance?.SetPaused(false);

    private void SetPaused(bool paused)
    {
        _isAudioPaused = paused;
        _onPauseChanged?.Invoke(paused);
    }

    private void HandleMusicChanged(bool isOn)
    {
        if (_audio.Music is { } music)
        {
            music.Volume = isOn && !_isAudioPaused ? _unMutedBackgroundSoundVolume : 0f;
        }
    }

    private void HandlePauseChanged(bool isPaused) => HandleMusicChanged(MusicOn);
}
