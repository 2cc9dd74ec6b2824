using System.Numerics;

namespace Game.Tests.Characters.Avatars;

/// <summary>The new-costume dialog's check of its template parts, and the new avatar's hop to the leaderboard button.</summary>
public sealed class NewItemDialogPartsTests : IDisposable
{
    private readonly CharacterFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_new_costume_dialog_without_its_parts_names_each_missing_one_when_it_wakes()
    {
        new SceneObject("NewCostume").AddComponent<NewCostumeDialog>();
        _f.Business.Host.Step(1);

        string[] parts = ["titleText", "costumeCardContainer", "costumeCardPrefab", "particlesContainer", "particleBurst", "continueButton", "buttonText"];
        string log = string.Join("\n", _f.Log.Entries.Select(e => e.ToString()));
        Assert.All(parts, part => Assert.Contains("Object name: " + part + ".", log, StringComparison.Ordinal));
    }

    // The hop rises JUMP_POWER above the straight line at its middle and lands on the target.
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.25f, 25f, 2.25f)]
    [InlineData(0.5f, 50f, 3f)]
    [InlineData(1f, 100f, 0f)]
    public void The_avatar_hops_to_the_button_in_one_arc(float progress, float x, float lift)
    {
        Vector3 point = NewAvatarDialog.JumpPoint(Vector3.Zero, new Vector3(100, 0, 0), progress);

        Assert.Equal(x, point.X, 3);
        Assert.Equal(lift, point.Y, 3);
    }
}
