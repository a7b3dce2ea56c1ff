using System.Diagnostics;
using WordLobby.Platform.Diagnostics;
using WordLobby.Services;

namespace WordLobby.Desktop.Services;

/// <summary>
/// Opens http and https addresses with the system's opener (xdg-open, open), the address passed as one
/// argument and never through a command shell. On Windows the address goes to the shell's URL handler
/// directly rather than through cmd, whose parser would treat '&amp;' in a query as a command separator.
/// </summary>
internal sealed class SystemUrlOpener : IUrlOpener
{
    public bool Open(string url)
    {
        if (!UrlRules.IsWebAddress(url))
        {
            Log.Warning($"Links: refusing to open \"{url}\"; only http and https addresses are opened.");
            return false;
        }
        string address = new Uri(url).AbsoluteUri;
        try
        {
            ProcessStartInfo psi;
            if (OperatingSystem.IsWindows()) psi = new ProcessStartInfo(address) { UseShellExecute = true };
            else
            {
                psi = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                psi.ArgumentList.Add(address);
            }
            using var process = Process.Start(psi);
            if (process == null) { Log.Warning($"Links: no program opened {address}."); return false; }
            Log.Info($"Links: opened {address}.");
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Links: could not open {address} ({e.Message}).");
            return false;
        }
    }
}
