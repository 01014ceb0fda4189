using System.Diagnostics;
using Motor;

namespace Motor.Raylib;

/// <summary>Opens a web page with the desktop's own launcher. The address is passed as one argument, never through a shell.</summary>
public static class DesktopBrowser
{
    public static void Open(string url)
    {
        ProcessStartInfo start;
        if (OperatingSystem.IsWindows())
        {
            start = new ProcessStartInfo(url) { UseShellExecute = true };
        }
        else
        {
            start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(url);
        }

        using var launched = Process.Start(start);
        Log.Info($"Opened {url} in the browser.");
    }
}
