/*
 * Spreads one pass-wide point total over the milestones in order and shows the result on a slider
 * and a list of rows. Bind must supply the slider, row parent and row factory before Setup, which
 * builds the points array, creates the rows and listens for a premium upgrade if the pass has none
 * yet. Later changes enter through HandlePointsChanged, which redistributes the total, refreshes
 * the rows and tweens the slider. The points array, the reward lists and the rows share one index
 * per milestone. ReportReached uses the pass's status record to keep a milestone from being
 * announced again.
 */
using Engine.Tweening;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Data.Persistence;

namespace Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;

/// <summary>
/// The pass dialog's milestone track: turns the pass's point total into per-milestone progress, fills
/// its slider, moves its rows through their states and reports each newly reached milestone once per pass.
/// </summary>
public class SeasonPassProgressBar : Behaviour
{
    /// <summary>
    /// Slider length of one milestone, whatever number of points it requires; the slider does not
    /// count pass points.
    /// </summary>
    public const int TOTAL_POINTS_PER_MILESTONE = 175;
    public const float SLIDER_TWEEN_TIME = 0.5f;

    private readonly List<SeasonPassMilestoneDisplay> _milestoneDisplays = [];
    private Slider? _progressSlider;
    private Transform? _challengeGoalDisplayParent;
    private Func<Transform, SeasonPassMilestoneDisplay>? _displayPrefab;
    private IReadOnlyList<IChallengeProgressBarReward> _freeRewards = [];
    private IReadOnlyList<IChallengeProgressBarReward> _premiumRewards = [];
    /// <summary>
    /// Also serves as memory between calls: DistributePoints compares the old CurrentPoints with
    /// the new share to notice a milestone that has just filled.
    /// </summary>
    private MilestonePoints[] _milestonePoints = [];
    private string? _seasonPassId;
    private PeriodicPassController? _periodicPassController;
    private bool _premiumSubscribed;

    /// <summary>A milestone (0-based) was reached for the first time in this pass.</summary>
    public static event Action<int>? OnTierReached;

    public IReadOnlyList<SeasonPassMilestoneDisplay> MilestoneDisplays => _milestoneDisplays;

    public IReadOnlyList<MilestonePoints> Points => _milestonePoints;

    public Slider? ProgressSlider => _progressSlider;

    public void Bind(Slider slider, Transform rowParent, Func<Transform, SeasonPassMilestoneDisplay> rowFactory) =>
        (_progressSlider, _challengeGoalDisplayParent, _displayPrefab) = (slider, rowParent, rowFactory);

    public void Setup(PeriodicPassController passController, IReadOnlyList<IChallengeProgressBarReward> freeRewards, IReadOnlyList<IChallengeProgressBarReward> premiumRewards)
    {
        ArgumentNullException.ThrowIfNull(passController);
        ArgumentNullException.ThrowIfNull(freeRewards);
        ArgumentNullException.ThrowIfNull(premiumRewards);
        if (premiumRewards.Count < freeRewards.Count)
        {
            // A content slip must not cost the player the whole pass screen: those milestones show their free reward only.
            Debug.LogWarning($"#SeasonPass# The premium track has {premiumRewards.Count} rewards for {freeRewards.Count} milestones.");
        }

        (_periodicPassController, _freeRewards, _premiumRewards) = (passController, freeRewards, premiumRewards);
        // Starts from zero points, so the first distribution tries to report all filled milestones
        // again; the status record drops those already announced.
        _milestonePoints = new MilestonePoints[freeRewards.Count];
        // The first milestone counts as reached as soon as the pass is first shown.
        ReportReached(0);
        for (int i = 0; i < _milestonePoints.Length; i++)
        {
            _milestonePoints[i] = new MilestonePoints { RequiredPoints = freeRewards[i].RequiredPoints, CurrentPoints = 0 };
        }

        DistributePoints();
        if (_progressSlider is { } slider)
        {
            slider.MaxValue = MaxSliderValue(_milestonePoints);
            // Placed directly on first show; only later changes are tweened.
            slider.SetValueWithoutNotify(CurrentSliderValue(_milestonePoints));
        }

        for (int i = 0; i < freeRewards.Count; i++)
        {
            if (_displayPrefab is null || _challengeGoalDisplayParent is null)
            {
                // Without a factory or parent no rows are made, yet the points and the slider
                // still work.
                break;
            }

            SeasonPassMilestoneDisplay row = _displayPrefab(_challengeGoalDisplayParent);
            _milestoneDisplays.Add(row);
            row.Setup(passController, freeRewards[i], PremiumAt(premiumRewards, i), _milestonePoints[i].CurrentPoints);
        }

        UpdateDisplayedPoints();
        // A pass that already has premium needs no listener, since the rows were just built with
        // that status.
        if (!passController.HasPremiumPass())
        {
            passController.PeriodicPassEventsController.OnPremiumStatusChange += OnPremiumStatusChange;
            _premiumSubscribed = true;
        }
    }

    private static IChallengeProgressBarReward? PremiumAt(IReadOnlyList<IChallengeProgressBarReward> premiumRewards, int index) =>
        index < premiumRewards.Count ? premiumRewards[index] : null;

    public void HandlePointsChanged()
    {
        DistributePoints();
        UpdateDisplayedPoints();
        if (_progressSlider is { } slider)
        {
            // Stops a running tween first, so two do not write to the slider at once. The new one
            // starts from the value shown now, and SetTarget lets this call and OnDestroy find it.
            Tweens.Kill(slider);
            Tweens.To(() => slider.Value, v => slider.SetValueWithoutNotify(v), CurrentSliderValue(_milestonePoints), SLIDER_TWEEN_TIME).SetTarget(slider);
        }
    }

    public void ReSetupMilestonDisplay()
    {
        if (_periodicPassController is null)
        {
            return;
        }

        for (int i = 0; i < _milestoneDisplays.Count; i++)
        {
            // The row keeps its active flag, so it settles where it was.
            _milestoneDisplays[i].Setup(_periodicPassController, _freeRewards[i], PremiumAt(_premiumRewards, i), _milestonePoints[i].CurrentPoints);
        }
    }

    public SeasonPassMilestoneDisplay? GetActiveMilestone()
    {
        if (_milestoneDisplays.Count == 0)
        {
            return null;
        }

        // Goes by the last reached milestone in the status record, not by the row's active flag. A
        // missing record gives -1, clamped to the first row, and an index past the end gives the
        // last row.
        int index = (_periodicPassController?.PeriodicPassStatusRepo as PeriodicPassStatusRepo)?.currentMilestoneIndex ?? -1;
        return _milestoneDisplays[Math.Clamp(index, 0, _milestoneDisplays.Count - 1)];
    }

    public SeasonPassMilestoneDisplay? GetMilestoneDisplay(int index, bool isLastReward)
    {
        if (_milestoneDisplays.Count == 0)
        {
            return null;
        }

        // The last-reward flag wins over the index, which is then ignored. Otherwise an index out
        // of range gives null and is not clamped.
        if (isLastReward)
        {
            return _milestoneDisplays[^1];
        }

        return index >= 0 && index < _milestoneDisplays.Count ? _milestoneDisplays[index] : null;
    }

    public ChallengeGoalRewardDisplay? GetGoalRewardDisplay(int index, RewardSettingType track, bool isLastReward) =>
        GetMilestoneDisplay(index, isLastReward) is not { } row ? null : track switch
        {
            RewardSettingType.Free => row.FreeRewardDisplay,
            RewardSettingType.Paid => row.PremiumRewardDisplay,
            _ => null,
        };

    /// <summary>The slider's top: one span per milestone after the first.</summary>
    public static float MaxSliderValue(IReadOnlyList<MilestonePoints> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        // Three milestones give 350; none or one gives 0.
        return points.Count < 2 ? 0 : TOTAL_POINTS_PER_MILESTONE * (points.Count - 1);
    }

    /// <summary>Full spans for full milestones, 35..135 for one in progress; the first milestone adds nothing.</summary>
    public static float CurrentSliderValue(IReadOnlyList<MilestonePoints> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        float sum = 0;
        // Starts at 1 to match MaxSliderValue, which has no span for the first milestone. With
        // requirements 0, 100 and 200 and 150 points, the second adds 175 and the third, at 50 of
        // 200, adds 35 + 25, so the slider stands at 235 of 350.
        for (int k = 1; k < points.Count; k++)
        {
            MilestonePoints m = points[k];
            // A milestone that requires nothing counts as full, which also keeps the division
            // below from dividing by zero.
            if (m.RequiredPoints == 0 || m.CurrentPoints == m.RequiredPoints)
            {
                sum += TOTAL_POINTS_PER_MILESTONE;
            }
            else if (m.CurrentPoints != 0)
            {
                float share = 100f * m.CurrentPoints / m.RequiredPoints;
                // Any started milestone shows at least 35, even 1 of 200, and at most 135, so
                // filling it makes a visible jump to 175.
                sum += 35 + MathF.Round(share, MidpointRounding.ToEven);
            }
        }

        return sum;
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        if (_progressSlider is { } slider)
        {
            Tweens.Kill(slider);
        }
    }

    private void DistributePoints()
    {
        // What is left of the total as each milestone takes its part. With 150 points and
        // requirements 0, 100 and 200, the shares are 0, 100 and 50.
        int a = _periodicPassController?.GetPoints() ?? 0;
        for (int i = 0; i < _milestonePoints.Length; i++)
        {
            ref MilestonePoints m = ref _milestonePoints[i];
            if (a < 1)
            {
                m.CurrentPoints = 0;
            }
            else if (m.RequiredPoints < a)
            {
                // True only if the milestone was not full after the previous distribution. One
                // that requires 0 points never passes this test; the first is reported by Setup
                // instead.
                if (m.CurrentPoints < m.RequiredPoints)
                {
                    ReportReached(i);
                }

                m.CurrentPoints = m.RequiredPoints;
                a -= m.RequiredPoints;
            }
            else
            {
                // An exact fit fills the milestone too and leaves nothing for the next; a smaller
                // remainder is stored without a report.
                if (a == m.RequiredPoints && m.CurrentPoints < a)
                {
                    ReportReached(i);
                }

                m.CurrentPoints = a;
                a = 0;
            }
        }
    }

    private void UpdateDisplayedPoints()
    {
        for (int i = 0; i < _milestonePoints.Length && i < _milestoneDisplays.Count; i++)
        {
            MilestonePoints m = _milestonePoints[i];
            // The active row is the one partly filled, or an empty one right after a full one.
            // With requirements 0, 100 and 200, 100 points make the third row active. With 0
            // points the first row is not active, whatever it requires.
            bool active = (m.CurrentPoints != 0 && m.CurrentPoints < m.RequiredPoints)
                || (m.CurrentPoints == 0 && i > 0 && _milestonePoints[i - 1].CurrentPoints == _milestonePoints[i - 1].RequiredPoints);
            _milestoneDisplays[i].SetPoints(m.CurrentPoints, active);
            if (active)
            {
                // Rows past the active one are not touched, so their OnPointsAdded is not raised.
                break;
            }
        }
    }

    private void ReportReached(int index)
    {
        if (_periodicPassController is not { } pass)
        {
            return;
        }

        if (pass.PeriodicPassStatusRepo is PeriodicPassStatusRepo record)
        {
            // Only an index above the recorded one goes on: with 2 recorded, 0 to 2 are dropped
            // and 3 is announced. A status object of another type skips this filter.
            if (record.currentMilestoneIndex >= index)
            {
                return;
            }

            // Recorded before the event is sent, so handlers see the new index and a nested call
            // does not announce it twice.
            record.currentMilestoneIndex = index;
        }

        _seasonPassId ??= pass.PassSettings?.ChallengeID ?? "";
        SendTelvaneEvent(pass, index);
        OnTierReached?.Invoke(index);
    }

    private void SendTelvaneEvent(PeriodicPassController pass, int index) =>
        SeasonPassUtility.SendPeriodicPassMilestoneTelvaneEvent(pass.PassType, _seasonPassId ?? "", index, pass.PeriodicPassStatusRepo);

    private void OnPremiumStatusChange(bool hasPremium)
    {
        if (hasPremium)
        {
            // One upgrade is enough, so the listener is removed before the rows are set up again
            // with the new status.
            Unsubscribe();
            ReSetupMilestonDisplay();
        }
    }

    private void Unsubscribe()
    {
        // The flag makes repeated calls harmless, as OnDestroy may follow an upgrade that has
        // already unsubscribed.
        if (_premiumSubscribed && _periodicPassController is { } pass)
        {
            pass.PeriodicPassEventsController.OnPremiumStatusChange -= OnPremiumStatusChange;
            _premiumSubscribed = false;
        }
    }
}
