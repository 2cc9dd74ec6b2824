namespace Kestrelwick.Services.Native;

/// <summary>The platform's way of showing a web address. Called only through <see cref="UrlOpener"/>, which checks the address first.</summary>
public interface IUrlOpener
{
    /// <summary>True when a browser was asked to show <paramref name="address"/>; false when it was not (recorded or failed).</summary>
    bool Open(Uri address);
}
