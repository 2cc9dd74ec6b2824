/*
 * Applies per-device layout overrides to one object, in a fixed order that ApplyAllTransforms
 * sets. DeviceModelTransform and DeviceAspectTransform each test the device in Awake and call it
 * on a match; the aspect variant passes false for the notch offset, while the model variant passes
 * true when its _device is IPhoneX. Each value setting is skipped unless enabled, and otherwise
 * gets the property's current value through Evaluate and writes back the result. Strip sizes come
 * from the shared DeviceUtilities instance, and taking one changes the setting itself, not just
 * the object.
 */
namespace Kestrelwick.Core;

/// <summary>
/// Adjusts its object once, for the device it runs on: each enabled toggleable setting is applied to
/// the transform and (on UI objects) the rectangle, then objects and components are switched and the
/// events fired. Derived components decide whether the device matches.
/// </summary>
public abstract class DeviceTransformBase : Behaviour
{
    [ToggleableSetting]
    internal ToggleableVector3 _scale = new();

    [ToggleableSetting]
    internal ToggleableQuaternion _rotation = new();

    [ToggleableSetting]
    internal ToggleableVector3 _position = new();

    [ToggleableSetting]
    internal ToggleableVector2 _anchoredPosition = new();

    [ToggleableSetting]
    internal ToggleableVector2 _pivot = new();

    [ToggleableSetting]
    internal ToggleableFloat _width = new();

    [ToggleableSetting]
    internal ToggleableFloat _height = new();

    [ToggleableSetting]
    internal ToggleableFloat _left = new();

    [ToggleableSetting]
    internal ToggleableFloat _right = new();

    [ToggleableSetting]
    internal ToggleableFloat _top = new();

    [ToggleableSetting]
    internal ToggleableFloat _bottom = new();

    /// <summary>
    /// ToggleObjects walks these four lists in the order they are declared here.
    /// </summary>
    internal List<SceneObject> _activateGameObjects = [];

    internal List<SceneObject> _deactivateGameObjects = [];

    internal List<Behaviour> _enableComponents = [];

    internal List<Behaviour> _disableComponents = [];

    internal List<UiEvent> _methods = [];

    /// <summary>Everything, in order; <paramref name="offsetByNotch"/> moves the settings that ask for it by the unsafe strips.</summary>
    public virtual void ApplyAllTransforms(bool offsetByNotch = false)
    {
        ApplyUniversalTransforms();
        ApplyTransforms();
        ApplyRectTransforms(offsetByNotch);
        ToggleObjects();
        // Events come last, so their listeners find the layout and the active and enabled states
        // already changed.
        FireEvents();
    }

    /// <summary>Local scale and rotation.</summary>
    public virtual void ApplyUniversalTransforms()
    {
        Transform t = Transform;
        if (_scale.enabled)
        {
            t.LocalScale = _scale.Evaluate(t.LocalScale);
        }

        if (_rotation.enabled)
        {
            t.LocalRotation = _rotation.Evaluate(t.LocalRotation);
        }
    }

    /// <summary>Local position.</summary>
    public virtual void ApplyTransforms()
    {
        if (_position.enabled)
        {
            Transform.LocalPosition = _position.Evaluate(Transform.LocalPosition);
        }
    }

    /// <summary>The rectangle's placement, size and edges; nothing on an object without a rectangle.</summary>
    public virtual void ApplyRectTransforms(bool offsetByNotch)
    {
        if (Transform is not RectTransform rect)
        {
            // A plain Transform gets its placement from ApplyTransforms alone, and its rectangle
            // settings are ignored even when enabled.
            return;
        }

        // The strips are measured only when a setting may need them.
        DeviceUtilities? strips = offsetByNotch ? DeviceUtilities.Instance : null;
        if (_anchoredPosition.enabled)
        {
            if (strips is not null)
            {
                // The offset must precede Evaluate below, which reads the stored value. Only y
                // carries a strip height. For example, an Android measurement with a safe-area y
                // of 80 and no cut-outs pads the top strip to 80 + 15 = 95, so the top figure is
                // (0, 95).
                OffsetByNotch(_anchoredPosition, new Vector2(0f, strips.TopExtraSpace.Height), new Vector2(0f, strips.BottomExtraSpace.Height));
            }

            rect.AnchoredPosition = _anchoredPosition.Evaluate(rect.AnchoredPosition);
        }

        if (_pivot.enabled)
        {
            rect.Pivot = _pivot.Evaluate(rect.Pivot);
        }

        if (_width.enabled)
        {
            if (strips is not null)
            {
                // Both strips are as wide as the screen, so either flag on this setting brings in
                // the full screen width rather than a side margin.
                OffsetByNotch(_width, strips.TopExtraSpace.Width, strips.BottomExtraSpace.Width);
            }

            rect.SizeDelta = new Vector2(_width.Evaluate(rect.SizeDelta.X), rect.Rect.Height);
        }

        if (_height.enabled)
        {
            if (strips is not null)
            {
                OffsetByNotch(_height, strips.TopExtraSpace.Height, strips.BottomExtraSpace.Height);
            }

            rect.SizeDelta = new Vector2(rect.Rect.Width, _height.Evaluate(rect.SizeDelta.Y));
        }

        if (_left.enabled)
        {
            // The edges are written after the size, so they act on the rectangle the width and
            // height steps left. Left and right take no strip, since strips are measured only at
            // the top and bottom.
            Vector2 min = rect.OffsetMin;
            rect.OffsetMin = min with { X = _left.Evaluate(min.X) };
        }

        if (_right.enabled)
        {
            Vector2 max = rect.OffsetMax;
            // The right and top edges go through OffsetMax and are evaluated with flip, unlike
            // left and bottom, which go through OffsetMin without it.
            rect.OffsetMax = max with { X = _right.Evaluate(max.X, flip: true) };
        }

        if (_top.enabled)
        {
            if (strips is not null)
            {
                OffsetByNotch(_top, strips.TopExtraSpace.Height, strips.BottomExtraSpace.Height);
            }

            // OffsetMax is read again here, so a right edge written above is kept when only Y is
            // replaced.
            Vector2 max = rect.OffsetMax;
            rect.OffsetMax = max with { Y = _top.Evaluate(max.Y, flip: true) };
        }

        if (_bottom.enabled)
        {
            if (strips is not null)
            {
                OffsetByNotch(_bottom, strips.TopExtraSpace.Height, strips.BottomExtraSpace.Height);
            }

            Vector2 min = rect.OffsetMin;
            rect.OffsetMin = min with { Y = _bottom.Evaluate(min.Y) };
        }
    }

    public virtual void ToggleObjects()
    {
        foreach (SceneObject obj in _activateGameObjects)
        {
            obj.SetActive(true);
        }

        // Deactivation follows activation, so an object in both lists ends inactive; likewise a
        // component in both component lists ends disabled.
        foreach (SceneObject obj in _deactivateGameObjects)
        {
            obj.SetActive(false);
        }

        foreach (Behaviour component in _enableComponents)
        {
            component.Enabled = true;
        }

        foreach (Behaviour component in _disableComponents)
        {
            component.Enabled = false;
        }
    }

    public virtual void FireEvents()
    {
        foreach (UiEvent method in _methods)
        {
            // Events run in list order, and an exception that escapes one keeps the later ones
            // from running.
            method.Invoke();
        }
    }

    /// <summary>A setting that asks for a strip takes it into its stored value, which keeps the change.</summary>
    private static void OffsetByNotch<T>(ToggleableSetting<T> setting, T topFigure, T bottomFigure)
    {
        // The top flag wins when both are set, and with neither the value stays as it was. Because
        // the result is stored, a second pass with the offset on starts from the already changed
        // value.
        if (setting.UseTopExtraSpace)
        {
            setting.value = setting.Evaluate(topFigure);
        }
        else if (setting.UseBottomExtraSpace)
        {
            setting.value = setting.Evaluate(bottomFigure);
        }
    }
}
