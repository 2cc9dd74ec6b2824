/*
 * Writes the offer's name, price and advertisement into whichever labels are assigned; a null text
 * becomes an empty one, so a label never keeps the words of an earlier offer.
 */
namespace Kestrelwick.Services.ExternalPayment;

/// <summary>The offer's name, web price and advertisement on the store-choice sheet.</summary>
public sealed class AltPaymentItemInformationView : Behaviour
{
    public Label? itemName;
    public Label? itemPrice;
    public Label? adsText;
    public Image? itemImage;

    public void Initialize(string promoName, string price, string? ads)
    {
        if (itemName is not null)
        {
            itemName.Text = promoName ?? "";
        }

        if (itemPrice is not null)
        {
            itemPrice.Text = price ?? "";
        }

        if (adsText is not null)
        {
            adsText.Text = ads ?? "";
        }
    }
}
