using Engine.Logging;
using Game.Tests.EconomyEngine.Businesses;
using Kestrelwick.Boot;

namespace Game.Tests.Characters;

/// <summary>A player in the main park with businesses, characters and costumes made in code, and the character and costume price tables.</summary>
internal sealed class CharacterFixture : IDisposable
{
    public CharacterFixture() => Business = new BusinessFixture();

    public BusinessFixture Business { get; }

    public UserProgressData Park => Business.Park;

    public LogCapture Log => Business.Host.Log;

    public static UpgradePerk Perk(float payout = 1f, float speed = 1f, float discount = 1f, float tap = 1f) =>
        new() { payoutMultiplier = payout, speedMultiplier = speed, discountMultiplier = discount, tapPowerMultiplier = tap };

    /// <summary>A character asset of rarity Epic (the default) findable by the player's records.</summary>
    public CharacterData Data(string name, BusinessInfluence influence = BusinessInfluence.All, BusinessData? bound = null, params UpgradePerk[] perks)
    {
        CharacterData data = Business.Register(new CharacterData { Name = name, businessInfluence = influence, upgradeBusinessData = bound });
        data.upgradeBonuses.AddRange(perks);
        return data;
    }

    /// <summary>The character owned in the main park, added the way the park adds one.</summary>
    public Character Own(CharacterData data, int level = 1)
    {
        Park.AddCharacter(new Character(data) { level = level }, false, "Test", "");
        return Park.characters.Single(c => ReferenceEquals(c.characterData, data));
    }

    public CostumeData Costume(string name, params CostumeBonusData[] bonuses)
    {
        CostumeData costume = Business.Register(new CostumeData { Name = name });
        foreach (CostumeBonusData bonus in bonuses)
        {
            costume.AddBonus(bonus);
        }

        return costume;
    }

    public static CostumeBonusData Bonus(BusinessInfluence influence, AbstractBusinessData? business, params UpgradePerk[] perks)
    {
        var bonus = new CostumeBonusData { Name = "bonus", businessInfluence = influence, upgradeBusinessData = business };
        bonus.perksPerLevel.AddRange(perks);
        return bonus;
    }

    /// <summary>Gives <paramref name="costume"/> a display as the content ships one: a picture template, one image of <paramref name="sprite"/> on the template's root.</summary>
    public static void ShowsPicture(CostumeData costume, string sprite)
    {
        var holder = new SceneObject("Templates");
        holder.SetActive(false);
        SceneObject template = SceneObject.CreateWith<Engine.UI.RectTransform>(costume.Name + ".template");
        template.Transform.SetParent(holder.Transform);
        Engine.Assets.PictureTemplate.Build(template, new Sprite(sprite, new System.Numerics.Vector2(8, 8), SpriteShape.Plain));
        typeof(CostumeData).GetField("_display", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .SetValue(costume, Game.Tests.PlotPoints.TestReferences.Loaded<Kestrelwick.Services.AssetManagement.AssetReferencePrefab, SceneObject>(template, "Assets/AssetBundles/eventcostumes/Heads/" + costume.Name + ".template"));
    }

    /// <summary>The costume owned in the main park at <paramref name="level"/>.</summary>
    public Costume OwnCostume(CostumeData data, int level = 1)
    {
        Park.AddCostume(new Costume(data) { level = level }, false, "Test", "");
        return Park.costumes.Single(c => ReferenceEquals(c.costumeData, data));
    }

    public void Prices(UpgradeableType type, ItemRarity rarity, params UpgradeCosts[] costs) =>
        DataManager.instance.coreConfigurationData!.SetUpgradeCosts(type, rarity, [.. costs]);

    public void Hold(IProgressData data, int cards, double liquor, double cash)
    {
        Park.cards.AddCards(data, cards, false, "", "", "", "", 0, UserData.Content.Permanent);
        Park.liquors = liquor;
        Business.Cash = cash;
    }

    public int Cards(IProgressData data) => Park.cards.GetCardAmount(data.GetLegacyCardType());

    public void Dispose()
    {
        ResetQueue.Clear();
        Business.Dispose();
    }
}
