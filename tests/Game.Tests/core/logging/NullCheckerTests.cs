/*
 * Checks the null check that a component runs on its own fields. For an empty reference it returns
 * true and logs one exception entry whose message names the type, the scene object and the
 * component; otherwise it returns false and logs nothing.
 */
using Engine.Drawing;
using Engine.Logging;
using Utilities.Extensions;

namespace Game.Tests.Core.Logging;

public sealed class NullCheckerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Field initializers run in the order written, so the host exists before this object is made.
    /// </summary>
    private readonly Holder _owner = new SceneObject("Panel").AddComponent<Holder>();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_value_type_is_never_reported()
    {
        // Zero and a default struct are unset values but not null, so they pass.
        Assert.False(_owner.CheckForNull(0));
        Assert.False(_owner.CheckForNull(default(Color32), "tint"));
        Assert.Empty(_host.Log.Entries);
    }

    [Fact]
    public void An_empty_reference_is_one_exception_entry_naming_the_type_the_word_parameter_and_the_owner()
    {
        Assert.True(_owner.CheckForNull(_owner.label));

        LogEntry entry = Assert.Single(_host.Log.Entries);
        Assert.Equal(LogLevel.Exception, entry.Level);
        Assert.Equal(typeof(Exception), entry.Exception!.GetType());
        // A null has no runtime type, so the name must come from the declared type of the
        // argument.
        Assert.Equal("System.String is null. Please assign parameter to Panel (Holder).", entry.Exception.Message);
        Assert.Null(entry.Context);
    }

    [Fact]
    public void The_named_form_adds_the_object_name()
    {
        Assert.True(_owner.CheckForNull(_owner.target, "Banner"));

        LogEntry entry = Assert.Single(_host.Log.Entries);
        Assert.Equal("Engine.Objects.SceneObject is null. Please assign parameter to Panel (Holder). Object name: Banner.", entry.Exception!.Message);
    }

    /// <summary>
    /// Destroying the object leaves the field's reference in place, and the check looks at that
    /// reference, not at whether the object is still alive.
    /// </summary>
    [Fact]
    public void A_destroyed_object_still_held_counts_as_assigned()
    {
        _owner.target = new SceneObject("Gone");
        EngineObject.DestroyImmediate(_owner.target);

        Assert.False(_owner.CheckForNull(_owner.target));
        Assert.Empty(_host.Log.Entries);
    }

    private sealed class Holder : Behaviour
    {
        public string? label = null;
        public SceneObject? target;
    }
}
