using Engine.Audio;
using Engine.Loop;
using Engine.Routines;
using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.Boot.Intro;

/// <summary>
/// The first-start story: plays its clips in order, each advanced by a next button that shows after the
/// clip's delay. The game controller instantiates it, calls <see cref="BeginSequence"/> and waits for
/// <see cref="isFinished"/>.
/// </summary>
public sealed class IntroSequence : Behaviour
{
    private SceneObject? _nextButtonContainer;
    private RectTransform? _nextButtonTransform;
    private float[] _showNextButtonTime = [];
    private Transform? _sequenceContainer;
    private AssetReferenceIntroSequenceData[] _sequenceClips = [];
    private AssetReferenceAudioClip? _continueButtonSound;
    private float _continueButtonVolume = 1f;
    private ShareButton? _shareButton;
    private List<int> _hideShareButtonOnSequence = [];
    private bool _shareHandlersAdded;

    private AssetReferenceIntroSequenceData? _currentSequenceData;
    private SoundHandle? _lastSound;
    private int _sequenceIndex;
    private bool _isFinished;
    private SwitchStack? _nextButtonSwitch;
    private Button? _nextButton;

    public bool isFinished => _isFinished;

    /// <summary>The clip on screen, or none.</summary>
    public AssetReferenceIntroSequenceData? currentSequenceData => _currentSequenceData;

    /// <summary>Whether the next button can be seen and pressed now.</summary>
    public bool isNextButtonShown => _nextButtonContainer?.ActiveSelf == true;

    /// <summary>The screenshot-sharing button, when the intro has one.</summary>
    public ShareButton? shareButton => _shareButton;

    /// <summary>The share button and the clips (by index) during which it stays hidden; call before it wakes.</summary>
    public void SetupShareButton(ShareButton? shareButton, IEnumerable<int>? hideShareButtonOnSequence)
    {
        _shareButton = shareButton;
        _hideShareButtonOnSequence = [.. hideShareButtonOnSequence ?? []];
    }

    /// <summary>Gives the intro its parts; call before it wakes (the template's builder does).</summary>
    public void Setup(SceneObject nextButtonContainer, RectTransform nextButtonTransform, Transform sequenceContainer, AssetReferenceIntroSequenceData[] clips, float[] showNextButtonTime, AssetReferenceAudioClip? continueButtonSound = null, float continueButtonVolume = 1f)
    {
        _nextButtonContainer = nextButtonContainer;
        _nextButtonTransform = nextButtonTransform;
        _sequenceContainer = sequenceContainer;
        _sequenceClips = clips ?? [];
        _showNextButtonTime = showNextButtonTime ?? [];
        _continueButtonSound = continueButtonSound;
        _continueButtonVolume = continueButtonVolume;
    }

    protected override void Awake()
    {
        DontDestroyOnLoad(SceneObject);
        _nextButton = _nextButtonContainer?.GetComponentInChildren<Button>(includeInactive: true);
        _nextButton?.OnClick.AddListener(OnNextButtonClicked);

        _nextButtonSwitch = new SwitchStack(allowRedundantSwitchOff: false);
        _nextButtonSwitch.onSwitch += HandleNextButtonSwitch;
        _nextButtonSwitch.SwitchOn(this);
        SetShareButtonActive(true);
    }

    protected override void Update()
    {
        if (isNextButtonShown && Runtime.Current?.Input.BackPressed == true)
        {
            OnNextButtonClicked();
        }
    }

    protected override void OnDestroy()
    {
        _nextButton?.OnClick.RemoveListener(OnNextButtonClicked);
        RemoveShareHandlers();
        if (_nextButtonSwitch is { } nextButtonSwitch)
        {
            nextButtonSwitch.onSwitch -= HandleNextButtonSwitch;
            _nextButtonSwitch = null;
        }
    }

    public void BeginSequence()
    {
        _sequenceIndex = 0;
        if (_sequenceClips.Length == 0)
        {
            // No clip would ever show the next button, so nothing could finish the intro.
            _isFinished = true;
            return;
        }

        PlayNextSequence();
    }

    public void OnNextButtonClicked()
    {
        if (_currentSequenceData is { } current)
        {
            current.asset?.Unload();
            current.Unload();
            _currentSequenceData = null;

            // The clip's pictures go with it: nothing shows them again.
            Engine.Assets.Resources.UnloadUnusedAssets();
        }

        if (_sequenceIndex < _sequenceClips.Length)
        {
            PlayNextSequence();
        }
        else
        {
            _isFinished = true;
        }

        if (_continueButtonSound?.asset is { } sound)
        {
            AudioController.instance.PlaySound(sound, _continueButtonVolume);
        }
    }

    /// <summary>True lets <paramref name="requester"/> go of the next button; false holds it hidden.</summary>
    public void SetNextButtonActive(bool state, object requester)
    {
        if (state)
        {
            _nextButtonSwitch?.SwitchOff(requester);
        }
        else
        {
            _nextButtonSwitch?.SwitchOn(requester);
        }
    }

    /// <summary>Shows or hides the share button; while shown, its screenshots are taken without the next button or itself.</summary>
    public void SetShareButtonActive(bool state)
    {
        if (_shareButton is null)
        {
            return;
        }

        _shareButton.SetVisible(state);
        RemoveShareHandlers();
        if (state)
        {
            _shareButton.OnBeforeScreenshot += HideNextButtonForScreenshot;
            _shareButton.OnAfterScreenshot += ShowNextButtonAfterScreenshot;
            _shareHandlersAdded = true;
        }
    }

    private void RemoveShareHandlers()
    {
        if (_shareButton is null || !_shareHandlersAdded)
        {
            return;
        }

        _shareButton.OnBeforeScreenshot -= HideNextButtonForScreenshot;
        _shareButton.OnAfterScreenshot -= ShowNextButtonAfterScreenshot;
        _shareHandlersAdded = false;
    }

    // Neither the Next button nor the share button itself belongs in the shared picture.
    private void HideNextButtonForScreenshot()
    {
        SetNextButtonActive(false, _shareButton!);
        _shareButton?.SceneObject.SetActive(false);
    }

    private void ShowNextButtonAfterScreenshot()
    {
        SetNextButtonActive(true, _shareButton!);
        _shareButton?.SetVisible(true);
    }

    private void PlayNextSequence()
    {
        if (_sequenceIndex >= _sequenceClips.Length)
        {
            return;
        }

        int index = _sequenceIndex;
        AssetReferenceIntroSequenceData clip = _sequenceClips[index];
        _currentSequenceData = clip;
        if (clip.asset is { } data)
        {
            _lastSound = data.Execute(_lastSound, _sequenceContainer, _nextButtonTransform);
        }
        else
        {
            Debug.LogError($"IntroSequence: clip {index} ({clip}) could not be loaded.");
        }

        SetNextButtonActive(false, this);
        SetShareButtonActive(!_hideShareButtonOnSequence.Contains(index));
        float delay = index < _showNextButtonTime.Length ? _showNextButtonTime[index] : 0f;
        StartRoutine(ShowNextButtonAfter(delay));
        _sequenceIndex++;
    }

    private IEnumerator ShowNextButtonAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        SetNextButtonActive(true, this);
    }

    private void HandleNextButtonSwitch(SwitchStack stack, bool on) => _nextButtonContainer?.SetActive(!on);
}
