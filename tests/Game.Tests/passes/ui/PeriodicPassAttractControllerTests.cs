/*
 * Checks how the HUD's pass buttons are created, bound to passes, shown and hidden. Most tests
 * call Enable to switch pass types on, Configure to set button counts and templates, and then
 * StartHost, in that order, because the buttons are made while the host takes its first steps. Two
 * tests use the map screen's own controller with a running pass instead. The constructor replaces
 * the static remote configuration, which Dispose puts back so that other tests are not affected.
 */
using System.Reflection;
using Game.Tests.PlotPoints;
using Kestrelwick.SeasonPass.Scripts.Challenges.PeriodicPass;
using Kestrelwick.SeasonPass.Scripts.Challenges.SeasonPass.Features;
using Kestrelwick.Services;
using Kestrelwick.Services.AssetManagement;

namespace Game.Tests.Passes.UI;

/// <summary>The HUD pass buttons made at start-up from the button configuration and each pass type's button template.</summary>
public sealed class PeriodicPassAttractControllerTests : IDisposable
{
    private readonly PassScreensFixture _f = new();
    /// <summary>
    /// Field initialisers run from top to bottom, so this keeps the instance that is present once
    /// the fixture has been built, before the constructor replaces it.
    /// </summary>
    private readonly RemoteConfigService? _previousRemote = RemoteConfigService.Instance;
    /// <summary>
    /// The two slots let a test tell by a button's parent which pass type it was made for.
    /// </summary>
    private readonly Transform _seasonSlot;
    private readonly Transform _alternateSlot;

    public PeriodicPassAttractControllerTests()
    {
        RemoteConfigService.Instance = new RemoteConfigService();
        // The service as its start-up leaves it once the pass art lists were asked for.
        Type service = typeof(PeriodicPassesService);
        // The field is private and found by its name as text; renaming it in the service makes
        // GetField return null and every test here fail in the constructor.
        service.GetField("_periodicPassesAssetsManager", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(_f.Passes.Service, new PeriodicPassAssetsManager());
        service.GetProperty(nameof(PeriodicPassesService.IsAssetLoaded))!.SetValue(_f.Passes.Service, true);
        _seasonSlot = RectTransform.Create("SeasonSlot", null);
        _alternateSlot = RectTransform.Create("AlternateSlot", null);
    }

    public void Dispose()
    {
        RemoteConfigService.Instance = _previousRemote;
        _f.Dispose();
    }

    /// <summary>
    /// Numbers run on across types: one season and two alternate buttons become 0, 1 and 2. A type
    /// that is switched off gets no button and uses up no number, so in the last case the alternate
    /// button is number 0 although it is listed third.
    /// </summary>
    [Theory]
    [InlineData(true, false, new[] { "seasonPass:1", "alternatePass:1" }, new[] { "S:PeriodicPassButtonView_0" })]
    [InlineData(true, false, new[] { "seasonPass:2" }, new[] { "S:PeriodicPassButtonView_0", "S:PeriodicPassButtonView_1" })]
    [InlineData(true, true, new[] { "seasonPass:1", "alternatePass:2" }, new[] { "S:PeriodicPassButtonView_0", "A:PeriodicPassButtonView_1", "A:PeriodicPassButtonView_2" })]
    [InlineData(false, true, new[] { "seasonPass:1", "collectionPass:1", "alternatePass:1" }, new[] { "A:PeriodicPassButtonView_0" })]
    public void Enabled_pass_types_get_their_configured_buttons_numbered_across_the_start_up_in_their_slot(bool season, bool alternate, string[] configured, string[] expected)
    {
        Enable(season, alternate);
        Configure(configured.Select(Parse).ToArray());

        PeriodicPassAttractController host = StartHost();

        Assert.True(host.IsInitialized);
        // Compares slot, name and order in one go; the prefix "?:" would expose a button that
        // landed in neither slot.
        Assert.Equal(expected, host.ButtonViews.Select(v => (v.Transform.Parent == _seasonSlot ? "S:" : v.Transform.Parent == _alternateSlot ? "A:" : "?:") + v.SceneObject.Name));
        // A button sits under its slot in the scene, yet its ParentTransform must still point to
        // the host.
        Assert.All(host.ButtonViews, v => Assert.Same(host.Transform, v.ParentTransform));
    }

    [Fact]
    public void A_pass_type_without_a_button_template_is_logged_and_the_others_still_get_theirs()
    {
        Enable(true, true);
        // The type that will lack a template comes first, so the season button is made only if the
        // host carries on after the error. That button is still number 0, so the failed type uses
        // up no number.
        Configure((PeriodicPassTypeEnum.alternatePass, 1), (PeriodicPassTypeEnum.seasonPass, 1));
        // Has to follow Configure, which gives each listed type a look. The button count for this
        // type stays in place, so only the template is missing.
        _f.Passes.Service.PeriodicPassesAssetsManager.PassAssetsConfigurationList!.configurations.RemoveAll(c => c.PassType == PeriodicPassTypeEnum.alternatePass);

        PeriodicPassAttractController host = StartHost();

        Assert.Contains(_f.Passes.Host.Log.Errors, e => e.ToString().Contains("No button asset found for pass type alternatePass.", StringComparison.Ordinal));
        Assert.Equal("PeriodicPassButtonView_0", Assert.Single(host.ButtonViews).SceneObject.Name);
        Assert.True(host.IsInitialized);
    }

    [Fact]
    public void Without_a_button_configuration_the_error_is_logged_and_the_host_stays_uninitialised()
    {
        Enable(true, true);
        // The missing list has to stop the start-up altogether, unlike a single missing template,
        // which costs only that type its buttons.
        _f.Passes.Service.PeriodicPassesAssetsManager.PeriodicPassButtonsConfigurationList = null;

        PeriodicPassAttractController host = StartHost();

        Assert.Contains(_f.Passes.Host.Log.Errors, e => e.ToString().Contains("PeriodicPassButtonsConfigurationList is null.", StringComparison.Ordinal));
        Assert.False(host.IsInitialized);
        Assert.Empty(host.ButtonViews);
    }

    [Fact]
    public void A_pass_binds_once_and_a_pass_beyond_the_configured_buttons_gets_none()
    {
        Enable(true, false);
        Configure((PeriodicPassTypeEnum.seasonPass, 1));
        PeriodicPassAttractController host = StartHost();
        // These passes are created directly and not through the service, so only the calls below
        // can bind them to a button.
        PeriodicPassController first = new(PeriodicPassTypeEnum.seasonPass, null);
        PeriodicPassController second = new(PeriodicPassTypeEnum.seasonPass, null);

        host.ActivatePassButton(first);
        // The repeated call must not bind the pass a second time. The next call brings another
        // pass when the single configured button is already taken, so it has to end without a
        // binding and without an exception.
        host.ActivatePassButton(first);
        host.ActivatePassButton(second);

        Assert.Same(first, Assert.Single(host.ButtonControllers).GetPassController());
        Assert.True(host.ButtonViews[0].IsInitialized);
    }

    [Fact]
    public void A_pass_without_settings_has_no_matching_button()
    {
        PeriodicPassController running = _f.StartPass();
        // This is the controller of the map screen, not one from StartHost, because the running
        // pass is bound to its button there.
        PeriodicPassAttractController host = _f.Manager.mapScreen!.periodicPassAttractController;
        _f.Passes.Host.Step(2);
        // Proves that the lookup does find a bound pass, which gives the two null results below
        // their meaning.
        Assert.NotNull(host.FindMatchingButtonController(running));

        Assert.Null(host.FindMatchingButtonController(new PeriodicPassController()));
        Assert.Null(host.FindMatchingButtonController(null));
    }

    [Fact]
    public void In_the_event_park_showing_or_hiding_the_buttons_changes_nothing()
    {
        _f.StartPass();
        PeriodicPassAttractController host = _f.Manager.mapScreen!.periodicPassAttractController;
        _f.Passes.Host.Step(2);
        PeriodicPassButtonView view = Assert.Single(host.ButtonControllers).PassButtonView;
        Assert.True(view.IsShown);

        // The view is shown at this point, so the hide request is the one that would visibly
        // change it if the event park did not block it.
        UserDataService.instance!.contentMode = UserData.Content.TimeLimitedEvent;
        view.ToggleCanvasGroup(true);
        host.ToggleAllButtons(false);
        Assert.True(view.IsShown);

        // Back in the permanent park the same calls must work again. This also leaves the shared
        // user data service in its permanent mode.
        UserDataService.instance.contentMode = UserData.Content.Permanent;
        host.ToggleAllButtons(false);
        Assert.False(view.IsShown);
        host.ToggleAllButtons(true);
        Assert.True(view.IsShown);
    }

    // A pass button wakes reporting each part its template left out; one made from the game's own template reports none.
    [Fact]
    public void A_pass_button_reports_each_missing_part_when_it_wakes_and_the_games_template_has_them_all()
    {
        SceneObject holder = new("Templates");
        // Under an inactive holder the prototype does not wake while its parts are still being
        // bound. The copy made below sits in an active slot, so it wakes with everything in place.
        holder.SetActive(false);
        SceneObject prototype = RectTransform.Create("PassButton", holder.Transform).SceneObject;
        PassScreenTemplates.BuildPassButtonTemplate(prototype, PeriodicPassTypeEnum.seasonPass);
        EngineObject.Instantiate(prototype, _seasonSlot);
        _f.Passes.Host.Step();
        // Checked before the bare button exists, since its reports go into the same log.
        Assert.DoesNotContain(_f.Passes.Host.Log.Entries, e => e.Exception?.Message.Contains("Please assign", StringComparison.Ordinal) == true);

        RectTransform bare = RectTransform.Create("BareButton", _seasonSlot);
        // Switched off while the view is added, so the view wakes, and reports, when the object is
        // switched on again.
        bare.SceneObject.SetActive(false);
        bare.SceneObject.AddComponent<PeriodicPassButtonView>();
        bare.SceneObject.SetActive(true);

        // The order is part of the check, and the image type appears twice because two separate
        // image parts are missing.
        string[] expected = ["Engine.UI.Button", "Engine.UI.Image", "Engine.Animation.Animator", "Engine.Objects.SceneObject", "Engine.UI.Label", "TimerWidget", "Engine.UI.Image"];
        // Takes all exception entries without filtering by text, so any other exception logged
        // during this test would also make the comparison fail.
        string[] reported = [.. _f.Passes.Host.Log.Entries.Where(e => e.Level == Engine.Logging.LogLevel.Exception).Select(e => e.Exception!.Message)];
        Assert.Equal([.. expected.Select(type => type + " is null. Please assign parameter to BareButton (PeriodicPassButtonView).")], reported);
    }

    /// <summary>
    /// Turns "alternatePass:2" into the pass type and the count 2; an unknown type name throws and
    /// so fails the test at once.
    /// </summary>
    private static (PeriodicPassTypeEnum, int) Parse(string entry)
    {
        string[] parts = entry.Split(':');
        return (Enum.Parse<PeriodicPassTypeEnum>(parts[0]), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Writes the whole setting at once, so each call decides both flags anew. The bools are
    /// spelled out because C# would format them as "True" and "False", which JSON does not accept.
    /// With two dollar signs only double braces insert a value, and single ones stay JSON.
    /// </summary>
    private static void Enable(bool season, bool alternate) =>
        RemoteConfigService.Instance!.SetValue(PeriodicPassesSettings.KEY, $$"""{"isEnabled":true,"isSeasonPassEnabled":{{(season ? "true" : "false")}},"isAlternatePassEnabled":{{(alternate ? "true" : "false")}}}""");

    /// <summary>
    /// The slots are handed over after the component is added but before the first step, in time
    /// for the start-up that places the buttons. Only the season and alternate types have a slot.
    /// </summary>
    private PeriodicPassAttractController StartHost()
    {
        PeriodicPassAttractController host = RectTransform.Create("PassButtons", null).SceneObject.AddComponent<PeriodicPassAttractController>();
        host.SetButtonSlots([new TransformSlotsForPassType(PeriodicPassTypeEnum.seasonPass, _seasonSlot), new TransformSlotsForPassType(PeriodicPassTypeEnum.alternatePass, _alternateSlot)]);
        _f.Passes.Host.Step(3);
        return host;
    }

    // Buttons per type, and for each of the types a look whose button template is a code-built button.
    private void Configure(params (PeriodicPassTypeEnum Type, int Count)[] buttons)
    {
        // Both lists are built anew and replace the manager's previous ones. Each type goes into
        // both, since the host needs a count from one and a template from the other.
        PeriodicPassAssetsManager assets = _f.Passes.Service.PeriodicPassesAssetsManager;
        var buttonList = new PeriodicPassButtonsConfiguration();
        var looks = new PeriodicPassAssetsConfigurationList();
        foreach ((PeriodicPassTypeEnum type, int count) in buttons)
        {
            buttonList.configurations.Add(new PeriodicPassButtonConfiguration(type, count));
            looks.configurations.Add(new PeriodicPassAssetsConfigurationLookup(type, LookWithButton(type)));
        }

        assets.PeriodicPassButtonsConfigurationList = buttonList;
        assets.PassAssetsConfigurationList = looks;
    }

    /// <summary>
    /// Wraps a code-built button in a look, and the look in a reference, so the host can follow the
    /// same chain as for configured art while the objects already exist.
    /// </summary>
    private AssetReferencePeriodicPassAssetsConfiguration LookWithButton(PeriodicPassTypeEnum type)
    {
        // The template name contains the pass type, so each type gets a prototype of its own.
        SceneObject prototype = _f.Screens.Template("PassButton_" + type);
        PeriodicPassButtonView template = PassScreenTemplates.BuildPassButton(prototype.Transform, type, 0);
        var look = new PeriodicPassAssetsConfiguration();
        // The look's button field is private, so it is set through reflection; it holds a
        // reference to the prefab, not the view itself.
        typeof(PeriodicPassAssetsConfiguration).GetField("_passButtonView", BindingFlags.Instance | BindingFlags.NonPublic)!
            .SetValue(look, TestReferences.Loaded<AssetReferencePrefab, SceneObject>(template.SceneObject, "Assets/AssetBundles/prefabs/PassButton.template"));
        return TestReferences.Loaded<AssetReferencePeriodicPassAssetsConfiguration, PeriodicPassAssetsConfiguration>(look, "Assets/AssetBundles/data/PassLook.asset");
    }
}
