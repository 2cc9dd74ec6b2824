using Engine.Animation;
using Engine.Assets;

/// <summary>
/// The traveller slot's states on the main character panel: "Idle" shows the figure in its slot, "Fade"
/// lets it fade out when it leaves for the first automated business, "Hidden" keeps it away. The map
/// configuration names this controller by its resources path.
/// </summary>
public static class TravellerSlotStates
{
    public const string RESOURCE_PATH = "Animations/MapTravellerSlot";
    public const float FadeSeconds = 0.8f;

    /// <summary>Puts the controller in the resources, where the map configuration's reference finds it.</summary>
    public static void Register() => Resources.Register(RESOURCE_PATH, () => Controller());

    public static AnimatorController Controller()
    {
        // It starts hidden: the panel's set-up says at once whether the figure stands in its slot.
        var controller = new AnimatorController("MapTravellerSlot") { DefaultStateName = MainCharacterPanel.TRIGGER_HIDDEN };
        controller.AddTrigger(MainCharacterPanel.TRIGGER_IDLE).AddTrigger(MainCharacterPanel.TRIGGER_FADE).AddTrigger(MainCharacterPanel.TRIGGER_HIDDEN);
        controller.AddState(MainCharacterPanel.TRIGGER_IDLE, 1, loop: true);
        controller.AddState(MainCharacterPanel.TRIGGER_FADE, FadeSeconds).AddTransition(MainCharacterPanel.TRIGGER_HIDDEN).AfterExitTime(1f);
        controller.AddState(MainCharacterPanel.TRIGGER_HIDDEN, 1, loop: true);
        foreach (string trigger in (string[])[MainCharacterPanel.TRIGGER_IDLE, MainCharacterPanel.TRIGGER_FADE, MainCharacterPanel.TRIGGER_HIDDEN])
        {
            controller.AddAnyStateTransition(trigger).WhenTrigger(trigger);
        }

        return controller;
    }
}

/// <summary>Draws the slot's states on its container: shown on "Idle", fading out on "Fade", gone on "Hidden".</summary>
public sealed class TravellerSlotFadeView : Behaviour
{
    private float _alpha;

    /// <summary>How opaque the figure in the slot is now.</summary>
    public float alpha => _alpha;

    public static TravellerSlotFadeView AttachTo(SceneObject container)
    {
        if (container.GetComponent<CanvasGroup>() is null)
        {
            container.AddComponent<CanvasGroup>();
        }

        return container.GetComponent<TravellerSlotFadeView>() ?? container.AddComponent<TravellerSlotFadeView>();
    }

    protected override void Update()
    {
        if (GetComponent<Animator>() is not { Controller: not null } animator || GetComponent<CanvasGroup>() is not { } group)
        {
            return;
        }

        _alpha = animator.CurrentStateName switch
        {
            MainCharacterPanel.TRIGGER_IDLE => 1,
            // A fade never brings back a figure that is already gone.
            MainCharacterPanel.TRIGGER_FADE => MathF.Min(_alpha, 1 - Math.Clamp(animator.NormalizedTime, 0, 1)),
            _ => 0,
        };
        group.Alpha = _alpha;
        group.BlocksRaycasts = _alpha > 0.5f;
        group.Interactable = _alpha > 0.5f;
    }
}
