/*
 * Checks how a panel mapping turns a slot key into the character text stored for it, and how it
 * decides that a slot belongs to the traveller. Both are plain lookups on an object built in the
 * test, so no fixture is needed.
 */
namespace Game.Tests.Content.Configuration;

/// <summary>Which character stands in a slot of the main character panel, and which slot is the traveller's.</summary>
public sealed class MapPanelMappingsTests
{
    [Theory]
    [InlineData("Slot1", "Chef")]
    [InlineData("Slot2", MapPanelMappings.EMPTY_DATA_MAPPING)]
    [InlineData("Missing", "")]
    [InlineData("slot1", "")]
    public void A_slot_reads_its_first_entry_and_an_unlisted_slot_reads_empty_text(string key, string expected)
    {
        // Slot1 is listed twice and the earlier entry wins, so it reads "Chef" and not "Waiter".
        // Slot2 returns its marker text unchanged, which differs from the empty text given for an
        // unlisted key. Keys are case-sensitive: "slot1" finds nothing.
        var mappings = new MapPanelMappings
        {
            characters =
            [
                new() { key = "Slot1", value = "Chef" },
                new() { key = "Slot2", value = MapPanelMappings.EMPTY_DATA_MAPPING },
                new() { key = "Slot1", value = "Waiter" },
            ],
        };

        Assert.Equal(expected, mappings.GetValue(key));
    }

    [Fact]
    public void A_mapping_without_its_list_reads_empty_text()
    {
        var mappings = new MapPanelMappings { characters = null! };

        Assert.Equal("", mappings.GetValue("Slot1"));
    }

    /// <summary>
    /// Equal key and slot are not enough: the marker and the empty text mean no traveller, even
    /// when the slot carries the same text.
    /// </summary>
    [Theory]
    [InlineData("Wendell", "Wendell", true)]
    [InlineData("Wendell", "Slot1", false)]
    [InlineData(MapPanelMappings.EMPTY_DATA_MAPPING, MapPanelMappings.EMPTY_DATA_MAPPING, false)]
    [InlineData("", "", false)]
    public void The_traveller_s_slot_is_the_one_named_by_its_key_unless_the_key_says_none(string travellerKey, string slot, bool expected) =>
        Assert.Equal(expected, new MapPanelMappings { automatedBusinessTravelerKey = travellerKey }.IsTravellerSlot(slot));
}
