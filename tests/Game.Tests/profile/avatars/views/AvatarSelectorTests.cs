/*
 * Tests the avatar picker: filling its grid, choosing an avatar, and the scale animation of a
 * choice. Avatars feeds a list reply to the service, Fill hands the resulting records to Setup and
 * runs the host until filling has ended, and Tap clicks a cell's button. A pick reaches the test
 * through the callback that adds to _picked, while the selector itself holds the selected avatar.
 * Cells are created over several frames, so CellAt is used for the later ones only after the
 * filling is done.
 */
using System.Numerics;
using Features.Avatars;
using Features.Screens.PlayerProfile;
using Kestrelwick.Services;

namespace Game.Tests.Profile.Avatars.Views;

/// <summary>The picker shows every avatar of the list in a scrolling grid; any unlocked one can be picked.</summary>
public sealed class AvatarSelectorTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly AvatarStatusRepository _repo = new();
    private readonly AvatarService _service;
    private readonly AvatarSelector _selector;
    private readonly List<AvatarData> _picked = [];

    public AvatarSelectorTests()
    {
        ServiceLocator.ResetForTests();
        AvatarStatusSource.Use(() => _repo);
        _service = new SceneObject("Services").AddComponent<AvatarService>();
        _selector = AvatarSelector.Create(RectTransform.Create("Profile", null), Vector2.Zero, Vector2.One);
    }

    public void Dispose()
    {
        AvatarStatusSource.Use(null);
        ServiceLocator.ResetForTests();
        _host.Dispose();
    }

    /// <summary>
    /// The locked arguments are zero-based positions, not ids: Avatars(14, locked: 13) locks A13,
    /// the last one.
    /// </summary>
    private List<AvatarData> Avatars(int count, params int[] locked)
    {
        _service.HandleAvatarListParsed([.. Enumerable.Range(0, count).Select(i => new AvatarResponseData("A" + i, "A" + i, "http://pics/A" + i, "DEFAULT", 1, locked.Contains(i), true))]);
        return _service.GetAllAvatarDatas();
    }

    // The cells after the first four come one every few hundredths of a second.
    private void Fill(AvatarData? equipped, List<AvatarData> avatars)
    {
        // The callback stays registered for the whole test, so _picked would also collect a pick
        // raised by the filling itself.
        _selector.Setup(equipped, avatars, _picked.Add);
        _host.RunUntil(() => !_selector.isFilling, 400);
    }

    /// <summary>
    /// Calls the button's click handler directly, without a pointer position, so a cell can be
    /// tapped wherever it is scrolled.
    /// </summary>
    private static void Tap(AvatarIconDisplay icon) => icon.SceneObject.GetComponent<Button>()!.OnPointerClick(new PointerEventData());

    /// <summary>
    /// Each pair is a list length and the position to pick. Most picks are the last cell, and 4 of
    /// 5 is the first cell that does not appear at once.
    /// </summary>
    public static TheoryData<int, int> Picks => new() { { 13, 12 }, { 16, 15 }, { 40, 37 }, { 5, 4 } };

    [Theory]
    [MemberData(nameof(Picks))]
    public void Every_avatar_gets_a_cell_inside_the_scrolled_content_and_can_be_picked(int count, int pick)
    {
        List<AvatarData> avatars = Avatars(count);
        Fill(avatars[0], avatars);

        Assert.Equal(count, _selector.shownCount);
        var content = (RectTransform)_selector.Transform.Find("Content")!;
        var cell = (RectTransform)_selector.CellAt(pick).Transform.Parent!;
        // Y runs negative downwards, so the negated value is how far the cell's middle lies below
        // the top. Half a cell more gives its lower edge, which must not pass the content's height
        // or it could not be scrolled to.
        Assert.True(-cell.AnchoredPosition.Y + (AvatarSelector.CELL_HEIGHT / 2) <= content.SizeDelta.Y);
        Assert.NotNull(_selector.SceneObject.GetComponent<ScrollRect>());

        Tap(_selector.CellAt(pick));

        Assert.Equal([avatars[pick]], _picked);
        Assert.Same(avatars[pick], _selector.selectedAvatar);
        // Picking also marks the avatar as seen in the repository.
        Assert.True(avatars[pick].HasBeenSeen());
    }

    [Fact]
    public void The_equipped_avatar_starts_selected_and_seen_and_a_locked_or_selected_cell_does_nothing()
    {
        List<AvatarData> avatars = Avatars(14, locked: 13);
        Fill(avatars[2], avatars);

        Assert.Same(avatars[2], _selector.selectedAvatar);
        Assert.True(avatars[2].HasBeenSeen());

        // Cell 2 is already selected and cell 13 is locked, so neither tap may reach the callback
        // or move the selection.
        Tap(_selector.CellAt(2));
        Tap(_selector.CellAt(13));

        Assert.Empty(_picked);
        Assert.Same(avatars[2], _selector.selectedAvatar);
    }

    [Fact]
    public void A_shorter_list_reuses_the_cells_and_hides_the_rest()
    {
        List<AvatarData> avatars = Avatars(16);
        Fill(null, avatars);
        Fill(null, avatars.GetRange(0, 5));

        Assert.Equal(5, _selector.shownCount);
        // All 16 cells are still children; the 11 beyond the shorter list are hidden, not
        // destroyed.
        Assert.Equal(16, _selector.Transform.Find("Content")!.ChildCount);
        Assert.Null(_selector.selectedAvatar);
    }

    [Fact]
    public void The_first_four_cells_show_at_once_and_the_rest_follow_one_at_a_time_with_the_equipped_one_selected_quietly()
    {
        List<AvatarData> avatars = Avatars(10, locked: 8);
        // Position 6 lies past the first four cells, so its cell does not exist yet when Setup
        // returns. The selection has to be in place by the end of the filling, without a callback.
        _selector.Setup(avatars[6], avatars, _picked.Add);

        Assert.Equal(4, _selector.shownCount);
        var counts = new List<int>();
        // The limit of 100 frames ends the loop if the filling never does.
        while (_selector.isFilling && counts.Count < 100)
        {
            _host.Step();
            counts.Add(_selector.shownCount);
        }

        Assert.Equal(10, _selector.shownCount);
        // Range(4, 7) is 4 to 10. Distinct drops the frames on which no cell was added, while two
        // cells in one frame would skip a number and fail.
        Assert.Equal(Enumerable.Range(4, 7), counts.Distinct());
        Assert.Same(avatars[6], _selector.selectedAvatar);
        Assert.True(avatars[6].HasBeenSeen());
        Assert.Empty(_picked);

        // A locked cell shows a silhouette under the dimmer.
        Transform locked = _selector.CellAt(8).Transform;
        Assert.True(locked.Find("Dimmer")!.SceneObject.ActiveSelf);
        Assert.Equal(Engine.Drawing.Color.Black, locked.Find("Picture")!.SceneObject.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void New_cells_are_copies_of_the_hidden_template_put_under_the_cell_parent()
    {
        List<AvatarData> avatars = Avatars(6);
        Fill(null, avatars);

        SelectableAvatarContainer template = _selector.avatarContainerPrefab!;
        // The template stays inactive and outside the grid, so it is neither seen nor counted
        // among the cells.
        Assert.False(template.SceneObject.ActiveSelf);
        Assert.NotSame(_selector.avatarContainerParent, template.Transform.Parent);
        Assert.Equal(6, _selector.avatarContainerParent!.ChildCount);
        for (int i = 0; i < 6; i++)
        {
            Transform cell = _selector.CellAt(i).Transform.Parent!;
            Assert.Same(_selector.avatarContainerParent, cell.Parent);
            Assert.NotSame(template.avatarIconDisplay, _selector.CellAt(i));
            Assert.Same(avatars[i], _selector.CellAt(i).GetAvatarData());
        }

        // Filling must write to the copies only; data left on the template would be carried into
        // later copies.
        Assert.Null(template.GetAvatarData());
    }

    // Two legs for a fifth of a second at two a second: out in a third of the time, home in two thirds.
    public static TheoryData<float, float, int, float, float, float> PunchPoints => new()
    {
        { -0.2f, 0.2f, 2, 1f, 0f, 0f },
        { -0.2f, 0.2f, 2, 1f, 0.2f / 3f, -0.2f },
        { -0.2f, 0.2f, 2, 1f, 0.2f, 0f },
        { 0.05f, 0.2f, 2, 1f, 0.2f / 3f, 0.05f },
        // Four legs: out, a swing past the rest held to the elasticity, a weaker swing out, home.
        { 1f, 2f, 2, 0.5f, 0.2f, 1f },
        { 1f, 2f, 2, 0.5f, 0.6f, -0.5f },
        { 1f, 2f, 2, 0.5f, 1.2f, 0.5f },
        { 1f, 2f, 2, 0.5f, 2f, 0f },
    };

    /// <summary>
    /// A leg's share of the time grows with its number. With four legs over 2 seconds the shares
    /// are 1, 2, 3 and 4 tenths, so they end at 0.2, 0.6, 1.2 and 2 seconds, the times tested. With
    /// two legs over 0.2 seconds the first ends after a third, at about 0.067.
    /// </summary>
    [Theory]
    [MemberData(nameof(PunchPoints))]
    public void A_punch_passes_its_legs_ends(float amount, float duration, int vibrato, float elasticity, float time, float expected)
    {
        // The last argument is the number of decimal places compared, which absorbs the rounding
        // of thirds in floats.
        Assert.Equal(expected, AvatarSelector.PunchOffset(amount, duration, vibrato, elasticity, time), 4);
    }

    [Fact]
    public void A_pick_squeezes_the_cell_to_four_fifths_and_back_and_the_cell_let_go_swells_a_little()
    {
        List<AvatarData> avatars = Avatars(5);
        Fill(avatars[0], avatars);
        // The parent of the icon is the whole cell, and that is the transform the punch scales.
        Transform picked = _selector.CellAt(3).Transform.Parent!;
        Transform left = _selector.CellAt(0).Transform.Parent!;

        // Cell 0 holds the equipped avatar, so this pick both selects cell 3 and lets cell 0 go.
        Tap(_selector.CellAt(3));
        float pickedMin = 1f, leftMax = 1f;
        for (int frame = 0; frame < 30; frame++)
        {
            // Thirty steps cover the 0.2 seconds of the punch. Its far point comes after a third
            // of that, at step 10, so the extremes are sampled close to 0.8 and 1.05.
            _host.Step(TimeSpan.FromSeconds(0.2 / 30));
            pickedMin = MathF.Min(pickedMin, picked.LocalScale.X);
            leftMax = MathF.Max(leftMax, left.LocalScale.X);
            // The picked cell may only shrink and the other only grow; the small margin allows for
            // float rounding.
            Assert.True(picked.LocalScale.X <= 1f + 1e-4f);
            Assert.True(left.LocalScale.X >= 1f - 1e-4f);
        }

        // Stepping on past the end lets both cells settle, so their scale can be compared with
        // exactly one.
        _host.Step(3);
        Assert.InRange(pickedMin, 0.8f - 0.01f, 0.8f + 0.01f);
        Assert.InRange(leftMax, 1.05f - 0.01f, 1.05f + 0.01f);
        Assert.Equal(Vector3.One, picked.LocalScale);
        Assert.Equal(Vector3.One, left.LocalScale);
    }
}
