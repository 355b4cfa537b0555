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
            // The address is one argument, never parsed by a shell.
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var _ = Process.Start(start);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not open {url}: {ex.Message}");
        }
    }

    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
