/// <summary>
/// A configured event of the deep-link settings: the names of the <see cref="DeeplinkController"/>
/// operations it calls, in order. A name the controller does not know fails the call.
/// </summary>
[Serializable]
public sealed class DeeplinkEvent
{
    public List<string> calls = [];

    public void Invoke(DeeplinkController controller)
    {
        foreach (string call in calls)
        {
            controller.Invoke(call);
        }
    }
}
