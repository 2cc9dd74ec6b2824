namespace Engine.Platform;

/// <summary>
/// The system clipboard's text. Hosts put theirs on the runtime (<c>runtime.GetSubsystem&lt;IClipboard&gt;(...)</c>,
/// the window host does so when it opens); code that copies finds it with
/// <c>runtime.GetSubsystem&lt;IClipboard&gt;(_ =&gt; new FakeClipboard())</c>, so headless runs get the fake.
/// </summary>
public interface IClipboard
{
    /// <summary>The clipboard's text, or "" when it holds none.</summary>
    string GetText();

    void SetText(string text);
}
