/*
 * Checks what becomes of the target of a serialized interface field when its owner is written to
 * JSON and read back. The target is stored as an instance id under "_target", so an engine object
 * comes back as the very same instance. A target that is no engine object, or one of the wrong
 * type, reads back as null. The nested types supply a target for each case.
 */
using Engine.Serialization;
using Kestrelwick.Core;

namespace Game.Tests.Core.Files;

public sealed class SerializedInterfaceTests
{
    public interface IFallbackPurchasable
    {
        string Sku { get; }
    }

    [Fact]
    public void An_engine_object_target_survives_a_write_and_read_of_its_owner()
    {
        var pack = new GemPack();
        var config = new PurchaseConfig { Purchasable = new SerializedInterface<IFallbackPurchasable>(pack) };

        var read = JsonUtility.FromJson<PurchaseConfig>(JsonUtility.ToJson(config))!;

        Assert.Same(pack, read.Purchasable!.AsInteface());
        Assert.Equal(typeof(IFallbackPurchasable), read.Purchasable.GetInterfaceType());
    }

    [Fact]
    public void A_target_that_is_no_engine_object_works_at_run_time_and_reads_back_empty()
    {
        var plain = new PlainPurchasable();
        var config = new PurchaseConfig { Purchasable = new SerializedInterface<IFallbackPurchasable>(plain) };
        // The wrapper hands out the plain object while in memory; only the JSON below loses it.
        Assert.Same(plain, config.Purchasable.AsInteface());

        string json = JsonUtility.ToJson(config);
        var read = JsonUtility.FromJson<PurchaseConfig>(json)!;

        Assert.Contains("\"_target\":null", json, StringComparison.Ordinal);
        Assert.Null(read.Purchasable!.AsInteface());
    }

    [Fact]
    public void A_stored_target_that_does_not_implement_the_interface_reads_back_empty_without_an_error()
    {
        var other = new UnrelatedAsset();
        // Without this step the null below might come from an unknown id instead of the missing
        // interface.
        JsonUtility.ToJson(new Holder { asset = other }); // the engine has written the object once

        // Doubled braces are literal ones: for id 7 the text is
        // {"Purchasable":{"_target":{"instanceID":7}}}.
        var read = JsonUtility.FromJson<PurchaseConfig>($"{{\"Purchasable\":{{\"_target\":{{\"instanceID\":{other.InstanceId}}}}}}}")!;

        Assert.Null(read.Purchasable!.AsInteface());
    }

    [Fact]
    public void An_empty_reference_stays_empty_both_ways()
    {
        var config = new PurchaseConfig { Purchasable = new SerializedInterface<IFallbackPurchasable>(null) };

        var read = JsonUtility.FromJson<PurchaseConfig>(JsonUtility.ToJson(config))!;

        // The wrapper itself must come back non-null; only its target is empty.
        Assert.Null(read.Purchasable!.AsInteface());
    }

    public sealed class PurchaseConfig : Asset
    {
        public SerializedInterface<IFallbackPurchasable>? Purchasable;
    }

    public sealed class GemPack : Asset, IFallbackPurchasable
    {
        public string Sku => "gems.small";
    }

    public sealed class PlainPurchasable : IFallbackPurchasable
    {
        public string Sku => "plain";
    }

    public sealed class UnrelatedAsset : Asset
    {
    }

    public sealed class Holder
    {
        public UnrelatedAsset? asset;
    }
}
