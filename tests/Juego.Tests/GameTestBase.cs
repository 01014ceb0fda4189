using Motor;
using Motor.Testing;
using Xunit;

namespace Juego.Tests;

/// <summary>A headless host plus a fresh preference store in a temporary folder, removed afterwards.</summary>
public abstract class GameTestBase : IDisposable
{
    private readonly object _resources = Resources.Snapshot();

    protected GameTestBase()
    {
        DataDir = Directory.CreateTempSubdirectory("estelar-test").FullName;
        Host = new HeadlessHost();

        // The translation table is class-wide: a test reads only the table its own scene loads, never one left behind.
        GameMultiLang.Fields = null;
        Prefs.Open(DataDir);

        // The services the game reaches through class-wide holders start as a run starts them: no network, the house
        // ads, the local game services not yet active, today's date.
        Cliente_Web.Actual = Sin_Red.Instancia;
        Servicio_Anuncios.Proveedor = new Anuncios_Casa();
        Servicios_Juego.Complemento = new Servicios_Locales();
        Servicios_Juego.Activa = null;
        Marcadores_Locales.Reloj = static () => DateTime.Now;

        // A fresh store is a new player, whose main menu starts the guided tour; menu tests play a player who has had
        // it, and the tour's own tests turn this off.
        Tutorial_Menu.ComoVeterano = true;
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

    /// <summary>Says that this test makes an error line containing <paramref name="fragment"/> on purpose.</summary>
    protected void ExpectError(string fragment) => Host.ExpectError(fragment);

    /// <summary>
    /// Tidies up, then fails the test when the game logged an error line the test did not declare with
    /// <see cref="ExpectError"/>: the game logs and goes on where it meets a fault, so a test would pass over one.
    /// </summary>
    public void Dispose()
    {
        // Loaders a test registered (level objects, templates) do not leak into the next test.
        Resources.Restore(_resources);
        Prefs.Close();
        var unexpected = Host.UnexpectedErrors;
        Host.Dispose();
        try
        {
            Directory.Delete(DataDir, true);
        }
        catch (IOException)
        {
        }

        GC.SuppressFinalize(this);
        if (unexpected.Count > 0)
        {
            Assert.Fail($"The game logged {unexpected.Count} error line(s) this test does not expect:\n" +
                string.Join("\n", unexpected.Select(e => e.Message)));
        }
    }
}
