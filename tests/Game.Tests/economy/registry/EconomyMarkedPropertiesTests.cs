using System.Reflection;
using Kestrelwick.EconomyEngine;

namespace Game.Tests.EconomyEngine.Registry;

/// <summary>
/// A formula's object reference reads only marked properties and gets 0 from any other, so every
/// property the economy may read carries the mark, under the name the economy editor lists it by.
/// </summary>
public sealed class EconomyMarkedPropertiesTests
{
    [Theory]
    [InlineData(typeof(UserData), "seasonIndex", "playerSeason")]
    [InlineData(typeof(UserData), "goal", "playerGoal")]
    [InlineData(typeof(UserData), "cashCrateLevel", null)]
    [InlineData(typeof(UserData), "secondsSinceLastTimerTrunk", null)]
    [InlineData(typeof(UserProgressData), "seasonIndex", "playerSeason")]
    [InlineData(typeof(UserProgressData), "cashCrateLevel", null)]
    [InlineData(typeof(UserProgressData), "secondsSinceLastTimerTrunk", null)]
    [InlineData(typeof(AbstractBusiness), "level", null)]
    [InlineData(typeof(AbstractCharacter), "level", null)]
    [InlineData(typeof(Costume), "level", null)]
    public void Every_property_the_economy_reads_is_marked_for_it(Type provider, string property, string? displayName)
    {
        EconomySubscriptionAttribute? mark = provider.GetProperty(property)!.GetCustomAttribute<EconomySubscriptionAttribute>(inherit: true);

        Assert.NotNull(mark);
        Assert.Equal(displayName, mark.displayName);
    }
}
