using System.Runtime.InteropServices;

namespace Motor.Raylib;

/// <summary>
/// Says whether a window can be opened here, before Raylib tries. Raylib's window start does not stop when its window
/// layer fails (no X display, a display that turns the connection away): it goes on into the OpenGL set-up and the
/// process dies. So the window asks first, and keeps its own connection to the display open while Raylib makes its
/// own: an X server that has just lost its last client resets itself and turns new connections away meanwhile, and a
/// connection held open keeps it from resetting between our check and Raylib's connection.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>The display a window would open on, as the user named it ("" when none is named).</summary>
    public static string DisplayName => Environment.GetEnvironmentVariable("DISPLAY") ?? "";

    /// <summary>
    /// True when this system needs no X display (not Linux or FreeBSD), or one is named and the X client library is
    /// there; otherwise <paramref name="reason"/> says what is missing. Connects to nothing, so it cannot disturb the
    /// display: tests and benchmarks ask this before they try a window.
    /// </summary>
    public static bool DisplayNamed(out string reason)
    {
        reason = "";
        if (!NeedsX)
        {
            return true;
        }

        if (string.IsNullOrWhiteSpace(DisplayName))
        {
            reason = "no X display: DISPLAY is not set (run under Xvfb, e.g. xvfb-run)";
            return false;
        }

        if (!NativeLibrary.TryLoad(X11Library, out _))
        {
            reason = $"the X client library ({X11Library}) is missing";
            return false;
        }

        return true;
    }

    private static bool NeedsX => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();

    private const string X11Library = "libX11.so.6";

    /// <summary>
    /// Connects to the display and keeps the connection until disposed. Null when it cannot: <paramref name="reason"/>
    /// says why, and <paramref name="worthRetrying"/> whether trying again could help (a display that did not answer
    /// may answer a moment later; a display that is not named or has no OpenGL will not). Where no X display is needed
    /// the connection is an empty one.
    /// </summary>
    public static DisplayConnection? Connect(out string reason, out bool worthRetrying)
    {
        worthRetrying = false;
        if (!DisplayNamed(out reason))
        {
            return null;
        }

        if (!NeedsX)
        {
            return new DisplayConnection(IntPtr.Zero);
        }

        if (!NativeLibrary.TryLoad("libGLX.so.0", out _) && !NativeLibrary.TryLoad("libGL.so.1", out _))
        {
            reason = "no OpenGL library (libGLX.so.0 or libGL.so.1) is installed";
            return null;
        }

        var handle = XOpenDisplay(null);
        if (handle == IntPtr.Zero)
        {
            worthRetrying = true;
            reason = $"the X display {DisplayName} did not accept a connection: no X server answers there, or it turned the connection away";
            return null;
        }

        if (!XQueryExtension(handle, "GLX", out _, out _, out _))
        {
            _ = XCloseDisplay(handle);
            reason = $"the X display {DisplayName} has no OpenGL (its server lacks the GLX extension)";
            return null;
        }

        return new DisplayConnection(handle);
    }

    /// <summary>An open connection to the X display; closing it lets the server go (and reset, if it was the last).</summary>
    public sealed class DisplayConnection : IDisposable
    {
        private IntPtr _handle;

        internal DisplayConnection(IntPtr handle) => _handle = handle;

        public void Dispose()
        {
            if (_handle != IntPtr.Zero)
            {
                _ = XCloseDisplay(_handle);
                _handle = IntPtr.Zero;
            }
        }
    }

    [LibraryImport(X11Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(X11Library)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11Library, StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
