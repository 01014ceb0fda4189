/*
 * Test doubles for the web client and the ad service, driven by the test rather than by a network.
 * The web client reads its mode at each request, while the ad service hands out ads that the test
 * later takes from its list. Asking an ad to load only counts the call; the outcome comes when the
 * test calls Carga or Falla, and the end of a showing when it calls Termina.
 */
using System.Net.Http;

namespace Juego.Tests.Ads;

/// <summary>A web client the test switches between answering, refusing and never answering; it notes every request.</summary>
public sealed class RedFalsa : IClienteWeb
{
    public enum Modo
    {
        Responde,
        Falla,
        Cuelga,
    }

    public Modo modo = Modo.Falla;

    public readonly List<Uri> pedidas = new();

    /// <summary>Requests left unanswered that their caller has called off.</summary>
    public int canceladas;

    public Task Get(Uri direccion, CancellationToken cancelar)
    {
        // Noted before the mode is looked at, so refused and hanging requests are listed too.
        pedidas.Add(direccion);
        switch (modo)
        {
            case Modo.Responde:
                return Task.CompletedTask;
            case Modo.Falla:
                return Task.FromException(new HttpRequestException("offline"));
            default:
                // This task ends only through the cancellation callback. A token that is already
                // cancelled runs the callback inside Register, so the task comes back cancelled.
                // The option keeps the awaiting code from running inside the caller's Cancel.
                var colgada = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
                cancelar.Register(() =>
                {
                    canceladas++;
                    colgada.TrySetCanceled();
                });
                return colgada.Task;
        }
    }
}

/// <summary>An ad service that makes <see cref="AnuncioFalso"/>s, noting each one and the thread that asked for it.</summary>
public sealed class ProveedorFalso : IProveedorAnuncios
{
    public readonly List<AnuncioFalso> creados = new();

    public readonly List<int> hilos = new();

    public string? app;

    public void Inicializar(string idApp) => app = idApp;

    public IAnuncioRecompensado Crear(string idUnidad)
    {
        var anuncio = new AnuncioFalso(idUnidad);
        creados.Add(anuncio);
        // Added in step with creados, so hilos[i] belongs to creados[i].
        hilos.Add(Environment.CurrentManagedThreadId);
        return anuncio;
    }
}

/// <summary>An ad whose events the test raises.</summary>
public sealed class AnuncioFalso(string idUnidad) : IAnuncioRecompensado
{
    public int cargas;

    public int mostrados;

    private bool _cargado;

    public string IdUnidad { get; } = idUnidad;

    public event EventHandler? Cargado;

    public event EventHandler<ErrorCargaAnuncio>? FalloCarga;

    public event EventHandler? Abierto;

    public event EventHandler? Recompensado;

    public event EventHandler? Cerrado;

    public void Cargar() => cargas++;

    public bool EstaCargado() => _cargado;

    public void Mostrar()
    {
        mostrados++;
        Abierto?.Invoke(this, EventArgs.Empty);
    }

    public void Carga()
    {
        _cargado = true;
        Cargado?.Invoke(this, EventArgs.Empty);
    }

    public void Falla(string mensaje) => FalloCarga?.Invoke(this, new ErrorCargaAnuncio(mensaje));

    /// <summary>
    /// The loaded flag drops before the events, so a handler that asks EstaCargado gets false. The
    /// reward precedes the close, so a Cerrado handler already knows whether it was earned.
    /// </summary>
    public void Termina(bool visto)
    {
        _cargado = false;
        if (visto)
        {
            Recompensado?.Invoke(this, EventArgs.Empty);
        }

        Cerrado?.Invoke(this, EventArgs.Empty);
    }
}
