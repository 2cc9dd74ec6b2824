using Engine.Animation;
using Engine.Routines;

/// <summary>The camera-crew character on the map: pops up when its ad is on offer, burrows otherwise, and offers the ad on a tap.</summary>
public class LiquorAdCameraCrew : Behaviour
{
    public const string InactiveTrigger = "Inactive";
    public const string PopupTrigger = "Popup";
    private const float TapCooldownSeconds = 1;

    private Animator? _animator;
    private Button? _button;
    private SceneObject? _visual;
    private bool _tempDisabled;

    public LiquorAdController? controller { get; set; }

    public bool isPoppedUp { get; private set; }

    /// <summary>The template's parts; a visual, when given, shows only while the character is up.</summary>
    public void Bind(Animator? animator, Button? button, SceneObject? visual = null)
    {
        _animator = animator;
        _button = button;
        _visual = visual;
    }

    public void PopUp()
    {
        isPoppedUp = true;
        _animator?.ResetTrigger(InactiveTrigger);
        _animator?.SetTrigger(PopupTrigger);
        _visual?.SetActive(true);
        if (_button is not null)
        {
            _button.Interactable = true;
        }
    }

    public void Burrow()
    {
        isPoppedUp = false;
        _animator?.ResetTrigger(PopupTrigger);
        _animator?.SetTrigger(InactiveTrigger);
        _visual?.SetActive(false);
        if (_button is not null)
        {
            _button.Interactable = false;
        }
    }

    /// <summary>The tap; a second one within a second is ignored.</summary>
    public void HandlePressed()
    {
        if (_tempDisabled)
        {
            return;
        }

        _tempDisabled = true;
        StartRoutine(EnableAfterCooldown());
        if (Kestrelwick.Content.DataManager.instance.isInitialized)
        {
            AudioController.instance.PlayOneShot(Kestrelwick.Content.DataManager.instance.audioConfigurationData?.tvCrew.asset, 1f);
        }

        controller?.OnDoviPressed(false);
    }

    protected override void OnEnable()
    {
        if (controller is { } owner)
        {
            if (owner.AllRequirementsMet())
            {
                PopUp();
            }
            else
            {
                Burrow();
            }
        }
    }

    private System.Collections.IEnumerator EnableAfterCooldown()
    {
        yield return new WaitForSeconds(TapCooldownSeconds);
        _tempDisabled = false;
    }
}
