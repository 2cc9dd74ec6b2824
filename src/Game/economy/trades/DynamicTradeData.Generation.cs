// Generating the trades of a template for a season. A currency of None marks a card side.
public partial class DynamicTradeData
{
    /// <summary>The trades this template makes for the season, in content and season order.</summary>
    public List<TradeData> GenerateTradeData(SeasonData seasonData)
    {
        ArgumentNullException.ThrowIfNull(seasonData);
        var trades = new List<TradeData>();
        // The pair reads (takes cards, gives cards). Two currencies make exactly one trade, cards
        // on one side make one trade per fitting asset, and cards on both sides make one per
        // allowed pair.
        switch (TakesAsset(), GivesAsset())
        {
            case (false, false):
                Add(trades, null, null);
                break;
            case (true, false):
                foreach (IProgressData taken in TakenAssets(seasonCheck: true))
                {
                    Add(trades, taken, null);
                }

                break;
            case (false, true):
                foreach (IProgressData given in GivenAssetsForCurrency(seasonData))
                {
                    Add(trades, null, given);
                }

                break;
            default:
                // Each taken asset is paired with each asset the filter allows for it: 3 taken
                // with 2 given each make 6 trades. The season check is off, so a character of a
                // later season can still be on the taken side here.
                foreach (IProgressData taken in TakenAssets(seasonCheck: false))
                {
                    // The choice is repeated for each taken asset because the filter depends on
                    // it. An unlisted kind gives an empty list and so no trades.
                    IEnumerable<IProgressData> given = _givesUpgradeable switch
                    {
                        UpgradeableType.Business => GivenBusinessesFor(taken, seasonData),
                        UpgradeableType.Character => GivenCharactersFor(taken, seasonData),
                        UpgradeableType.Costume => Refuse(),
                        _ => [],
                    };
                    foreach (IProgressData asset in given)
                    {
                        Add(trades, taken, asset);
                    }
                }

                break;
        }

        return trades;
    }

    private void Add(List<TradeData> trades, IProgressData? taken, IProgressData? given)
    {
        // A null asset marks a currency side. Where an asset is passed, Create drops the currency,
        // so each side ends up with one or the other.
        RuntimeTradeData trade = RuntimeTradeData.Create(tradeCharacter, _removeFromPoolWhenComplete, _takesQuantity, _takesCurrency, taken, _givesQuantity, _givesCurrency, given);
        // The name needs the finished trade, since both descriptions are read from it. Template
        // "Swap" taking 5 of "A" for 10 of "B" gives "A(5) -> B(10) (Swap)". Saved state refers to
        // trades by this name, so a change to the format, a quantity or the template's name cuts
        // the link to what was saved.
        trade.Name = string.Format(CultureInfo.InvariantCulture, "{1} -> {2} ({0})", Name, trade.GetTakesDescription(), trade.GetGivesDescription());
        trades.Add(trade);
    }

    // The assets whose cards the player gives; the season test applies only to characters taken for currency.
    private IEnumerable<IProgressData> TakenAssets(bool seasonCheck)
    {
        // Taken assets come from the full game data, not from the season's active businesses as
        // the given ones do.
        DataManager data = DataManager.instance;
        switch (_takesUpgradeable)
        {
            case UpgradeableType.Business:
                return data.allBusinessDatas.Where(b => b is not null && b.GetRarity() == _takesRarity);
            case UpgradeableType.Character:
                // Without a user the season counts as 0, so only characters with an unlock index
                // of 0 or less pass the check.
                int playerSeason = UserData.current?.seasonIndex ?? 0;
                // OfType drops null entries and any character that is not a CharacterData, so the
                // filter can read the unlock index directly.
                return data.allCharacterDatas.OfType<CharacterData>()
                    .Where(c => c.GetRarity() == _takesRarity && (!seasonCheck || c.unlockSeasonIndex <= playerSeason));
            case UpgradeableType.Costume:
                return Refuse();
            default:
                return [];
        }
    }

    /// <summary>
    /// Both kinds are found through the season's active businesses: the business itself, or the
    /// character it requires. Null entries pass through as null and are dropped by the filter,
    /// which keeps the cast sound.
    /// </summary>
    private IEnumerable<IProgressData> GivenAssetsForCurrency(SeasonData season) => _givesUpgradeable switch
    {
        UpgradeableType.Business => season.activeBusinesses
            .Select(a => a?.businessData).Where(b => b is not null && b.GetRarity() == _givesRarity).Cast<IProgressData>(),
        UpgradeableType.Character => season.activeBusinesses
            .Select(a => a?.requiredCharacter).Where(c => c is not null && c.GetRarity() == _givesRarity).Cast<IProgressData>(),
        UpgradeableType.Costume => Refuse(),
        _ => [],
    };

    private IEnumerable<IProgressData> GivenBusinessesFor(IProgressData taken, SeasonData season)
    {
        switch (filterType)
        {
            case FilterType.TargetSameBusiness:
                // A business is never traded for itself; a character trades for the business it influences.
                if (taken is CharacterData { businessInfluence: BusinessInfluence.One, upgradeBusinessData: { } own }
                    && season.IsBusinessActive(own) && own.GetRarity() == _givesRarity)
                {
                    // At most one business comes back, and it must be both active in the season
                    // and of the given rarity.
                    return [own];
                }

                return [];
            case FilterType.TargetDifferentAutomationLevels:
                // The taken side is tested first: if its business is not in the season or its
                // level is out of range, it pairs with nothing.
                if (TakenBusinessInRange(taken, season) is not { } takenActive)
                {
                    return [];
                }

                // With a takes range of 1 to 3 and a gives range of 4 to 6, a taken business at
                // level 2 pairs with one at level 5 but not with one at level 7. The taken
                // business's own entry is left out, which matters when the two ranges overlap. A
                // taken character excludes no business.
                return season.activeBusinesses
                    .Where(a => a is not null && InGivesRange(a.requiredCharacterLevel) && a.businessData?.GetRarity() == _givesRarity
                        && !(taken is BusinessData && ReferenceEquals(a, takenActive)))
                    .Select(a => (IProgressData)a.businessData!)
                    .ToList();
            default:
                return season.activeBusinesses
                    .Select(a => a?.businessData).Where(b => b is not null && b.GetRarity() == _givesRarity).Cast<IProgressData>().ToList();
        }
    }

    private IEnumerable<IProgressData> GivenCharactersFor(IProgressData taken, SeasonData season)
    {
        switch (filterType)
        {
            case FilterType.TargetSameBusiness:
                // Finds the one business both sides must share. It stays null for a business
                // outside the season, and for a character that does not influence exactly one
                // active business.
                BusinessData? business = taken switch
                {
                    BusinessData b when season.IsBusinessActive(b) => b,
                    CharacterData { businessInfluence: BusinessInfluence.One, upgradeBusinessData: { } own } when season.IsBusinessActive(own) => own,
                    _ => null,
                };
                // The taken character is itself among the candidates, so it is excluded by
                // reference. If A and B both belong to the business and have the right rarity,
                // taking A offers only B.
                return business is null
                    ? []
                    : business.associatedCharacters.Where(c => c is not null && c.GetRarity() == _givesRarity && !ReferenceEquals(c, taken)).Cast<IProgressData>().ToList();
            case FilterType.TargetDifferentAutomationLevels:
                // Only the range test matters here; the entry is not needed, because a taken
                // character is excluded by comparing characters below.
                if (TakenBusinessInRange(taken, season) is null)
                {
                    return [];
                }

                // The range is tested on the business entry, before the step to its required
                // character, because the level is stored on the entry.
                return season.activeBusinesses
                    .Where(a => a is not null && InGivesRange(a.requiredCharacterLevel))
                    .Select(a => a.requiredCharacter)
                    .Where(c => c is not null && c.GetRarity() == _givesRarity && !ReferenceEquals(c, taken))
                    .Cast<IProgressData>()
                    .ToList();
            default:
                // Without a filter, the season's required characters qualify on rarity alone,
                // apart from the taken one.
                return season.activeBusinesses
                    .Select(a => a?.requiredCharacter)
                    .Where(c => c is not null && c.GetRarity() == _givesRarity && !ReferenceEquals(c, taken))
                    .Cast<IProgressData>()
                    .ToList();
        }
    }

    // The season entry of the taken business (the business itself, or the one the character influences) when its automation level is in range.
    private ActiveBusinessData? TakenBusinessInRange(IProgressData taken, SeasonData season)
    {
        BusinessData? business = taken switch
        {
            BusinessData b => b,
            CharacterData c => c.upgradeBusinessData,
            _ => null,
        };
        // Null covers three cases alike: no business behind the asset, a business without an entry
        // in this season, and a level outside the takes range. Callers treat each as "no pairs".
        return business is not null && season.GetActiveBusinessData(business) is { } active && InTakesRange(active.requiredCharacterLevel) ? active : null;
    }

    /// <summary>
    /// Logs the error and returns an empty list, so generation goes on and the template simply
    /// yields no trades for that side.
    /// </summary>
    private List<IProgressData> Refuse()
    {
        CostumesNotSupported();
        return [];
    }
}
