using System.Diagnostics;
using Skyloam.Platform.Services;

namespace Skyloam.Desktop.Services;

/// <summary>
/// Opens web addresses with the system's opener (xdg-open, open, explorer), the address passed as a single
/// argument and never through a shell. Only http and https addresses are opened; a store's "market://details?id="
/// link is opened as the store's web page of that app.
/// </summary>
public sealed class SystemUrlOpener(Action<string> log, Func<ProcessStartInfo, bool>? start = null) : IUrlOpener
{
    public const string StoreWebPage = "https://play.google.com/store/apps/details?id=";

    private readonly Func<ProcessStartInfo, bool> _start = start ?? (psi =>
    {
        using var p = Process.Start(psi);
        return p is not null;
    });

    public bool Open(string url)
    {
        var address = Normalise(url);
        if (address is null)
        {
            log($"links: not opening '{url}': only http and https addresses are opened");
            return false;
        }
        var psi = new ProcessStartInfo(Opener()) { UseShellExecute = false };
        psi.ArgumentList.Add(address);
        try
        {
            return _start(psi);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log($"links: could not start {psi.FileName} for {address}: {e.Message}");
            return false;
        }
    }

    /// <summary>The address to open, or null when it is not one this opener accepts.</summary>
    public static string? Normalise(string? url)
    {
        if (string.IsNullOrWhiteSpace(url))
            return null;
        url = url.Trim();
        const string market = "market://details?id=";
        if (url.StartsWith(market, StringComparison.OrdinalIgnoreCase))
        {
            var id = url[market.Length..];
            if (id.Length == 0 || !id.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_'))
                return null;
            url = StoreWebPage + id;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
            return null;
        return uri.AbsoluteUri;
    }

    private static string Opener() =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
}
