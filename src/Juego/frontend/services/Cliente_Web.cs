using System.Net.Http;

namespace Juego;

/// <summary>The one thing the game asks of the network: whether a web address answers a GET.</summary>
public interface IClienteWeb
{
    /// <summary>
    /// Sends a GET to <paramref name="direccion"/> without blocking the caller. The task completes when the answer's
    /// status has arrived, and faults (or is cancelled) when the request failed, the answer was not a success, or
    /// <paramref name="cancelar"/> fired. The body is not read.
    /// </summary>
    Task Get(Uri direccion, CancellationToken cancelar);
}

/// <summary>
/// The network client in use. A run starts without one (every request fails at once), so nothing in a test or a
/// headless run reaches the network; the program installs <see cref="Cliente_Http"/> for a windowed run.
/// </summary>
public static class Cliente_Web
{
    public static IClienteWeb Actual { get; set; } = Sin_Red.Instancia;
}

/// <summary>No network: every request fails at once.</summary>
public sealed class Sin_Red : IClienteWeb
{
    public static readonly Sin_Red Instancia = new();

    private Sin_Red()
    {
    }

    public Task Get(Uri direccion, CancellationToken cancelar) =>
        Task.FromException(new IOException("this run has no network"));
}

/// <summary>
/// Requests over <see cref="HttpClient"/>. Everything, the client's own creation included, runs on the thread pool,
/// so the frame that asks never waits on name lookups or connections.
/// </summary>
public sealed class Cliente_Http : IClienteWeb
{
    /// <summary>No single request lives longer than this, whatever its caller does.</summary>
    public static readonly TimeSpan Limite = TimeSpan.FromSeconds(15);

    public Task Get(Uri direccion, CancellationToken cancelar) => Task.Run(async () =>
    {
        using var respuesta = await Compartido.Cliente.GetAsync(direccion, HttpCompletionOption.ResponseHeadersRead, cancelar).ConfigureAwait(false);
        respuesta.EnsureSuccessStatusCode();
    }, cancelar);

    /// <summary>Made on first use, on a pool thread (a type of its own so nothing of it is touched before).</summary>
    private static class Compartido
    {
        public static readonly HttpClient Cliente = new(new SocketsHttpHandler
        {
            ConnectTimeout = Limite,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        })
        {
            Timeout = Limite,
        };
    }
}
