using System.Runtime.InteropServices;

namespace Motor.Raylib;

/// <summary>
/// Says whether a window can be opened here, before trying: on Linux, Raylib's window layer crashes the process when
/// it finds no X display, so the program, the tests and the benchmark ask first and can say why not.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>True when a window can be opened; otherwise <paramref name="reason"/> says what is missing.</summary>
    public static bool CanOpenWindow(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            reason = "no X display: DISPLAY is not set (run under Xvfb, e.g. xvfb-run)";
            return false;
        }

        try
        {
            var handle = XOpenDisplay(null);
            if (handle == IntPtr.Zero)
            {
                reason = $"the X display {display} cannot be opened (no X server is listening there)";
                return false;
            }

            _ = XCloseDisplay(handle);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = $"the X client library (libX11) is missing: {e.Message}";
            return false;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
