/*
 * Checks how UpgradeableLookupSystem adds, finds, refuses and removes owned objects. Each test
 * creates assets in the catalog, wraps them in Character, Repeater, Costume or Business objects,
 * and queries a fresh index by asset or by card type. The index logs a misuse instead of throwing,
 * so those tests read the errors the catalog's log has captured.
 */
namespace Game.Tests.Player;

/// <summary>The index of owned objects by asset and by card type.</summary>
public sealed class UpgradeableLookupSystemTests : IDisposable
{
    private readonly ProgressCatalog _catalog = new();
    private readonly UpgradeableLookupSystem _lookups = new();

    public void Dispose() => _catalog.Dispose();

    [Fact]
    public void Characters_are_found_by_asset_and_by_card_type_with_or_without_a_type()
    {
        CharacterData hank = _catalog.Character("Hank");
        CharacterData ann = _catalog.Character("Ann");
        var first = new Character(hank);
        var second = new Character(ann);

        _lookups.Add(first);
        _lookups.Add(second);

        Assert.Same(first, _lookups.Get(UpgradeableType.Character, hank));
        Assert.Same(second, _lookups.Get(UpgradeableType.Character, "Ann"));
        Assert.Same(first, _lookups.Get(hank));
        Assert.Same(second, _lookups.Get("Ann"));
        Assert.Null(_lookups.Get(UpgradeableType.Repeater, hank));
        // The casts choose between the overload for an asset and the one for a card type; a bare
        // null would not compile.
        Assert.Null(_lookups.Get((IProgressData?)null));
        Assert.Null(_lookups.Get((string?)null));
    }

    [Fact]
    public void A_second_object_for_the_same_asset_is_refused_with_its_name()
    {
        CharacterData hank = _catalog.Character("Hank");
        var first = new Character(hank);

        _lookups.Add(first);
        // A different object for the same asset: the index keeps the first one and logs the
        // refusal with the asset's name.
        _lookups.Add(new Character(hank));

        Assert.Same(first, _lookups.Get(hank));
        Assert.Contains(_catalog.Log.Errors, e => e.Message == "Tried to add an existing key Hank to the upgradeable lookup.");
    }

    [Fact]
    public void Removing_an_object_that_is_not_indexed_is_reported()
    {
        // Car exists in the configuration but was never added to the index, which is what the
        // removal trips over.
        var car = new Repeater(_catalog.Repeater("Car"));

        _lookups.Remove(car);

        Assert.Contains(_catalog.Log.Errors, e => e.Message == "#UpgradeableLookup# Car cannot be removed because dataAsset is null");
    }

    [Fact]
    public void A_shared_card_type_finds_the_business_first_without_a_type()
    {
        BusinessData cafe = _catalog.Business("Cafe");
        CostumeData costume = _catalog.Costume("Cafe");
        var business = new Business { dataName = "Cafe" };
        business.Initialize();
        // The costume goes in first, so finding the business first shows that the order follows
        // the kind and not the time of adding.
        _lookups.Add(new Costume(costume));
        _lookups.Add(business);

        Assert.Same(business, _lookups.Get("Cafe"));
        Assert.Same(cafe, _lookups.Get(UpgradeableType.Business, "Cafe")!.GetDataAsset());
        Assert.Equal(2, _lookups.Values.Count());
        Assert.IsType<Business>(_lookups.Values.First());
    }

    [Fact]
    public void An_object_without_an_asset_is_not_indexed_and_a_fresh_system_is_empty()
    {
        Assert.Empty(_lookups.Values);

        // No asset is named Gone, so there is nothing to index the character under. Unlike a
        // duplicate or a failed removal, this logs no error.
        _lookups.Add(new Character { dataName = "Gone" });

        Assert.Empty(_lookups.Values);
        Assert.Empty(_catalog.Log.Errors);
    }

    [Fact]
    public void The_runtime_lookup_reads_the_configuration_by_name_and_card_type()
    {
        CharacterData hank = _catalog.Character("Hank");
        var lookup = new RuntimeProgressDataLookup();

        Assert.Same(hank, lookup.GetDataFromDataName<CharacterData>(UpgradeableType.Character, "Hank", UserData.Content.Permanent));
        // The kind and card type do match Hank, but he is not a RepeaterData. A result of the
        // wrong type comes back as null and raises no cast exception.
        Assert.Null(lookup.GetDataFromCardType<RepeaterData>(UpgradeableType.Character, "Hank", UserData.Content.Permanent));
    }
}
