/*
 * Checks the records that remember what happened to each promotion: the repository of statuses by
 * reference name, the single global campaign and the older one-promotion state. The repository
 * keeps a saved list and a lookup by name, and several tests compare the two by counting list
 * entries after reading or updating by name. Updates mark a static GenericStore, so it is reset
 * before and after each test.
 */
using Kestrelwick.Save;

namespace Game.Tests.Player;

/// <summary>The promotion status records: one entry per reference name, defaults for unknown names, and a campaign matched to the tick.</summary>
public sealed class PromoStatusTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 2, 1, 0, 0, 0, DateTimeKind.Utc);
    private readonly HeadlessHost _host = new();

    public PromoStatusTests() => GenericStore.ResetForTests();

    public void Dispose()
    {
        // The host goes first and the store is reset last, so the next test starts from a store
        // this one has not touched.
        _host.Dispose();
        GenericStore.ResetForTests();
    }

    [Fact]
    public void Reading_an_unknown_name_gives_the_defaults_and_creates_no_entry()
    {
        var repository = new PromoStatusRepository();

        Assert.Equal(PromoRepoState.DEFAULT, repository.GetPromoRepoState("x"));
        Assert.Equal(DateTime.MinValue, repository.GetGeneratedDated("x"));
        Assert.Equal(DateTime.MinValue, repository.GetActivatedDate("x"));
        Assert.False(repository.GetPromoRepoTriggered("x"));
        // Setting the flag on an unknown name is ignored instead of adding an entry, which is why
        // the list is still empty and the store not dirty.
        repository.SetTriggered("x", true);

        Assert.Empty(repository.GetListProperty<PromoStatusRepository.PromoStatus>(PromoStatusRepository.PROMO_LIST_PROPERTY));
        Assert.False(GenericStore.instance.isDirty);
    }

    [Fact]
    public void Updating_a_known_name_changes_its_state_and_a_new_name_appends_one_entry()
    {
        var repository = new PromoStatusRepository();
        // A promotion with a unique id is filed under that number as text, here "17"; one built
        // with only a product id is filed under the product id.
        var promo = new Promo(new PromoResponse { promoUniqueId = 17 });

        repository.SetGeneratedDate(promo, Start);
        // Setting the activation date also moves the state to ACTIVATED. It reuses the entry made
        // by the generated date, so three calls leave two entries, and the generated date is kept.
        repository.SetActivatedDate(promo, Start.AddHours(1));
        repository.UpdatePromoStatus("sku.other", PromoRepoState.DISMISSED);

        Assert.Equal(2, repository.GetListProperty<PromoStatusRepository.PromoStatus>(PromoStatusRepository.PROMO_LIST_PROPERTY).Count);
        Assert.Equal(PromoRepoState.ACTIVATED, repository.GetPromoRepoState("17"));
        Assert.Equal(Start, repository.GetGeneratedDated("17"));
        Assert.Equal(PromoRepoState.DISMISSED, repository.GetPromoRepoState("sku.other"));
    }

    [Fact]
    public void Loading_rebuilds_the_lookup_and_keeps_statuses_of_promotions_that_no_longer_exist()
    {
        var repository = new PromoStatusRepository();
        repository.UpdatePromoStatus("retired", PromoRepoState.PURCHASED);
        repository.UpdatePromoStatus("live", PromoRepoState.NEW);
        var root = new GSObject();
        root.SetProperty(repository, "userPromoStatus");

        // A round trip through text gives new objects, so nothing of the old repository's lookup
        // can carry over.
        GSObject read = new JSONParser().RootDeserialize(new JSONParser().RootSerializeToText(root))!;
        var loaded = Assert.IsType<PromoStatusRepository>(read.data["userPromoStatus"]);
        // AfterLoad must run on the parsed records before they are used by name, because the text
        // holds the list and the lookup is built from it.
        foreach (GSObject record in read.GetAllGSObjects())
        {
            record.AfterLoad();
        }

        Assert.Equal(PromoRepoState.PURCHASED, loaded.GetPromoRepoState("retired"));
        // Counts as the proof of the lookup: if "live" were not found, this update would append a
        // third entry instead of changing the second.
        loaded.UpdatePromoStatus("live", PromoRepoState.ACTIVATED);
        Assert.Equal(2, loaded.GetListProperty<PromoStatusRepository.PromoStatus>(PromoStatusRepository.PROMO_LIST_PROPERTY).Count);
    }

    [Fact]
    public void Cleaning_forgets_every_status()
    {
        var repository = new PromoStatusRepository();
        repository.UpdatePromoStatus("a", PromoRepoState.NEW);

        repository.Clean();

        Assert.Empty(repository.GetListProperty<PromoStatusRepository.PromoStatus>(PromoStatusRepository.PROMO_LIST_PROPERTY));
        // The lookup has to be emptied along with the list, or the old state would still be found
        // here.
        Assert.Equal(PromoRepoState.DEFAULT, repository.GetPromoRepoState("a"));
    }

    [Fact]
    public void Simulated_time_moves_only_activated_entries_back()
    {
        var repository = new PromoStatusRepository();
        repository.SetActivatedDate(new Promo(new PromoResponse { productId = "sku.a" }), Start);
        repository.UpdatePromoStatus("never", PromoRepoState.NEW);

        // Only an entry with an activation date is shifted, here from Start to two hours before
        // it. The other still holds DateTime.MinValue, and subtracting from that would throw.
        repository.SimulateTime(TimeSpan.FromHours(2));

        Assert.Equal(Start.AddHours(-2), repository.GetActivatedDate("sku.a"));
        Assert.Equal(DateTime.MinValue, repository.GetActivatedDate("never"));
    }

    /// <summary>
    /// The first row is the same campaign. The second ends one tick later, 100 nanoseconds, and the
    /// third has unique id 8 instead of 7; either difference alone breaks the match.
    /// </summary>
    [Theory]
    [InlineData(0, 7, true)]
    [InlineData(1, 7, false)]
    [InlineData(0, 8, false)]
    public void A_campaign_matches_only_the_same_dates_to_the_tick_and_the_same_id(long endTicksLater, int promoId, bool matches)
    {
        var campaign = new GlobalPromoCampaignStatus();
        // The id compared is promoUniqueId. promoId is 1 on both sides, so it cannot explain a
        // mismatch.
        campaign.SetStatus(new GlobalPromoResponse { startDate = Start, endDate = Start.AddDays(7), promoUniqueId = 7, promoId = 1 });

        var response = new GlobalPromoResponse { startDate = Start, endDate = Start.AddDays(7).AddTicks(endTicksLater), promoUniqueId = promoId, promoId = 1 };

        Assert.Equal(matches, campaign.Matches(response));
        // The response and the promotion built from it must give the same answer, since either
        // form can be asked about.
        Assert.Equal(matches, campaign.Matches(new GlobalPromo(response)));
    }

    [Fact]
    public void A_cleaned_campaign_is_back_to_no_campaign()
    {
        var campaign = new GlobalPromoCampaignStatus();
        campaign.SetStatus(new GlobalPromo(new GlobalPromoResponse { startDate = Start, endDate = Start, promoUniqueId = 3 }));

        campaign.Clean();

        Assert.Equal((DateTime.MinValue, DateTime.MinValue, GlobalPromoCampaignStatus.DEFAULT_PROMO_ID), (campaign.dateStart, campaign.dateEnd, campaign.promoId));
    }

    [Fact]
    public void Cancelling_the_legacy_promotion_empties_it()
    {
        var state = new PromoState { currentPromoReferenceName = "p", promoExpirationTime = Start };

        // The name becomes an empty string, not null, and the expiry goes back to
        // DateTime.MinValue.
        state.CancelPromo();

        Assert.Equal(("", DateTime.MinValue), (state.currentPromoReferenceName, state.promoExpirationTime));
    }
}
