/*
 * Checks that the map screen picks the reward template matching a sequence's kind, creates it
 * under the owner's reward parent and hands it the sequence. Sequence and Item build the input for
 * a kind given as text, while Built and Set plant templates in the map configuration as if they
 * had been loaded. The test then calls CreateBreakpointReward and reads what was added to the
 * sequence. The configuration is shared through DataManager, so the constructor swaps it in and
 * Dispose puts the old one back.
 */
using System.Reflection;
using Features.Crates;
using Game.Tests.Map.Panels;

namespace Game.Tests.Map;

/// <summary>The map's breakpoint reward: the map configuration's template for the reward's kind, set up under its owner's reward parent.</summary>
public sealed class MapBreakpointRewardTests : IDisposable
{
    private readonly PanelFixture _f = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the value from before the
    /// swap.
    /// </summary>
    private readonly MapConfigurationData? _savedMap = DataManager.instance.permanentMapConfigurationData;
    private readonly MapConfigurationData _map = new() { Name = "Map" };
    private readonly RectTransform _canvas = RectTransform.Create("Canvas");
    private readonly Owner _owner;
    private readonly MapScreen _screen;

    public MapBreakpointRewardTests()
    {
        _canvas.SceneObject.AddComponent<Canvas>();
        _owner = new Owner(RectTransform.Create("Rewards", _canvas));
        _screen = new SceneObject("Map").AddComponent<MapScreen>();
        _f.Active("Shop0");
        DataManager.instance.permanentMapConfigurationData = _map;
    }

    public void Dispose()
    {
        DataManager.instance.permanentMapConfigurationData = _savedMap;
        EngineObject.Destroy(_canvas.SceneObject);
        _f.Dispose();
    }

    /// <summary>
    /// Cash is the one kind without a crate item: it passes null with the flag set to true, where
    /// the others pass an item and false. Any text other than "cash" goes on to Item.
    /// </summary>
    private BreakpointSequenceData Sequence(string kind) => kind switch
    {
        "cash" => new BreakpointSequenceData(_owner, null, true, 2500, 1, 1, BreakpointSequenceData.RewardQueueType.Single),
        _ => new BreakpointSequenceData(_owner, Item(kind), false, 4, 1, 1, BreakpointSequenceData.RewardQueueType.Single),
    };

    /// <summary>
    /// Unknown text falls through to a character card, so a misspelt kind would be tested as
    /// "cards" without an error.
    /// </summary>
    private static CrateItemData Item(string kind) => kind switch
    {
        "hash coins" => new RuvaRavavCrateItemData { Name = "Coins" },
        "liquor" => new LiquorsCrateItemData { Name = "Liquor" },
        "shards" => new ShardCrateItemData("Shard") { Name = "Shards" },
        _ => new CardCrateItemData(CardType.Character, "Hank") { Name = "Cards" },
    };

    [Theory]
    [InlineData("cash", "CashBreakpointReward")]
    [InlineData("hash coins", "RuvaravavBreakpointReward")]
    [InlineData("liquor", "LiquorBreakpointReward")]
    [InlineData("cards", "CardBreakpointReward")]
    [InlineData("shards", "CardBreakpointReward")] // shards are shown as cards here
    public void Each_kind_takes_its_template_and_is_set_up_under_the_owner_s_reward_parent(string kind, string template)
    {
        // All five templates are planted for each kind, the shard one included. A wrong choice
        // therefore shows up as a wrong name and not as a missing object.
        foreach ((string name, Action<SceneObject> build) in Templates())
        {
            // Turns a template name into the configuration's field name: CashBreakpointReward
            // becomes _cashBreakpointPrefab. The fields are found by reflection, so renaming one
            // there breaks this line at run time, not when compiling.
            Set("_" + char.ToLowerInvariant(name[0]) + name[1..].Replace("Reward", "Prefab", StringComparison.Ordinal), Built(name, build));
        }

        BreakpointSequenceData sequence = Sequence(kind);
        _screen.CreateBreakpointReward(sequence);

        SceneObject made = Assert.Single(sequence.sceneObjects);
        // Only the start of the name is compared, which leaves room for a suffix on the created
        // copy.
        Assert.StartsWith(template, made.Name, StringComparison.Ordinal);
        Assert.Same(_owner.parent, made.Transform.Parent);
        BreakpointRewardBase reward = made.GetComponent<BreakpointRewardBase>()!;
        Assert.Same(sequence, reward.sequence);
        Assert.False(string.IsNullOrEmpty(reward.amountText!.Text));
    }

    [Fact]
    public void Without_a_template_for_its_kind_or_a_sequence_nothing_is_made()
    {
        // Only the cash template is planted, so the liquor sequence finds none for its kind. It
        // must not borrow the cash one, and a null sequence must pass without an exception.
        Set("_cashBreakpointPrefab", Built(GameTemplates.CASH_BREAKPOINT_REWARD, GameTemplates.BuildCurrencyBreakpointReward));
        BreakpointSequenceData liquor = Sequence("liquor");

        _screen.CreateBreakpointReward(liquor);
        _screen.CreateBreakpointReward(null);

        Assert.Empty(liquor.sceneObjects);
        Assert.Equal(0, _owner.parent.ChildCount);
    }

    private static IEnumerable<(string, Action<SceneObject>)> Templates() =>
    [
        (GameTemplates.CASH_BREAKPOINT_REWARD, GameTemplates.BuildCurrencyBreakpointReward),
        (GameTemplates.LIQUOR_BREAKPOINT_REWARD, GameTemplates.BuildCurrencyBreakpointReward),
        (GameTemplates.RUVARAVAV_BREAKPOINT_REWARD, GameTemplates.BuildCurrencyBreakpointReward),
        (GameTemplates.CARD_BREAKPOINT_REWARD, root => GameTemplates.BuildCardBreakpointReward(root, shards: false)),
        (GameTemplates.SHARD_BREAKPOINT_REWARD, root => GameTemplates.BuildCardBreakpointReward(root, shards: true)),
    ];

    private static SceneObject Built(string name, Action<SceneObject> build)
    {
        RectTransform root = RectTransform.Create(name);
        // The root is switched off before its parts are added, so the template is built while
        // inactive.
        root.SceneObject.SetActive(false);
        build(root.SceneObject);
        return root.SceneObject;
    }

    /// <summary>
    /// Makes an asset reference look loaded by writing its private cache. If the field name does
    /// not exist on the configuration, this fails with a null reference.
    /// </summary>
    private void Set(string field, SceneObject template)
    {
        object reference = typeof(MapConfigurationData).GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(_map)!;
        // Reflection does not return private fields declared in a base class, so each level of the
        // hierarchy is searched in turn.
        for (Type? type = reference.GetType(); type is not null; type = type.BaseType)
        {
            type.GetField("_cachedAsset", BindingFlags.Instance | BindingFlags.NonPublic)?.SetValue(reference, template);
            // A path that is already set is kept. Only an empty one gets a made-up path, so that
            // the reference names an asset as well as holding one.
            if (type.GetField("_path", BindingFlags.Instance | BindingFlags.NonPublic) is { } path && string.IsNullOrEmpty((string?)path.GetValue(reference)))
            {
                path.SetValue(reference, "Assets/AssetBundles/prefabs/Templates/" + template.Name + ".template");
            }
        }
    }

    /// <summary>
    /// Supplies the parent under which rewards are placed. Playing and interrupting do nothing,
    /// because the tests ask the map screen for the reward directly.
    /// </summary>
    private sealed class Owner(Transform parent) : ILootSequenceOwner
    {
        public Transform parent { get; } = parent;

        public string GetSourceForTelvaneEvent() => "map";

        public string GetSubSourceForTelvaneEvent() => "test";

        public string GetItemTypeForTelvaneEvent() => "reward";

        public string GetItemNameForTelvaneCurrencyEvent() => "cash";

        public string GetItemNameForTelvaneCardEvent() => "card";

        public void PlayLootSequence(BreakpointSequenceData sequence)
        {
        }

        public Transform GetLootRewardParent() => parent;

        public void InterruptBreakpointSequence()
        {
        }
    }
}
