using System.Threading.Tasks;
namespace Kestrelwick.Services.ExternalPayment;

/// <summary>Carries store API requests to the web store; use it to point the web-store client at a server or a test double.</summary>
public interface IXsollaWebTransport
{
    /// <summary>Completes with the answer; fails only as cancelled.</summary>
    Task<XsollaWebResponse> SendAsync(XsollaWebRequest request, CancellationToken cancellationToken);
}
