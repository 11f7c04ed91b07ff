using System.Net;

namespace Tidewright.Game.Services.Web;

/// <summary>
/// Turns a service's host setting and a fixed path into the address a request goes to. A bare host name (with
/// or without a port) means https. A base address may name https, or http for this machine only, so that the
/// API key never crosses a network in the clear. Anything else (a path, a query, a login, another scheme) is
/// refused; the problem text never repeats the setting.
/// </summary>
public static class WebEndpoint
{
    public static bool TryResolve(string? host, string path, out Uri? address, out string problem)
    {
        address = null;
        host = host?.Trim() ?? "";
        if (host.Length == 0)
        {
            problem = "no host is set";
            return false;
        }
        var text = host.Contains("://", StringComparison.Ordinal) ? host : Uri.UriSchemeHttps + "://" + host;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var parsed) || parsed.Host.Length == 0)
        {
            problem = "the host setting is not a host name";
            return false;
        }
        var secure = parsed.Scheme == Uri.UriSchemeHttps;
        if (!secure && !(parsed.Scheme == Uri.UriSchemeHttp && IsThisMachine(parsed)))
        {
            problem = "the host setting must use https";
            return false;
        }
        if (parsed.UserInfo.Length > 0 || parsed.AbsolutePath != "/" || parsed.Query.Length > 0 || parsed.Fragment.Length > 0)
        {
            problem = "the host setting must name a host only";
            return false;
        }
        address = new UriBuilder(parsed.Scheme, parsed.Host, parsed.Port, path).Uri;
        problem = "";
        return true;
    }

    static bool IsThisMachine(Uri address) =>
        address.IsLoopback || (IPAddress.TryParse(address.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));
}
