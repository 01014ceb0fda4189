using System.Numerics;
using Juego.Tests.Core;
using Motor;
using Xunit;

namespace Juego.Tests.Enemies;

/// <summary>A campaign ship as the enemies see it: the damage its bullets deal, the hits it took, its shield.</summary>
public sealed class NaveCampañaPrueba : Behaviour, INaveCampaña, IRecibeDaño, INaveConEscudo
{
    public float daño = 40f;
    public readonly List<float> golpes = new();
    public bool escudoArriba;
    public GameObject? objetoEscudo;

    public float DañoNave => daño;

    bool INaveConEscudo.escudo_activo => escudoArriba;

    GameObject? INaveConEscudo.escudo => objetoEscudo;

    public void RestarVida(float d) => golpes.Add(d);
}

/// <summary>The endless ship as the enemies see it.</summary>
public sealed class NaveInfinitaPrueba : Behaviour, INaveInfinita, IRecibeDaño
{
    public float daño = 30f;
    public readonly List<float> golpes = new();

    public float DañoNave => daño;

    public void RestarVida(float d) => golpes.Add(d);
}

/// <summary>Records the shield ability being given back (the ability buttons on "Controles").</summary>
public sealed class ControlesPrueba : Behaviour
{
    public int escudos;

    public void ActivarEscudo() => escudos++;
}

/// <summary>
/// A game scene for the enemies: the combat scene of <see cref="CombateTestBase"/> (camera 10 units high at 16:9, sound
/// board, pools, coins, frames of one physics step) plus the live-enemy counter and the enemy factory with the game's
/// own enemy templates, and a "Player" carrying the campaign ship (or the endless ship, or neither).
/// </summary>
public abstract class EnemigosTestBase : CombateTestBase, IDisposable
{
    public enum Nave
    {
        Campaña,
        Infinita,
        Ninguna,
    }

    protected EnemigosTestBase()
    {
        Plantillas_Fabrica.Restablecer();
        PlantillasEnemigos.Registrar();
        foreach (var clip in new[] { "sonido_muerte_nave_1", "rompercuchilla", "cuchilla_giro", "explosion_mina_enemiga" })
        {
            AudioClip.Register(new AudioClip(clip, 1f));
        }
    }

    void IDisposable.Dispose()
    {
        Plantillas_Fabrica.Restablecer();
        Sprites.Factory = null;
        Dispose();
    }

    protected Transform Contador { get; private set; } = null!;

    protected Crear_Personaje Fabrica { get; private set; } = null!;

    protected NaveCampañaPrueba? Campaña { get; private set; }

    protected NaveInfinitaPrueba? Infinita { get; private set; }

    /// <summary>Loads the scene with the player at <paramref name="donde"/> (far below the action unless given) and steps once.</summary>
    protected void Nivel(Nave nave = Nave.Campaña, Vector3? donde = null, Action? construir = null)
    {
        Escena(() =>
        {
            Contador = new GameObject(Crear_Personaje.NombreContador).Transform;
            Fabrica = new GameObject("Fabrica").AddComponent<Crear_Personaje>();
            Campaña = nave == Nave.Campaña ? Jugador!.AddComponent<NaveCampañaPrueba>() : null;
            Infinita = nave == Nave.Infinita ? Jugador!.AddComponent<NaveInfinitaPrueba>() : null;
            construir?.Invoke();
        }, posicionJugador: donde ?? new Vector3(0f, -40f, 0f));
        Host.Step();
    }

    /// <summary>A generic ship made through the factory at <paramref name="donde"/> (given-point rule), still, not firing.</summary>
    protected Nave_Generica Generica(Vector3 donde, float vida = 100f, float daño = 10f, float tiempo = 0f, int movimiento = 0,
        int imagen = 0) =>
        Fabrica.Crear_Enemigo_Nave_Generica(5f, 0, 1, 1, 0f, vida, daño, tiempo, movimiento, 2, null, donde, null, default, imagen)!
            .GetComponent<Nave_Generica>()!;

    /// <summary>A campaign bullet from the pool, sitting at <paramref name="donde"/>.</summary>
    protected static GameObject Bala(Vector3 donde)
    {
        var bala = Pool.Instance!.Get()!;
        bala.GetComponent<Bala_Controlador>()!.velocidad = 0f;
        bala.Transform.Position = donde;
        return bala;
    }

    /// <summary>An endless-ship bullet from its pool, sitting at <paramref name="donde"/>.</summary>
    protected static GameObject BalaInfinita(Vector3 donde)
    {
        var bala = Pool_infinito.Instance!.Get()!;
        bala.GetComponent<Bala_Controlador_infinita>()!.velocidad = 0f;
        bala.Transform.Position = donde;
        return bala;
    }

    /// <summary>An object with the given tag and a dynamic body with a solid circle (it feels enemies' solid colliders).</summary>
    protected static GameObject Solido(string nombre, string tag, Vector3 donde, float radio = 0.5f)
    {
        var o = new GameObject(nombre) { Tag = tag };
        o.Transform.Position = donde;
        var cuerpo = o.AddComponent<Rigidbody2D>();
        cuerpo.GravityScale = 0f;
        cuerpo.Mass = 1000f;
        o.AddComponent<CircleCollider2D>().Radius = radio;
        return o;
    }

    /// <summary>The value of the coins on the field (each death drops coins worth ten times the enemy's starting life).</summary>
    protected static float ValorMonedas() => Activos<Moneda_Controlador>().Where(m => m.GameObject.ActiveSelf).Sum(m => m.valor_moneda);

    /// <summary>Coin drops so far (the coin dropper logs each one as "Monedas" and its number of coins).</summary>
    protected static int Pagos() =>
        Log.Recent.Count(e => e.Level == LogLevel.Info && e.Message.StartsWith("Monedas", StringComparison.Ordinal));

    protected static int Muertes() => Sonados("sonido_muerte_nave_1");

    /// <summary>Live objects named <paramref name="nombre"/>, hidden ones included.</summary>
    protected static List<GameObject> Vivos(string nombre) =>
        [.. GameObject.AllLive(includeInactive: true).Where(o => o.Name == nombre && !o.IsDestroyPending)];

    protected static void Igual(float esperado, float real, float tolerancia = 1e-3f) =>
        Assert.True(MathF.Abs(esperado - real) <= tolerancia, $"{real} is not {esperado}");
}
