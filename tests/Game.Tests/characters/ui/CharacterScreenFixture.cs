using System.Reflection;
using Engine.Serialization;
using Game.Tests.UI;

namespace Game.Tests.Characters.UI;

/// <summary>
/// A player in the main park (the character fixture) with a started screen manager on the same host,
/// the upgrade dialogs registered under their keys, and helpers to make characters of a given rarity
/// and kind and to hold resources.
/// </summary>
internal sealed class CharacterScreenFixture : IDisposable
{
    public CharacterScreenFixture()
    {
        Characters = new CharacterFixture();

        // The park's lookups exist once its content is initialised; the cards look owned objects up there.
        Characters.Park.InitializeLookupSystem();
        Screens = new ScreenFixture(Characters.Business.Host);
        Register(UpgradeCardDialogTemplates.UPGRADE_CARD_DIALOG, UpgradeCardDialogTemplates.BuildUpgradeCardDialog);
        Register(UpgradeCardDialogTemplates.BUY_CHARACTER_UPGRADE_DIALOG, UpgradeCardDialogTemplates.BuildBuyCharacterUpgradeDialog);
        Register(UpgradeCardDialogTemplates.NOT_ENOUGH_CURRENCY_DIALOG, UpgradeCardDialogTemplates.BuildNotEnoughCurrencyDialog);
        Register(UpgradableInfoDialog.DIALOG_KEY, UpgradeCardDialogTemplates.BuildUpgradableInfoDialog);
        Register(LegendaryCardUpgradeDialog.DIALOG_KEY, UpgradeCardDialogTemplates.BuildLegendaryCardUpgradeDialog);
        Register(GameTemplates.BASIC_DIALOG, GameTemplates.BuildBasicDialog);
        Screens.Start();
        Canvas = RectTransform.Create("TestCanvas", Screens.Manager.Transform);
    }

    public CharacterFixture Characters { get; }

    public ScreenFixture Screens { get; }

    public ScreenManager Manager => Screens.Manager;

    /// <summary>An active parent for card views made in a test.</summary>
    public RectTransform Canvas { get; }

    public UserProgressData Park => Characters.Park;

    public static void Set(object target, string field, object? value) =>
        FindField(target.GetType(), field).SetValue(target, value);

    /// <summary>A character of the main park's content list.</summary>
    public CharacterData Character(string name, ItemRarity rarity = ItemRarity.Epic, BusinessInfluence influence = BusinessInfluence.All, BusinessData? business = null, SpecialCharacter special = SpecialCharacter.None)
    {
        CharacterData data = Characters.Data(name, influence, business, CharacterFixture.Perk(2f), CharacterFixture.Perk(3f), CharacterFixture.Perk(4f));
        Set(data, "_rarity", rarity);
        Set(data, "_specialCharacter", special);
        DataManager.instance.allPermanentCharactersData.Add(data);
        return data;
    }

    public RepeaterData Repeater(string name, ItemRarity rarity = ItemRarity.Common)
    {
        RepeaterData data = Characters.Business.Register(new RepeaterData { Name = name });
        Set(data, "_rarity", rarity);
        DataManager.instance.allPermanentCharactersData.Add(data);
        return data;
    }

    /// <summary>Lets missing cards and liquor of Epic characters be bought with hard currency (or not).</summary>
    public static void ImpulseBuy(bool cards, bool liquor) =>
        JsonUtility.FromJsonOverwrite(
            "{\"_characterImpulseBuyUpgradeSettings\":{\"_epicImpulseBuyUpgradeSettings\":{\"_cards\":" + Bool(cards) + ",\"_softCurrency\":" + Bool(liquor) + "}}}",
            DataManager.instance.coreConfigurationData!);

    /// <summary>A live copy of a card template under the test canvas.</summary>
    public T Card<T>(SceneObject template)
        where T : Component
    {
        SceneObject card = EngineObject.Instantiate(template, Canvas);
        card.SetActive(true);
        return card.GetComponent<T>()!;
    }

    /// <summary>Opens the upgrade dialog for <paramref name="upgradeable"/> and steps until it is set up.</summary>
    public UpgradeCardDialogController OpenUpgradeDialog(IUpgradeable upgradeable)
    {
        UpgradeCardDialogController? opened = null;
        Manager.ShowDialogAsync<UpgradeCardDialogController>(CharacterScreen.UPGRADE_CARD_DIALOG, false, false, dialog =>
        {
            dialog.SetupDialog(upgradeable);
            opened = dialog;
        }, DialogBase.ROOT_DIALOG_LAYER);
        Step(3);
        return opened ?? throw new InvalidOperationException("The upgrade dialog did not open.");
    }

    public T? Open<T>()
        where T : DialogBase => Manager.GetDialogs().OfType<T>().LastOrDefault(d => d.Exists());

    public void Step(int frames = 1) => Screens.Host.Step(frames);

    public void Dispose()
    {
        Screens.Dispose();
        Characters.Dispose();
    }

    private static string Bool(bool value) => value ? "true" : "false";

    private static FieldInfo FindField(Type? type, string name)
    {
        for (; type is not null; type = type.BaseType)
        {
            if (type.GetField(name, BindingFlags.Instance | BindingFlags.NonPublic) is { } field)
            {
                return field;
            }
        }

        throw new MissingFieldException(name);
    }

    private void Register(string key, Action<SceneObject> build)
    {
        SceneObject prototype = Screens.AddDialog(key, build);
    }
}
