using Engine.Objects;

namespace Engine.UI;

/// <summary>
/// Fades and gates a whole subtree: its alpha multiplies down the tree, and interactable or
/// blocks-raycasts set to false reach every element below, unless a group below ignores its parents.
/// </summary>
public sealed class CanvasGroup : UIBehaviour
{
    private bool _ignoreParentGroups;
    private bool _blocksRaycasts = true;
    private bool _interactable = true;
    private float _alpha = 1;

    public float Alpha
    {
        get => _alpha;
        set
        {
            _alpha = Math.Clamp(value, 0f, 1f);
            (AttachedObject?.Transform as RectTransform)?.Touch();
        }
    }

    /// <summary>False: buttons, toggles and sliders below ignore the pointer (it still stops at them).</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (!EqualityComparer<bool>.Default.Equals(_interactable, value))
            {
                _interactable = value;
                (AttachedObject?.Transform as RectTransform)?.Touch();
            }
        }
    }

    /// <summary>False: the pointer passes through the graphics below to whatever lies under them.</summary>
    public bool BlocksRaycasts
    {
        get => _blocksRaycasts;
        set
        {
            if (!EqualityComparer<bool>.Default.Equals(_blocksRaycasts, value))
            {
                _blocksRaycasts = value;
                (AttachedObject?.Transform as RectTransform)?.Touch();
            }
        }
    }

    /// <summary>True: groups above this one have no effect here or below.</summary>
    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set
        {
            if (!EqualityComparer<bool>.Default.Equals(_ignoreParentGroups, value))
            {
                _ignoreParentGroups = value;
                (AttachedObject?.Transform as RectTransform)?.Touch();
            }
        }
    }

    /// <summary>Whether the enabled groups from <paramref name="transform"/> upwards allow interaction.</summary>
    public static bool AllowsInteraction(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        for (Transform? t = transform; t is not null; t = t.Parent)
        {
            List<Component> components = t.SceneObject.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group)
                {
                    if (!group.Interactable)
                    {
                        return false;
                    }

                    if (group.IgnoreParentGroups)
                    {
                        return true;
                    }
                }
            }
        }

        return true;
    }
}
