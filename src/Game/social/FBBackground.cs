/*
 * Dresses the friends board with two sprites that come from a downloadable bundle. Waking queues
 * the object for the game reset, and starting runs one routine that waits for the asset manager,
 * loads the bundle, then loads both sprites and assigns them to the images. The bundle is released
 * last, after the sprites have been handed over. If the bundle fails to load, the images keep what
 * they had.
 */
using Engine.Drawing;
using Engine.Routines;
using Kestrelwick.Boot;
using Kestrelwick.Services.AssetManagement;

/// <summary>
/// Fills the friends board's background and frame with the two pictures of the downloadable bundle
/// "fbbackground" once the asset manager is ready, then lets the bundle go while keeping them.
/// </summary>
public sealed class FBBackground : Behaviour, IResettable
{
    public const string BUNDLE = "fbbackground";

    private AssetReferenceSprite _backgroundSpriteReference = new("Assets/AssetBundles/fbbackground/Art/Background.sprite", BUNDLE);
    private AssetReferenceSprite _frameSpriteReference = new("Assets/AssetBundles/fbbackground/Art/Frame.sprite", BUNDLE);
    private Image? _backgroundImage;
    private Image? _frameImage;

    public AssetReferenceSprite backgroundSpriteReference { get => _backgroundSpriteReference; set => _backgroundSpriteReference = value ?? throw new ArgumentNullException(nameof(value)); }

    public AssetReferenceSprite frameSpriteReference { get => _frameSpriteReference; set => _frameSpriteReference = value ?? throw new ArgumentNullException(nameof(value)); }

    public Image? backgroundImage { get => _backgroundImage; set => _backgroundImage = value; }

    public Image? frameImage { get => _frameImage; set => _frameImage = value; }

    /// <summary>
    /// Null until the reference has loaded, so it is read only after the load coroutine has ended.
    /// </summary>
    private Sprite? _background => _backgroundSpriteReference.asset;

    private Sprite? _frame => _frameSpriteReference.asset;

    public void Reset()
    {
        // A board closed before the reset has gone already.
        if (this.Exists())
        {
            Destroy(SceneObject);
        }
    }

    protected override void Awake() => ResetQueue.QueueResettable(this, null);

    protected override void Start() => StartRoutine(FillFromBundle());

    private IEnumerator FillFromBundle()
    {
        // The pattern also fails on a null instance, so the routine keeps waiting when no
        // preloader exists yet.
        while (Preloader.instance is not { assetManagerInitialized: true })
        {
            yield return null;
        }

        AssetManager assets = AssetManager.Instance;
        bool ended = false;
        // Both callbacks set the flag, so a failed download ends the wait below too; the loaded
        // check afterwards tells the outcomes apart.
        assets.LoadBundle(BUNDLE, () => ended = true, ex =>
        {
            Debug.LogException(ex);
            ended = true;
        });
        while (!ended)
        {
            yield return null;
        }

        if (assets.IsBundleLoaded(BUNDLE))
        {
            yield return _backgroundSpriteReference.LoadAsyncCoroutine(null);
            yield return _frameSpriteReference.LoadAsyncCoroutine(null);
            // Both sprites or neither: one missing sprite leaves both images untouched.
            if (_background is { } background && _frame is { } frame)
            {
                Fill(_backgroundImage, background);
                Fill(_frameImage, frame);
            }

            // Reached even when a sprite was missing, so a loaded bundle is released either way.
            // Passing false keeps the sprites now shown.
            assets.UnloadBundleAssets(BUNDLE, false);
        }
    }

    private static void Fill(Image? image, Sprite sprite)
    {
        if (image is null)
        {
            return;
        }

        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.Color = new Color(1, 1, 1, 1);
    }
}
