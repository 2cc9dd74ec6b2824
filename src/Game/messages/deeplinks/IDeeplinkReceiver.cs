/// <summary>Where links that open or reach the game come in; the desktop's is <see cref="DeeplinkReceiver"/>.</summary>
public interface IDeeplinkReceiver
{
    /// <summary>Raised for every activated link.</summary>
    event Action<DeeplinkLink>? linkActivated;

    /// <summary>Raises <see cref="linkActivated"/> for the text as if that link had been activated.</summary>
    void RaiseLink(string url);
}
