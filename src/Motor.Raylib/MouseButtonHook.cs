using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Motor.Raylib;

/// <summary>
/// Every mouse button change the window system reports, in order. Raylib keeps only the state at the end of each
/// frame, so a press and its release that arrive between two frames (a touchpad tap sends both at once) leave no trace
/// in <see cref="RL.IsMouseButtonDown"/>. Raylib's window library is linked into its native file without exporting its
/// own calls; its symbol table still names them, so the button callback's setter is found there and this hook is set in
/// front of Raylib's own callback, which it passes every event on to. Where the native file cannot be read this way
/// the hook stays off (<see cref="Active"/> false) and the reader falls back to polling, as before.
/// </summary>
internal static unsafe class MouseButtonHook
{
    private const int MaxQueued = 64;

    private static readonly (int Button, bool Down)[] Queue = new (int, bool)[MaxQueued];
    private static int _count;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _next;
    private static nint _window;

    /// <summary>The hook is in place: <see cref="Drain"/> sees every change.</summary>
    public static bool Active { get; private set; }

    /// <summary>Sets the hook on the open window once; later calls (a new window) set it again.</summary>
    public static void Install()
    {
        var window = (nint)RL.GetWindowHandle();
        if (window == 0 || (Active && window == _window))
        {
            return;
        }

        var setter = FindSetter();
        if (setter == 0)
        {
            Active = false;
            return;
        }

        _count = 0;
        _window = window;
        var set = (delegate* unmanaged[Cdecl]<nint, nint, nint>)setter;
        _next = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)set(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
        Active = true;
    }

    /// <summary>Copies the changes since the last call, oldest first, into <paramref name="into"/> and forgets them.</summary>
    public static int Drain(Span<(int Button, bool Down)> into)
    {
        var n = Math.Min(_count, into.Length);
        Queue.AsSpan(0, n).CopyTo(into);
        _count = 0;
        return n;
    }

    /// <summary>Hands the hook a change as the window system would, through the same entry (tests use it).</summary>
    internal static void Deliver(int button, bool down)
    {
        var entry = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton;
        entry(_window, button, down ? 1 : 0, 0);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // GLFW: 0 release, 1 press. A flood beyond the queue keeps its last slot for the newest change.
        if (button is >= 0 and < 3 && action is 0 or 1)
        {
            Queue[Math.Min(_count, MaxQueued - 1)] = (button, action == 1);
            _count = Math.Min(_count + 1, MaxQueued);
        }

        if (_next != null)
        {
            _next(window, button, action, mods);
        }
    }

    /// <summary>The address of the window library's button-callback setter in the loaded Raylib, or 0.</summary>
    private static nint FindSetter()
    {
        try
        {
            if (!OperatingSystem.IsLinux() || LoadedRaylibPath() is not { } path ||
                !NativeLibrary.TryLoad(path, out var handle) || !NativeLibrary.TryGetExport(handle, "InitWindow", out var anchor))
            {
                return 0;
            }

            var symbols = ElfSymbols.Read(File.ReadAllBytes(path), "InitWindow", "glfwSetMouseButtonCallback");
            if (symbols is not { } found || found[0] == 0 || found[1] == 0)
            {
                return 0;
            }

            return anchor - (nint)found[0] + (nint)found[1];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException or ArgumentException)
        {
            Log.Info($"Input: mouse clicks are read by polling ({e.Message}).");
            return 0;
        }
    }

    /// <summary>The file the process mapped Raylib's native library from (it may sit in a package folder).</summary>
    private static string? LoadedRaylibPath()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var at = line.IndexOf('/');
            if (at < 0)
            {
                continue;
            }

            var file = line[at..].Trim();
            var name = Path.GetFileName(file);
            if (name == "libraylib.so" || name.StartsWith("libraylib.so.", StringComparison.Ordinal))
            {
                return file;
            }
        }

        return null;
    }
}

/// <summary>Reads function addresses from an ELF64 little-endian file's full symbol table (not only its exports).</summary>
internal static class ElfSymbols
{
    /// <summary>The value (address within the file's image) of each name, 0 where missing; null when the file is not
    /// such an ELF file or has no symbol table.</summary>
    public static ulong[]? Read(ReadOnlySpan<byte> file, params string[] names)
    {
        // The magic number, 64-bit, little-endian.
        if (file.Length < 64 || file[0] != 0x7F || !file[1..4].SequenceEqual("ELF"u8) || file[4] != 2 || file[5] != 1)
        {
            return null;
        }

        var shoff = (long)BinaryPrimitives.ReadUInt64LittleEndian(file[40..]);
        var shentsize = BinaryPrimitives.ReadUInt16LittleEndian(file[58..]);
        var shnum = BinaryPrimitives.ReadUInt16LittleEndian(file[60..]);
        if (shentsize < 64 || shoff <= 0 || shoff + ((long)shnum * shentsize) > file.Length)
        {
            return null;
        }

        for (var s = 0; s < shnum; s++)
        {
            var section = file.Slice((int)(shoff + (s * shentsize)), shentsize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != 2)
            {
                continue; // not SHT_SYMTAB
            }

            var link = BinaryPrimitives.ReadUInt32LittleEndian(section[40..]);
            if (link >= shnum)
            {
                return null;
            }

            var strings = file.Slice((int)(shoff + (link * shentsize)), shentsize);
            var strOffset = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[24..]);
            var strSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[32..]);
            var symOffset = (long)BinaryPrimitives.ReadUInt64LittleEndian(section[24..]);
            var symSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(section[32..]);
            if (strOffset + strSize > file.Length || symOffset + symSize > file.Length)
            {
                return null;
            }

            var table = file.Slice((int)strOffset, (int)strSize);
            var wanted = names.Select(System.Text.Encoding.ASCII.GetBytes).ToArray();
            var found = new ulong[names.Length];
            for (var at = symOffset; at + 24 <= symOffset + symSize; at += 24)
            {
                var sym = file.Slice((int)at, 24);
                if ((sym[4] & 0xF) != 2)
                {
                    continue; // not STT_FUNC
                }

                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(sym);
                if (nameAt >= table.Length)
                {
                    continue;
                }

                var rest = table[nameAt..];
                var name = rest[..Math.Max(0, rest.IndexOf((byte)0))];
                for (var n = 0; n < names.Length; n++)
                {
                    if (found[n] == 0 && name.SequenceEqual(wanted[n]))
                    {
                        found[n] = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
                    }
                }
            }

            return found;
        }

        return null;
    }
}
