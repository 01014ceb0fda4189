using System.Buffers.Binary;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Motor;
using Motor.Raylib;

namespace Estelar;

/// <summary>
/// Painted sprites kept between runs in the user's cache folder, so a window opens on pictures read from disk instead
/// of painting them again. One file per sprite in a folder named for the build of the art (a new build paints afresh
/// and clears the old folders). A file that cannot be read, or is not what it should be, is painted again and
/// rewritten; the cache never stops the game.
/// </summary>
public sealed class PictureCache
{
    private const uint Magic = 0x58505345; // "ESPX"
    private const int HeaderBytes = 4 + (4 * 4) + (3 * 4);
    private bool _writeFailed;

    /// <param name="folder">This build's folder; made when the first picture is written.</param>
    public PictureCache(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>
    /// The cache for this build of the art under <c>$XDG_CACHE_HOME/estelar</c> (else <c>~/.cache/estelar</c>), with
    /// the folders of other builds removed; null when no cache folder is known.
    /// </summary>
    public static PictureCache? ForThisBuild()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? Path.Combine(xdg, DataFolder.AppFolderName)
            : string.IsNullOrWhiteSpace(home) ? null : Path.Combine(home, ".cache", DataFolder.AppFolderName);
        if (root is null)
        {
            return null;
        }

        var build = typeof(Juego.Content.Arte.SpriteArt).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..16];
        var cache = new PictureCache(Path.Combine(root, "sprites-" + build));
        ThreadPool.UnsafeQueueUserWorkItem(static c => c.RemoveOtherBuilds(), cache, preferLocal: false);
        return cache;
    }

    /// <summary>The picture of <paramref name="name"/>: from the cache when it holds a sound copy, else painted and stored.</summary>
    public PixelData Get(string name, Func<string, PixelData> paint)
    {
        var path = PathOf(name);
        if (TryRead(path) is { } cached)
        {
            return cached;
        }

        var painted = paint(name);
        Write(path, painted);
        return painted;
    }

    private string PathOf(string name)
    {
        // Names hold slashes and may hold anything else: the file is named by a hash, with a readable tail.
        var hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(name)))[..24];
        var tail = new string(name.Select(c => char.IsAsciiLetterOrDigit(c) ? c : '_').Take(40).ToArray());
        return Path.Combine(Folder, $"{hash}-{tail}.px");
    }

    private static PixelData? TryRead(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            var bytes = File.ReadAllBytes(path);
            if (bytes.Length < HeaderBytes || BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Magic)
            {
                Log.Warning($"Picture cache: {path} is not a cached picture; it is painted again.");
                return null;
            }

            var span = bytes.AsSpan(4);
            var width = BinaryPrimitives.ReadInt32LittleEndian(span);
            var height = BinaryPrimitives.ReadInt32LittleEndian(span[4..]);
            var slice = BinaryPrimitives.ReadInt32LittleEndian(span[8..]);
            var ppu = BinaryPrimitives.ReadSingleLittleEndian(span[16..]);
            var pivot = new Vector2(BinaryPrimitives.ReadSingleLittleEndian(span[20..]), BinaryPrimitives.ReadSingleLittleEndian(span[24..]));
            if (width <= 0 || height <= 0 || (long)width * height * 4 != bytes.Length - HeaderBytes)
            {
                Log.Warning($"Picture cache: {path} is cut short or damaged; it is painted again.");
                return null;
            }

            var data = new PixelData(width, height, bytes[HeaderBytes..], ppu, pivot) { SliceBorder = slice };
            return data.IsWellFormed ? data : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void Write(string path, PixelData data)
    {
        if (_writeFailed)
        {
            return;
        }

        var temp = path + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            var bytes = new byte[HeaderBytes + data.Rgba.Length];
            var span = bytes.AsSpan();
            BinaryPrimitives.WriteUInt32LittleEndian(span, Magic);
            BinaryPrimitives.WriteInt32LittleEndian(span[4..], data.Width);
            BinaryPrimitives.WriteInt32LittleEndian(span[8..], data.Height);
            BinaryPrimitives.WriteInt32LittleEndian(span[12..], data.SliceBorder);
            BinaryPrimitives.WriteInt32LittleEndian(span[16..], 0);
            BinaryPrimitives.WriteSingleLittleEndian(span[20..], data.PixelsPerUnit);
            BinaryPrimitives.WriteSingleLittleEndian(span[24..], data.Pivot.X);
            BinaryPrimitives.WriteSingleLittleEndian(span[28..], data.Pivot.Y);
            data.Rgba.CopyTo(span[HeaderBytes..]);
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writeFailed = true;
            Log.Warning($"Picture cache: {Folder} cannot be written ({e.Message}); pictures are painted at every start.");
            try
            {
                File.Delete(temp);
            }
            catch (IOException)
            {
            }
        }
    }

    private void RemoveOtherBuilds()
    {
        try
        {
            var parent = Path.GetDirectoryName(Folder);
            if (parent is null || !Directory.Exists(parent))
            {
                return;
            }

            foreach (var old in Directory.EnumerateDirectories(parent, "sprites-*"))
            {
                if (!string.Equals(Path.GetFullPath(old), Path.GetFullPath(Folder), StringComparison.Ordinal))
                {
                    Directory.Delete(old, recursive: true);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Info($"Picture cache: old pictures could not be cleared ({e.Message}).");
        }
    }
}
