using System.Diagnostics;

namespace Estelar.Tests;

/// <summary>Starts the built program as its own process, the way a player or CI does.</summary>
internal static class ProgramRunner
{
    public sealed record Result(int ExitCode, string Output);

    public static Result Run(TimeSpan timeout, params string[] args) => Run(new Dictionary<string, string?>(), timeout, args);

    /// <summary>Runs the program with these environment variables changed (null: removed).</summary>
    public static Result Run(IReadOnlyDictionary<string, string?> environment, TimeSpan timeout, params string[] args) =>
        RunFrom(AppContext.BaseDirectory, AppContext.BaseDirectory, environment, timeout, args);

    /// <summary>Runs the program installed in <paramref name="programFolder"/>, started in <paramref name="workingDirectory"/>.</summary>
    public static Result RunFrom(string programFolder, string workingDirectory, IReadOnlyDictionary<string, string?> environment, TimeSpan timeout,
        params string[] args)
    {
        var program = Path.Combine(programFolder, "Estelar.dll");
        if (!File.Exists(program))
        {
            throw new FileNotFoundException("The program was not built beside the tests.", program);
        }

        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory,
        };

        // No run started by a test reaches the network (the connectivity probe of a windowed run would).
        info.Environment[Network.OfflineVariable] = "1";
        foreach (var (name, value) in environment)
        {
            if (value is null)
            {
                info.Environment.Remove(name);
            }
            else
            {
                info.Environment[name] = value;
            }
        }

        info.ArgumentList.Add(program);
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        using var p = Process.Start(info)!;
        var output = new System.Text.StringBuilder();
        p.OutputDataReceived += (_, e) => { lock (output) { output.AppendLine(e.Data); } };
        p.ErrorDataReceived += (_, e) => { lock (output) { output.AppendLine(e.Data); } };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"Estelar {string.Join(' ', args)} did not end within {timeout}:\n{output}");
        }

        p.WaitForExit();
        lock (output)
        {
            return new Result(p.ExitCode, output.ToString());
        }
    }

    /// <summary>A fresh folder for one test's saves, log and outputs, removed when disposed.</summary>
    public static TempFolder NewFolder() => new();

    public sealed class TempFolder : IDisposable
    {
        public TempFolder()
        {
            Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "estelar-tests-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(Path);
        }

        public string Path { get; }

        public static implicit operator string(TempFolder folder) => folder.Path;

        public void Dispose()
        {
            try
            {
                Directory.Delete(Path, recursive: true);
            }
            catch (IOException)
            {
                // A file still open by an exiting program: the system's temp clean-up takes it later.
            }
        }
    }
}
