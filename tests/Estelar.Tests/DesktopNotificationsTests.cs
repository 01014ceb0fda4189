/*
 * Runs the notification sender against a small script that records its arguments, to show that
 * they arrive unchanged. Each test instance has its own temporary folder, deleted on disposal. On
 * Windows the test returns early, as the script needs a Unix shell.
 */
using Motor.Raylib;
using Xunit;

namespace Estelar.Tests;

public sealed class DesktopNotificationsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("estelar-notify").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Title_and_text_reach_the_notification_service_as_plain_arguments_never_through_a_shell()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // A stand-in for notify-send that writes each argument it got on its own line.
        var bin = Directory.CreateDirectory(Path.Combine(_folder, "bin")).FullName;
        var salida = Path.Combine(_folder, "args.txt");
        var programa = Path.Combine(bin, DesktopNotifications.ProgramName);
        File.WriteAllText(programa, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\"; done > '{salida}'\n");
        File.SetUnixFileMode(programa, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        // Relative entries in the search path are skipped, so only the absolute folder can supply
        // the program.
        Assert.Null(DesktopNotifications.Find("relative/bin" + Path.PathSeparator + Path.Combine(_folder, "none")));
        Assert.Equal(programa, DesktopNotifications.Find("bin" + Path.PathSeparator + bin));

        // The title looks like an option and the text holds shell substitutions. The "--" argument
        // keeps the first as text; the missing "pwned" file shows the second never ran.
        const string titulo = "--help; rm -rf ~";
        const string texto = "$(touch pwned) `id` & done";
        using (var p = DesktopNotifications.Start(programa, titulo, texto)!)
        {
            Assert.True(p.WaitForExit(10_000));
        }

        Assert.Equal(["--app-name=Estelar", "--", titulo, texto], File.ReadAllLines(salida));
        Assert.False(File.Exists(Path.Combine(Environment.CurrentDirectory, "pwned")));
    }
}
