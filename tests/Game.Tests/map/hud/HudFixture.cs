/*
 * Sets up the shared world for the HUD tests: it replaces static services and settings, starts the
 * screens on the economy fixture's host, then builds the HUD on those screens and runs one frame.
 * The order matters, since the HUD is created from the screen manager and reads the configuration
 * set before it. Tests change the season or the locks through the members here and then ask the
 * HUD to refresh. Dispose puts back the previous season reader and culture, and resets the other
 * statics to fresh or empty values.
 */
using System.Reflection;
using Engine.Audio;
using Game.Tests.EconomyEngine.Businesses;
using Game.Tests.Player;
using Game.Tests.UI;
using Kestrelwick.Core;
using Kestrelwick.Services.Localization;

namespace Game.Tests.Map.Hud;

/// <summary>
/// A player in the main park, the screen manager with its map, store and character screens, and the HUD
/// the game builds on top of them, stepped on the headless host. The core configuration names the
/// thousands steps and may lock HUD buttons; the open-menu clip is loaded so played sounds are counted.
/// </summary>
internal sealed class HudFixture : IDisposable
{
    /// <summary>
    /// Read with the same index as Long, up to Long.Length, so the two arrays must keep equal
    /// lengths: index 2 pairs "M" with "Million".
    /// </summary>
    private static readonly string[] Short = ["", "K", "M", "B", "T", "Qa"];

    private static readonly string[] Long = ["", "Thousand", "Million", "Billion", "Trillion", "Quadrillion"];

    private readonly BusinessFixture _game = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this and the culture below are
    /// captured before the constructor replaces them.
    /// </summary>
    private readonly Func<int> _previousSeason = CoreConfigurationData.activeSeasonIndex;
    private readonly System.Globalization.CultureInfo _previousCulture = System.Globalization.CultureInfo.CurrentCulture;

    public HudFixture()
    {
        // A fixed culture keeps formatted numbers the same on machines with other regional
        // settings.
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("en-US");
        HudManager.instance = new HudManager();
        SequenceService.instance = global::Game.Tests.UI.Sequences.StartedSequences.Create();
        Core = DataManager.instance.coreConfigurationData!;
        var denominations = new List<Denomination>();
        for (int i = 0; i < Long.Length; i++)
        {
            denominations.Add(new Denomination(new LocalizableString("short" + i, Short[i]), new LocalizableString("long" + i, Long[i])));
        }

        SetField(Core, "_denominations", denominations);
        DataManager.instance.uiLocalizationSettings = new UILocalizationSettings();
        var audio = new AudioConfigurationData();
        SetField(audio.openMenu, "_cachedAsset", new AudioClip("openMenu", 0.2f));
        DataManager.instance.audioConfigurationData = audio;
        BadgeNotificationService.instance = Badges;
        Season = 0;

        _game.Game.Controller.isInitialized = true;
        _game.Park.InitializeLookupSystem();
        // The screens share the economy's host, so one Step advances both.
        Screens = new ScreenFixture(_game.Host);
        Screens.Start();
        Hud = HudScene.Create(Screens.Manager);
        Hud.Initialize();
        Host.Step();
    }

    public HeadlessHost Host => _game.Host;

    public BusinessFixture Economy => _game;

    public PlayerFixture Game => _game.Game;

    public UserProgressData Park => _game.Park;

    public UserData Account => _game.Game.Account;

    public CoreConfigurationData Core { get; }

    public ScreenFixture Screens { get; }

    public ScreenManager Manager => Screens.Manager;

    public HudManager Hud { get; }

    public BadgeNotificationService Badges { get; } = new();

    /// <summary>The player's season index as the HUD rules read it.</summary>
    public int Season
    {
        // Installs a new reader that returns the given index, so a later set simply replaces the
        // earlier one.
        set => CoreConfigurationData.activeSeasonIndex = () => value;
    }

    /// <summary>
    /// Single throws when no button, or more than one, leads to the screen.
    /// </summary>
    public ScreenButton Button(ScreenID screen) => Hud.screenButtons.Single(b => b!.screen == screen)!;

    /// <summary>Locks the screens' HUD buttons until the given season index.</summary>
    public void LockUntil(int season, params ScreenID[] screens) =>
        SetField(Core, "_hudButtonSettings", screens.Select(s => new HudButtonSettings(s, season, 0)).ToArray());

    public IEnumerable<string> Actions(string name) => Game.Actions(name);

    /// <summary>
    /// Screens go before _game because they run on its host.
    /// </summary>
    public void Dispose()
    {
        Screens.Dispose();
        HudManager.instance = new HudManager();
        SequenceService.instance = global::Game.Tests.UI.Sequences.StartedSequences.Create();
        BadgeNotificationService.instance = null;
        CoreConfigurationData.activeSeasonIndex = _previousSeason;
        DataManager.instance.uiLocalizationSettings = null;
        DataManager.instance.audioConfigurationData = null;
        TaskManager.Reset();
        _game.Dispose();
        System.Globalization.CultureInfo.CurrentCulture = _previousCulture;
    }

    /// <summary>
    /// Searches base types too, since private fields are not returned for a derived type, and
    /// throws if the name is found nowhere so a renamed field fails loudly.
    /// </summary>
    private static void SetField(object target, string name, object? value)
    {
        for (Type? type = target.GetType(); type is not null; type = type.BaseType)
        {
            if (type.GetField(name, BindingFlags.NonPublic | BindingFlags.Instance) is { } field)
            {
                field.SetValue(target, value);
                return;
            }
        }

        throw new MissingFieldException(target.GetType().Name, name);
    }
}
