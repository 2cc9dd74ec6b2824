namespace Features.Crates;

/// <summary>Loot cut into sprites of configured denominations, largest first, so large amounts stay few sprites.</summary>
public abstract class SpriteRankLootType : LootType
{
    [StoredField] private List<LootTypeSpriteRank>? _lootSpriteRanks = null;

    private List<LootTypeSpriteRank>? _sortedSpriteRanks;

    public List<LootTypeSpriteRank> lootSpriteRanks
    {
        get => _lootSpriteRanks ??= [];
        set
        {
            _lootSpriteRanks = value;
            _sortedSpriteRanks = null;
        }
    }

    /// <summary>
    /// Sprites whose shares add up to the amount: as many of each denomination as fit, the rest on the
    /// smallest; when that is more than <paramref name="maxSpriteCount"/> each denomination's count is
    /// scaled down (at least one sprite for a denomination that carries something).
    /// </summary>
    public override LootSprite[] GetSprites(object amountOrData, double maxSpriteCount)
    {
        double amount = (double)amountOrData;
        if (lootSpriteRanks.Count == 0)
        {
            // No denominations configured: one sprite carries it all rather than the amount being lost.
            return amount > 0 ? [new LootSprite(displaySprite, this, amount)] : [];
        }

        if (_sortedSpriteRanks is not { Count: > 0 })
        {
            _sortedSpriteRanks = [.. lootSpriteRanks.OrderByDescending(rank => rank.amount)];
        }

        var records = new List<RankDivvyInfo>(_sortedSpriteRanks.Count);
        double remaining = amount;
        double total = 0;
        foreach (LootTypeSpriteRank rank in _sortedSpriteRanks)
        {
            double count = Math.Floor(remaining / rank.amount);
            remaining -= count * rank.amount;
            records.Add(new RankDivvyInfo { rank = rank, count = count, amountForRank = count * rank.amount });
            total += count;
        }

        if (remaining > 0 && records.Count > 0)
        {
            records[^1].amountForRank += remaining;
        }

        if (maxSpriteCount < total)
        {
            foreach (RankDivvyInfo record in records)
            {
                double scaled = Math.Floor(maxSpriteCount / total * record.count);
                record.count = scaled == 0 && record.amountForRank > 0 ? 1 : scaled;
            }
        }

        var sprites = new List<LootSprite>();
        foreach (RankDivvyInfo record in records)
        {
            double left = record.amountForRank;
            if (record.count > 0)
            {
                double share = Math.Floor(record.amountForRank / record.count);
                for (int i = 0; i < record.count; i++)
                {
                    sprites.Add(new LootSprite(record.rank.sprite, this, share));
                    left -= share;
                }
            }

            if (left > 0)
            {
                if (sprites.Count > 0)
                {
                    LootSprite last = sprites[^1];
                    sprites[^1] = new LootSprite(last.sprite, this, (double)last.amountOrData + left);
                }
                else
                {
                    sprites.Add(new LootSprite(record.rank.sprite, this, left));
                }
            }
        }

        return [.. sprites];
    }

    /// <summary>One denomination: the value one sprite of that picture stands for.</summary>
    [Serializable]
    public sealed class LootTypeSpriteRank
    {
        [StoredField] private Sprite? _sprite;
        [StoredField] private double _amount;

        public LootTypeSpriteRank()
        {
        }

        public LootTypeSpriteRank(Sprite? sprite, double amount)
        {
            _sprite = sprite;
            _amount = amount;
        }

        public Sprite? sprite => _sprite;

        public double amount => _amount;
    }

    /// <summary>The sprites of one denomination while an amount is cut.</summary>
    public sealed class RankDivvyInfo
    {
        public LootTypeSpriteRank rank = new();
        public double count;
        public double amountForRank;
    }
}
