/*
 * Measures the laid-out character screen by reading pixel rectangles from its dropdown, scroller
 * and cards. Each test goes through Screen(), which creates and shows the screen, steps the
 * runtime and forces a layout pass, and then acts on one control. Tests that move or open
 * something force another layout pass before reading rectangles again. The fixture is built anew
 * for each test and disposed after it, so tests share no screen.
 */
namespace Game.Tests.Characters.UI;

/// <summary>The character screen's built-in layout: the filter list hangs below its button and the list scrolls from anywhere on it.</summary>
public sealed class CharacterScreenLayoutTests : IDisposable
{
    private readonly CharacterScreenFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The screen is created before ShowScreen so the manager has it to show. The step and the
    /// forced update come last, so that PixelRect reads a finished layout.
    /// </summary>
    private CharacterScreen Screen()
    {
        CharacterScreen screen = CharacterScreen.Create(_f.Manager);
        _f.Manager.ShowScreen(ScreenID.Character);
        _f.Step();
        UiSystem.For(_f.Screens.Host.Runtime).ForceUpdate();
        return screen;
    }

    [Fact]
    public void The_filter_list_opens_downward_below_its_button_with_a_row_per_filter_and_no_empty_space()
    {
        CharacterScreen screen = Screen();
        Dropdown dropdown = screen.filterDropdown!;
        Rect button = ((RectTransform)dropdown.Transform).PixelRect;

        dropdown.Show();
        UiSystem.For(_f.Screens.Host.Runtime).ForceUpdate();
        Rect list = dropdown.List!.PixelRect;

        Assert.False(button.IsEmpty);
        // The list's top edge must meet the button's bottom edge. The last argument of
        // Assert.Equal is a number of decimal places, not a tolerance in pixels.
        Assert.Equal(button.Y + button.Height, list.Y, 1);
        // Each option takes a row of 34, so three options would need a list exactly 102 high.
        Assert.Equal(dropdown.Options.Count * 34f, list.Height, 1);
        foreach (Transform row in dropdown.List.Cast<Transform>())
        {
            Rect r = ((RectTransform)row).PixelRect;
            Assert.True(r.Y >= list.Y - 0.5f && r.Y + r.Height <= list.Y + list.Height + 0.5f, $"the row {row.Name} {r} lies inside the list {list}");
        }
    }

    // A lifted finger closes the open list; a mouse is not a finger, so a desktop click leaves it open for
    // the option under it.
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(1, false, true)]
    [InlineData(0, false, true)]
    public void A_finger_lifted_closes_the_open_filter_list_and_a_mouse_release_does_not(int touches, bool firstEnded, bool stillOpen)
    {
        CharacterScreen screen = Screen();
        Dropdown dropdown = screen.filterDropdown!;
        dropdown.Show();
        _f.Step();

        _f.Screens.Host.Runtime.Input.Set(default, false, false);
        _f.Screens.Host.Runtime.Input.SetTouches(touches, firstEnded);
        _f.Step();
        _f.Screens.Host.Runtime.Input.SetTouches(0, false);

        Assert.Equal(stillOpen, dropdown.IsExpanded);
    }

    [Theory]
    [InlineData(FilterDropDownOptions.Legendary, true)]
    [InlineData(FilterDropDownOptions.Epic, false)]
    [InlineData(FilterDropDownOptions.Everything, false)]
    public void A_filter_that_finds_no_card_says_so(FilterDropDownOptions filter, bool messageShown)
    {
        // The character added here is Epic, so the Legendary filter matches nothing while Epic and
        // Everything both find it.
        _f.Character("Ann", ItemRarity.Epic);
        CharacterScreen screen = Screen();

        // The enum value is used as the option index, so the dropdown's options must keep the
        // order of the enum's values.
        screen.filterDropdown!.Value = (int)filter;

        Assert.Equal(messageShown, screen.emptyFilterMessage!.ActiveSelf);
    }

    [Fact]
    public void Scrolling_to_a_card_centres_the_card_itself_whatever_its_pivot()
    {
        var workers = new List<CharacterData>();
        for (int i = 0; i < 24; i++)
        {
            // The two-digit suffix keeps name order equal to creation order; without it Worker10
            // would sort before Worker2.
            workers.Add(_f.Character("Worker" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture)));
        }

        CharacterScreen screen = Screen();
        // Card 12 of 24 sits mid-list, leaving room to centre it without the scroll stopping at
        // either end.
        var card = (RectTransform)screen.GetCardDisplayFromAbstractCharacter(workers[12])!.transform;
        // This pivot is a corner. A scroll that aimed at the pivot would miss the centre by half
        // the card's height, for example 100 on a card 200 high.
        card.Pivot = new System.Numerics.Vector2(0, 1);
        UiSystem.For(_f.Screens.Host.Runtime).ForceUpdate();

        screen.ScrollToFrame(card.SceneObject);
        // The scroll gets 120 steps to come to rest before anything is measured.
        _f.Step(120);
        UiSystem.For(_f.Screens.Host.Runtime).ForceUpdate();

        Rect view = ((RectTransform)screen.screenScroller!.Transform).PixelRect;
        Rect shown = card.PixelRect;
        Assert.Equal(view.Y + (view.Height / 2), shown.Y + (shown.Height / 2), 2);
    }

    [Fact]
    public void The_wheel_between_cards_reaches_the_list_s_scroll()
    {
        CharacterScreen screen = Screen();
        ScrollRect scroller = screen.screenScroller!;
        Rect view = ((RectTransform)scroller.Transform).PixelRect;

        // The empty margin at the list's right edge holds no card.
        Graphic? hit = EventSystem.For(_f.Screens.Host.Runtime).Raycast(new System.Numerics.Vector2(view.X + view.Width - 4, view.Y + (view.Height / 2)));

        Assert.NotNull(hit);
        Assert.True(hit!.Transform.IsChildOf(scroller.Transform), $"the wheel lands on '{hit.SceneObject.Name}', inside the scroll");
    }
}
