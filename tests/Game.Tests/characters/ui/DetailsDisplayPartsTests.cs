/*
 * Checks two safeguards of the details sections: a section created without its parts logs the name
 * of each missing one, and the info component clears the costume-bonuses button's listeners when
 * it is destroyed. Both tests create bare objects and step the host before looking at the result.
 */
namespace Game.Tests.Characters.UI;

/// <summary>The details sections' check of their template parts, and the costume-bonuses button let go with its host.</summary>
public sealed class DetailsDisplayPartsTests : IDisposable
{
    private readonly CharacterFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Pairs a section kind with the part names its log must contain, so a part added to a
    /// section's check belongs here too.
    /// </summary>
    public static TheoryData<string, string[]> Sections => new()
    {
        { "character", ["upgradePerkItemContainer", "characterInfluenceIcon", "bonusAppliesToText", "costumeBonusesButton", "viewCostumeBonusesText"] },
        { "costume", ["infoMainContainer", "bonusesContainer", "bonusPrefab", "noBonusesText", "characterInfluenceIcon", "bonusAppliesToText"] },
    };

    [Theory]
    [MemberData(nameof(Sections))]
    public void A_section_without_its_parts_names_each_missing_one_when_it_is_created(string section, string[] parts)
    {
        var root = new SceneObject("Details");
        if (section == "character")
        {
            root.AddComponent<UnlockedCharacterDetailsDisplay>();
        }
        else
        {
            root.AddComponent<UnlockedCostumeDetailsDisplay>();
        }

        _f.Business.Host.Step(1);

        string log = string.Join("\n", _f.Log.Entries.Select(e => e.ToString()));
        // The leading label and the closing full stop pin down the whole name, so a longer name
        // that merely starts the same does not count.
        Assert.All(parts, part => Assert.Contains("Object name: " + part + ".", log, StringComparison.Ordinal));
    }

    [Fact]
    public void Destroying_the_info_component_lets_go_of_the_costume_bonuses_button()
    {
        var host = new SceneObject("Info");
        CharacterInfoComponent info = host.AddComponent<CharacterInfoComponent>();
        // The details sit on their own object, not under the host. They survive its destruction,
        // so a listener count of 0 comes from the info component's cleanup.
        UnlockedCharacterDetailsDisplay details = new SceneObject("Unlocked").AddComponent<UnlockedCharacterDetailsDisplay>();
        details.costumeBonusesButton = new SceneObject("CostumeBonuses").AddComponent<Button>();
        details.costumeBonusesButton.OnClick.AddListener(() => { });
        info.unlockedCharacterDetailsContainer = details;

        SceneObject.Destroy(host);
        // Destruction is given a step to take effect before the listeners are counted.
        _f.Business.Host.Step(1);

        Assert.Equal(0, details.costumeBonusesButton.OnClick.ListenerCount);
    }
}
