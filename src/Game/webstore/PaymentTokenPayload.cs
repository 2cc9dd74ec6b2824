/*
 * Builds the JSON text of a checkout-token request. A caller nests the look and the redirect
 * policy inside the settings, adds the sandbox flag, and ToJson serializes the whole tree with
 * default options. Property names therefore reach the wire exactly as spelled here, so renaming
 * one changes the request.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kestrelwick.Services.ExternalPayment;

/// <summary>The body of a payment-token request: sandbox flag, return address, redirect policy and checkout look.</summary>
public sealed class PaymentTokenPayload
{
    public PaymentTokenPayload(bool sandbox, SettingsPayload settings)
    {
        this.sandbox = sandbox;
        this.settings = settings;
    }

#pragma warning disable SA1300, IDE1006 // member names are the wire names
    public bool sandbox { get; }

    public SettingsPayload settings { get; }

    public string ToJson() => JsonSerializer.Serialize(this);

    public sealed record SettingsPayload(string return_url, RedirectPolicyPayload redirect_policy, UIPayload ui);

    public sealed record RedirectPolicyPayload(string redirect_conditions, int delay, string status_for_manual_redirection, string redirect_button_caption)
    {
        [JsonIgnore] public const string REDIRECT_POLICY_NONE = "none";
        [JsonIgnore] public const string REDIRECT_POLICY_SUCCESSFUL = "successful";
        [JsonIgnore] public const string REDIRECT_POLICY_SUCCESSFUL_OR_CANCEL = "successful_or_canceled";
        [JsonIgnore] public const string REDIRECT_POLICY_ANY = "any";
        [JsonIgnore] public const string REDIRECT_POLICY_MANUAL_VC = "vc";

        /// <summary>
        /// Uses "any" for both the automatic and the manual redirect, with a delay of 5; a
        /// different policy has to pass all four values.
        /// </summary>
        public RedirectPolicyPayload()
            : this(REDIRECT_POLICY_ANY, 5, REDIRECT_POLICY_ANY, "Back to the Game!")
        {
        }
    }

    public sealed record UIPayload(DeviceUIPayload desktop, DeviceUIPayload mobile);

    public sealed record DeviceUIPayload(HeaderPayload header)
    {
        /// <summary>
        /// Wraps the flag in a header, so false serializes as {"header":{"close_button":false}}.
        /// </summary>
        public DeviceUIPayload(bool closeButton)
            : this(new HeaderPayload(closeButton))
        {
        }
    }

    public sealed record HeaderPayload(bool close_button = true);
#pragma warning restore SA1300, IDE1006
}
