/*
 * Checks the two character places of a business's map panel: who is drawn there, how often, which
 * way they face, and which trade bubble is active. The constructor gives the diner three
 * associated characters in a fixed order, all locked at first. Tests unlock some of them, make the
 * diner owned or built, create its panel and then read images, data and bubbles by place index.
 * Changes made after the panel exists reach it through ForceUpdateDisplay, RevealCharacter or the
 * trade service.
 */
using System.Numerics;
using System.Reflection;
using Game.Tests.Map.Panels;

namespace Game.Tests.Map.Characters;

/// <summary>The characters of a business panel: which are drawn, when, how often, and which trade bubble lights.</summary>
public sealed class MapPanelCharactersTests : IDisposable
{
    private readonly PanelFixture _f = new();
    private readonly BusinessData _diner;
    /// <summary>
    /// Order counts, as tests pick by index: Ann is 0, Ben 1 and Cid 2, the one beyond the two
    /// places.
    /// </summary>
    private readonly List<CharacterData> _staff = [];
    private readonly Dictionary<AbstractBusinessData, List<CharacterData?>> _associated;

    public MapPanelCharactersTests()
    {
        _diner = _f.Active("Diner");
        foreach (string name in new[] { "Ann", "Ben", "Cid" })
        {
            var character = new CharacterData { Name = name };
            character.allCostumeData.Add(new CostumeData { Name = name + "Default" });
            _f.Business.Register(character);
            _staff.Add(character);
        }

        // Reflection returns the data manager's live dictionary, so entries added here are seen by
        // the code under test. The field is found by its name: if it is renamed, GetField returns
        // null and the constructor throws.
        _associated = (Dictionary<AbstractBusinessData, List<CharacterData?>>)typeof(DataManager)
            .GetField("_associatedCharacters", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(DataManager.instance)!;
        _associated[_diner] = [.. _staff];
        _diner.associatedCharacters.AddRange(_staff);
        TradeService.instance = new Engine.Objects.SceneObject("Trades").AddComponent<TradeService>();
    }

    public void Dispose()
    {
        // The data manager is shared between tests, so the diner's entry is taken out again and
        // the other entries are left alone.
        _associated.Remove(_diner);
        TradeService.instance = null;
        _f.Dispose();
    }

    private void Unlock(CharacterData character) => _f.Business.Park.AddCharacter(new Character(character), false, "test", "");

    [Fact]
    public void A_built_business_draws_only_its_first_two_unlocked_characters_and_an_unbuilt_one_hides_both_places()
    {
        // Ann and Cid are unlocked and Ben is not. Cid must not move up into Ben's place: the
        // second place keeps no character data, and only Ann is drawn.
        Unlock(_staff[0]);
        Unlock(_staff[2]);
        _f.Owned(_diner);
        MapPanelItem panel = _f.Panel(_diner);
        MapPanelCharacters characters = panel.panelCharacters!;
        _f.Frames(1);
        Assert.False(characters.GetNthCharacterImage(0)!.SceneObject.ActiveSelf);
        Assert.Null(characters.GetCurrentCharacterData(0));

        // The diner was owned but not built until now. The purchase builds it, and the refresh
        // after it lets the panel show its places.
        panel.business!.Purchase();
        panel.ForceUpdateDisplay(false);

        Assert.True(characters.GetNthCharacterImage(0)!.SceneObject.ActiveSelf);
        Assert.True(characters.GetNthCharacterImage(1)!.SceneObject.ActiveSelf); // shown as the template made it: Ben is locked
        Assert.Same(_staff[0], characters.GetCurrentCharacterData(0));
        Assert.Null(characters.GetCurrentCharacterData(1));
        Assert.Equal(1, characters.drawCount);
        Assert.Null(characters.GetNthCharacterImage(2));
        // An index beyond the two places is ignored on writing and gives null on reading, without
        // an exception.
        characters.SetCurrentCharacterData(5, _staff[1]);
        Assert.Null(characters.GetCurrentCharacterData(5));
    }

    [Fact]
    public void A_place_is_drawn_once_per_costume_however_often_the_panel_refreshes()
    {
        Unlock(_staff[0]);
        _f.Built(_diner);
        MapPanelItem panel = _f.Panel(_diner);
        MapPanelCharacters characters = panel.panelCharacters!;

        // The panel is refreshed three times with the same costume, yet the count stays at one
        // because an unchanged place is not drawn again.
        for (int i = 0; i < 3; i++)
        {
            panel.ForceUpdateDisplay(false);
        }

        Assert.Equal(1, characters.drawCount);
    }

    [Fact]
    public void A_trade_for_the_third_character_lights_the_second_places_bubble_and_a_completed_trade_hides_it()
    {
        _f.Built(_diner);
        // Cid has index 2 and no place of his own, so his trade uses the bubble at index 1. None
        // of the staff is unlocked in this test, so the bubble does not depend on that.
        _f.Business.Park.tradeState.currentTradeData = RuntimeTradeData.CurrencyForCurrency(_staff[2], false, 1, UserData.Currency.Cash, 1, UserData.Currency.Liquor);
        MapPanelItem panel = _f.Panel(_diner);
        MapPanelCharacters characters = panel.panelCharacters!;

        Button second = characters.GetNthTradeBubble(1)!;
        Assert.True(second.SceneObject.ActiveSelf);
        Assert.False(characters.GetNthTradeBubble(0)!.SceneObject.ActiveSelf);
        Assert.Equal(1, second.OnClick.ListenerCount);

        characters.HideTrade();
        Assert.False(second.SceneObject.ActiveSelf);
        // Hiding must also take the click listener off; otherwise showing a trade again would add
        // a second one and a tap would act twice.
        Assert.Equal(0, second.OnClick.ListenerCount);
    }

    [Fact]
    public void A_trade_that_opens_for_a_character_of_the_business_lights_its_bubble_on_the_panel()
    {
        Unlock(_staff[0]);
        _f.Built(_diner);
        MapPanelItem panel = _f.Panel(_diner);
        Button first = panel.panelCharacters!.GetNthTradeBubble(0)!;
        Assert.False(first.SceneObject.ActiveSelf);

        // The trade opens after the panel was created with its bubble off. The panel has to react
        // at once, as no refresh or frame follows.
        TradeService.instance!.OverrideAvailableTradeData(UserData.Content.Permanent, [], [RuntimeTradeData.CurrencyForCurrency(_staff[0], false, 1, UserData.Currency.Cash, 1, UserData.Currency.Liquor)]);

        Assert.True(first.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The character is mirrored on the right side (x scale -1) and not on the left (1). The boss
    /// has the opposite sign, so the two face each other in both cases.
    /// </summary>
    [Theory]
    [InlineData(MapPanelItem.BusinessOrientation.Right, -1f)]
    [InlineData(MapPanelItem.BusinessOrientation.Left, 1f)]
    public void A_revealed_character_and_one_drawn_after_a_restart_face_the_same_way_against_the_boss(MapPanelItem.BusinessOrientation side, float scaleX)
    {
        Unlock(_staff[0]);
        _f.Built(_diner);
        MapPanelItem restarted = _f.Panel(_diner, side);
        MapPanelItem revealing = _f.Panel(_diner, side);
        Image place = revealing.panelCharacters!.GetNthCharacterImage(0)!;
        // An odd scale is planted so that the reveal has to write the scale itself; a value left
        // over from the first drawing would not pass.
        place.Transform.LocalScale = new Vector3(5, 5, 5);

        revealing.RevealCharacter(_staff[0]);

        Assert.Equal(new Vector3(scaleX, 1, 1), place.Transform.LocalScale);
        Assert.True(place.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(scaleX, 1, 1), restarted.panelCharacters!.GetNthCharacterImage(0)!.Transform.LocalScale);
        Assert.Equal(-scaleX, revealing.bossContainer!.Transform.LocalScale.X);
    }
}
