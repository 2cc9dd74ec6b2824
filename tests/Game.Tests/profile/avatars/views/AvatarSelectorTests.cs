using System.Numerics;
using Engine.Hosting;
using Engine.Objects;
using Engine.UI;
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

    private List<AvatarData> Avatars(int count, params int[] locked)
    {
        _service.HandleAvatarListParsed([.. Enumerable.Range(0, count).Select(i => new AvatarResponseData("A" + i, "A" + i, "http://pics/A" + i, "DEFAULT", 1, locked.Contains(i), true))]);
        return _service.GetAllAvatarDatas();
    }

    private static void Tap(AvatarIconDisplay icon) => icon.SceneObject.GetComponent<Button>()!.OnPointerClick(new PointerEventData());

    public static TheoryData<int, int> Picks => new() { { 13, 12 }, { 16, 15 }, { 40, 37 }, { 5, 4 } };

    [Theory]
    [MemberData(nameof(Picks))]
    public void Every_avatar_gets_a_cell_inside_the_scrolled_content_and_can_be_picked(int count, int pick)
    {
        List<AvatarData> avatars = Avatars(count);
        _selector.Setup(avatars[0], avatars, _picked.Add);

        Assert.Equal(count, _selector.shownCount);
        var content = (RectTransform)_selector.Transform.Find("Content")!;
        var cell = (RectTransform)_selector.CellAt(pick).Transform.Parent!;
        Assert.True(-cell.AnchoredPosition.Y + AvatarSelector.CELL_HEIGHT <= content.SizeDelta.Y);
        Assert.NotNull(_selector.SceneObject.GetComponent<ScrollRect>());

        Tap(_selector.CellAt(pick));

        Assert.Equal([avatars[pick]], _picked);
        Assert.Same(avatars[pick], _selector.selectedAvatar);
        Assert.True(avatars[pick].HasBeenSeen());
    }

    [Fact]
    public void The_equipped_avatar_starts_selected_and_seen_and_a_locked_or_selected_cell_does_nothing()
    {
        List<AvatarData> avatars = Avatars(14, locked: 13);
        _selector.Setup(avatars[2], avatars, _picked.Add);

        Assert.Same(avatars[2], _selector.selectedAvatar);
        Assert.True(avatars[2].HasBeenSeen());

        Tap(_selector.CellAt(2));
        Tap(_selector.CellAt(13));

        Assert.Empty(_picked);
        Assert.Same(avatars[2], _selector.selectedAvatar);
    }

    [Fact]
    public void A_shorter_list_reuses_the_cells_and_hides_the_rest()
    {
        List<AvatarData> avatars = Avatars(16);
        _selector.Setup(null, avatars, _picked.Add);
        _selector.Setup(null, avatars.GetRange(0, 5), _picked.Add);

        Assert.Equal(5, _selector.shownCount);
        Assert.Equal(16, _selector.Transform.Find("Content")!.ChildCount);
        Assert.Null(_selector.selectedAvatar);
    }
}
