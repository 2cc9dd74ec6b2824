using Engine.Audio;

// Stingers: a short clip over background music ducked for the clip's length, then brought back.
public partial class AudioController
{
    /// <summary>How many stingers were played audibly (a clip, with music and sound effects on).</summary>
    public int stingersPlayed { get; private set; }

    /// <summary>True while a stinger holds the background music down.</summary>
    public bool isDucking => Current?.isDucking == true;

    /// <summary>
    /// Plays the clip once over the background music lowered to <paramref name="backgroundMusicVolumeScale"/>
    /// for the clip's length. It is heard only with both music and sound effects on; with music off nothing is ducked.
    /// </summary>
    public void PlayStinger(AudioClip? clip, float volumeScale, float backgroundMusicVolumeScale, float inFadeSeconds = 0.25f, float outFadeSeconds = 0.25f)
    {
        if (clip is null || Current is not { } controller)
        {
            return;
        }

        bool musicOn = MusicOn;
        if (musicOn)
        {
            controller.StopFade();
            controller.StartFade(new Voices.Fade(Math.Max(0f, inFadeSeconds), Math.Max(0f, outFadeSeconds), Math.Max(0f, backgroundMusicVolumeScale), clip.Length));
            if (SfxOn)
            {
                stingersPlayed++;
            }
        }

        PlayOneShot(clip, musicOn ? volumeScale : 0f);
    }

    private sealed partial class Voices
    {
        private Fade? _fade;
        private float _initialBackgroundVolume;

        public bool isDucking => _fade is not null;

        /// <summary>Ends the running fade, putting the music back where the fade found it.</summary>
        public void StopFade()
        {
            if (_fade is null)
            {
                return;
            }

            _fade = null;
            if (audio.Music is { IsPlaying: true } music)
            {
                music.Volume = MusicOn && !isAudioPaused ? _initialBackgroundVolume : 0f;
            }
        }

        public void StartFade(Fade fade)
        {
            if (audio.Music is not { } music)
            {
                return;
            }

            _initialBackgroundVolume = music.Volume;
            _fade = fade;

            // The first step runs at once, on this frame's time.
            AdvanceFade(_runtime.FrameTime.UnscaledDeltaTime);
        }

        private void AdvanceFade(float seconds)
        {
            if (_fade is not { } fade)
            {
                return;
            }

            if (audio.Music is not { } music)
            {
                _fade = null;
                return;
            }

            // Music switched off or paused mid-duck stays silent: the duck must not bring it back.
            if (!MusicOn || isAudioPaused)
            {
                _fade = null;
                music.Volume = 0f;
                return;
            }

            if (fade.Step(music, _initialBackgroundVolume, seconds))
            {
                _fade = null;
            }
        }

        /// <summary>One stinger's duck: down to the target, hold, back up to where it started, on frame time.</summary>
        internal sealed class Fade(float inSeconds, float outSeconds, float target, float total)
        {
            private float _duration;
            private int _phase; // 0 down, 1 hold, 2 up

            /// <summary>One frame of the fade; true once it has ended and set the music back.</summary>
            public bool Step(MusicVoice music, float initial, float seconds)
            {
                if (_phase == 0)
                {
                    if (music.Volume > target && _duration < inSeconds)
                    {
                        music.Volume = Math.Max(target, music.Volume - (seconds * initial / inSeconds));
                        _duration += seconds;
                        return false;
                    }

                    music.Volume = target;
                    _phase = 1;
                }

                if (_phase == 1)
                {
                    if (_duration < total - outSeconds)
                    {
                        _duration += seconds;
                        return false;
                    }

                    _phase = 2;
                }

                if (music.Volume < initial && _duration < total && outSeconds > 0f)
                {
                    music.Volume = Math.Min(initial, music.Volume + (seconds * initial / outSeconds));
                    _duration += seconds;
                    return false;
                }

                music.Volume = initial;
                return true;
            }
        }
    }
}
