using System.Diagnostics;
using Juego;
using Motor;
using Motor.Testing;

namespace Estelar.Bench;

/// <summary>
/// Level 2 restarted over and over, headless (no painter, as a headless run has): each run loads "Game" afresh, the
/// autoplay runner flies it for up to a minute (to its win, or cut short as a player who restarts), and the next run
/// replaces the scene. After five simulated minutes of warm-up the live memory after a full collection is sampled at
/// every restart for thirty simulated minutes (ESTELAR_SOAK_MINUTES sets another length); it must stay flat: every
/// sample within 5 % of their mean, and the last five minutes' mean within 5 % of the first five minutes'.
/// </summary>
internal static class SoakBench
{
    private const int Nivel = 2;
    private const double SegundosPorCorrida = 60;
    private const double CalentamientoSegundos = 5 * 60;
    private static readonly double MedidaSegundos = Minutos(Environment.GetEnvironmentVariable("ESTELAR_SOAK_MINUTES")) * 60;
    private const double Tolerancia = 0.05;

    /// <summary>The measured length in minutes: the variable's value when it is a positive number, else thirty.</summary>
    private static double Minutos(string? valor) =>
        double.TryParse(valor, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var m) && m > 0 ? m : 30;

    public static void Run()
    {
        var datos = Directory.CreateTempSubdirectory("estelar-soak").FullName;
        using var host = new HeadlessHost();
        try
        {
            GameContent.Install();
            Prefs.Open(datos);
            Escena_Juego_Registro.Registrar();
            Niveles_Campaña.Registrar();

            double simulados = 0;
            var corridas = 0;
            var reloj = Stopwatch.StartNew();
            while (simulados < CalentamientoSegundos)
            {
                simulados += Correr(host);
                corridas++;
            }

            var muestras = new List<(double Segundos, long Bytes)> { (0, Vivos()) };
            var inicio = simulados;
            while (simulados - inicio < MedidaSegundos)
            {
                simulados += Correr(host);
                corridas++;
                muestras.Add((simulados - inicio, Vivos()));
            }

            reloj.Stop();
            var media = muestras.Average(m => (double)m.Bytes);
            var minimo = muestras.Min(m => m.Bytes);
            var maximo = muestras.Max(m => m.Bytes);
            var banda = Math.Max(maximo - media, media - minimo) / media;
            var primeros = muestras.Where(m => m.Segundos <= 5 * 60).Average(m => (double)m.Bytes);
            var ultimos = muestras.Where(m => m.Segundos >= MedidaSegundos - (5 * 60)).Average(m => (double)m.Bytes);
            var deriva = (ultimos - primeros) / primeros;
            var plano = banda <= Tolerancia && Math.Abs(deriva) <= Tolerancia;
            Console.WriteLine(FormattableString.Invariant(
                $"level {Nivel} restarted {corridas} times, {simulados / 60:F1} simulated min in {reloj.Elapsed.TotalSeconds:F0} s ({simulados / reloj.Elapsed.TotalSeconds:F0}x real time)"));
            Console.WriteLine(FormattableString.Invariant(
                $"  live memory after a full collection at each restart, {MedidaSegundos / 60:F0} simulated min after {CalentamientoSegundos / 60:F0} min of warm-up ({muestras.Count} samples):"));
            Console.WriteLine(FormattableString.Invariant(
                $"  mean {Mb((long)media)}, min {Mb(minimo)}, max {Mb(maximo)}: every sample within {banda:P1} of the mean; first 5 min {Mb((long)primeros)}, last 5 min {Mb((long)ultimos)} ({deriva:+0.0%;-0.0%})"));
            Console.WriteLine(FormattableString.Invariant($"  {(plano ? "flat" : "NOT FLAT")} (limit {Tolerancia:P0})"));
        }
        finally
        {
            Prefs.Close();
            Plantillas_Fabrica.Restablecer();
            Time.TimeScale = 1f;
            try
            {
                Directory.Delete(datos, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>One run of the level from a fresh load; the simulated seconds it took.</summary>
    private static double Correr(HeadlessHost host) =>
        Corredor_Nivel.Correr(Nivel, SegundosPorCorrida, host.FrameSeconds, () => host.Step()).simulatedSeconds;

    private static long Vivos()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static string Mb(long bytes) => FormattableString.Invariant($"{bytes / (1024.0 * 1024.0):F1} MB");
}
