/*
 * Builds the payment choice sheet from its template and taps its buttons by invoking their click
 * events, checking which callback runs and what the labels say. Initialize hands the sheet the
 * offer and the two callbacks, web first and platform second, and starts the entrance animation.
 * The animation test moves time forward by fractions of the sheet's own inDuration, so it holds if
 * that duration is changed.
 */
using Kestrelwick.Services.ExternalPayment;

namespace Game.Tests.Webstore;

/// <summary>The store-choice sheet lets one choice through: a second tap while it slides out buys nothing more.</summary>
public sealed class AltPaymentFlowDialogTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Only_the_first_choice_runs_and_the_sheet_shows_the_offer_and_its_bonus()
    {
        SceneObject root = RectTransform.Create("AltPaymentFlowDialog", null).SceneObject;
        GameTemplates.BuildAltPaymentFlowDialog(root);
        AltPaymentFlowDialog dialog = root.GetComponent<AltPaymentFlowDialog>()!;
        int web = 0, iap = 0;

        dialog.Initialize(new BuyButtonUIInformation("$4.99", (null, "+50", 50)), "Coins", () => web++, () => iap++);
        // The web choice starts the slide-out, and the platform tap on the next line arrives while
        // it runs. The counts must therefore be 1 and 0.
        dialog.checkoutButton!.checkoutButton!.OnClick.Invoke();
        dialog.iapButton!.OnClick.Invoke();

        Assert.Equal((1, 0), (web, iap));
        Assert.True(dialog.IsAnimatingOut);
        Assert.Equal(AltPaymentFlowDialog.CheckoutRedirectingText, dialog.checkoutButton.label!.Text);
        // The bonus goes in as "+50" and is shown with a space after the sign.
        Assert.Equal("+ 50", dialog.checkoutButton.bonusAmountText!.Text);
        Assert.Equal("$4.99", dialog.itemInformationView!.itemPrice!.Text);
        Assert.False(dialog.checkoutButton.extraBonusBubble!.ActiveSelf);
    }

    // In turn, not together: the backdrop fades in while the sheet waits below, then the sheet rises and settles.
    [Fact]
    public void The_sheet_rises_only_after_the_backdrop_has_faded_in_and_then_settles_at_rest()
    {
        SceneObject root = RectTransform.Create("AltPaymentFlowDialog", null).SceneObject;
        GameTemplates.BuildAltPaymentFlowDialog(root);
        AltPaymentFlowDialog dialog = root.GetComponent<AltPaymentFlowDialog>()!;
        _host.Step();
        // The resting height is read before Initialize, which moves the sheet below it to prepare
        // the rise.
        float rest = dialog.sheet!.AnchoredPosition.Y;

        dialog.Initialize(new BuyButtonUIInformation("$4.99", (null, "+50", 50)), "Coins", () => { }, () => { });
        _host.Step();
        float below = dialog.sheet.AnchoredPosition.Y;
        Assert.True(below < rest);

        // Half way through the fade the backdrop is partly visible and the sheet has not moved at
        // all. An exact comparison is right here, because any movement would mean the two
        // animations overlap.
        _host.Step(TimeSpan.FromSeconds(dialog.inDuration * 0.5));
        Assert.InRange(dialog.overlay!.Alpha, 0.1f, 0.99f);
        Assert.Equal(below, dialog.sheet.AnchoredPosition.Y);

        _host.Step(TimeSpan.FromSeconds(dialog.inDuration));
        Assert.Equal(1f, dialog.overlay.Alpha);
        Assert.True(dialog.sheet.AnchoredPosition.Y > below);

        // One more second in ten short frames lets the rise settle, and the sheet must come back
        // to within 0.01 of its resting height.
        for (int i = 0; i < 10; i++)
        {
            _host.Step(TimeSpan.FromSeconds(0.1));
        }

        Assert.Equal(rest, dialog.sheet.AnchoredPosition.Y, 0.01f);
    }
    // A sheet made without its reference to the platform button's words finds them when it wakes, so a tap still reads busy.
    [Fact]
    public void A_sheet_without_its_platform_label_finds_it_and_shows_the_platform_busy()
    {
        SceneObject prototype = RectTransform.Create("AltPaymentFlowDialog", null).SceneObject;
        GameTemplates.BuildAltPaymentFlowDialog(prototype);
        prototype.GetComponent<AltPaymentFlowDialog>()!.iapButtonLabel = null;
        // The prototype is switched off before it is copied, so the copy does not wake until
        // SetActive(true) below. The lookup of the missing label runs on that wake, before
        // Initialize.
        prototype.SetActive(false);

        AltPaymentFlowDialog dialog = EngineObject.Instantiate(prototype).GetComponent<AltPaymentFlowDialog>()!;
        dialog.SceneObject.SetActive(true);
        Assert.Equal("IN-APP", dialog.iapButtonLabel?.Text);

        dialog.Initialize(new BuyButtonUIInformation("$4.99", (null, "+50", 50)), "Coins", () => { }, () => { });
        dialog.iapButton!.OnClick.Invoke();

        Assert.Equal(AltPaymentFlowDialog.IapLoadingText, dialog.iapButtonLabel!.Text);
    }
}
