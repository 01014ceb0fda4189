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

        // The services the game reaches through class-wide holders start as a run starts them: no network, the house
        // ads, the local game services not yet active, today's date.
        Cliente_Web.Actual = Sin_Red.Instancia;
        Servicio_Anuncios.Proveedor = new Anuncios_Casa();
        Servicios_Juego.Complemento = new Servicios_Locales();
        Servicios_Juego.Activa = null;
        Marcadores_Locales.Reloj = static () => DateTime.Now;
    }

    protected HeadlessHost Host { get; }

    protected string DataDir { get; }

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
