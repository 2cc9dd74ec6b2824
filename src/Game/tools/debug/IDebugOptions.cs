namespace Kestrelwick.Utilities.DebugErrors;

/// <summary>A set of developer switches shown together under <see cref="optionsId"/> in the group <see cref="groupId"/>.</summary>
public interface IDebugOptions : IEnumerable<DebugOption>
{
    event Action? OnChanged;

    string groupId { get; }

    string optionsId { get; }

    bool this[DebugOption option] { get; set; }
}
