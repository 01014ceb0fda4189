using System.Runtime.InteropServices;

namespace Motor.Raylib;

/// <summary>
/// Keeps the ALSA library from printing its own error lines (some forty of them on a machine without a sound card)
/// while the sound device is looked for. The library is the one the sound backend loads itself; where it is missing
/// (not Linux, no ALSA) this does nothing.
/// </summary>
internal static unsafe class AlsaQuiet
{
    /// <summary>Silences ALSA's messages until the returned scope ends, then gives them back their default printer.</summary>
    public static IDisposable Hush()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var lib) ||
            !NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var setter))
        {
            return Scope.None;
        }

        var set = (delegate* unmanaged[Cdecl]<nint, int>)setter;
        set((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&Ignore);
        return new Scope(() => set(0));
    }

    // ALSA's handler takes printf-style arguments after these; a handler that ignores them all may stop here.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    private sealed class Scope(Action? end) : IDisposable
    {
        public static readonly Scope None = new(null);

        public void Dispose() => end?.Invoke();
    }
}
