/*
 * Checks a component lookup that hands its result back through an out parameter and reports a
 * missing component in the log instead of throwing. The headless host supplies the log that the
 * tests read, and each test has a fresh host and card.
 */
using Engine.Logging;
using Utilities.Extensions;

namespace Game.Tests.Core.Utilities.Reflection;

public sealed class GameObjectExtensionsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _card = new("CharacterCard");

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_present_component_is_handed_out_without_a_word()
    {
        CardView view = _card.AddComponent<CardView>();

        _card.GetComponent(out CardView? found, "CharacterCard");

        Assert.Same(view, found);
        Assert.Empty(_host.Log.Entries);
    }

    [Fact]
    public void A_missing_component_is_logged_once_and_nothing_is_thrown()
    {
        // The name passed in differs from the scene object's own name, so the message below shows
        // where each of the two ends up.
        _card.GetComponent(out CardView? found, "PerkItem");

        Assert.Null(found);
        LogEntry entry = Assert.Single(_host.Log.Entries);
        Assert.Equal(LogLevel.Exception, entry.Level);
        Assert.Equal("PerkItem component: [T] couldn't been found on CharacterCard gameObject. Please, assign the component on it.", entry.Exception!.Message);
    }

    [Fact]
    public void A_missing_scene_object_is_an_argument_error()
    {
        // Unlike a missing component, a null scene object does throw.
        var failure = Assert.Throws<ArgumentNullException>(() => ((SceneObject)null!).GetComponent(out CardView? _));

        Assert.Equal("sceneObject", failure.ParamName);
    }

    public sealed class CardView : Behaviour
    {
    }
}
