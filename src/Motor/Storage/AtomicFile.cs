using System.Security.Cryptography;
using System.Text;

namespace Motor;

/// <summary>
/// Replacing a file so that a reader, or the file after a crash, shows the old contents or the new ones, never a part:
/// the new contents go to a fresh temporary file beside it, reach the device, and are renamed over it; then the folder
/// is flushed so the rename itself survives a power cut.
/// </summary>
public static class AtomicFile
{
    /// <summary>
    /// A new, empty temporary file beside <paramref name="target"/> (named <c>target.tmp-&lt;random&gt;</c>), readable by
    /// its owner only. It is made exclusively: a name that already exists, a file or a link someone planted, is never
    /// opened or followed; another name is drawn instead.
    /// </summary>
    public static FileStream CreateTemp(string target, out string temp)
    {
        var options = new FileStreamOptions
        {
            Mode = FileMode.CreateNew,
            Access = FileAccess.Write,
            Share = FileShare.None,
        };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        for (var attempt = 1; ; attempt++)
        {
            temp = TempPrefix(target) + "-" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6));
            try
            {
                return new FileStream(temp, options);
            }
            catch (IOException) when (attempt < 8 && Path.Exists(temp))
            {
                // The name is taken: draw another.
            }
        }
    }

    /// <summary>What every temporary file of <paramref name="target"/> starts with.</summary>
    public static string TempPrefix(string target) => target + ".tmp";

    /// <summary>Writes <paramref name="text"/> (UTF-8) over <paramref name="path"/> atomically; file trouble throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>, and no temporary file is left.</summary>
    public static void WriteAllText(string path, string text)
    {
        string? temp = null;
        try
        {
            using (var stream = CreateTemp(path, out temp))
            {
                stream.Write(Encoding.UTF8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
            temp = null;
            FolderSync.Flush(Path.GetDirectoryName(Path.GetFullPath(path))!);
        }
        finally
        {
            if (temp is not null)
            {
                try
                {
                    File.Delete(temp);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // Only a stray temporary file is left.
                }
            }
        }
    }
}
