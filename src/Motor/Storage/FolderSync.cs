using System.Runtime.InteropServices;

namespace Motor;

/// <summary>
/// Flushes a folder's own entry list to the device. A rename is a change of the folder, not of the file: until the
/// folder is flushed, a power cut can bring back the old name's contents even though the new file was flushed.
/// .NET has no call for it, so on Linux and macOS the C library's open, fsync and close are called; elsewhere (Windows
/// journals renames itself) nothing is done.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnly = 0;

    private static bool _unavailable = !(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD());

    static FolderSync()
    {
        // "libc" alone finds the library only where its development link is installed; glibc's own name always works.
        try
        {
            NativeLibrary.SetDllImportResolver(typeof(FolderSync).Assembly, static (name, _, _) =>
                name == "libc" && OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var handle) ? handle : IntPtr.Zero);
        }
        catch (InvalidOperationException)
        {
            // The engine has a resolver already; the default search is used.
        }
    }

    /// <summary>Flushes <paramref name="folder"/>; a failure is an <see cref="IOException"/>.</summary>
    public static void Flush(string folder)
    {
        if (_unavailable)
        {
            return;
        }

        int fd;
        try
        {
            fd = open(folder, ReadOnly);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            Log.Warning($"Prefs: folders cannot be flushed on this system ({e.Message}); a power cut right after a save may undo it");
            return;
        }

        if (fd < 0)
        {
            throw new IOException($"the folder {folder} cannot be opened to flush it (error {Marshal.GetLastPInvokeError()})");
        }

        try
        {
            // Some file systems cannot flush a folder (EINVAL); the file itself is already on the device there.
            if (fsync(fd) != 0 && Marshal.GetLastPInvokeError() is var error && error != InvalidArgument)
            {
                throw new IOException($"the folder {folder} cannot be flushed (error {error})");
            }
        }
        finally
        {
            _ = close(fd);
        }
    }

    private const int InvalidArgument = 22;

    // Plain imports: the engine is built without unsafe code, which the generated kind needs.
    [DllImport("libc", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int close(int fd);
}
