using Motor;
using Motor.Testing;

namespace Juego.Tests;

/// <summary>A headless host plus a fresh preference store in a temporary folder, removed afterwards.</summary>
public abstract class GameTestBase : IDisposable
{
    private readonly object _resources = Resources.Snapshot();

    protected GameTestBase()
    {
        DataDir = Directory.CreateTempSubdirectory("estelar-test").FullName;
        Host = new HeadlessHost();
        Prefs.Open(DataDir);
    }

    protected HeadlessHost Host { get; }

    protected string DataDir { get; }

    /// <summary>Presses and releases <paramref name="tecla"/>, one frame each.</summary>
    protected void Pulsar(KeyCode tecla)
    {
        InputFeed.KeyDown(tecla);
        Host.Step();
        InputFeed.KeyUp(tecla);
        Host.Step();
    }

    /// <summary>Closes and reopens the store from disk, as a restart would.</summary>
    protected void Restart()
    {
        Prefs.Close();
        Prefs.Open(DataDir);
    }

    public void Dispose()
    {
        // Loaders a test registered (level objects, templates) do not leak into the next test.
        Resources.Restore(_resources);
        Prefs.Close();
        Host.Dispose();
        try
        {
            Directory.Delete(DataDir, true);
        }
        catch (IOException)
        {
        }

        GC.SuppressFinalize(this);
    }
}
