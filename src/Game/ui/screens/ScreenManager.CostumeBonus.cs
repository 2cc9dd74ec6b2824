using Engine.Routines;

// A costume upgrade that raises the bonus it gives one business is shown on the map once the player is
// back there and nothing else plays: the map goes to the business and floats the bonus's multiplier up
// from the old value to the new, one presentation per perk, each through the presentation queue.
public partial class ScreenManager
{
    /// <summary>How long a queued business bonus may hold the presentation queue.</summary>
    public const float BUSINESS_BONUS_TIMEOUT_SECONDS = 240f;

    private readonly List<PendingBusinessBonus> _pendingBusinessBonuses = [];
    private Routine? _businessBonusWait;
    private bool _listeningToCostumeUpgrades;

    /// <summary>The bonuses waiting for the player to be back on the map, oldest first.</summary>
    public IReadOnlyList<PendingBusinessBonus> pendingBusinessBonuses => _pendingBusinessBonuses;

    /// <summary>Presents the bonus of a business on the map when it is safe to; queued behind other presentations.</summary>
    public void QueueBusinessBonus(Business business, UpgradePerkType upgradePerkType, double multiplier, double oldMultiplier)
    {
        ArgumentNullException.ThrowIfNull(business);
        _pendingBusinessBonuses.Add(new PendingBusinessBonus(business, upgradePerkType, multiplier, oldMultiplier));
        if (_businessBonusWait is not { IsRunning: true })
        {
            _businessBonusWait = StartRoutine(QueueBusinessBonusesWhenSafe());
        }
    }

    private void ListenToCostumeUpgrades()
    {
        if (!_listeningToCostumeUpgrades)
        {
            _listeningToCostumeUpgrades = true;
            UpgradeCardDialogEvents.OnCardUpgraded += HandleCardUpgradedForBonuses;
        }
    }

    private void StopListeningToCostumeUpgrades()
    {
        if (_listeningToCostumeUpgrades)
        {
            _listeningToCostumeUpgrades = false;
            UpgradeCardDialogEvents.OnCardUpgraded -= HandleCardUpgradedForBonuses;
        }
    }

    // Only bonuses for one business are shown: those for all of them or for the tap power have no panel to go to.
    private void HandleCardUpgradedForBonuses(IUpgradeable upgraded)
    {
        if (!ReferenceEquals(instance, this) || upgraded is not Costume { costumeData: { } costumeData } costume
            || _mapScreen is not { } map || !map.Exists())
        {
            return;
        }

        foreach (CostumeBonusData bonus in costumeData.bonuses)
        {
            if (bonus.businessInfluence != BusinessInfluence.One
                || map.GetMapPanelItem(bonus.upgradeBusinessData as BusinessData)?.business is not { isBuilt: true } business)
            {
                continue;
            }

            UpgradePerk before = UpgradePerkUtilities.CombineAdditivePerks(bonus.GetPerksUpToUpgradeLevel(costume.level - 1), true);
            UpgradePerk after = UpgradePerkUtilities.CombineAdditivePerks(bonus.GetPerksUpToUpgradeLevel(costume.level), true);
            foreach (UpgradePerkType perk in bonus.GetUpgradePerkType(before, after))
            {
                double oldMultiplier = Multiplier(before, perk);
                double multiplier = Multiplier(after, perk);
                if (multiplier != oldMultiplier)
                {
                    QueueBusinessBonus(business, perk, multiplier, oldMultiplier);
                }
            }
        }
    }

    private IEnumerator QueueBusinessBonusesWhenSafe()
    {
        while (_pendingBusinessBonuses.Count > 0)
        {
            while (!IsSafeToShowDialogOnMapScreen() || SequenceService.instance.isSequenceActive)
            {
                yield return null;
            }

            PendingBusinessBonus next = _pendingBusinessBonuses[0];
            _pendingBusinessBonuses.RemoveAt(0);
            bool ended = false;
            SequenceService.instance.QueueSequence(done => StartRoutine(PlayQueuedBusinessBonus(next, () =>
            {
                ended = true;
                done();
            })), BUSINESS_BONUS_TIMEOUT_SECONDS);
            while (!ended)
            {
                yield return null;
            }
        }
    }

    private IEnumerator PlayQueuedBusinessBonus(PendingBusinessBonus bonus, Action done)
    {
        try
        {
            yield return StartRoutine(PlayBusinessBonusSequence(bonus.Business, bonus.Perk, bonus.Multiplier, bonus.OldMultiplier));
        }
        finally
        {
            done();
        }
    }

    private static double Multiplier(UpgradePerk perk, UpgradePerkType type) => type switch
    {
        UpgradePerkType.Payout => perk.payoutMultiplier,
        UpgradePerkType.TimerReduction => perk.speedMultiplier,
        UpgradePerkType.Discount => perk.discountMultiplier,
        UpgradePerkType.TapPower => perk.tapPowerMultiplier,
        _ => 1,
    };

    /// <summary>A business bonus waiting to be presented.</summary>
    public sealed record PendingBusinessBonus(Business Business, UpgradePerkType Perk, double Multiplier, double OldMultiplier);
}
