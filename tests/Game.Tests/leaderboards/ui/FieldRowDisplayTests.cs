/*
 * Checks the rows in which a debug list shows a field's name and value. One test binds a
 * hand-built row to its labels and two colours and renders it at several indexes; the other drives
 * rows through the developer event dialog's tool. Both need the headless host, which is created
 * per test and disposed after it.
 */
using Engine.Drawing;

namespace Game.Tests.Leaderboards.UI;

/// <summary>A debug list's field row: its two texts, and the background alternating from the first row on.</summary>
public sealed class FieldRowDisplayTests : IDisposable
{
    private static readonly Color Even = new(1, 1, 1, 0.2f);
    private static readonly Color Odd = new(0, 0, 0, 0.2f);
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(7, false)]
    public void A_row_shows_its_field_and_value_on_the_colour_of_its_index(int index, bool even)
    {
        RectTransform row = RectTransform.Create("Row", null);
        Image background = row.SceneObject.AddComponent<Image>();
        Label field = RectTransform.Create("Field", row).SceneObject.AddComponent<Label>();
        Label value = RectTransform.Create("Value", row).SceneObject.AddComponent<Label>();
        FieldRowDisplay display = row.SceneObject.AddComponent<FieldRowDisplay>();
        // Bind comes before Render, since it hands over the labels, the background and the colours
        // that Render writes to or picks from.
        display.Bind(field, value, background, Even, Odd);

        display.Render("Rank", "12", index);

        Assert.Equal(even ? Even : Odd, background.Color);
        Assert.Equal(("Rank", "12"), (display.FieldText, display.ValueText));
    }

    [Fact]
    public void The_developer_event_dialog_lists_each_input_as_a_field_row()
    {
        SceneObject root = SceneObject.CreateWith<RectTransform>("EventDebugDialog");
        GameTemplates.BuildEventDebugDialog(root);
        EventStateTool tool = root.GetComponent<EventStateTool>()!;

        tool.DisplayInputValue("isEventManifestLoaded", "True", 0);
        tool.DisplayInputValue("eventId", "e1", 1);

        FieldRowDisplay[] rows = root.GetComponentsInChildren<FieldRowDisplay>(true);
        // The tool turns a camel-case input name into words, with only the first capitalised:
        // "eventId" becomes "Event id".
        Assert.Equal([("Is event manifest loaded", "True"), ("Event id", "e1")], rows.Select(r => (r.FieldText, r.ValueText)));
        // Indexes 0 and 1 differ in parity, so neighbouring rows must differ in colour.
        Assert.NotEqual(rows[0].background!.Color, rows[1].background!.Color);
    }
}
