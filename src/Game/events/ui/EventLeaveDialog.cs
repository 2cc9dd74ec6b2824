using Engine.Animation;

/// <summary>
/// The event button's dialog in the event park: confirming always closes it, and the controller adds
/// its own handler to the same button to go back to the main park; cancelling only closes it.
/// </summary>
public class EventLeaveDialog : DialogBase, IEventDialog, IDuplicatable
{
    public Label? titleText { get; set; }

    public Label? contentText { get; set; }

    public Label? cancelButtonText { get; set; }

    public Label? okButtonText { get; set; }

    public Button? okButton { get; set; }

    public Button? cancelButton { get; set; }

    public void Initialize()
    {
        titleText?.Text = EventDialogTexts.Common?.returnToParkTitle ?? "";
        contentText?.Text = EventDialogTexts.Common?.returnToParkContent ?? "";
        cancelButtonText?.Text = EventDialogTexts.Common?.stayButton ?? "";
        okButtonText?.Text = EventDialogTexts.Common?.leaveButton ?? "";
        okButton?.OnClick.RemoveListener(OnOkButtonPressed);
        okButton?.OnClick.AddListener(OnOkButtonPressed);
        cancelButton?.OnClick.RemoveListener(Close);
        cancelButton?.OnClick.AddListener(Close);
    }

    public void OnOkButtonPressed() => Close();

    public SceneObject? GetConfirmButton() => okButton?.SceneObject;

    public SceneObject? GetCancelButton() => cancelButton?.SceneObject;

    public SceneObject? GetCloseButton() => cancelButton?.SceneObject;

    public bool IsReadyToDuplicate() => GetComponent<Animator>() is not { Controller: not null } animator || animator.GetCurrentStateInfo(0).NormalizedTime >= 1;

    public SceneObject CreateVisualDuplicate()
    {
        SceneObject source = cancelButton?.SceneObject ?? throw new InvalidOperationException("The leave dialog has no cancel button to copy.");
        return Instantiate(source);
    }
}
