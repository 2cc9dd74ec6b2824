using Engine.Audio;

// The background music: one clip at a time, muted by the music setting and by the audio pause.
public partial class AudioController
{
    /// <summary>True while audio is paused (a rewarded video plays, or the game lost focus).</summary>
    public bool isAudioPaused => Current?.isAudioPaused == true;

    /// <summary>Raised with the new pause state by <see cref="PauseAudio"/> and <see cref="UnPauseAudio"/>.</summary>
    public event Action<bool>? onPauseChanged
    {
        add
        {
            if (Current is { } controller)
            {
                controller.onPauseChanged += value;
            }
        }

        remove
        {
            if (Current is { } controller)
            {
                controller.onPauseChanged -= value;
            }
        }
    }

    /// <summary>The clip the background music plays now, or none.</summary>
    public AudioClip? currentBackgroundMusic => Current?.audio.Music is { IsPlaying: true } music ? music.Clip : null;

    /// <summary>
    /// Starts following the player's music setting and the pause, and applies the stored setting to
    /// what already plays. Runs on every start of the game controller; a new player's record is followed from then on.
    /// </summary>
    public void Setup() => Current?.Setup();

    /// <summary>Plays the clip as looped background music, at volume 0 while music is off; the clip already assigned is left as it is.</summary>
    public void PlayBackgroundMusic(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is not null)
        {
            Current?.PlayBackgroundMusic(clip, volumeScale);
        }
    }

    public void StopBackgroundMusic()
    {
        if (Current?.audio.Music is { IsPlaying: true } music)
        {
            music.Stop();
        }
    }

    public void PauseAudio() => Current?.SetPaused(true);

    public void UnPauseAudio() => Current?.SetPaused(false);

    private sealed partial class Voices
    {
        private float _unMutedBackgroundSoundVolume = 1f;
        private UserData? _subscribedUser;
        private bool _pauseSubscribed;

        public event Action<bool>? onPauseChanged;

        public bool isAudioPaused { get; private set; }

        public void Setup()
        {
            isAudioPaused = false;
            UserData? user = UserData.current;
            if (!ReferenceEquals(_subscribedUser, user))
            {
                if (_subscribedUser is { } previous)
                {
                    previous.onMusicChanged -= HandleMusicChanged;
                }

                _subscribedUser = user;
                if (user is not null)
                {
                    user.onMusicChanged += HandleMusicChanged;
                }
            }

            if (!_pauseSubscribed)
            {
                onPauseChanged += HandlePauseChanged;
                _pauseSubscribed = true;
            }

            HandleMusicChanged(MusicOn);
        }

        public void PlayBackgroundMusic(AudioClip clip, float volumeScale)
        {
            if (audio.Music is { } music && ReferenceEquals(music.Clip, clip))
            {
                return;
            }

            StopFade();
            _unMutedBackgroundSoundVolume = volumeScale;
            audio.PlayMusic(clip, MusicOn && !isAudioPaused ? volumeScale : 0f);
        }

        public void SetPaused(bool paused)
        {
            isAudioPaused = paused;
            onPauseChanged?.Invoke(paused);
        }

        private void HandleMusicChanged(bool isOn)
        {
            if (audio.Music is { } music)
            {
                music.Volume = isOn && !isAudioPaused ? _unMutedBackgroundSoundVolume : 0f;
            }
        }

        private void HandlePauseChanged(bool isPaused) => HandleMusicChanged(MusicOn);
    }
}
