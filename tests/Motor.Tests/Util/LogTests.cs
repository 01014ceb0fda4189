/*
 * Checks when log lines reach the file: information lines are held back, while a warning or
 * closing the file writes out what is waiting. The test logs to a unique temporary folder and
 * reads the file through Read and Messages while the log is still open.
 */
using Motor;
using Xunit;

namespace Motor.Tests.Util;

public class LogTests
{
    [Fact]
    public void Info_lines_wait_for_their_batch_and_a_warning_takes_them_out_first_in_order()
    {
        var dir = Path.Combine(Path.GetTempPath(), "estelar-log-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(dir, "estelar.log");
        // ToConsole is static, so its value is kept here and put back in the finally block.
        var console = Log.ToConsole;
        Log.ToConsole = false;
        try
        {
            Log.OpenFile(path);
            Log.Info("first drop");
            Log.Info("second drop");
            Assert.Equal("", Read(path));

            Log.Warning("the pool ran dry");
            Assert.Equal(["first drop", "second drop", "the pool ran dry"], Messages(Read(path)));

            // Closing the file sends what is still waiting.
            Log.Info("last words");
            Log.CloseFile();
            Assert.Equal("last words", Messages(Read(path))[^1]);
        }
        finally
        {
            // Runs again after a normal close, and must come before the folder is deleted because
            // an open file can block that.
            Log.CloseFile();
            Log.ToConsole = console;
            Directory.Delete(dir, recursive: true);
        }
    }

    private static string Read(string path)
    {
        // Sharing for writing is needed because the log still holds the file open.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(stream).ReadToEnd();
    }

    // Each line is "HH:mm:ss.fff [level] message".
    private static string[] Messages(string text) =>
        text.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries).Select(l => l[(l.IndexOf(']') + 2)..]).ToArray();
}
