/*
 * Builds a locked repeater's details view by hand, with a container, a row template and a picture,
 * and then sets it up and refreshes it again to check that the rows are replaced and not added to.
 */
namespace Game.Tests.Characters.UI;

/// <summary>A locked repeater's details: its level-one perks listed once however often it refreshes, and its silhouette.</summary>
public sealed class LockedRepeaterDetailsDisplayTests : IDisposable
{
    private readonly CharacterScreenFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Refreshing_again_replaces_the_perk_rows_and_the_picture_stays_grey()
    {
        RepeaterData mine = _f.Repeater("Mine");
        var holder = new SceneObject("Rows");
        // The row template lives under an inactive holder, so it does not show as a row itself.
        holder.SetActive(false);
        Image row = CardArt.Panel("Row", holder.Transform, CardArt.Shade);
        UpgradePerkItem item = row.SceneObject.AddComponent<UpgradePerkItem>();
        item.currentValue = CardArt.Label("Current", row.Transform, 20);

        RectTransform root = RectTransform.Create("Details", _f.Canvas);
        LockedRepeaterDetailsDisplay details = root.SceneObject.AddComponent<LockedRepeaterDetailsDisplay>();
        details.repeaterPerksContainer = CardArt.Rect("Perks", root, 0, 0, 1, 0.5f);
        details.repeaterPerksPrefab = row.SceneObject;
        details.repeaterContainer = CardArt.Panel("Picture", root, Engine.Drawing.Color.White, 0, 0.5f, 1, 1).SceneObject;

        details.Setup(mine, UserData.Content.Permanent);
        details.Refresh();

        // Had the second refresh appended its rows, more than two would remain.
        Assert.Equal(2, details.repeaterPerksContainer.ChildCount);
        // The picture was created white, so the grey tint can only come from the view.
        Assert.Equal(CardArt.LockedRepeaterTint, details.repeaterContainer.GetComponent<Image>()!.Color);
        Assert.Equal(1, details.repeater!.level);
    }
}
