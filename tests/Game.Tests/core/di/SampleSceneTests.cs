/*
 * Checks the sample fighting scene: the combat rules, the two sources of character data, and the
 * whole chain from loader to result text. In the full run a context component on the loader's
 * object supplies the bindings, the loader starts the game logic on the first frame, and a click
 * on fight compares the attacks. Scene objects are created on a headless host that is set up and
 * disposed for each case.
 */
using Kestrelwick.Core;

namespace Game.Tests.Core.Di;

// Imported inside the namespace so the sample's own CharacterData wins over the game's.
using Kestrelwick.Core.Example;

public sealed class SampleSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(5u, 5u, CombatResult.Draw)]
    [InlineData(6u, 5u, CombatResult.Player)]
    [InlineData(5u, 6u, CombatResult.Enemy)]
    public void The_plain_rules_let_the_higher_attack_win(uint player, uint enemy, CombatResult expected)
    {
        Assert.Equal(expected, new CombatResolver().Resolve(Fighter("P", player), Fighter("E", enemy)));
        // The same fighters go to the second resolver, which must name the player even where the
        // enemy has the higher attack.
        Assert.Equal(CombatResult.Player, new PlayerWinCombatResolver().Resolve(Fighter("P", player), Fighter("E", enemy)));
    }

    [Fact]
    public void The_asset_provider_hands_out_enemies_in_turn_and_load_starts_again_at_the_first()
    {
        AssetCharacterDataProvider provider = AssetProvider(Fighter("Hero", 1), Fighter("Rat", 1), Fighter("Wolf", 1));
        int loaded = 0;
        provider.Load(() => loaded++);

        // With two enemies the third call wraps round to Rat, so the next in turn would be Wolf.
        // That is why getting Rat after the second Load proves a restart.
        string[] names = [.. Enumerable.Range(0, 3).Select(_ => provider.GetNextEnemyData().Name)];
        provider.Load(() => loaded++);

        Assert.Equal(["Rat", "Wolf", "Rat"], names);
        Assert.Equal("Rat", provider.GetNextEnemyData().Name);
        Assert.Equal(2, loaded);
    }

    [Fact]
    public void The_random_provider_draws_names_from_its_list_and_attacks_within_the_bounds()
    {
        var provider = new SceneObject("Random").AddComponent<RandomCharacterDataProvider>();
        provider._randomNames = ["Ayla", "Brom"];
        // Equal bounds leave 7 as the only possible attack. The enemy bounds of 1 and 3 are both
        // inclusive, as the later check for exactly 1, 2 and 3 shows.
        provider._playerAtqMin = provider._playerAtqMax = 7;
        provider._enemyAtqMin = 1;
        provider._enemyAtqMax = 3;
        // The fixed seed is set before Load, which makes the draws repeatable. The 200 enemies
        // give each of the three attacks and three classes ample chance to turn up.
        provider._seed = 42;
        provider.Load(() => { });

        CharacterData[] enemies = [.. Enumerable.Range(0, 200).Select(_ => provider.GetNextEnemyData())];

        Assert.Equal(7u, provider.GetPlayerData().Atq);
        Assert.Equal([1u, 2u, 3u], enemies.Select(e => e.Atq).Distinct().Order());
        Assert.All(enemies, e => Assert.Contains(e.Name, provider._randomNames));
        Assert.Equal(3, enemies.Select(e => e.CharacterClass).Distinct().Count());
    }

    /// <summary>
    /// The enemy's attack is 9 throughout: 5 loses, 9 draws, and 5 wins only when the context swaps
    /// in the rule that always favours the player.
    /// </summary>
    [Theory]
    [InlineData("plain context", 5u, "Result: Enemy")]
    [InlineData("customizable context", 5u, "Result: Enemy")]
    [InlineData("customizable context, player always wins", 5u, "Result: Player")]
    [InlineData("customizable context", 9u, "Result: Draw")]
    public void The_loader_binds_through_the_context_and_starts_the_logic_on_its_first_frame(string context, uint playerAtq, string expected)
    {
        var ui = new SceneObject("UI");
        var logic = ui.AddComponent<GameLogicExample>();
        logic._playerUI = new SceneObject("Player UI").AddComponent<CharacterUI>();
        logic._enemyUI = new SceneObject("Enemy UI").AddComponent<CharacterUI>();
        var loaderObject = new SceneObject("Loader");
        AssetCharacterDataProvider provider = AssetProvider(
            new CharacterData("Ayla", playerAtq, CharacterClass.Knight),
            new CharacterData("Rat", 9, CharacterClass.Thief));
        if (context == "plain context")
        {
            loaderObject.AddComponent<ContextExample>()._characterDataProvider = provider;
        }
        else
        {
            // The customizable context has no provider assigned to it here. The provider is placed
            // on the same object instead, filled with the same assets, so both kinds of context
            // see equal data.
            AssetCharacterDataProvider own = loaderObject.AddComponent<AssetCharacterDataProvider>();
            (own._player, own._enemies) = (provider._player, provider._enemies);
            loaderObject.AddComponent<CustomizableContextExample>()._playerAlwaysWinCombat = context.EndsWith("wins", StringComparison.Ordinal);
        }

        // The context is already on the object when the loader joins it. The logic is assigned
        // only after AddComponent returns, so the loader must not need it before its first frame.
        loaderObject.AddComponent<LoaderExample>()._gameLogic = logic;
        // The logic starts during this frame, so the click has to come after it.
        _host.Step();
        logic.OnFightClicked();

        Assert.Equal(["Name: Ayla", "Class: Knight", $"Atq: {playerAtq}"], Texts(logic._playerUI));
        Assert.Equal(["Name: Rat", "Class: Thief", "Atq: 9"], Texts(logic._enemyUI));
        Assert.Equal(expected, logic.ResultText);
    }

    private static string[] Texts(CharacterUI ui) => [ui.NameText, ui.ClassText, ui.AtqText];

    /// <summary>
    /// The class is fixed because the tests that use this helper look only at names and attacks.
    /// </summary>
    private static CharacterData Fighter(string name, uint atq) => new(name, atq, CharacterClass.Assassin);

    /// <summary>
    /// Wraps each character in an asset, as the provider's fields expect, and keeps the order of
    /// the enemies, on which the tests about turns depend.
    /// </summary>
    private static AssetCharacterDataProvider AssetProvider(CharacterData player, params CharacterData[] enemies)
    {
        var provider = new SceneObject("Assets").AddComponent<AssetCharacterDataProvider>();
        provider._player = new CharacterDataAsset { Data = player };
        provider._enemies = [.. enemies.Select(e => new CharacterDataAsset { Data = e })];
        return provider;
    }
}
