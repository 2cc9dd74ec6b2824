/*
 * Holds one intro clip's settings and puts the clip on screen. Execute instantiates the prefab,
 * fills its labels, triggers its animation, then handles the music, the previous clip's tap sound
 * and the next button's position. IntroSequence passes the sound handle returned by one clip into
 * the next clip's Execute, and calls Unload when the player moves on. The live instance is kept in
 * a single field, so Unload has to come before another Execute.
 */
using Engine.Animation;
using Engine.Audio;
using Kestrelwick.Services.AssetManagement;
using Kestrelwick.Services.Localization;

namespace Kestrelwick.Boot.Intro;

/// <summary>One clip of the first-start intro: its animated content, where the next button sits, and its music and tap sound.</summary>
public sealed class IntroSequenceData : Asset
{
    public const string PLAY_ANIM_TRIGGER = "PlayAnim";
    public const string TITLE_LABEL = "Title";
    public const string CAPTION_LABEL = "Caption";

    [StoredField] private AssetReferencePrefab? _prefab = null;
    [StoredField] private Vector2 _nextButtonPosition = Vector2.Zero;
    /// <summary>
    /// A clip whose data names no action stops the background music when it is shown.
    /// </summary>
    [StoredField] private TapAction _tapAction = TapAction.StopBG;
    [StoredField] private AssetReferenceAudioClip? _bgAudio = null;
    [StoredField] private float _bgVolume = 1f;
    [StoredField] private AssetReferenceAudioClip? _tapAudio = null;
    [StoredField] private bool _isLoopingTapAudio = false;
    [StoredField] private float _tapVolume = 1f;

    // One clip template serves every clip: the clip's own words go into its labels.
    [StoredField] private LocalizableString? _title = null;
    [StoredField] private LocalizableString? _caption = null;

    private SceneObject? _gameObject;

    /// <summary>The clip's live instance while it is on screen.</summary>
    public SceneObject? gameObject => _gameObject;

    public TapAction tapAction => _tapAction;

    public string title => _title?.GetLocalized() ?? "";

    public string caption => _caption?.GetLocalized() ?? "";

    /// <summary>Fills the clip in code, for intros made without content.</summary>
    public void Set(AssetReferencePrefab? prefab, Vector2 nextButtonPosition, TapAction tapAction, AssetReferenceAudioClip? bgAudio = null, AssetReferenceAudioClip? tapAudio = null, bool isLoopingTapAudio = false, float bgVolume = 1f, float tapVolume = 1f)
    {
        // Title and caption are not set here, so a clip filled only in code keeps the label texts
        // of its template.
        _prefab = prefab;
        _nextButtonPosition = nextButtonPosition;
        _tapAction = tapAction;
        _bgAudio = bgAudio;
        _tapAudio = tapAudio;
        _isLoopingTapAudio = isLoopingTapAudio;
        _bgVolume = bgVolume;
        _tapVolume = tapVolume;
    }

    /// <summary>Shows the clip under <paramref name="prefabParent"/>, sets its music, stops the last tap sound and returns its own, if any.</summary>
    public SoundHandle? Execute(SoundHandle? currentTapSound, Transform? prefabParent, RectTransform? nextButton)
    {
        // A missing template is logged but does not end the method: the sounds and the button
        // position below are still handled, so the intro can go on.
        if (_prefab?.asset is { } template)
        {
            _gameObject = Instantiate(template, prefabParent);
            FillLabel(TITLE_LABEL, _title);
            FillLabel(CAPTION_LABEL, _caption);
            if (_gameObject.GetComponent<Animator>() is { } animator)
            {
                // The clip's controller waits in its idle state, where the clip is fully
                // transparent, until this trigger starts the fade.
                animator.SetTrigger(PLAY_ANIM_TRIGGER);
            }
            else
            {
                Debug.LogError("IntroSequenceData: Intro sequence AC is null Sequence: " + _gameObject.Name);
            }
        }
        else
        {
            Debug.LogError("IntroSequenceData: the clip " + Name + " has no template to show.");
        }

        switch (_tapAction)
        {
            // When PlayNewBG has no loadable music, no case matches and whatever is playing
            // carries on.
            case TapAction.PlayNewBG when _bgAudio?.asset is { } music:
                AudioController.instance.PlayBackgroundMusic(music, _bgVolume);
                break;
            case TapAction.StopBG:
                AudioController.instance.StopBackgroundMusic();
                break;
        }

        // The previous tap sound stops even when this clip has none of its own; a looping one
        // would otherwise play on under the new clip.
        if (currentTapSound is { IsPlaying: true } playing)
        {
            playing.Stop();
        }

        nextButton?.AnchoredPosition = _nextButtonPosition;
        // Null tells the caller there is nothing to stop when the next clip starts.
        return _tapAudio?.asset is { } tap ? AudioController.instance.PlaySound(tap, _tapVolume, _isLoopingTapAudio) : null;
    }

    private void FillLabel(string name, LocalizableString? text)
    {
        // Inactive labels are searched too, and the first one with the name wins. A null text or
        // an absent label leaves the template as it is.
        if (text is not null && _gameObject?.GetComponentsInChildren<Label>(includeInactive: true).FirstOrDefault(label => label.SceneObject.Name == name) is { } label)
        {
            label.Text = text.GetLocalized();
        }
    }

    public void Unload()
    {
        if (_gameObject is { } instance)
        {
            // Clearing the field before destroying makes a second call do nothing and keeps
            // gameObject from handing out a destroyed instance.
            _gameObject = null;
            Destroy(instance);
        }
    }
}
