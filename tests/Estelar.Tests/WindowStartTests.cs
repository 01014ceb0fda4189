/*
 * Runs the program against an X display that hangs up on each connection, and with no display, and
 * checks its exit code, output and log. Both runs carry LinuxFact, so they are skipped on other
 * systems, while the theory tests the retry loop anywhere, with scripted outcomes and no real
 * waiting. RefusingDisplay counts connections on its own thread, which lets the first test compare
 * the tries reported with those that arrived.
 */
using System.Net.Sockets;
using System.Runtime.CompilerServices;
using Motor.Raylib;
using Xunit;

namespace Estelar.Tests;

/// <summary>A test of the window's start on an X desktop (it makes its own display, or none); skipped elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    /// <summary>
    /// The compiler fills in the name of the method the attribute stands on, so a skipped test
    /// shows both its name and the reason.
    /// </summary>
    public LinuxFactAttribute([CallerMemberName] string test = "")
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "needs Linux: it plays an X display on an abstract socket";
            DisplayName = $"{test} (skipped: {Skip})";
        }
    }
}

public class WindowStartTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    /// <summary>
    /// An X display that takes every connection and hangs up at once, as a server busy resetting itself does: on
    /// Linux the X library reaches display :N through the abstract socket "/tmp/.X11-unix/XN".
    /// </summary>
    private sealed class RefusingDisplay : IDisposable
    {
        private readonly Socket _listener;
        private readonly Thread _acceptor;
        private int _connections;

        public RefusingDisplay()
        {
            _listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            // Starting from the process id keeps test processes running side by side mostly apart:
            // id 12345 starts at 4345. A number already taken moves on to the next; another socket
            // error ends the constructor.
            for (var number = 4000 + (Environment.ProcessId % 2000); ; number++)
            {
                try
                {
                    // The leading NUL makes the name abstract: no file appears under /tmp, and the
                    // name is free again once the socket closes.
                    _listener.Bind(new UnixDomainSocketEndPoint($"\0/tmp/.X11-unix/X{number}"));
                    Name = $":{number}";
                    break;
                }
                catch (SocketException e) when (e.SocketErrorCode == SocketError.AddressAlreadyInUse)
                {
                }
            }

            _listener.Listen(16);
            // A background thread cannot keep the test process alive if the display is never
            // disposed.
            _acceptor = new Thread(Accept) { IsBackground = true };
            _acceptor.Start();
        }

        public string Name { get; } = "";

        public int Connections => Volatile.Read(ref _connections);

        private void Accept()
        {
            try
            {
                while (true)
                {
                    // The client is closed at the end of each turn, after the count is raised, so
                    // a try is already counted when the program sees the hang-up.
                    using var client = _listener.Accept();
                    Interlocked.Increment(ref _connections);
                }
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                // The listener was closed: the test is over.
            }
        }

        /// <summary>
        /// Closing the listener also ends the acceptor thread, whose blocked Accept then throws.
        /// </summary>
        public void Dispose() => _listener.Dispose();
    }

    [LinuxFact]
    public void A_display_that_refuses_is_tried_again_with_growing_pauses_then_the_run_ends_with_1_naming_it()
    {
        using var display = new RefusingDisplay();
        using var dir = ProgramRunner.NewFolder();

        var run = ProgramRunner.Run(new Dictionary<string, string?> { ["DISPLAY"] = display.Name }, Patience,
            "--seconds", "1", "--data", dir);

        // One try comes before each pause and one more after the last.
        var tries = BackOff.WindowPauses.Count + 1;
        // The output is passed as the message, so a wrong exit code shows what the program said.
        Assert.True(run.ExitCode == 1, run.Output);
        Assert.Contains($"Estelar: The window cannot be opened: the X display {display.Name} did not accept a connection", run.Output, StringComparison.Ordinal);
        Assert.Contains($"({tries} tries over ", run.Output, StringComparison.Ordinal);
        Assert.Contains(" s). Try --headless.", run.Output, StringComparison.Ordinal);
        Assert.Equal(tries, display.Connections);
        Assert.Contains("The window cannot be opened", File.ReadAllText(Path.Combine(dir, "estelar.log")), StringComparison.Ordinal);
    }

    [LinuxFact]
    public void Without_a_display_the_run_ends_with_1_at_once_saying_so()
    {
        using var dir = ProgramRunner.NewFolder();

        var run = ProgramRunner.Run(new Dictionary<string, string?> { ["DISPLAY"] = null }, Patience, "--seconds", "1", "--data", dir);

        Assert.True(run.ExitCode == 1, run.Output);
        Assert.Contains("Estelar: The window cannot be opened: no X display: DISPLAY is not set", run.Output, StringComparison.Ordinal);
        // A missing display is not retried, so the message must give no count of tries.
        Assert.DoesNotContain("tries", run.Output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(new[] { "busy", "busy", null }, true, 3, 150)] // the third try gets through after 50 + 100 ms
    [InlineData(new[] { "gone" }, false, 1, 0)] // not worth another try: reported at once
    [InlineData(new[] { "busy", "busy", "busy", "busy" }, false, 4, 350)] // every pause waited, the try after the last failed too
    public void Tries_go_on_after_growing_pauses_while_a_failure_is_worth_retrying(string?[] outcomes, bool succeeded, int count, int pausedMs)
    {
        var pauses = new[] { TimeSpan.FromMilliseconds(50), TimeSpan.FromMilliseconds(100), TimeSpan.FromMilliseconds(200) };
        var waited = new List<TimeSpan>();
        var made = 0;

        var tries = BackOff.Run(() =>
        {
            // Each try takes the next outcome, null meaning success; a try beyond the script would
            // throw here.
            var outcome = outcomes[made++];
            return (outcome, outcome == "busy");
        }, pauses, waited.Add);

        Assert.Equal((succeeded, count), (tries.Succeeded, tries.Count));
        Assert.Equal(count, made);
        // The pauses waited must be the first ones, in order: three tries wait 50 and 100 ms,
        // never 200.
        Assert.Equal(pauses.Take(waited.Count), waited);
        Assert.Equal(TimeSpan.FromMilliseconds(pausedMs), tries.Paused);
        // Success leaves no failure text, even when earlier tries failed.
        Assert.Equal(succeeded ? "" : outcomes[count - 1], tries.LastFailure);
    }
}
