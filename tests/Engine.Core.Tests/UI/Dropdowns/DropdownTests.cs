/*
 * Checks how a dropdown opens, picks, closes, limits its value and handles long lists. The
 * constructor builds a complete dropdown with three options and an inactive template for every
 * test, and records the values it reports. Tests usually tap the dropdown, step a frame, and then
 * look at the list, the caption, the recorded changes and the blocker object under the canvas. The
 * tap coordinates follow from the constructor's layout, so moving or resizing anything there means
 * adjusting them too.
 */
using System.Numerics;
using Engine.Objects;
using Engine.UI;

namespace Engine.Core.Tests.UI.Dropdowns;

public sealed class DropdownTests : IDisposable
{
    private readonly UiScene _scene = new();
    private readonly Dropdown _dropdown;
    private readonly Label _caption;
    /// <summary>
    /// Holds the values passed to OnValueChanged in order, so silent updates show up as missing
    /// entries.
    /// </summary>
    private readonly List<int> _changes = [];

    // A dropdown at pixels (100, 100), 200 x 40; its template opens below it with items 30 tall.
    public DropdownTests()
    {
        // Positions are relative to the parent: the template's y of 40 puts it at pixel 140,
        // directly under the dropdown. The nesting is template, content, item, and the item
        // carries the Toggle and a label.
        RectTransform rect = UiScene.Box("Dropdown", _scene.Root, 100, 100, 200, 40);
        rect.SceneObject.AddComponent<Image>();
        _caption = UiScene.Box("Caption", rect, 0, 0, 200, 40).SceneObject.AddComponent<Label>();
        _caption.RaycastTarget = false;
        RectTransform template = UiScene.Box("Template", rect, 0, 40, 200, 150);
        template.SceneObject.AddComponent<Image>();
        RectTransform content = UiScene.Box("Content", template, 0, 0, 200, 30);
        RectTransform item = UiScene.Box("Item", content, 0, 0, 200, 30);
        item.SceneObject.AddComponent<Image>();
        item.SceneObject.AddComponent<Toggle>();
        UiScene.Box("Item Label", item, 0, 0, 200, 30).SceneObject.AddComponent<Label>().RaycastTarget = false;
        // Kept inactive so that the template itself is neither shown nor hit; only the opened list
        // is.
        template.SceneObject.SetActive(false);

        _dropdown = rect.SceneObject.AddComponent<Dropdown>();
        _dropdown.Template = template;
        _dropdown.CaptionText = _caption;
        _dropdown.AddOptions(["Everything", "Characters", "Repeaters"]);
        _dropdown.OnValueChanged.AddListener(_changes.Add);
        _scene.Host.Step();
    }

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_click_opens_a_list_with_an_item_per_option_and_the_chosen_one_on()
    {
        _scene.Tap(200, 120);
        _scene.Host.Step();

        Assert.True(_dropdown.IsExpanded);
        Toggle[] items = _dropdown.List!.SceneObject.GetComponentsInChildren<Toggle>();
        Assert.Equal(["Everything", "Characters", "Repeaters"], items.Select(t => t.SceneObject.GetComponentInChildren<Label>()!.Text));
        Assert.Equal([true, false, false], items.Select(t => t.IsOn));
        // The rows start at the template's top, 140, and follow each other at the item height of
        // 30.
        Assert.Equal([140f, 170f, 200f], items.Select(t => t.RectTransform.PixelRect.Y));
        Assert.Equal(90, _dropdown.List.PixelRect.Height); // shrunk from 150 to its three rows
        Assert.Equal("Everything", _caption.Text);
    }

    [Fact]
    public void Picking_an_item_sets_the_value_shows_it_and_closes_the_list()
    {
        _scene.Tap(200, 120);
        _scene.Host.Step();

        // The third row covers y 200 to 230, so 215 is its middle and picks index 2.
        _scene.Tap(200, 215); // the third item
        _scene.Host.Step();

        Assert.Equal(2, _dropdown.Value);
        Assert.Equal([2], _changes);
        Assert.Equal("Repeaters", _caption.Text);
        Assert.False(_dropdown.IsExpanded);
        Assert.Null(SceneObject.Find("Canvas/Blocker"));
    }

    [Fact]
    public void A_click_beside_the_list_only_closes_it_and_what_was_under_it_gets_nothing()
    {
        // Placed well clear of the list, at (350, 600) to (450, 700), so the later tap at (400,
        // 650) would click it if the blocker let it through.
        Button behind = UiScene.ImageBox("Behind", _scene.Root, 350, 600, 100, 100).SceneObject.AddComponent<Button>();
        int clicked = 0;
        behind.OnClick.AddListener(() => clicked++);
        _scene.Tap(200, 120);
        _scene.Host.Step();

        _scene.Tap(400, 650);
        _scene.Host.Step();

        Assert.False(_dropdown.IsExpanded);
        Assert.Equal(0, _dropdown.Value);
        Assert.Empty(_changes);
        Assert.Equal(0, clicked);
    }

    /// <summary>
    /// The blocker sits under the canvas and not under the dropdown, so deactivating the dropdown
    /// does not hide it; it has to be removed explicitly.
    /// </summary>
    [Fact]
    public void Hiding_the_dropdown_closes_its_list_and_removes_the_blocker()
    {
        _scene.Tap(200, 120);
        _scene.Host.Step();
        Assert.NotNull(SceneObject.Find("Canvas/Blocker"));

        _dropdown.SceneObject.SetActive(false);
        _scene.Host.Step();

        Assert.False(_dropdown.IsExpanded);
        Assert.Null(SceneObject.Find("Canvas/Blocker"));
        Assert.Null(_dropdown.Transform.Find("Dropdown List"));
        Assert.Empty(_scene.Host.Log.Errors);
    }

    /// <summary>
    /// Out-of-range values go to the nearest valid index: 7 becomes 2, the last of three, and -3
    /// becomes 0.
    /// </summary>
    [Fact]
    public void The_value_stays_inside_the_options()
    {
        _dropdown.Value = 7;
        Assert.Equal(2, _dropdown.Value);
        _dropdown.Value = -3;
        Assert.Equal(0, _dropdown.Value);
        Assert.Equal([2, 0], _changes);

        _dropdown.SetValueWithoutNotify(1);
        Assert.Equal("Characters", _caption.Text);
        // Clearing moves the value from 1 to 0 and empties the caption without notifying, so the
        // recorded changes stay the same.
        _dropdown.ClearOptions();
        Assert.Equal(0, _dropdown.Value);
        Assert.Equal("", _caption.Text);
        Assert.Equal([2, 0], _changes);
    }

    [Fact]
    public void A_non_interactable_dropdown_does_not_open_and_a_template_without_items_is_reported()
    {
        _dropdown.Interactable = false;
        _scene.Tap(200, 120);
        Assert.False(_dropdown.IsExpanded);

        _dropdown.Interactable = true;
        // This template has no children and so no Toggle to copy. Show must log an error and stay
        // closed rather than throw.
        RectTransform bare = RectTransform.Create("Bare", _dropdown.Transform);
        bare.SceneObject.SetActive(false);
        _dropdown.Template = bare;
        _dropdown.Show();

        Assert.False(_dropdown.IsExpanded);
        Assert.Contains(_scene.Host.Log.Errors, e => e.Message.Contains("needs an item row", StringComparison.Ordinal));
    }

    [Fact]
    public void A_long_list_scrolls_inside_the_template_instead_of_growing()
    {
        // The three default options are cleared first, so exactly 12 rows remain: 360 pixels of
        // content in a template 150 tall.
        _dropdown.ClearOptions();
        _dropdown.AddOptions(Enumerable.Range(0, 12).Select(i => "Option " + i));
        RectTransform template = _dropdown.Template!;
        // Added to the template before opening, because the list takes its components from it, as
        // the last assertion shows.
        ScrollRect scroll = template.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = (RectTransform)template.GetChild(0);
        template.SceneObject.AddComponent<RectMask2D>();

        _scene.Tap(200, 120);
        _scene.Host.Step();

        RectTransform list = _dropdown.List!;
        // Short lists shrink, but here the list keeps the template's height and only the content
        // grows to 360.
        Assert.Equal(150, list.PixelRect.Height);
        Assert.Equal(12 * 30, ((RectTransform)list.GetChild(0)).PixelRect.Height);
        Assert.Equal(new Vector2(0, 1), list.SceneObject.GetComponent<ScrollRect>()!.NormalizedPosition);
    }
}
