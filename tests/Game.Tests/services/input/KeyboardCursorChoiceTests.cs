/*
 * Checks how InputViewController picks the control a keyboard cursor moves to, using fixed
 * rectangles in place of a running screen. ChooseNext takes a start rectangle, a direction and
 * candidate rectangles; ChooseFirst takes the controls of a dialog with a flag for those that
 * close it. Both answer with an index into the list they were given, or null when nothing fits, so
 * a test must read the name from that same list. Presses on the map go through the Press helper,
 * which does this lookup, while the edge cases call ChooseNext directly.
 */
using System.Numerics;
using Kestrelwick.Services.ControllerSupport;

namespace Game.Tests.Services.Input;

/// <summary>
/// Where an arrow press takes the keyboard's cursor on the map as the game lays it out (the rectangles
/// the map's controls have on its 540 x 960 canvas): to the control a player means, not to the nearest
/// tiny marker, and not across the screen while a control lies that way.
/// </summary>
public sealed class KeyboardCursorChoiceTests
{
    /// <summary>
    /// Positions are x, y, width and height. The expected answers below depend on these numbers,
    /// and one test takes LiquorPlus by its index 2, so moving or reordering entries can change
    /// results.
    /// </summary>
    private static readonly (string Name, Rect Rect)[] Map =
    [
        ("CashPlus", new Rect(134, 18, 40, 40)),
        ("HashCoinsPlus", new Rect(314, 18, 40, 40)),
        ("LiquorPlus", new Rect(494, 18, 40, 40)),
        ("Profile", new Rect(428, 79, 104, 45)),
        ("Settings", new Rect(428, 128, 104, 45)),
        ("News", new Rect(428, 227, 55, 45)),
        ("Help", new Rect(487, 227, 45, 45)),
        ("Event", new Rect(428, 403, 104, 115)),
        ("Pass", new Rect(428, 528, 104, 86)),
        ("PassPlus", new Rect(428, 643, 104, 86)),
        ("MultiBuy", new Rect(448, 790, 84, 52)),
        ("BuyCustomers", new Rect(8, 423, 193, 69)),
        ("Collect", new Rect(8, 501, 93, 75)),
        ("Automate", new Rect(109, 501, 93, 75)),
        // The lock drawn on Automate and the marker beside the manager: small controls of their own.
        ("AutomateLock", new Rect(112, 505, 18, 18)),
        ("ManagerMarker", new Rect(395, 460, 25, 25)),
        ("Info", new Rect(258, 777, 61, 32)),
        ("Upgrades", new Rect(8, 858, 164, 94)),
        ("Characters", new Rect(188, 858, 164, 94)),
        ("Store", new Rect(368, 858, 164, 94)),
    ];

    /// <summary>
    /// Y grows downwards on the canvas, so up is negative.
    /// </summary>
    private static readonly Vector2 Up = new(0, -1);
    private static readonly Vector2 Down = new(0, 1);
    private static readonly Vector2 Left = new(-1, 0);
    private static readonly Vector2 Right = new(1, 0);

    /// <summary>
    /// Distance alone does not decide these cases. From BuyCustomers to the right, ManagerMarker is
    /// nearer (a gap of 395 - 201 = 194 against 227 for Event) and lies in the same rows, yet Event
    /// is expected. From Info upwards, PassPlus is only 48 above but 109 to the side, while
    /// Automate is 201 above and 56 to the side, and Automate is expected.
    /// </summary>
    public static TheoryData<string, string, string> Presses => new()
    {
        { "Collect", "right", "Automate" },
        { "Automate", "up", "BuyCustomers" },
        { "BuyCustomers", "right", "Event" },
        { "BuyCustomers", "down", "Collect" },
        { "Automate", "right", "Pass" },
        { "Info", "up", "Automate" },
        { "Info", "right", "MultiBuy" },
        { "Info", "down", "Characters" },
        { "News", "right", "Help" },
        { "News", "up", "Settings" },
        { "Settings", "up", "Profile" },
        { "Profile", "up", "LiquorPlus" },
        { "CashPlus", "right", "HashCoinsPlus" },
        { "HashCoinsPlus", "right", "LiquorPlus" },
        { "Event", "down", "Pass" },
        { "PassPlus", "down", "MultiBuy" },
        { "Upgrades", "right", "Characters" },
        { "Upgrades", "up", "Collect" },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void A_press_goes_to_the_control_that_way_a_player_means(string from, string press, string expected) =>
        Assert.Equal(expected, Press(from, press));

    /// <summary>
    /// No control lies left of News in its own rows (227 to 272), so the choice falls on one off to
    /// the side. BuyCustomers is 151 below and CashPlus 169 above. The last check chains two
    /// presses: Info to Automate, then Automate to BuyCustomers.
    /// </summary>
    [Fact]
    public void Left_from_news_stays_on_the_map_and_two_ups_from_info_stay_below_the_side_strip()
    {
        Assert.NotEqual("CashPlus", Press("News", "left"));
        Assert.Equal("BuyCustomers", Press("News", "left"));
        Assert.Equal("BuyCustomers", Press(Press("Info", "up"), "up"));
    }

    [Fact]
    public void A_cursor_off_every_control_goes_to_the_nearest_one_that_way_and_nothing_beyond_the_edge()
    {
        // A rectangle of no size stands for a cursor resting on no control. Its x of 300 falls
        // within both Info (258 to 319) and Characters (188 to 352), and Info at y 777 comes
        // before Characters at 858.
        var point = new Rect(300, 600, 0, 0);
        // Built from Map in order, so the index returned can be used on Map directly.
        Rect[] rects = [.. Map.Select(m => m.Rect)];
        Assert.Equal("Info", Map[InputViewController.ChooseNext(point, Down, rects)!.Value].Name);
        // The start is itself among the candidates here and must not be chosen. No other control
        // reaches past its right edge at 534, so the answer is null.
        Assert.Null(InputViewController.ChooseNext(Map[2].Rect, Right, rects));
        // A candidate lying wholly inside the start rectangle does not count as being above it.
        Assert.Null(InputViewController.ChooseNext(new Rect(0, 0, 540, 960), Up, [new Rect(10, 10, 40, 40)]));
    }

    [Fact]
    public void On_the_store_right_along_the_bars_stays_on_them_and_down_from_the_last_reaches_the_map_button()
    {
        // Going right from hashPlus, mapButton is nearer sideways (51 against 140) but starts at y
        // 83, below the bar's rows of 18 to 58, so liquorPlus in the same row must win.
        Rect hashPlus = new(314, 18, 40, 40), liquorPlus = new(494, 18, 40, 40), mapButton = new(405, 83, 118, 40), webStore = new(268, 140, 244, 95);
        Rect[] store = [liquorPlus, mapButton, webStore];
        Assert.Equal(0, InputViewController.ChooseNext(hashPlus, Right, store));
        // With hashPlus first in this list, mapButton has index 1, and taking 1 away gives the
        // expected 0. A null result stays null after the subtraction and still fails the check.
        Assert.Equal(0, InputViewController.ChooseNext(liquorPlus, Down, [hashPlus, mapButton, webStore]) - 1);
    }

    // Dialogs as the game lays them out on the 540 x 960 canvas: the account deletion's prompt (its close
    // "X" in the card's corner above the typed keyword), a question with two buttons a little out of
    // line, a notice with an info badge over its one button, and a card that can only be closed.
    private static readonly (string Name, Rect Rect, bool Closes)[] DeletionPrompt =
    [
        ("CloseButton", new Rect(460, 259, 50, 41), true),
        ("InputBack", new Rect(70, 549, 340, 60), false),
        ("CancelButton", new Rect(50, 632, 210, 60), false),
        ("ConfirmButton", new Rect(280, 632, 210, 60), false),
    ];

    /// <summary>
    /// CancelButton sits 4 lower than OkButton but further left. Expecting it first means that such
    /// a small offset still counts as one row, read from the left.
    /// </summary>
    private static readonly (string Name, Rect Rect, bool Closes)[] Question =
    [
        ("OkButton", new Rect(280, 600, 200, 64), false),
        ("CancelButton", new Rect(60, 604, 200, 64), false),
        ("CloseButton", new Rect(470, 300, 44, 44), true),
    ];

    /// <summary>
    /// InfoBadge is higher up and is not flagged as closing, so the flag cannot rule it out; its 24
    /// x 24 size against 200 x 70 is what sets it apart.
    /// </summary>
    private static readonly (string Name, Rect Rect, bool Closes)[] Notice =
    [
        ("InfoBadge", new Rect(420, 320, 24, 24), false),
        ("ContinueButton", new Rect(170, 620, 200, 70), false),
    ];

    /// <summary>
    /// The closing control is passed over only while there is another to take; alone, it must still
    /// be chosen.
    /// </summary>
    private static readonly (string Name, Rect Rect, bool Closes)[] CloseOnly = [("CloseButton", new Rect(470, 300, 44, 44), true)];

    public static TheoryData<string, string> Dialogs => new()
    {
        { nameof(DeletionPrompt), "InputBack" },
        { nameof(Question), "CancelButton" },
        { nameof(Notice), "ContinueButton" },
        { nameof(CloseOnly), "CloseButton" },
    };

    /// <summary>
    /// The data carries the name of a dialog and the switch finds its controls. A name without an
    /// arm of its own falls through to CloseOnly, so a new dialog needs both a data row and an arm.
    /// </summary>
    [Theory]
    [MemberData(nameof(Dialogs))]
    public void A_dialog_opening_under_the_cursor_takes_it_to_its_first_control_not_its_corner_close_or_a_badge(string dialog, string expected)
    {
        (string Name, Rect Rect, bool Closes)[] controls = dialog switch
        {
            nameof(DeletionPrompt) => DeletionPrompt,
            nameof(Question) => Question,
            nameof(Notice) => Notice,
            _ => CloseOnly,
        };
        int? first = InputViewController.ChooseFirst([.. controls.Select(c => (c.Rect, c.Closes))]);
        Assert.Equal(expected, first is { } i ? controls[i].Name : "(none)");
    }

    [Fact]
    public void A_dialog_without_controls_leaves_the_cursor_where_it_is() => Assert.Null(InputViewController.ChooseFirst([]));

    /// <summary>
    /// Leaves the start out of the candidates, so the index returned belongs to the filtered list
    /// and not to Map. An unknown control name makes Single throw, but an unknown press word is
    /// taken as right.
    /// </summary>
    private static string Press(string from, string press)
    {
        Rect start = Map.Single(m => m.Name == from).Rect;
        (string Name, Rect Rect)[] others = [.. Map.Where(m => m.Name != from)];
        Vector2 direction = press switch { "up" => Up, "down" => Down, "left" => Left, _ => Right };
        int? chosen = InputViewController.ChooseNext(start, direction, [.. others.Select(o => o.Rect)]);
        return chosen is { } i ? others[i].Name : "(none)";
    }
}
