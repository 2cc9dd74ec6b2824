using Engine.Routines;
using Kestrelwick.Boot.Intro;
using Kestrelwick.Services.AssetManagement;

namespace Kestrelwick.Boot;

// On a first start the story intro plays over the loading screen; content without one goes straight on.
public partial class GameController
{
    public const string INTRO_BUNDLE = "intro";
    public const string MATERIALS_BUNDLE = "materials";
    public const string INTRO_TEMPLATE_PATH = "Assets/AssetBundles/intro/IntroSequence.template";
    public const string STORY_START_FTUE_STEP = "storystart";
    public const string NO_INTRO_MESSAGE = "GameController: the content has no intro sequence, so the first start goes on without it.";

    private static bool _loggedNoIntro;

    /// <summary>The intro played on a first start.</summary>
    public AssetReferencePrefab _introSequencePrefab = new(INTRO_TEMPLATE_PATH, INTRO_BUNDLE);

    /// <summary>How long the loading screen stays after the intro, in seconds.</summary>
    public float _minimumIntroSeqLoadScreenTime = 2f;

    private bool _introSequenceActive;

    // The season's one-off request (after the finale's first episode) to skip the next welcome back.
    private static bool TakeSeasonSkipWelcomeBack()
    {
        if (SeasonService.instance is not { episodeXXShouldSkipWelcomeBack: true } seasons)
        {
            return false;
        }

        seasons.episodeXXShouldSkipWelcomeBack = false;
        return true;
    }
    private IntroSequence? _introSequence;

    /// <summary>The intro on screen, while it plays.</summary>
    public IntroSequence? introSequence => _introSequence;

    public bool CanShowIntroSequence()
    {
        AssetManager assets = AssetManager.Instance;
        return assets.IsBundleLoaded(MATERIALS_BUNDLE) && assets.IsBundleLoaded(INTRO_BUNDLE);
    }

    private IEnumerator ShowIntroSequence()
    {
        AssetManager assets = AssetManager.Instance;
        yield return new WaitUntil(IsAssetManagerReady);
        FtueTracker.TrackEvent(STORY_START_FTUE_STEP);

        bool failed = false;
        if (!assets.IsBundleLoaded(INTRO_BUNDLE))
        {
            assets.LoadBundle(INTRO_BUNDLE, null, ex =>
            {
                Debug.LogException(ex);
                failed = true;
            });
        }

        _introSequenceActive = true;
        yield return new WaitUntil(() => failed || CanShowIntroSequence());

        if (failed || !assets.HasAsset(INTRO_BUNDLE, _introSequencePrefab.path))
        {
            if (!failed && !_loggedNoIntro)
            {
                _loggedNoIntro = true;
                Debug.Log(NO_INTRO_MESSAGE);
            }

            _introSequenceActive = false;
            yield break;
        }

        bool loaded = false;
        _introSequencePrefab.LoadAsync(_ => loaded = true);
        yield return new WaitUntil(() => loaded);

        SceneObject? instance = _introSequencePrefab.asset is { } template ? Instantiate(template) : null;
        _introSequence = instance?.GetComponent<IntroSequence>();
        if (_introSequence is null)
        {
            Debug.LogError("GameController: the intro template " + _introSequencePrefab.path + " has no IntroSequence; the first start goes on without it.");
            Destroy(instance);
            _introSequenceActive = false;
            yield break;
        }

        Preloader.instance?.ShowContentDownloadContainer();
        _introSequence.BeginSequence();
        IntroSequence playing = _introSequence;
        yield return new WaitUntil(() => playing.isFinished);
        _introSequence = null;
        Destroy(instance);

        yield return new WaitForSeconds(_minimumIntroSeqLoadScreenTime);
        _introSequenceActive = false;
        assets.UnloadBundleAssets(INTRO_BUNDLE, false);

        // The story's pictures and clips are let go before the game's music starts; the window releases them with its next frame.
        Engine.Assets.Resources.UnloadUnusedAssets();
        yield return null;

        // The story ends on the game's own music, with the season's title stinger over it.
        if (UserData.current is { } account)
        {
            account.musicOn = true;
        }

        AudioController.instance.PlayBackgroundMusic(gameMusicLoop.asset, 1f);
        AudioController.instance.PlayStinger(seasonTitleStinger.asset, 1f, 0f, 0f, 2f);
    }
}
