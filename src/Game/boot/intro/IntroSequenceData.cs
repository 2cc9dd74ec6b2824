using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Objects;
using Engine.Serialization;
using Engine.UI;
using Kestrelwick.Core;
using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.Boot.Intro;

/// <summary>One clip of the first-start intro: its animated content, where the next button sits, and its music and tap sound.</summary>
public sealed class IntroSequenceData : Asset
{
    public const string PLAY_ANIM_TRIGGER = "PlayAnim";

    [StoredField] private AssetReferencePrefab? _prefab = null;
    [StoredField] private Vector2 _nextButtonPosition = Vector2.Zero;
    [StoredField] private TapAction _tapAction = TapAction.StopBG;
    [StoredField] private AssetReferenceAudioClip? _bgAudio = null;
    [StoredField] private float _bgVolume = 1f;
    [StoredField] private AssetReferenceAudioClip? _tapAudio = null;
    [StoredField] private bool _isLoopingTapAudio = false;
    [StoredField] private float _tapVolume = 1f;

    private SceneObject? _gameObject;

    /// <summary>The clip's live instance while it is on screen.</summary>
    public SceneObject? gameObject => _gameObject;

    public TapAction tapAction => _tapAction;

    /// <summary>Fills the clip in code, for intros made without content.</summary>
    public void Set(AssetReferencePrefab? prefab, Vector2 nextButtonPosition, TapAction tapAction, AssetReferenceAudioClip? bgAudio = null, AssetReferenceAudioClip? tapAudio = null, bool isLoopingTapAudio = false, float bgVolume = 1f, float tapVolume = 1f)
    {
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
        if (_prefab?.asset is { } template)
        {
            _gameObject = Instantiate(template, prefabParent);
            if (_gameObject.GetComponent<Animator>() is { } animator)
            {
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
            case TapAction.PlayNewBG when _bgAudio?.asset is { } music:
                AudioController.PlayBackgroundMusic(music, _bgVolume);
                break;
            case TapAction.StopBG:
                AudioController.StopBackgroundMusic();
                break;
        }

        if (currentTapSound is { IsPlaying: true } playing)
        {
            playing.Stop();
        }

        nextButton?.AnchoredPosition = _nextButtonPosition;
        return _tapAudio?.asset is { } tap ? AudioController.PlaySound(tap, _tapVolume, _isLoopingTapAudio) : null;
    }

    public void Unload()
    {
        if (_gameObject is { } instance)
        {
            _gameObject = null;
            Destroy(instance);
        }
    }
}
