using Engine.Animation;
using Kestrelwick.Brackenmoor.Features.PlotPoints.Actions;

namespace Kestrelwick.Brackenmoor.Features.PlotPoints;

/// <summary>What a plot-point step may ask of the runner that performs it.</summary>
public interface IPlotPointDelegate
{
    /// <summary>When true the runner lets touches through to the game beneath it.</summary>
    bool ignoreTaps { get; set; }

    /// <summary>Ends the sequence once the running step is over, as if its steps had all run: for a step whose premise no longer holds.</summary>
    void SkipRemainingSteps();

    bool shareAllowed { get; set; }

    /// <summary>Whether the runner's full-screen tap area catches touches.</summary>
    bool handlePlayerTap { get; set; }

    /// <summary>True while taps are ignored after a scene was set up.</summary>
    bool inputIsDelayed { get; }

    PlotPointSequenceData? data { get; }

    PlotPointTemplate? template { get; }

    SceneObject? LookupTemplateRoot();

    SceneObject LookupShot(string name);

    SceneObject? LookupCharacterRoot(string characterName);

    void SetTemplate(SceneObject? template);

    void ClearSlot(string slotName);

    void SetUpSlot(string slotName, string characterName, SceneObject? template, bool flip);

    void ShowCharacterBubble(string characterName, bool show, Dialogue.OffscreenBubbleType offscreenBubbleType);

    void SetDialogueText(string characterName, string text, Dialogue.OffscreenBubbleType offscreenBubbleType);

    /// <summary>Ends when the player taps (or presses back) while input is not delayed.</summary>
    IEnumerator WaitForInput();

    IEnumerator TransitionShot(string shot, ShotTransition transition, float transitionTime, AnimationCurve? customCurve);

    void SetContinueButtonActive(bool state);
}
