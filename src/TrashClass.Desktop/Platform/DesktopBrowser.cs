using System.Diagnostics;
using TrashClass.Engine.Services;

namespace TrashClass.Desktop.Platform;

/// <summary>Opens web addresses with the desktop's default browser; anything but http and https is refused.</summary>
internal sealed class DesktopBrowser(Log log) : IBrowser
{
    public void OpenUrl(string url)
    {
        if (!IsWebAddress(url))
        {
            log.Warning($"Not opening \"{url}\": only http and https addresses are opened");
            return;
        }
        try
        {
            using var _ = Process.Start(Opener(url, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS()));
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not open {url}: {ex.Message}");
        }
    }

    /// <summary>
    /// How the desktop opens a web address: Windows' shell with the address itself, elsewhere the desktop's
    /// opener with the address as one argument, never parsed by a shell.
    /// </summary>
    public static ProcessStartInfo Opener(string url, bool windows, bool mac)
    {
        if (windows) return new ProcessStartInfo(url) { UseShellExecute = true };
        var start = new ProcessStartInfo(mac ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(url);
        return start;
    }

    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
