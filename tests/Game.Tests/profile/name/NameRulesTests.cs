using Features.Dialogs.PlayerProfile;

namespace Game.Tests.Profile.Name;

/// <summary>The name dialog's own rule before anything is sent: ASCII letters and digits only.</summary>
public sealed class NameRulesTests
{
    [Theory]
    [InlineData("Bob42", true)]
    [InlineData("bob", true)]
    [InlineData("Bob 42", false)]
    [InlineData("Bob_42", false)]
    [InlineData("Zoë", false)]
    [InlineData("", false)]
    public void Only_ascii_letters_and_digits_pass_the_local_rule(string name, bool passes) =>
        Assert.Equal(passes, ProfileNameChangeDialog.PassesLocalRules(name));
}
