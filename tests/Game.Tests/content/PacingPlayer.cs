/*
 * Simulates the park's seasons second by second to find out whether the goals can be met and how
 * long they take. PlayAll builds one SeasonRun per season and plays it to its end before building
 * the next, because each run reads and changes the characters, cards, liquor, hash coins and clock
 * held by the shared PacingPlayer. Cash, businesses, goal tracks and counters belong to the run
 * and start afresh. Within a run, Play repeats a fixed order: earn, claim met goals, open the free
 * trunk, pursue the current goals, then automate and buy for payback with the cash that is left.
 * Goals measure progress as the difference between running counters and a snapshot taken by
 * Activate, so a goal must be activated before it is tested or pursued.
 */
using System.Text.Json;
using static Game.Tests.Content.PacingModel;

namespace Game.Tests.Content;

/// <summary>
/// Plays the park's seasons in order with <see cref="PacingModel"/>'s player and records, per season, the
/// time to claim every goal, or the goals it was stuck on. What the player owns carries from one season
/// to the next: characters and their levels, liquor and hash coins.
/// </summary>
internal sealed class PacingPlayer
{
    /// <summary>
    /// Twelve hours are 43,200 simulated seconds. Play tests the limit before each step, so a
    /// season that hits it is reported as stuck instead of looping without end.
    /// </summary>
    public const double SECONDS_PER_SEASON_LIMIT = 12 * 3600;

    // A fast finger: taps a second in the finale fight.
    public const double TAPS_PER_SECOND = 6;

    /// <summary>
    /// Formulas, tables and assets are read from here; the fields below hold what changes during
    /// play.
    /// </summary>
    private readonly PacingModel _model;
    /// <summary>
    /// Characters owned, by asset name, with levels from 1. An absent key means not owned, which
    /// Unlock and UpgradeCharacter rely on.
    /// </summary>
    private readonly Dictionary<string, int> _characterLevels = new(StringComparer.Ordinal);
    /// <summary>
    /// Cards held and not yet spent, per character. An upgrade takes its cards out of this count,
    /// while the season's "cards" counter keeps growing.
    /// </summary>
    private readonly Dictionary<string, int> _characterCards = new(StringComparer.Ordinal);
    /// <summary>
    /// Liquor and hash coins come in through goal rewards in Grant, so what one season leaves
    /// unspent is there for the next.
    /// </summary>
    private double _liquor;
    private double _hashCoins;
    /// <summary>
    /// Seconds played over the seasons so far. It runs beside each season's own _seconds so that
    /// the free trunk's waiting time carries across a season change.
    /// </summary>
    private double _clock;
    /// <summary>
    /// Negative infinity makes the time since the last trunk infinite, so the first free trunk is
    /// ready at once.
    /// </summary>
    private double _lastTimerTrunk = double.NegativeInfinity;

    // Automates every built business as soon as the season offers it, as the game urges a player to.
    private readonly bool _automatesEverything;

    /// <summary>
    /// Characters flagged as owned by default start at level 1, which already gives them their
    /// first perk.
    /// </summary>
    public PacingPlayer(PacingModel model, bool automatesEverything = false)
    {
        _model = model;
        _automatesEverything = automatesEverything;
        foreach (string name in CharacterNames())
        {
            if (Flag(_model.Asset(name), "_ownedByDefault"))
            {
                _characterLevels[name] = 1;
            }
        }
    }

    /// <summary>
    /// CashCollected counts business takings and leaves out reward, trunk and starting cash.
    /// Seconds and the times in Claims are on the season's own clock, Problem is empty for a
    /// finished season, and the tap multiplier and character count are those at the season's end.
    /// </summary>
    public sealed record SeasonResult(string Season, bool Finished, double Seconds, double CashCollected, int GoalsClaimed, int Goals, string Problem,
        double TapPowerMultiplier, int CharactersOwned, IReadOnlyList<(string Goal, double Seconds)> Claims);

    /// <summary>
    /// Nothing is reset here, so a second call on the same player would start with the characters
    /// and currencies the first one left. Use a new player for an independent run.
    /// </summary>
    public List<SeasonResult> PlayAll()
    {
        var results = new List<SeasonResult>();
        string[] seasons = _model.SeasonNames;
        for (int i = 0; i < seasons.Length; i++)
        {
            results.Add(new SeasonRun(this, seasons[i], i).Play());
        }

        return results;
    }

    /// <summary>
    /// Entries without a business link are left out because Multipliers reads that link for the
    /// characters owned, and GetProperty throws when it is missing.
    /// </summary>
    private IEnumerable<string> CharacterNames() =>
        _model.Asset("CharacterDataList").GetProperty("_dataList").EnumerateArray().Select(NameOf)
            .Where(n => _model.Asset(n).TryGetProperty("_upgradeBusinessDataAssetReference", out _));

    /// <summary>The product of the tap-power perks of the characters owned, as the finale fight counts it.</summary>
    public double TapPowerMultiplier()
    {
        // A character at level n contributes its first n perks. With tap perks 1, 1.5 and 2, level
        // 2 gives 1.5 and level 3 gives 3; a level past the end of the list adds nothing more.
        double product = 1;
        foreach ((string name, int level) in _characterLevels)
        {
            product *= Perks(_model.Asset(name)).Take(level).Aggregate(1.0, (p, perk) => p * perk.Tap);
        }

        return product;
    }

    /// <summary>
    /// Reads the same perk list from characters and businesses. A multiplier an entry doesn't name
    /// becomes 1, which leaves products unchanged, and an asset without the list has no perks.
    /// </summary>
    private static List<(double Payout, double Speed, double Tap)> Perks(JsonElement character) =>
        character.TryGetProperty("_upgradeBonuses", out JsonElement list)
            ? [.. list.EnumerateArray().Select(p => (Number(p, "_payoutMultiplier", 1), Number(p, "_speedMultiplier", 1), Number(p, "_tapPowerMultiplier", 1)))]
            : [];

    /// <summary>
    /// A business as this season's run changes it. Data holds the business's own figures, such as
    /// prices and payouts, while Active holds the season's settings for it, such as milestones and
    /// automation.
    /// </summary>
    private sealed class Business(string name, JsonElement data, JsonElement active)
    {
        public string Name { get; } = name;

        public JsonElement Data { get; } = data;

        public JsonElement Active { get; } = active;

        /// <summary>
        /// The level is also the number of customers, and 0 means not built. Buying the business
        /// sets it to 1.
        /// </summary>
        public int Level { get; set; } = Flag(data, "_isPurchasedByDefault") ? 1 : 0;

        /// <summary>
        /// Starts at 1, not 0, so the first entry of the perk list applies from the start and the
        /// first renovation is paid from entry 0 of the cost table.
        /// </summary>
        public int Renovation { get; set; } = 1;

        /// <summary>
        /// Cards are not stored as a balance: BusinessCards works out how many the milestones have
        /// brought and subtracts this.
        /// </summary>
        public int CardsSpent { get; set; }

        public bool Automated { get; set; }

        /// <summary>
        /// Fractional, since Earn adds a share of a cycle each second. A 4-second cycle adds 0.25.
        /// </summary>
        public double Collections { get; set; }

        public bool Built => Level > 0;

        public int Rarity => Int(Data, "_businessRarity");
    }

    private sealed class Goal(string name, JsonElement data)
    {
        public string Name { get; } = name;

        public JsonElement Data { get; } = data;

        /// <summary>
        /// Counter values at the moment the goal became current, keyed by counter name, plus
        /// "activated" for the time and "collect:" with the business name for its collections.
        /// </summary>
        public Dictionary<string, double> Start { get; } = [];
    }

    /// <summary>One season, from its starting cash to its last goal.</summary>
    private sealed class SeasonRun
    {
        private readonly PacingPlayer _player;
        private readonly PacingModel _model;
        private readonly string _season;
        private readonly int _seasonIndex;
        private readonly JsonElement _data;
        private readonly List<Business> _businesses;
        private readonly List<List<Goal>> _tracks;
        /// <summary>
        /// The index of the current goal in each track, in the order easy, medium, hard. An index
        /// equal to the track's count means the track is done.
        /// </summary>
        private readonly int[] _current = [0, 0, 0];
        /// <summary>
        /// Running totals for the season. They grow and are not reset when a goal is claimed, since
        /// other tracks may still be measuring against them.
        /// </summary>
        private readonly Dictionary<string, double> _counters = new(StringComparer.Ordinal);
        private readonly List<(JsonElement Crate, int Currency, double Price)> _trunks;
        private readonly List<(string, double)> _claims = [];
        private double _cash;
        private double _seconds;
        private int _claimed;
        /// <summary>
        /// Set while cash is being saved for a goal or for an automation. It holds back the payback
        /// purchases, which would otherwise spend the savings every second.
        /// </summary>
        private bool _reserve;

        /// <summary>
        /// The businesses must be in place before the first goals are activated, because Activate
        /// copies their collection counts.
        /// </summary>
        public SeasonRun(PacingPlayer player, string season, int index)
        {
            _player = player;
            _model = player._model;
            _season = season;
            _seasonIndex = index;
            _data = _model.Asset(season);
            _cash = Number(_data, "_startingCash");
            _businesses = [.. _data.GetProperty("_activeBusinessesAssetReference").EnumerateArray().Select(r =>
            {
                JsonElement active = _model.Asset(r);
                JsonElement business = _model.Asset(active.GetProperty("_businessDataAssetReference"));
                // The name comes from the business data asset, not from the season's entry,
                // because goals and characters refer to the data asset and are matched by this
                // name.
                return new Business(NameOf(active.GetProperty("_businessDataAssetReference")), business, active);
            })];
            // A missing list becomes an empty track, so the three tracks stay lined up with the
            // three indexes in _current.
            _tracks = [.. new[] { "_easyGoalsAssetReference", "_mediumGoalsAssetReference", "_hardGoalsAssetReference" }.Select(f =>
                _data.TryGetProperty(f, out JsonElement list) ? list.EnumerateArray().Select(r => new Goal(NameOf(r), _model.Asset(r))).ToList() : [])];
            _trunks = _data.TryGetProperty("_storeTrunkCrates", out JsonElement trunks)
                ? [.. trunks.EnumerateArray().Select(t => (_model.Asset(t.GetProperty("_crateDataAssetReference")), Int(t, "_purchaseCurrency"), Number(t, "_purchasePrice")))]
                : [];
            foreach (List<Goal> track in _tracks)
            {
                if (track.Count > 0)
                {
                    // One goal per track is open at a time. The later ones are activated by
                    // ClaimWhatIsMet as their predecessors are claimed.
                    Activate(track[0]);
                }
            }
        }

        /// <summary>
        /// May be lower than the number of goals in the tracks, in which case the season finishes
        /// with goals still open.
        /// </summary>
        private int Required => Int(_data, "_goalsUntilComplete");

        public SeasonResult Play()
        {
            int total = _tracks.Sum(t => t.Count);
            // No amount of play could reach the count, so the season fails at once with zero
            // seconds instead of running to the limit.
            if (Required > total)
            {
                return Result(false, "needs " + Required + " goals but has " + total);
            }

            while (_claimed < Required && _seconds < SECONDS_PER_SEASON_LIMIT)
            {
                // Earning comes before claiming so that this second's takings count. A goal met by
                // a purchase further down is claimed in the next second.
                Earn(1);
                ClaimWhatIsMet();
                // The flag is decided anew each second, after claiming, so that a goal just
                // claimed no longer holds cash back.
                _reserve = false;
                OpenFreeTrunk();
                // Goals are served in track order, so an easy goal has first call on the cash. The
                // reserve flag does not stop the other goals; it gates the automation and payback
                // steps below.
                foreach (Goal goal in CurrentGoals().ToList())
                {
                    Pursue(goal);
                }

                if (_player._automatesEverything && !_reserve)
                {
                    foreach (Business business in _businesses.Where(b => b.Built && !b.Automated))
                    {
                        Automate(business);
                    }
                }

                // Tested again because Automate may itself have started saving for a price or for
                // a required level.
                if (!_reserve)
                {
                    BuyBestPayback();
                }
            }

            bool finished = _claimed >= Required;
            return Result(finished, finished ? "" : "stuck on " + string.Join(", ", CurrentGoals().Select(g => g.Name + " (" + Describe(g) + ")")));
        }

        private SeasonResult Result(bool finished, string problem) =>
            new(_season, finished, _seconds, Counter("cash"), _claimed, _tracks.Sum(t => t.Count), problem, _player.TapPowerMultiplier(), _player._characterLevels.Count, _claims);

        private IEnumerable<Goal> CurrentGoals()
        {
            for (int i = 0; i < _tracks.Count; i++)
            {
                if (_current[i] < _tracks[i].Count)
                {
                    yield return _tracks[i][_current[i]];
                }
            }
        }

        /// <summary>
        /// A counter that was never added to reads as 0, so names need no registration before use.
        /// </summary>
        private double Counter(string name) => _counters.GetValueOrDefault(name);

        private void Add(string name, double amount) => _counters[name] = Counter(name) + amount;

        /// <summary>
        /// A counter that IsMet measures through Since has to be copied here. One left out would
        /// read a start of 0 and credit the goal with progress made before it became current.
        /// </summary>
        private void Activate(Goal goal)
        {
            foreach (string name in (string[])["cash", "customers", "liquor", "liquorSpent", "hashSpent", "cards", "trades", "characterUpgrades", "renovations"])
            {
                goal.Start[name] = Counter(name);
            }

            // Trunk counters are named by type and appear when the first one is opened, so they
            // are found by prefix. A type first opened later has no entry, and its start of 0 is
            // right.
            foreach (string name in _counters.Keys.Where(k => k.StartsWith("crates", StringComparison.Ordinal)).ToList())
            {
                goal.Start[name] = Counter(name);
            }

            // Trade measures a trader's arrival from this time.
            goal.Start["activated"] = _seconds;
            foreach (Business business in _businesses)
            {
                goal.Start["collect:" + business.Name] = business.Collections;
            }
        }

        /// <summary>
        /// With 500 on the counter at activation and 800 now, the goal has seen 300.
        /// </summary>
        private double Since(Goal goal, string counter) => Counter(counter) - goal.Start.GetValueOrDefault(counter);

        /// <summary>
        /// Null means either that the goal doesn't name a business in this field or that the season
        /// doesn't have the business. Both make the caller move on to its next test, except where
        /// it checks the field separately.
        /// </summary>
        private Business? BusinessOf(Goal goal, string field) =>
            Has(goal.Data, field) ? _businesses.Find(b => b.Name == NameOf(goal.Data.GetProperty(field))) : null;

        private void Earn(double seconds)
        {
            // Both clocks must advance together: _seconds times this season's goals and limit,
            // _clock times the free trunk across seasons.
            _seconds += seconds;
            _player._clock += seconds;
            foreach (Business business in _businesses.Where(b => b.Built))
            {
                (double payout, double speed) = Multipliers(business);
                // A cycle is counted as at least half a second, however far level and speed
                // shorten it. Income and BuyBestPayback use the same floor and must change with
                // it.
                double cycle = Math.Max(0.5, _model.CycleSeconds(business.Data, business.Level, speed));
                // Income is spread evenly over the cycle and not paid at its end. A payout of 100
                // on a 4-second cycle earns 25 each second.
                double earned = _model.PayoutPerCycle(business.Data, business.Level, payout) * seconds / cycle;
                // As in the game, an automated business's cycles are not collections: only the player's are.
                if (!business.Automated)
                {
                    business.Collections += seconds / cycle;
                }

                // The balance and the counter are kept apart: purchases lower _cash, while goals
                // for collected cash read the counter, which rewards and trunk cash do not touch.
                _cash += earned;
                Add("cash", earned);
            }
        }

        /// <summary>
        /// Multiplies the perks reached by renovation with those of the owned characters linked to
        /// this business. At renovation 2 with payout perks 1 and 3, plus a level 1 character whose
        /// first perk is 2, the payout factor is 6.
        /// </summary>
        private (double Payout, double Speed) Multipliers(Business business)
        {
            double payout = 1;
            double speed = 1;
            List<(double Payout, double Speed, double Tap)> renovations = Perks(business.Data);
            foreach ((double p, double s, _) in renovations.Take(business.Renovation))
            {
                payout *= p;
                speed *= s;
            }

            foreach ((string name, int level) in _player._characterLevels)
            {
                JsonElement character = _model.Asset(name);
                if (Link(character, "_upgradeBusinessDataAssetReference") == business.Name)
                {
                    foreach ((double p, double s, _) in Perks(character).Take(level))
                    {
                        payout *= p;
                        speed *= s;
                    }
                }
            }

            return (payout, speed);
        }

        private void ClaimWhatIsMet()
        {
            for (int i = 0; i < _tracks.Count; i++)
            {
                // A loop and not a single test, since the next goal in a track may already be met,
                // for instance a level reached earlier. Several goals can thus be claimed in the
                // same second.
                while (_current[i] < _tracks[i].Count && IsMet(_tracks[i][_current[i]]))
                {
                    Goal goal = _tracks[i][_current[i]];
                    _current[i]++;
                    _claimed++;
                    _claims.Add((goal.Name, _seconds));
                    // The reward is granted before the next goal is activated, so liquor or a
                    // trunk from this reward falls into that goal's starting snapshot and doesn't
                    // count as its progress.
                    Grant(goal.Data);
                    if (_current[i] < _tracks[i].Count)
                    {
                        Activate(_tracks[i][_current[i]]);
                    }
                }
            }
        }

        private void Grant(JsonElement goal)
        {
            // A goal with a reward trunk gives that and nothing else; the amount is read when
            // there is no trunk.
            if (Has(goal, "_rewardCrateAssetReference"))
            {
                JsonElement crate = _model.Asset(goal.GetProperty("_rewardCrateAssetReference"));
                OpenCrate(crate);
                // The characters of a crate that draws every one of its entries are certain, unlike a draw.
                JsonElement contents = crate.GetProperty("_contents");
                // With 3 rewards from 3 entries, the characters among them are unlocked. With 1
                // reward from 3 entries, none is.
                if (Int(crate, "_numberOfRewards", 1) >= contents.GetArrayLength())
                {
                    foreach (JsonElement entry in contents.EnumerateArray())
                    {
                        if (_model.Asset(entry.GetProperty("_item")).TryGetProperty("_characterAssetReference", out JsonElement character))
                        {
                            Unlock(NameOf(character));
                        }
                    }
                }
            }
            else if (Has(goal, "_rewardAmount"))
            {
                double amount = _model.Constant(Link(goal, "_rewardAmount"));
                // A missing currency reads as -1 and matches no case, so nothing is granted.
                // Liquor is the one reward here that also moves a counter, because liquor goals
                // measure what was received.
                switch (Int(goal, "_rewardCurrency", -1))
                {
                    case CASH:
                        _cash += amount;
                        break;
                    case LIQUOR:
                        _player._liquor += amount;
                        Add("liquor", amount);
                        break;
                    case HASH_COINS:
                        _player._hashCoins += amount;
                        break;
                }
            }
        }

        private void Unlock(string character)
        {
            // An owned character is left alone so that its level isn't set back to 1. The unlock
            // season counts from 1 and the index from 0: a character for season 3 is refused at
            // index 1 and accepted at index 2.
            if (_player._characterLevels.ContainsKey(character) || Int(_model.Asset(character), "_unlockSeason") - 1 > _seasonIndex)
            {
                return;
            }

            _player._characterLevels[character] = 1;
        }

        /// <summary>
        /// Takes no payment; callers charge the price first where there is one. The count feeds
        /// goals for opening this type, and the minimum cash is credited because it is what the
        /// trunk is sure to give.
        /// </summary>
        private void OpenCrate(JsonElement crate)
        {
            Add("crates" + Int(crate, "_crateType"), 1);
            if (Has(crate, "_minimumCashReward"))
            {
                _cash += _model.Constant(Link(crate, "_minimumCashReward"));
            }
        }

        private void OpenFreeTrunk()
        {
            if (_player._clock - _player._lastTimerTrunk < _model.TimerTrunkSeconds)
            {
                return;
            }

            foreach ((JsonElement crate, int currency, double price) in _trunks)
            {
                if (Int(crate, "_crateType") == 4 && price == 0)
                {
                    // The wait restarts when a free trunk is really opened. A season without one
                    // leaves the timer ready, so a later season can open its trunk immediately.
                    _player._lastTimerTrunk = _player._clock;
                    OpenCrate(crate);
                    return;
                }
            }
        }

        /// <summary>
        /// The first requirement found decides, and a goal's later fields are then not looked at.
        /// Absent fields read as 0 and are passed over. Tests through Since count progress from
        /// activation, while those on levels, renovations and ownership look at the present state,
        /// so earlier work counts.
        /// </summary>
        private bool IsMet(Goal goal)
        {
            JsonElement g = goal.Data;
            if (Number(g, "_cashRequired") > 0)
            {
                // Compares the cash in hand, not the takings, and claiming doesn't take it away.
                return _cash >= Number(g, "_cashRequired");
            }

            if (Number(g, "_cashCollectRequired") > 0)
            {
                return Since(goal, "cash") >= Number(g, "_cashCollectRequired");
            }

            if (Number(g, "_liquorCollectRequired") > 0)
            {
                return Since(goal, "liquor") >= Number(g, "_liquorCollectRequired");
            }

            if (Number(g, "_spendLiquorRequired") > 0)
            {
                return Since(goal, "liquorSpent") >= Number(g, "_spendLiquorRequired");
            }

            if (Number(g, "_spendRuvaRavavRequired") > 0)
            {
                return Since(goal, "hashSpent") >= Number(g, "_spendRuvaRavavRequired");
            }

            if (Number(g, "_cardsCollectRequired") > 0)
            {
                return Since(goal, "cards") >= Number(g, "_cardsCollectRequired");
            }

            // The single business is tested before the count of businesses, since both kinds of
            // goal read their target from _businessLevelToReach.
            if (BusinessOf(goal, "_businessDataForLevelGoalAssetReference") is { } levelled)
            {
                return levelled.Level >= Int(g, "_businessLevelToReach");
            }

            if (Int(g, "_numberOfBusinessLevelToReach") > 0)
            {
                return _businesses.Count(b => b.Level >= Int(g, "_businessLevelToReach")) >= Int(g, "_numberOfBusinessLevelToReach");
            }

            if (Int(g, "_numberOfBusinessUpgradesRequired") > 0)
            {
                return Since(goal, "renovations") >= Int(g, "_numberOfBusinessUpgradesRequired");
            }

            if (Has(g, "_characterToUpgradeAssetReference"))
            {
                // A character not owned reads as level 0.
                return _player._characterLevels.GetValueOrDefault(Link(g, "_characterToUpgradeAssetReference")) >= Int(g, "_characterCardLevelToReach");
            }

            if (Int(g, "_numberOFCharactersToUpgrade") > 0)
            {
                // Counts the characters owned, whichever season they came from, so upgrades made
                // in earlier seasons help.
                return _player._characterLevels.Values.Count(l => l >= Int(g, "_characterCardLevelToReach")) >= Int(g, "_numberOFCharactersToUpgrade");
            }

            if (BusinessOf(goal, "_businessToUpgradeAssetReference") is { } renovated)
            {
                return renovated.Renovation >= Int(g, "_businessCardLevelToReach");
            }

            if (Int(g, "_numberOFBusinessesToUpgrade") > 0)
            {
                return _businesses.Count(b => b.Renovation >= Int(g, "_businessCardLevelToReach")) >= Int(g, "_numberOFBusinessesToUpgrade");
            }

            if (Int(g, "_numberOfCharacterUpgradesRequired") > 0)
            {
                return Since(goal, "characterUpgrades") >= Int(g, "_numberOfCharacterUpgradesRequired");
            }

            if (BusinessOf(goal, "_businessToCollectAssetReference") is { } collected)
            {
                // With 12.5 collections at activation and 10 asked for, the goal is met at 22.5.
                return collected.Collections - goal.Start.GetValueOrDefault("collect:" + collected.Name) >= Int(g, "_numberOfCollect");
            }

            // Has is tested separately here, so a business the season lacks makes the goal unmet
            // instead of sending it on to the tests below.
            if (Has(g, "_businessToOwnAssetReference"))
            {
                return BusinessOf(goal, "_businessToOwnAssetReference") is { Built: true };
            }

            if (Has(g, "_businessToPurchaseAutoCollectAssetReference"))
            {
                return BusinessOf(goal, "_businessToPurchaseAutoCollectAssetReference") is { Automated: true };
            }

            if (Int(g, "_customersToPurchase") > 0)
            {
                // Counts customers bought through BuyCustomer. Building a business raises its
                // level to 1 without adding to this counter, but does count towards the total of
                // levels tested next.
                return Since(goal, "customers") >= Int(g, "_customersToPurchase");
            }

            if (Int(g, "_totalCustomersRequired") > 0)
            {
                return _businesses.Sum(b => b.Level) >= Int(g, "_totalCustomersRequired");
            }

            if (Int(g, "_crateTypeToOpen") > 0)
            {
                return Since(goal, "crates" + Int(g, "_crateTypeToOpen")) >= Int(g, "_numberOfCratesToOpen");
            }

            if (Int(g, "_numberOfTradesRequired") > 0)
            {
                return Since(goal, "trades") >= Int(g, "_numberOfTradesRequired");
            }

            // A goal that names no requirement the game knows can never be claimed.
            return false;
        }

        /// <summary>
        /// Lists the goal's fields except its rewards, with links shown by asset name, so that the
        /// report of a stuck season shows what was being asked.
        /// </summary>
        private string Describe(Goal goal) => string.Join(", ", goal.Data.EnumerateObject().Where(p => !p.Name.StartsWith("_reward", StringComparison.Ordinal)).Select(p =>
            p.Name + "=" + (p.Value.ValueKind == JsonValueKind.Object ? NameOf(p.Value) : p.Value.ToString())));

        // What a goal asks of the player beyond collecting; sets _reserve when it saves cash for it.
        private void Pursue(Goal goal)
        {
            // Goals for cash or liquor collected, customers bought and total customers have no
            // branch here: earning, other goals' rewards and the payback purchases move them
            // forward.
            JsonElement g = goal.Data;
            if (Number(g, "_cashRequired") > 0)
            {
                // Spending would lower the very balance the goal tests, so automation and payback
                // buying pause for as long as this goal is current, however far off the amount is.
                _reserve = true;
            }
            else if (BusinessOf(goal, "_businessToOwnAssetReference") is { Built: false } owned)
            {
                Spend(Number(owned.Data, "_buyingCost"), () => owned.Level = 1);
            }
            else if (BusinessOf(goal, "_businessToPurchaseAutoCollectAssetReference") is { Automated: false } automated)
            {
                Automate(automated);
            }
            else if (BusinessOf(goal, "_businessDataForLevelGoalAssetReference") is { } levelled)
            {
                Raise(levelled, Int(g, "_businessLevelToReach"));
            }
            else if (Int(g, "_numberOfBusinessLevelToReach") > 0)
            {
                // The highest levels are nearest the target. With 3 businesses asked for at level
                // 25 and levels 40, 20, 10 and 5, the first needs nothing and the 20 and 10 are
                // raised. The sort finishes before Raise changes a level.
                foreach (Business business in _businesses.OrderByDescending(b => b.Level).Take(Int(g, "_numberOfBusinessLevelToReach")))
                {
                    Raise(business, Int(g, "_businessLevelToReach"));
                }
            }
            else if (BusinessOf(goal, "_businessToCollectAssetReference") is { Built: false } collected)
            {
                // Once built, the business gathers its collections in Earn and needs no further
                // action here.
                Spend(Number(collected.Data, "_buyingCost"), () => collected.Level = 1);
            }
            else if (BusinessOf(goal, "_businessToUpgradeAssetReference") is { } renovated)
            {
                if (renovated.Renovation < Int(g, "_businessCardLevelToReach"))
                {
                    Renovate(renovated);
                }
            }
            else if (Int(g, "_numberOFBusinessesToUpgrade") > 0)
            {
                int level = Int(g, "_businessCardLevelToReach");
                // Picks just as many as are still missing, cheapest next step first. If 3 are
                // asked for and 1 is there, the 2 cheapest are worked on; those with no further
                // step cost infinity and come last.
                foreach (Business business in _businesses.Where(b => b.Renovation < level).OrderBy(b => RenovationCash(b)).Take(Math.Max(0, Int(g, "_numberOFBusinessesToUpgrade") - _businesses.Count(b => b.Renovation >= level))))
                {
                    Renovate(business);
                }
            }
            else if (Int(g, "_numberOfBusinessUpgradesRequired") > 0)
            {
                // Considers businesses whose cards are already in hand. When there are none,
                // nothing is saved, and the payback purchases go on raising levels towards the
                // milestones that bring cards.
                if (_businesses.Where(CanRenovate).OrderBy(RenovationCash).FirstOrDefault() is { } cheapest)
                {
                    Renovate(cheapest);
                }
            }
            else if (Has(g, "_characterToUpgradeAssetReference"))
            {
                UpgradeCharacter(Link(g, "_characterToUpgradeAssetReference"), Int(g, "_characterCardLevelToReach"));
            }
            else if (Int(g, "_numberOFCharactersToUpgrade") > 0)
            {
                int level = Int(g, "_characterCardLevelToReach");
                int missing = Int(g, "_numberOFCharactersToUpgrade") - _player._characterLevels.Values.Count(l => l >= level);
                // Works on the missing number of characters, lowest rarity first. The names are
                // copied to a list because UpgradeCharacter writes to the dictionary they come
                // from.
                foreach (string character in _player._characterLevels.Where(c => c.Value < level).OrderBy(c => Int(_model.Asset(c.Key), "_rarity")).Take(Math.Max(0, missing)).Select(c => c.Key).ToList())
                {
                    UpgradeCharacter(character, level);
                }
            }
            else if (Int(g, "_numberOfCharacterUpgradesRequired") > 0)
            {
                // Takes the lowest rarity and, within it, the lowest level, and asks for one level
                // more.
                if (_player._characterLevels.OrderBy(c => Int(_model.Asset(c.Key), "_rarity")).ThenBy(c => c.Value).Select(c => c.Key).FirstOrDefault() is { } character)
                {
                    UpgradeCharacter(character, _player._characterLevels[character] + 1);
                }
            }
            else if (Number(g, "_cardsCollectRequired") > 0)
            {
                if (CheapestCashCard() is { } character)
                {
                    BuyCard(character);
                }
            }
            else if (Int(g, "_crateTypeToOpen") is > 0 and not 4 and var type)
            {
                // Type 4 is kept out of this branch because OpenFreeTrunk handles it on its timer.
                BuyTrunk(t => Int(t.Crate, "_crateType") == type);
            }
            else if (Number(g, "_spendLiquorRequired") > 0)
            {
                BuyTrunk(t => t.Currency == LIQUOR);
            }
            else if (Number(g, "_spendRuvaRavavRequired") > 0)
            {
                // An empty price list gives infinity, which no balance reaches. The purchase is
                // counted as hash coins spent; neither the clock nor the cash moves for it.
                double price = _model.TimeSkipHashPrices.DefaultIfEmpty(double.PositiveInfinity).Min();
                if (_player._hashCoins >= price)
                {
                    _player._hashCoins -= price;
                    Add("hashSpent", price);
                }
            }
            else if (Int(g, "_numberOfTradesRequired") > 0)
            {
                Trade(goal);
            }
        }

        // Saves for a purchase the takings will cover within a few minutes; a dearer one waits while
        // the player keeps growing the businesses.
        private void Spend(double price, Action buy)
        {
            // The caller isn't told whether the purchase happened, so whatever depends on it must
            // be inside the callback. With 1,000 in cash and an income of 10 a second, a price of
            // 3,500 is saved for, since 300 seconds bring the total to 4,000, but 5,000 is not.
            if (_cash >= price)
            {
                _cash -= price;
                buy();
            }
            else if (price <= _cash + (Income() * 300))
            {
                _reserve = true;
            }
        }

        /// <summary>
        /// Cash per second at the present levels, by the same formula as Earn. The two must stay in
        /// step, or the savings window in Spend and Raise would promise cash that doesn't arrive.
        /// </summary>
        private double Income() => _businesses.Where(b => b.Built).Sum(b =>
        {
            (double payout, double speed) = Multipliers(b);
            return _model.PayoutPerCycle(b.Data, b.Level, payout) / Math.Max(0.5, _model.CycleSeconds(b.Data, b.Level, speed));
        });

        /// <summary>
        /// Buys as many customers as the cash allows up to the level. An unbuilt business is bought
        /// first and its customers follow from the next call on.
        /// </summary>
        private void Raise(Business business, int level)
        {
            if (!business.Built)
            {
                Spend(Number(business.Data, "_buyingCost"), () => business.Level = 1);
                return;
            }

            while (business.Level < level && _cash >= _model.CustomerPrice(business.Data, business.Level))
            {
                BuyCustomer(business);
            }

            // Looks at the next customer's price alone, not at the cost of the whole way to the
            // level, so saving proceeds one customer at a time.
            if (business.Level < level && _model.CustomerPrice(business.Data, business.Level) <= _cash + (Income() * 300))
            {
                _reserve = true;
            }
        }

        /// <summary>
        /// Doesn't check the cash; callers do so first. The price depends on the level, so it must
        /// be taken before the level goes up.
        /// </summary>
        private void BuyCustomer(Business business)
        {
            _cash -= _model.CustomerPrice(business.Data, business.Level);
            business.Level++;
            Add("customers", 1);
        }

        /// <summary>
        /// Deals with the first condition that isn't met and returns, so automating a business can
        /// take several calls: build it, raise it to the required level, wait for enough claimed
        /// goals, then pay.
        /// </summary>
        private void Automate(Business business)
        {
            JsonElement active = business.Active;
            if (!Flag(active, "_canAutoCollect"))
            {
                return;
            }

            // Reached when a goal asks for the automation; the step in Play that automates
            // everything passes built businesses only.
            if (!business.Built)
            {
                Spend(Number(business.Data, "_buyingCost"), () => business.Level = 1);
                return;
            }

            if (business.Level < Int(active, "_requiredBusinessLevel"))
            {
                Raise(business, Int(active, "_requiredBusinessLevel"));
                return;
            }

            if (_claimed < Int(active, "_autoCollectMinimumGoal"))
            {
                return;
            }

            // Without a cost asset the price is 0 and the purchase goes through at once.
            Spend(Has(active, "_autoCollectCost") ? _model.Constant(Link(active, "_autoCollectCost")) : 0, () => business.Automated = true);
        }

        /// <summary>
        /// The price of the step from the present renovation to the next, or null when the cost
        /// table or the perk list ends. With four perks, renovation 2 pays entry 1 of the table,
        /// and renovation 4 has no next step.
        /// </summary>
        private (int Cards, double Liquor, double Cash)? RenovationCost(Business business) =>
            _model.RenovationCosts.TryGetValue(business.Rarity, out var costs) && business.Renovation - 1 < costs.Count
            && business.Renovation < Perks(business.Data).Count
                ? costs[business.Renovation - 1]
                : null;

        /// <summary>
        /// Infinity puts businesses without a further step at the end of a sort by price.
        /// </summary>
        private double RenovationCash(Business business) => RenovationCost(business)?.Cash ?? double.PositiveInfinity;

        // Of the business cards, only those its own milestone trunks bring are sure: trunk draws may never
        // bring a business's cards.
        private int BusinessCards(Business business)
        {
            if (!Has(business.Active, "_breakpointCrateDataAssetReference") || !business.Active.TryGetProperty("_breakpoints", out JsonElement breakpoints))
            {
                return 0;
            }

            JsonElement crate = _model.Asset(business.Active.GetProperty("_breakpointCrateDataAssetReference"));
            int perMilestone = 0;
            foreach (JsonElement entry in crate.GetProperty("_contents").EnumerateArray())
            {
                JsonElement item = _model.Asset(entry.GetProperty("_item"));
                if (Has(item, "_dataAssetReference") && NameOf(item.GetProperty("_dataAssetReference")) == business.Name)
                {
                    // Uses the minimum quantity, since more than that isn't sure.
                    perMilestone += (int)_model.Constant(Link(item, "_rewardQuantityMin"));
                }
            }

            // With 5 cards per milestone, milestones at levels 10, 25 and 50, level 30 and 4 cards
            // spent, the business has 2 times 5 minus 4, that is 6.
            return (perMilestone * breakpoints.EnumerateArray().Count(b => business.Level >= Int(b, "level"))) - business.CardsSpent;
        }

        /// <summary>
        /// Covers building, a next step and cards. Liquor and cash are left to Renovate.
        /// </summary>
        private bool CanRenovate(Business business) =>
            business.Built && RenovationCost(business) is { } cost && BusinessCards(business) >= cost.Cards;

        private void Renovate(Business business)
        {
            if (!business.Built)
            {
                Spend(Number(business.Data, "_buyingCost"), () => business.Level = 1);
                return;
            }

            // Liquor can't be earned by buying anything here, so the player simply waits for a
            // reward to bring it.
            if (RenovationCost(business) is not { } cost || _player._liquor < cost.Liquor)
            {
                return;
            }

            if (BusinessCards(business) < cost.Cards)
            {
                // The next milestone brings the cards.
                if (business.Active.TryGetProperty("_breakpoints", out JsonElement breakpoints)
                    && breakpoints.EnumerateArray().Select(b => Int(b, "level")).Where(l => l > business.Level).DefaultIfEmpty(0).Min() is > 0 and int next)
                {
                    // Aims for the lowest milestone above the present level: at level 30 with
                    // milestones 10, 25 and 50 that is 50. When none is left, the default of 0
                    // fails the test and nothing is bought.
                    Raise(business, next);
                }

                return;
            }

            // Cards and liquor are taken inside the callback, so they stay untouched while the
            // cash is still being saved.
            Spend(cost.Cash, () =>
            {
                business.CardsSpent += cost.Cards;
                _player._liquor -= cost.Liquor;
                Add("liquorSpent", cost.Liquor);
                business.Renovation++;
                Add("renovations", 1);
            });
        }

        private (int Currency, double Price) CardPrice(string character) => _model.CardPrices[Int(_model.Asset(character), "_rarity")];

        /// <summary>
        /// Null when no owned character's card sells for cash.
        /// </summary>
        private string? CheapestCashCard() =>
            _player._characterLevels.Keys.Where(c => CardPrice(c).Currency == CASH).OrderBy(c => CardPrice(c).Price).FirstOrDefault();

        private void BuyCard(string character)
        {
            (int currency, double price) = CardPrice(character);
            if (currency == CASH)
            {
                // A cash price can be saved for through Spend. Hash coins have no such reserve, so
                // that purchase waits until the balance covers it.
                Spend(price, () => GetCard(character));
            }
            else if (currency == HASH_COINS && _player._hashCoins >= price)
            {
                _player._hashCoins -= price;
                Add("hashSpent", price);
                GetCard(character);
            }
        }

        private void GetCard(string character)
        {
            _player._characterCards[character] = _player._characterCards.GetValueOrDefault(character) + 1;
            Add("cards", 1);
        }

        /// <summary>
        /// Moves a character up by at most one level per call, even if the target is higher, and
        /// gives up silently when the character isn't owned or is already there.
        /// </summary>
        private void UpgradeCharacter(string character, int level)
        {
            if (!_player._characterLevels.TryGetValue(character, out int current) || current >= level)
            {
                return;
            }

            int rarity = Int(_model.Asset(character), "_rarity");
            // Costs are indexed from level 1, so entry current - 1 pays for the next level. The
            // perk list also caps the level: with three perks, level 3 is the last.
            if (!_model.CharacterCosts.TryGetValue(rarity, out var costs) || current - 1 >= costs.Count || current >= Perks(_model.Asset(character)).Count)
            {
                return;
            }

            (int cards, double liquor, double cash) = costs[current - 1];
            // Buys one card at a time. The upgrade itself is tried in a later call, once enough
            // have been gathered.
            if (_player._characterCards.GetValueOrDefault(character) < cards)
            {
                BuyCard(character);
                return;
            }

            if (_player._liquor < liquor)
            {
                return;
            }

            Spend(cash, () =>
            {
                _player._characterCards[character] -= cards;
                _player._liquor -= liquor;
                Add("liquorSpent", liquor);
                _player._characterLevels[character] = current + 1;
                Add("characterUpgrades", 1);
            });
        }

        private void BuyTrunk(Func<(JsonElement Crate, int Currency, double Price), bool> which)
        {
            // Goes from the cheapest matching trunk up and buys one at most. A liquor or hash coin
            // trunk that is too dear is passed over, but a priced cash trunk ends the search even
            // if it is only being saved for.
            foreach ((JsonElement crate, int currency, double price) trunk in _trunks.Where(which).OrderBy(t => t.Price))
            {
                switch (trunk.currency)
                {
                    // A free cash trunk is skipped here, so it can't be opened outside the timer
                    // in OpenFreeTrunk.
                    case CASH when trunk.price > 0:
                        Spend(trunk.price, () => OpenCrate(trunk.crate));
                        return;
                    case LIQUOR when _player._liquor >= trunk.price:
                        _player._liquor -= trunk.price;
                        Add("liquorSpent", trunk.price);
                        OpenCrate(trunk.crate);
                        return;
                    case HASH_COINS when _player._hashCoins >= trunk.price:
                        _player._hashCoins -= trunk.price;
                        Add("hashSpent", trunk.price);
                        OpenCrate(trunk.crate);
                        return;
                }
            }
        }

        // A trader turns up at the latest at the end of the season's spawn interval; the player takes the
        // first offer it can pay for.
        private void Trade(Goal goal)
        {
            // With a longest interval of 600 and a goal activated at second 1,000, trading starts
            // at second 1,600. A season without trades leaves the goal waiting.
            if (!_data.TryGetProperty("_availableTradeDataAssetReference", out JsonElement trades)
                || _seconds - goal.Start["activated"] < Number(_data, "_tradeSpawnIntervalMax"))
            {
                return;
            }

            // Only an owned character offers trades.
            foreach (JsonElement trade in trades.EnumerateArray().Select(_model.Asset)
                         .Where(t => _player._characterLevels.ContainsKey(Link(t, "_tradeCharacterAssetReference"))))
            {
                double takes = Number(trade, "_takesQuantity");
                switch (Int(trade, "_takesCurrency", -1))
                {
                    // The price is paid from the balance without saving up for it. What the trade
                    // gives in return isn't credited, and offers in other currencies are passed
                    // over.
                    case CASH when _cash >= takes:
                        _cash -= takes;
                        Add("trades", 1);
                        return;
                    case LIQUOR when _player._liquor >= takes:
                        _player._liquor -= takes;
                        Add("liquorSpent", takes);
                        Add("trades", 1);
                        return;
                }
            }
        }

        private void BuyBestPayback()
        {
            // Each purchase changes that business's price and gain, so the choice is made again
            // after every one. The cap limits a single second to 500 purchases.
            for (int i = 0; i < 500; i++)
            {
                Business? best = null;
                double bestScore = double.PositiveInfinity;
                double bestPrice = 0;
                foreach (Business business in _businesses)
                {
                    (double payout, double speed) = Multipliers(business);
                    // An unbuilt business is at level 0, so its cycle is taken at level 1, the
                    // level it would have once bought.
                    double cycle = Math.Max(0.5, _model.CycleSeconds(business.Data, Math.Max(1, business.Level), speed));
                    double price = business.Built ? _model.CustomerPrice(business.Data, business.Level) : Number(business.Data, "_buyingCost");
                    // The extra cash per second from one more level, on the present cycle time. An
                    // unbuilt business earns nothing yet, so its whole level 1 payout counts as
                    // gain.
                    double gain = (_model.PayoutPerCycle(business.Data, business.Level + 1, payout) - (business.Built ? _model.PayoutPerCycle(business.Data, business.Level, payout) : 0)) / cycle;
                    // Seconds until the purchase has paid for itself: a price of 600 for a gain of
                    // 3 a second scores 200. Without a gain the score is infinite and the business
                    // can't be chosen.
                    double score = gain > 0 ? price / gain : double.PositiveInfinity;
                    if (score < bestScore)
                    {
                        (best, bestScore, bestPrice) = (business, score, price);
                    }
                }

                // When the best choice is too dear, the player waits for it and doesn't settle for
                // a lesser one that is affordable.
                if (best is null || _cash < bestPrice)
                {
                    return;
                }

                if (best.Built)
                {
                    BuyCustomer(best);
                }
                else
                {
                    _cash -= bestPrice;
                    best.Level = 1;
                }
            }
        }
    }
}
