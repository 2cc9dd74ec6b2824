public sealed partial class BonusListingDialog
{
    /// <summary>
    /// An unlocked costume's bonuses at its level and the next: element i is bonus i's perks combined
    /// additively from 0 up to that level.
    /// </summary>
    public sealed class CostumeBonusInfo
    {
        private readonly List<UpgradePerk> _currentPerks = [];
        private readonly List<UpgradePerk> _nextPerks = [];

        public CostumeBonusInfo(AbstractCharacterData characterData, CostumeData costumeData, int costumeLevel)
        {
            this.characterData = characterData ?? throw new ArgumentNullException(nameof(characterData));
            this.costumeData = costumeData ?? throw new ArgumentNullException(nameof(costumeData));
            foreach (CostumeBonusData? bonus in costumeData.bonuses)
            {
                _currentPerks.Add(UpgradePerkUtilities.CombineAdditivePerks(bonus?.GetPerksUpToUpgradeLevel(costumeLevel) ?? [], false));
                _nextPerks.Add(UpgradePerkUtilities.CombineAdditivePerks(bonus?.GetPerksUpToUpgradeLevel(costumeLevel + 1) ?? [], false));
            }
        }

        public AbstractCharacterData characterData { get; }

        public CostumeData costumeData { get; }

        public IReadOnlyList<UpgradePerk> currentPerks => _currentPerks;

        public IReadOnlyList<UpgradePerk> nextPerks => _nextPerks;
    }
}
