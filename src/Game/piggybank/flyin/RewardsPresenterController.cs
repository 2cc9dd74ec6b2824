/*
 * Turns a number of points into a limited number of icon copies, scatters them round a start point
 * and launches them at fixed intervals towards a target. DisplayRewards drives the steps in order:
 * count, Spawn, Place, then Trigger, whose sequence calls PlayAnimation on each RewardPresenter.
 * The presenters report back through OnRewardLanded, which removes them from the shared list; the
 * presentation ends when that list is empty or when Reset is called. Create and Build assemble the
 * object and its icon template in code.
 */
using Engine.Drawing;
using Engine.Tweening;
using Utilities.Extensions;

namespace Kestrelwick.PiggyBank;

/// <summary>
/// Shows points added to the bank as a handful of icons that fly, one after another, into the HUD
/// button's currency icon. Presentation only: the points were added before it starts.
/// </summary>
public sealed class RewardsPresenterController : Behaviour
{
    public SceneObject? rewardPresentersReference;
    public CanvasGroup? canvasGroup;
    public uint minRewardsToSpawn = 1;
    public uint maxRewardsToSpawn = 10;
    public float radius = 100f;
    public float randomOffset = 20f;
    public float moveTweenDuration = 2f;
    public float scaleTweenDuration = 3.5f;
    public float delayBetweenRewards = 0.1f;

    // Seeded: the scatter only has to look loose, not differ between runs.
    private readonly Random scatter = new(7919);
    /// <summary>
    /// Icons still to land: Spawn adds them, OnRewardLanded removes them and Reset clears them, so
    /// an empty list marks the end of a presentation.
    /// </summary>
    private readonly List<RewardPresenter> spawnedRewards = [];
    private RewardPresenter? rewardPresenter;
    private Sprite? rewardSprite;
    private Vector2 startRewardPosition;
    private Vector2 targetPosition;

    public bool DisplayingRewards { get; private set; }

    public Sequence? RewardsSequence { get; private set; }

    public IReadOnlyList<RewardPresenter> SpawnedRewards => spawnedRewards;

    /// <summary>
    /// Points that one icon stands for, by whole-number division: 10 / 1 = 10 with the defaults. A
    /// minimum of 0 gives 0 here instead of a division by zero, and CalculateRewardsToSpawn tests
    /// for that.
    /// </summary>
    private uint rewardsToSpawnRatio => minRewardsToSpawn == 0 ? 0 : maxRewardsToSpawn / minRewardsToSpawn;

    protected override void Awake()
    {
        this.CheckForNull(rewardPresentersReference, nameof(rewardPresentersReference));
        this.CheckForNull(canvasGroup, nameof(canvasGroup));
        if (rewardPresentersReference is { } template)
        {
            rewardPresenter = template.GetComponent<RewardPresenter>();
            if (rewardPresenter is null)
            {
                Debug.LogError("#PiggyBank# RewardPresenterReference does not have a RewardPresenter component on rewardPresentersReference.name: " + template.Name);
            }
        }

        ToggleCanvasGroup(false);
        DisplayingRewards = false;
    }

    /// <summary>
    /// Only X and Y of the target are used, and they go to the icons unconverted as an anchored
    /// position, so the caller must supply them in the icons' own space.
    /// </summary>
    public void DisplayRewards(uint rewardsGivenToPlayer, Vector3 target, Sprite? sprite)
    {
        rewardSprite = sprite;
        targetPosition = new Vector2(target.X, target.Y);
        DisplayingRewards = true;
        // The scatter is centred on the template's own place, or on zero when no presenter was
        // found in Awake.
        startRewardPosition = rewardPresenter?.Transform.LocalPosition is { } local ? new Vector2(local.X, local.Y) : Vector2.Zero;
        uint count = CalculateRewardsToSpawn(rewardsGivenToPlayer);
        Spawn(count);
        Place();
        ToggleCanvasGroup(true);
        Trigger();
        // With nothing spawned no landing will ever clear the flag, so it is cleared here.
        if (spawnedRewards.Count == 0)
        {
            DisplayingRewards = false;
        }
    }

    /// <summary>
    /// Divides the points by the ratio, then clamps the result. With the defaults 35 points give 35
    /// / 10 = 3 icons, 5 points give 0 and are raised to 1, and 250 points give 25 and are cut to
    /// 10. The minimum is applied last, so it wins if the two limits conflict.
    /// </summary>
    public uint CalculateRewardsToSpawn(uint rewardsGivenToPlayer)
    {
        uint ratio = rewardsToSpawnRatio;
        uint count = ratio == 0 ? 0 : rewardsGivenToPlayer / ratio;
        count = Math.Min(count, maxRewardsToSpawn);
        return Math.Max(count, minRewardsToSpawn);
    }

    public void ToggleCanvasGroup(bool active)
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = active ? 1f : 0f;
        }
    }

    /// <summary>Stops every icon where it is and ends the presentation.</summary>
    public void Reset()
    {
        // The launch sequence goes first, so that it cannot start further icons while the ones in
        // flight are being stopped.
        RewardsSequence?.Kill();
        RewardsSequence = null;
        foreach (RewardPresenter reward in spawnedRewards)
        {
            reward.StopAllTweens();
        }

        DisplayingRewards = false;
        spawnedRewards.Clear();
    }

    private void Spawn(uint count)
    {
        if (rewardPresentersReference is not { } template)
        {
            return;
        }

        for (uint i = 0; i < count; i++)
        {
            SceneObject copy = Instantiate(template, Transform);
            if (copy.GetComponent<RewardPresenter>() is { } reward)
            {
                // Zero is only a provisional position: Place needs the final number of icons to
                // space them, so it runs after this loop.
                reward.SetSettings(rewardSprite, Vector2.Zero, targetPosition, moveTweenDuration, scaleTweenDuration);
                spawnedRewards.Add(reward);
            }
        }
    }

    private void Place()
    {
        int count = spawnedRewards.Count;
        for (int k = 0; k < count; k++)
        {
            // The first icon sits at the centre and the others share a circle round it, hence
            // count - 1 and k - 1. Five icons put four on the circle, at 0, 90, 180 and 270
            // degrees. Each is then shifted by up to randomOffset so that the ring looks loose.
            if (k == 0)
            {
                spawnedRewards[k].SetRewardPosition(startRewardPosition);
                continue;
            }

            double angle = 2 * Math.PI / Math.Max(count - 1, 1) * (k - 1);
            Vector2 onCircle = new Vector2((float)Math.Cos(angle), (float)Math.Sin(angle)) * radius;
            spawnedRewards[k].SetRewardPosition(startRewardPosition + onCircle + (InsideUnitCircle() * randomOffset));
        }
    }

    private Vector2 InsideUnitCircle()
    {
        double angle = scatter.NextDouble() * 2 * Math.PI;
        // The square root spreads the points evenly over the disc's area; a plain random distance
        // would crowd them at the centre. A draw of 0.25 gives 0.5, so a quarter of the points
        // fall within half the radius, which holds a quarter of the area.
        double distance = Math.Sqrt(scatter.NextDouble());
        return new Vector2((float)(Math.Cos(angle) * distance), (float)(Math.Sin(angle) * distance));
    }

    private void Trigger()
    {
        RewardsSequence?.Kill();
        Sequence sequence = Tweens.Sequence();
        for (int i = 0; i < spawnedRewards.Count; i++)
        {
            // Held in a local for the callback, because the list can shrink as icons land and an
            // index read later could then pick another icon.
            RewardPresenter reward = spawnedRewards[i];
            if (i > 0)
            {
                // Gaps lie between launches, not before the first: ten icons at 0.1 seconds start
                // over 0.9 seconds, and their flights overlap.
                sequence.AppendInterval(delayBetweenRewards);
            }

            sequence.AppendCallback(() =>
            {
                reward.SceneObject.SetActive(true);
                reward.PlayAnimation(OnRewardLanded);
            });
        }

        RewardsSequence = sequence.SetTarget(this);
    }

    private void OnRewardLanded(RewardPresenter reward)
    {
        // Remove is false for an icon no longer tracked, for instance after Reset, and such a
        // landing is ignored. The sound and the end of the presentation belong to the last icon
        // alone.
        if (!spawnedRewards.Remove(reward) || spawnedRewards.Count > 0)
        {
            return;
        }

        DisplayingRewards = false;
        if (DataManager.instance.audioConfigurationData is { } audio)
        {
            AudioController.instance.PlayOneShot(audio.liquorHittingWallet.asset, 1f);
        }
    }

    protected override void OnDestroy() => Reset();

    /// <summary>
    /// Tint of the template icon; it shows until SetRewardSprite receives a sprite and turns the
    /// image white.
    /// </summary>
    private static readonly Color IconColor = new(0.7f, 0.35f, 0.85f);

    /// <summary>The presenter's template in the prefabs bundle, which the bank's dependencies copy for each fly-in.</summary>
    public const string TEMPLATE_NAME = "PiggyBankRewardsPresenter";
    public const string TEMPLATE_PATH = "Assets/AssetBundles/prefabs/Templates/PiggyBankRewardsPresenter.template";

    /// <summary>Builds a presenter stretched over <paramref name="parent"/>, inactive, with its icon template, as the content ships no art for it.</summary>
    public static RewardsPresenterController Create(Transform parent)
    {
        RectTransform root = CardArt.Rect(TEMPLATE_NAME, parent, 0, 0, 1, 1);
        return Build(root.SceneObject);
    }

    /// <summary>Makes <paramref name="rootObject"/> (a UI rectangle) a presenter stretched over its parent, inactive, with its icon template.</summary>
    public static RewardsPresenterController Build(SceneObject rootObject)
    {
        ArgumentNullException.ThrowIfNull(rootObject);
        RectTransform root = rootObject.GetComponent<RectTransform>() ?? throw new ArgumentException("the root is not a UI rectangle", nameof(rootObject));
        PlainPanels.Stretch(root);
        root.SceneObject.SetActive(false);
        CanvasGroup group = root.SceneObject.AddComponent<CanvasGroup>();
        // The root covers its whole parent, so it must let taps through to what lies beneath.
        group.BlocksRaycasts = false;
        RectTransform icon = CardArt.Rect("RewardTemplate", root, 0.5f, 0.5f, 0.5f, 0.5f);
        // The anchors meet at the parent's centre, so these offsets make a centred square of 72 by
        // 72 units.
        icon.OffsetMin = new Vector2(-36, -36);
        icon.OffsetMax = new Vector2(36, 36);
        Image image = icon.SceneObject.AddComponent<Image>();
        image.Color = IconColor;
        RewardPresenter presenter = icon.SceneObject.AddComponent<RewardPresenter>();
        presenter.rewardRectTransform = icon;
        presenter.rewardImage = image;
        icon.SceneObject.SetActive(false);
        RewardsPresenterController controller = root.SceneObject.AddComponent<RewardsPresenterController>();
        // Awake checks these two references, so they are assigned while the root is still
        // inactive.
        controller.rewardPresentersReference = icon.SceneObject;
        controller.canvasGroup = group;
        return controller;
    }
}
