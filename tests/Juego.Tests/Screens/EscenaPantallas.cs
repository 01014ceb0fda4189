using Motor;

namespace Juego.Tests.Screens;

/// <summary>A campaign ship for the end screens: the life it reports and whether its flames were switched off.</summary>
public sealed class NaveResultadoPrueba : Behaviour, INaveResultado
{
    public float vida { get; set; } = 80f;

    public float vida_inicial { get; set; } = 100f;

    public float ValorBarraVida => vida / vida_inicial;

    public bool? fuego;

    public void Habilitar_Deshhabilitar_Fuego(bool boolean) => fuego = boolean;
}

/// <summary>A rewarded-ad controller whose flags the test sets; it counts the ads shown.</summary>
public sealed class AnunciosPrueba : IAnuncios
{
    public sealed class Colocacion : IAnuncioColocacion
    {
        public bool Boton { get; set; }

        public bool Reloj { get; set; } = true;

        public bool Recompensa { get; set; }

        public bool Cargado { get; set; }

        public int mostrados;

        public void Mostrar() => mostrados++;
    }

    public readonly Dictionary<Colocacion_Anuncio, Colocacion> colocaciones = Enum.GetValues<Colocacion_Anuncio>().ToDictionary(c => c, _ => new Colocacion());

    IAnuncioColocacion IAnuncios.Colocacion(Colocacion_Anuncio colocacion) => colocaciones[colocacion];

    public Colocacion this[Colocacion_Anuncio c] => colocaciones[c];
}

/// <summary>
/// The game scene with what the end screens and the shop read: the game-state controller and the level table on
/// "Scripts", the selected level, the coin collector, a ship on "Player", and a copy of each screen template. The
/// ad controller is the test's own when <see cref="Anuncio"/> is set, else missing.
/// </summary>
public abstract class EscenaPantallas : GameTestBase, IDisposable
{
    protected Juego_Controlador Juego { get; private set; } = null!;

    protected NivelSeleccionado Seleccion { get; private set; } = null!;

    protected Recolector_Monedas Recolector { get; private set; } = null!;

    protected NaveResultadoPrueba Nave { get; private set; } = null!;

    protected Nivel_Terminado_Controlador Ganado { get; private set; } = null!;

    protected Reiniciar_Nivel_Controlador Reinicio { get; private set; } = null!;

    protected Tenda_Controlador Tienda { get; private set; } = null!;

    protected AnunciosPrueba? Anuncio { get; private set; }

    void IDisposable.Dispose()
    {
        Anuncios.Actual = null!;
        Time.TimeScale = 1f;
        Dispose();
    }

    protected AnunciosPrueba ConAnuncios()
    {
        Anuncio = new AnunciosPrueba();
        Anuncios.Actual = Anuncio;
        return Anuncio;
    }

    /// <summary>Loads the scene with level <paramref name="nivel"/> selected; one frame runs.</summary>
    protected void Escena(int nivel = 1, Action? antes = null)
    {
        Host.Load("Game", _ =>
        {
            // The translation table the menus leave behind for every later scene.
            new GameObject("GameMultiLang").AddComponent<GameMultiLang>();
            var scripts = new GameObject("Scripts");
            Juego = scripts.AddComponent<Juego_Controlador>();
            scripts.AddComponent<niveles>();
            Seleccion = new GameObject("NivelSeleccionado").AddComponent<NivelSeleccionado>();
            Seleccion.nivel = nivel;
            Recolector = new GameObject("Recolector_Monedas").AddComponent<Recolector_Monedas>();
            Nave = new GameObject("Player").AddComponent<NaveResultadoPrueba>();
            Ganado = GameObject.Instantiate(PlantillasPantallas.NivelGanado).GetComponent<Nivel_Terminado_Controlador>()!;
            var reinicio = GameObject.Instantiate(PlantillasPantallas.ReiniciarNivel);
            Reinicio = reinicio.GetComponent<Reiniciar_Nivel_Controlador>()!;
            Juego.reiniciar_nivel_canvas = reinicio.GetComponent<Canvas>();
            var tienda = GameObject.Instantiate(PlantillasPantallas.TiendaCanvas);
            Tienda = tienda.GetComponent<Tenda_Controlador>()!;
            Juego.tienda_canvas = tienda.GetComponent<Canvas>();
            antes?.Invoke();
        });
        Host.Step();
    }

    /// <summary>Whole seconds of real time pass (at time scale 0 the scaled clock stands still).</summary>
    protected void Real(double segundos) => Host.RunFor(segundos);
}
