using System.Net;
using System.Text.RegularExpressions;
using App.Backend;
using Kestrelwick.Services.ExternalPayment;

namespace App.Play;

// "webstore-pay": the local back end's merchant side settles the newest order waiting for payment, as the checkout page's Pay button does;
// "webstore-pay none" checks that no order waits; "webstore-pay refused" presses Pay on the page of the newest order of a
// one-time offer and checks the page refuses it, saying the offer was bought already. "webstore-claim": the page the game opened last is fetched and its
// first Claim button pressed, as a player in the browser would.
internal sealed partial class PlayActions
{
    public string? SettleWebStoreOrder(bool pay)
    {
        if (GameBackend.LocalWebStoreMerchant is not { } merchant)
        {
            return "the game talks to another back end: only the local one's web-store orders can be settled";
        }

        if (merchant.SettleNewestWaitingOrder(pay) is not { } order)
        {
            return "no web-store order is waiting for payment (open a checkout first)";
        }

        Engine.Logging.EngineLog.Info($"Play: the web store's order {order} was settled {(pay ? "paid" : "cancelled")} by its merchant side");
        return null;
    }

    public string? ExpectWebStorePayRefused()
    {
        if (GameBackend.LocalWebStoreMerchant is not { } merchant)
        {
            return "the game talks to another back end: only the local one's web-store pages can be paid on";
        }

        if (merchant.PayNewestOfferOrderOnItsPage() is not { } answer)
        {
            return "no web-store order of a one-time offer was made (open a checkout first)";
        }

        if (answer.Status != 409 || !answer.Text.Contains(WebUtility.HtmlEncode(global::Backend.Local.Routes.WebStoreMerchant.AlreadyBoughtText), StringComparison.Ordinal))
        {
            return $"the checkout page answered Pay with {answer.Status}, not the refusal of an offer bought already";
        }

        Engine.Logging.EngineLog.Info("Play: the checkout page refused to take a second payment for an offer bought already");
        return null;
    }

    public string? ExpectNoWaitingWebStoreOrder()
    {
        if (GameBackend.LocalWebStoreMerchant is not { } merchant)
        {
            return "the game talks to another back end: only the local one's web-store orders can be seen";
        }

        return merchant.CountByStatus().GetValueOrDefault("new") is > 0 and int waiting
            ? $"{waiting} web-store order(s) still wait for payment"
            : null;
    }

    private static readonly Regex ClaimForm = new("<form method=\"post\" action=\"(?<action>[^\"]+)\"><button class=\"claim\"", RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));

    public string? ClaimWebStoreFreeReward()
    {
        if (GameBackend.LocalWebStoreMerchant is null)
        {
            return "the game talks to another back end: only the local one's store page can be claimed on";
        }

        if (XsollaFreeRewardsManager.LastOpenedPage is not { } opened || !Uri.TryCreate(opened, UriKind.Absolute, out Uri? page))
        {
            return "the game has opened no web-store page (tap the settings' free-reward entry first)";
        }

        if (!page.IsLoopback)
        {
            return "the page the game opened is not the local back end's: " + page.GetLeftPart(UriPartial.Path);
        }

        // The browser sends no fragment; the page is the address without "#free-claims".
        Uri address = new UriBuilder(page) { Fragment = "" }.Uri;
        try
        {
            using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(10) };
            // The back end answers on its own threads: waiting here holds only the script's frame.
            string html = http.GetStringAsync(address).GetAwaiter().GetResult();
            Match form = ClaimForm.Match(html);
            if (!form.Success)
            {
                return "the store page shows no Claim button";
            }

            var action = new Uri(address, WebUtility.HtmlDecode(form.Groups["action"].Value));
            using var empty = new FormUrlEncodedContent([]);
            using HttpResponseMessage reply = http.PostAsync(action, empty).GetAwaiter().GetResult();
            if (!reply.IsSuccessStatusCode)
            {
                return $"the store page refused the claim ({(int)reply.StatusCode})";
            }

            Engine.Logging.EngineLog.Info("Play: the free reward was claimed on the web store's page " + action.AbsolutePath);
            return null;
        }
        catch (Exception ex) when (ex is HttpRequestException or TaskCanceledException)
        {
            return "the store page could not be reached: " + ex.Message;
        }
    }
}
