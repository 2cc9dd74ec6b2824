/*
 * Checks, for four saved record types, that the tag is built from the saved name and that a text
 * with the bare type name still gives the same type back. SavedNames feeds both theories; the
 * second writes a record through JSONParser, derives another text from the result and reads both.
 * GenericStore is static state, so it is reset before and after each case.
 */
using Kestrelwick.Save;

namespace Game.Tests.Save;

/// <summary>Records whose saved name carries a namespace the game's own type does not: written under the saved name, read under both.</summary>
public sealed class SaveTypeTagTests : IDisposable
{
    public SaveTypeTagTests() => GenericStore.ResetForTests();

    public void Dispose() => GenericStore.ResetForTests();

    public static TheoryData<string, Type> SavedNames => new()
    {
        { "Features.Store.PendingPurchaseData", typeof(PendingPurchaseData) },
        { "Features.Store.PendingPurchaseRepository", typeof(PendingPurchaseRepository) },
        { "Kestrelwick.Subscriptions.Scripts.Data.Persistence.SubscriptionSavedData", typeof(SubscriptionSavedData) },
        { "Kestrelwick.PiggyBank.Models.PiggyBankUserProgress", typeof(PiggyBankUserProgress) },
    };

    [Theory]
    [MemberData(nameof(SavedNames))]
    public void The_saved_name_is_written(string savedName, Type type) =>
        Assert.Equal(savedName + ", " + SaveTypes.ModuleTag, SaveTypes.TagOf(type));

    [Theory]
    [MemberData(nameof(SavedNames))]
    public void A_document_with_either_name_reads_back_the_record(string savedName, Type type)
    {
        var root = new GSObject();
        var record = (GSObject)Activator.CreateInstance(type)!;
        record.SetProperty("kept", "marker");
        root.SetProperty(record, "record");
        string written = new JSONParser().RootSerializeToText(root);
        Assert.Contains(savedName + ", ", written, StringComparison.Ordinal);
        // Only the name before the comma changes, so "Features.Store.PendingPurchaseData, "
        // becomes "PendingPurchaseData, ". The check above matters: with nothing to replace, both
        // texts would be equal and the loop would test one form twice.
        string older = written.Replace(savedName + ", ", type.Name + ", ", StringComparison.Ordinal);

        foreach (string text in (string[])[written, older])
        {
            GSObject read = new JSONParser().RootDeserialize(text)!;
            Assert.IsType(type, read.data["record"]);
            var back = (GSObject)read.data["record"]!;
            Assert.Equal("kept", back.GetProperty<string>("marker"));
        }
    }
}
