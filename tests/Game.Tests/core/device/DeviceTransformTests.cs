/*
 * Checks the components that adjust or switch scene objects according to the device they run on.
 * Each test configures a component while its object is inactive, or calls its rule directly, and
 * then reads the object, the stored settings or the switched targets. Activating the object is
 * what makes a component read the fake device and act, so fields and screen data have to be in
 * place before that moment. All tests share the fake device held in one field, which also runs the
 * headless host.
 */
using System.Numerics;
using Kestrelwick.Core;
using ActionType = Kestrelwick.Core.PlatformDependentActivatorBase.ActionType;
using ActivationBehaviour = Kestrelwick.Core.DeviceAspectTransform.ActivationBehaviour;
using EditorBehaviorMode = Kestrelwick.Core.PlatformDependentActivatorBase.EditorBehaviorMode;

namespace Game.Tests.Core.Device;

public sealed class DeviceTransformTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so a screen size, cut-out or
    /// platform set on this fake never reaches the next case.
    /// </summary>
    private readonly FakeDevice _fake = new();

    /// <summary>
    /// Puts the previous device back and clears the cached measurements after each case, even one
    /// that failed. Without it later tests would go on reading this fake phone.
    /// </summary>
    public void Dispose() => _fake.Dispose();

    /// <summary>
    /// The specified ratio is 0.5 in each row. The two "SpecifiedAspectAnd" rules include 0.5
    /// itself, while WiderThanSpecified and ThinnerThanSpecified exclude it. As a float, 0.5000001
    /// is a different number from 0.5, so the row that expects OnlySpecifiedAspect to accept it
    /// requires a comparison with a tolerance; a plain equality test would fail there.
    /// </summary>
    [Theory]
    [InlineData(ActivationBehaviour.SpecifiedAspectAndWider, 0.5625f, true)]
    [InlineData(ActivationBehaviour.SpecifiedAspectAndWider, 0.5f, true)]
    [InlineData(ActivationBehaviour.SpecifiedAspectAndWider, 0.46f, false)]
    [InlineData(ActivationBehaviour.SpecifiedAspectAndThinner, 0.5f, true)]
    [InlineData(ActivationBehaviour.SpecifiedAspectAndThinner, 0.46f, true)]
    [InlineData(ActivationBehaviour.SpecifiedAspectAndThinner, 0.5625f, false)]
    [InlineData(ActivationBehaviour.OnlySpecifiedAspect, 0.5f, true)]
    [InlineData(ActivationBehaviour.OnlySpecifiedAspect, 0.5000001f, true)]
    [InlineData(ActivationBehaviour.OnlySpecifiedAspect, 0.5625f, false)]
    [InlineData(ActivationBehaviour.WiderThanSpecified, 0.5f, false)]
    [InlineData(ActivationBehaviour.WiderThanSpecified, 0.5625f, true)]
    [InlineData(ActivationBehaviour.ThinnerThanSpecified, 0.5f, false)]
    [InlineData(ActivationBehaviour.ThinnerThanSpecified, 0.46f, true)]
    public void The_aspect_transform_applies_by_its_rule_against_a_specified_ratio_of_half(ActivationBehaviour rule, float aspect, bool applies)
    {
        // This object is active from the start and its fields are set afterwards. That does no
        // harm here, because the test passes the aspect to Applies itself and looks only at the
        // returned value.
        var transform = new SceneObject("Aspect").AddComponent<DeviceAspectTransform>();
        transform._specifiedAspectRatio = 0.5f;
        transform._activatesOn = rule;

        Assert.Equal(applies, transform.Applies(aspect));
    }

    [Fact]
    public void The_aspect_transform_reads_the_screen_when_it_is_created_and_refuses_an_unknown_rule()
    {
        // The size has to be set before Make activates the object, since the screen is read at
        // that point. 1080 / 1920 is 0.5625, which is above the specified 0.5, so
        // WiderThanSpecified holds and the scale becomes 2.
        _fake.Info.ScreenSize = new Vector2(1080, 1920); // 0.5625
        (SceneObject obj, DeviceAspectTransform aspect) = Make<DeviceAspectTransform>(t =>
        {
            t._specifiedAspectRatio = 0.5f;
            t._activatesOn = ActivationBehaviour.WiderThanSpecified;
            t._scale = new ToggleableVector3(new Vector3(2f)) { enabled = true };
        });

        Assert.Equal(new Vector3(2f), obj.Transform.LocalScale);
        // 9 is no named value of the enum, and so it prints as a number in the message. The rule
        // is changed only after the scale has been checked, because activation with it would
        // already have needed an answer.
        aspect._activatesOn = (ActivationBehaviour)9;
        var error = Assert.Throws<NotImplementedException>(() => aspect.Applies(1f));
        Assert.Equal("DeviceAspectTransform does not know how to handle ActivationBehaviour: 9", error.Message);
    }

    [Fact]
    public void A_notch_transform_on_a_notched_device_applies_with_the_strips_and_keeps_the_offset_values()
    {
        // The cut-out reaches from 1840 to the upper edge at 1920, so it is 80 high, and the strip
        // is expected to be 95, which is 15 more. A cut-out also makes the device count as
        // DeviceModel.IPhoneX, which is why the transform below applies.
        _fake.Info.Cutouts.Add(new Rect(400, 1840, 280, 80)); // top strip 95
        (SceneObject obj, DeviceModelTransform transform) = Make<DeviceModelTransform>(t =>
        {
            t._device = DeviceModel.IPhoneX;
            t._top = new ToggleableFloat(ToggleableSettingBehaviour.Additive, 10f) { enabled = true, UseTopExtraSpace = true };
            t._anchoredPosition = new ToggleableVector2(ToggleableSettingBehaviour.Additive, Vector2.Zero) { enabled = true, UseTopExtraSpace = true };
        });
        var rect = (RectTransform)obj.Transform;

        // The anchored position moves up by the strip (to 95); the top edge's value takes the strip too
        // (10 + 95) and counts inward from the upper edge.
        Assert.Equal(-10f, rect.OffsetMax.Y, 1e-3f);
        // Applying writes the strip into the settings themselves: the stored 10 becomes 105 and
        // the stored zero vector becomes (0, 95). Code that reads these values after activation
        // sees the enlarged figures. On the rectangle the two cancel out, 95 up and 105 inward,
        // which leaves the upper edge at -10.
        Assert.Equal(105f, transform._top.value);
        Assert.Equal(new Vector2(0f, 95f), transform._anchoredPosition.value);
    }

    [Fact]
    public void A_transform_for_every_other_device_applies_on_a_device_without_a_notch_without_offsets()
    {
        (SceneObject obj, DeviceModelTransform transform) = Make<DeviceModelTransform>(t =>
        {
            // The fake phone has no cut-outs here, so it does not count as IPhoneX. With
            // _affectAllOtherDevices set, that mismatch is what makes the transform apply.
            t._device = DeviceModel.IPhoneX;
            t._affectAllOtherDevices = true;
            t._top = new ToggleableFloat(ToggleableSettingBehaviour.Additive, 10f) { enabled = true, UseTopExtraSpace = true };
        });

        Assert.Equal(-10f, ((RectTransform)obj.Transform).OffsetMax.Y, 1e-3f);
        // UseTopExtraSpace is on, yet the stored value stays 10, in contrast to the notched case
        // where it grows to 105.
        Assert.Equal(10f, transform._top.value);
    }

    [Fact]
    public void A_model_transform_for_another_kind_of_device_leaves_the_object_alone()
    {
        (SceneObject obj, _) = Make<DeviceModelTransform>(t =>
        {
            // The phone is no iPad and _affectAllOtherDevices is left unset, so the enabled
            // position of 5 must not reach the object, which stays at its starting zero.
            t._device = DeviceModel.IPad;
            t._position = new ToggleableVector3(new Vector3(5f)) { enabled = true };
        });

        Assert.Equal(Vector3.Zero, obj.Transform.LocalPosition);
    }

    [Fact]
    public void Applying_sets_each_enabled_property_then_switches_objects_and_components_then_fires_events()
    {
        // Each of the four targets starts in the state opposite to the one expected, so a step
        // that did nothing would show up in the assertions.
        var shown = new SceneObject("Shown");
        shown.SetActive(false);
        var hidden = new SceneObject("Hidden");
        var switchedOn = new SceneObject("On").AddComponent<Marker>();
        switchedOn.Enabled = false;
        var switchedOff = new SceneObject("Off").AddComponent<Marker>();
        var journal = new List<string>();
        var fired = new UiEvent();
        // The listener records the state of the targets at the moment the event fires. The journal
        // therefore proves the order: had the event come before the switching, the entry would
        // read False.
        fired.AddListener(() => journal.Add($"event: shown {shown.ActiveSelf}, on {switchedOn.Enabled}"));

        (SceneObject obj, _) = Make<DeviceModelTransform>(t =>
        {
            t._device = DeviceModel.All;
            // The scale starts at 1 on each axis, so multiplying gives the factors themselves.
            t._scale = new ToggleableVector3(ToggleableSettingBehaviour.Multiplicative, new Vector3(2f, 3f, 1f)) { enabled = true };
            t._rotation = new ToggleableQuaternion(EulerAngles.ToRotation(new Vector3(0f, 0f, 90f))) { enabled = true };
            // With the pivot at x = 0 the added width of 20 extends to the right only. The right
            // edge is then 0 + 20 - 7 = 13 and the left edge 0 + 5 = 5. A centred pivot would
            // split the 20 between both sides and change both numbers.
            t._pivot = new ToggleableVector2(new Vector2(0f, 1f)) { enabled = true };
            t._width = new ToggleableFloat(ToggleableSettingBehaviour.Additive, 20f) { enabled = true };
            t._left = new ToggleableFloat(ToggleableSettingBehaviour.Additive, 5f) { enabled = true };
            t._right = new ToggleableFloat(ToggleableSettingBehaviour.Additive, 7f) { enabled = true };
            t._bottom = new ToggleableFloat(ToggleableSettingBehaviour.Additive, 3f); // disabled: untouched
            t._activateGameObjects = [shown];
            t._deactivateGameObjects = [hidden];
            t._enableComponents = [switchedOn];
            t._disableComponents = [switchedOff];
            t._methods = [fired];
        });
        var rect = (RectTransform)obj.Transform;

        Assert.Equal(new Vector3(2f, 3f, 1f), rect.LocalScale);
        Assert.Equal(90f, rect.LocalEulerAngles.Z, 1e-3f);
        Assert.Equal(new Vector2(0f, 1f), rect.Pivot);
        Assert.Equal(5f, rect.OffsetMin.X, 1e-3f);  // the left edge moved in by 5 ...
        Assert.Equal(13f, rect.OffsetMax.X, 1e-3f); // ... the width grew by 20 and the right edge came in by 7
        // The bottom setting holds 3 but was never enabled, so the lower edge must still be at 0.
        Assert.Equal(0f, rect.OffsetMin.Y, 1e-3f);
        Assert.True(shown.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        Assert.True(switchedOn.Enabled);
        Assert.False(switchedOff.Enabled);
        // Comparing the whole list also shows that the event fired exactly once.
        Assert.Equal(["event: shown True, on True"], journal);
    }

    [Fact]
    public void A_transform_on_an_object_without_a_rectangle_applies_the_rest()
    {
        // Make always creates a RectTransform, so this test builds its object by hand and repeats
        // the same order: inactive, add, configure, activate.
        var obj = new SceneObject("Plain");
        obj.SetActive(false);
        var transform = obj.AddComponent<DeviceModelTransform>();
        transform._device = DeviceModel.All;
        // A width has no meaning without a rectangle. The setting is enabled all the same, to show
        // that it is passed over without an exception and that the position is still applied.
        transform._width = new ToggleableFloat(50f) { enabled = true };
        transform._position = new ToggleableVector3(new Vector3(4f)) { enabled = true };

        obj.SetActive(true);

        Assert.Equal(new Vector3(4f), obj.Transform.LocalPosition);
    }

    /// <summary>
    /// A null in the last column means that the activators must leave their targets as they were.
    /// On Android the editor mode plays no part, so Steam still acts. WindowsEditor is a listed
    /// platform too, but there only Mobile lets the action through. LinuxPlayer is not listed, so
    /// nothing happens whatever the mode.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.Android, EditorBehaviorMode.Steam, ActionType.Activate, true)]
    [InlineData(RuntimePlatform.Android, EditorBehaviorMode.Steam, ActionType.Deactivate, false)]
    [InlineData(RuntimePlatform.WindowsEditor, EditorBehaviorMode.Steam, ActionType.Activate, null)]
    [InlineData(RuntimePlatform.WindowsEditor, EditorBehaviorMode.Mobile, ActionType.Activate, true)]
    [InlineData(RuntimePlatform.LinuxPlayer, EditorBehaviorMode.Mobile, ActionType.Activate, null)]
    public void Platform_activators_act_only_on_the_listed_platforms_and_in_editors_only_for_mobile(RuntimePlatform platform, EditorBehaviorMode mode, ActionType action, bool? active)
    {
        _fake.Info.Platform = platform;
        var target = new SceneObject("Target");
        target.SetActive(false);
        var script = new SceneObject("Script").AddComponent<Marker>();
        script.Enabled = false;
        var host = new SceneObject("Activators");
        // The host stays inactive until both activators are configured, because they act when it
        // is switched on.
        host.SetActive(false);
        var objects = host.AddComponent<PlatformDependentObjectActivator>();
        objects._objects = [target];
        var scripts = host.AddComponent<PlatformDependentScriptActivator>();
        scripts._scripts = [script];
        foreach (PlatformDependentActivatorBase activator in new PlatformDependentActivatorBase[] { objects, scripts })
        {
            activator._platforms = [RuntimePlatform.Android, RuntimePlatform.WindowsEditor];
            activator._onlyRunOnBuildTarget = mode;
            activator._action = action;
        }

        // Deactivating something already off would prove nothing, so for this action both targets
        // are switched on first.
        if (action == ActionType.Deactivate)
        {
            target.SetActive(true);
            script.Enabled = true;
        }

        // Read after the targets have their starting state and before the host wakes the
        // activators. One value serves for both assertions, since the object and the script start
        // out the same.
        bool before = target.ActiveSelf;
        host.SetActive(true);

        Assert.Equal(active ?? before, target.ActiveSelf);
        Assert.Equal(active ?? before, script.Enabled);
    }

    /// <summary>
    /// Builds a rectangle with a device transform on it and returns both after the transform has
    /// acted. The object is inactive while the component is added and configured, so the component
    /// first wakes with the test's settings; on an active object it would wake with its default
    /// fields.
    /// </summary>
    private static (SceneObject Obj, T Component) Make<T>(Action<T> configure)
        where T : DeviceTransformBase, new()
    {
        SceneObject obj = SceneObject.CreateWith<RectTransform>("Adjusted");
        obj.SetActive(false);
        var rect = (RectTransform)obj.Transform;
        rect.AnchorMin = Vector2.Zero; // stretched with no margins: every edge offset starts at 0
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        T component = obj.AddComponent<T>();
        configure(component);
        obj.SetActive(true);
        return (obj, component);
    }

    /// <summary>
    /// An empty component that gives the tests an Enabled flag to switch and read.
    /// </summary>
    private sealed class Marker : Behaviour;
}
