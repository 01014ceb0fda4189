using System.Diagnostics;

namespace Motor.Raylib;

/// <summary>
/// Shows the game's notifications through the desktop's notification service where it offers one (the
/// <c>notify-send</c> program on the search path). Title and text are passed as separate arguments after "--", never
/// through a shell, so no text can become an option or a command.
/// </summary>
public static class DesktopNotifications
{
    public const string ProgramName = "notify-send";

    public const string AppName = "Estelar";

    /// <summary>The full path of <c>notify-send</c> on <paramref name="searchPath"/> (the PATH variable by default), or null.</summary>
    public static string? Find(string? searchPath = null)
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        searchPath ??= Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var folder in searchPath.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathRooted(folder))
            {
                // A relative entry would make the program depend on the folder the game was started from.
                continue;
            }

            var candidate = Path.Combine(folder, ProgramName);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>The argument list for one notification: the app's name, then title and text as plain values.</summary>
    public static IReadOnlyList<string> Arguments(string title, string text) =>
        ["--app-name=" + AppName, "--", title.Length > 0 ? title : AppName, text];

    /// <summary>Starts <paramref name="program"/> with the notification's arguments; the caller may wait for it or let it go.</summary>
    public static Process? Start(string program, string title, string text)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var a in Arguments(title, text))
        {
            start.ArgumentList.Add(a);
        }

        return Process.Start(start);
    }

    /// <summary>Sets the engine's desktop notifier when the desktop has a notification service; leaves it unset otherwise.</summary>
    public static void Install()
    {
        if (Find() is not { } program)
        {
            Log.Info("No desktop notification service (notify-send); notifications show inside the game only.");
            return;
        }

        LocalNotifications.DesktopNotifier = (title, text) =>
        {
            using var started = Start(program, title, text);
        };
    }
}
