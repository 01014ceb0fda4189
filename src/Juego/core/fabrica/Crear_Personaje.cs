using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Runtime.CompilerServices;
using Motor;

namespace Juego;

/// <summary>
/// The enemy factory of a game scene. Every wave of every level script, the endless directors, the mine layer and a
/// boss make their enemies through it (reached through <see cref="instance"/>). Making an enemy, in this order:
/// copy its stored object (at the stored object's own place), write the numbers into the copy's behaviour component,
/// give its weapon the bullet speed where the kind uses one, make it a direct child of the live-enemy counter
/// "Contador_Enemigos_En_Juego" (keeping its world position) and place it by a spawn rule. Everything is written before
/// the enemy's first frame, so its before-first-frame step already sees the values; its creation step ran during the
/// copy. The parameter orders are fixed: every level script calls these operations positionally.
/// </summary>
/// <remarks>
/// A template field the scene leaves empty is taken from <see cref="Plantillas_Fabrica"/>. A kind whose stored object
/// nobody has registered, or whose stored object lacks the component the operation writes, makes nothing: the
/// operation logs an error and returns null (the level goes on without that enemy). The factory keeps no list of what
/// it made; made enemies end by their own behaviour.
/// </remarks>
public sealed partial class Crear_Personaje : Behaviour, ICreadorMinaPlayer
{
    /// <summary>The spawn rule, passed to the making operations as an int.</summary>
    public enum Tipo_Respwn
    {
        /// <summary>A random screen edge (right, top, bottom or left, equally likely).</summary>
        Fuera_de_pantalla = 1,

        /// <summary>Exactly the given world point, z included.</summary>
        Posicion = 2,

        /// <summary>The right screen edge.</summary>
        Parallax = 3,

        /// <summary>The top screen edge.</summary>
        Arriba = 4,

        /// <summary>The bottom screen edge.</summary>
        Abajo = 5,

        /// <summary>The left screen edge.</summary>
        Izquierda = 6,

        /// <summary>A random whole-numbered point of the play area.</summary>
        Dentro_pantalla = 7,
    }

    /// <summary>What the mine layer drops, passed as an int.</summary>
    public enum Enemigo_soltar
    {
        mina = 1,
        mina_persigue = 2,
        agujero_negro = 3,
        enemigo_cuadrado = 4,
        Random = 5,
        cuchilla = 6,
    }

    /// <summary>Kept for the scenes that name it; no operation reads it.</summary>
    public enum Nave_Generica_Enum
    {
        mina = 1,
        mina_persigue = 2,
        agujero_negro = 3,
        enemigo_cuadrado = 4,
        Random = 5,
    }

    /// <summary>The name of the live-enemy counter: the number of its direct children is the number of live enemies.</summary>
    public const string NombreContador = "Contador_Enemigos_En_Juego";

    /// <summary>The factory of the current scene; set before its first frame (the newest wins).</summary>
    public static Crear_Personaje? instance;

    /// <summary>Missile ship (<see cref="Nave_1_Controlador"/>).</summary>
    public Template? nave_1;

    /// <summary>Small old ship (<see cref="Nave_2_Controlador"/>).</summary>
    public Template? nave_2;

    /// <summary>Snake head (<see cref="Nave_3_Controlador"/>).</summary>
    public Template? nave_3;

    /// <summary>Lone snake segment (<see cref="Nave_3_sola"/>).</summary>
    public Template? nave_3_Sola;

    /// <summary>Shielded ship (<see cref="nave_4_controller"/>).</summary>
    public Template? nave_4;

    /// <summary>Formation leader (<see cref="Nave_3_Padre_Formacion"/>).</summary>
    public Template? padre_formaciones;

    /// <summary>Generic ship (<see cref="global::Juego.Nave_Generica"/>).</summary>
    public Template? Nave_Generica;

    /// <summary>Spinning generic ship (<see cref="global::Juego.Nave_Generica_Rotante"/>).</summary>
    public Template? Nave_Generica_Rotante;

    /// <summary>Mine layer (<see cref="Soltador_Minas"/>).</summary>
    public Template? soltador_mina;

    /// <summary>The mine a mine layer drops (<see cref="Bomba_script"/>).</summary>
    public Template? mina;

    /// <summary>The player's own mine.</summary>
    public Template? mina_player;

    /// <summary>Black hole.</summary>
    public Template? Agujero;

    /// <summary>Square turret (<see cref="Enemy_cuadrado"/>).</summary>
    public Template? enemy_cuadrado;

    /// <summary>Blade.</summary>
    public Template? cuchilla;

    /// <summary>Meteor-shower spawner (<see cref="metiroritos_parallax_diagonal_izquierda_abajo"/>).</summary>
    public Template? meteoritos;

    /// <summary>Twin-gun boss (<see cref="Boss2_Controlador"/> on the copy or a child).</summary>
    public Template? Boss_1;

    /// <summary>Turret and ray boss (<see cref="FinalBossScript"/>).</summary>
    public Template? Boss_2;

    /// <summary>Wall-launching boss (<see cref="boos_4"/>).</summary>
    public Template? Boss_4;

    /// <summary>Spinning dash boss (<see cref="global::Juego.Boos_5"/>).</summary>
    public Template? Boos_5;

    /// <summary>Snake boss (<see cref="Boss_6_Hijo"/>).</summary>
    public Template? Boss_6;

    /// <summary>Shield boss (<see cref="BOOS_10"/>).</summary>
    public Template? Boss_10;

    /// <summary>The turret base of turret play.</summary>
    public Template? Torreta;

    /// <summary>Invader ship of the invader spiral.</summary>
    public Template? Nave_Invaders;

    /// <summary>Shield invader of turret play.</summary>
    public Template? Escudo_Invader;

    public Template? Mapa_1;

    /// <summary>Blinking laser walls with the template's own wall count.</summary>
    public Template? Mapa_2;

    public Template? Mapa_3;

    public Template? Mapa_4;

    /// <summary>Blinking laser walls whose wall count the level gives (<see cref="global::Juego.Mapa_2"/>).</summary>
    public Template? Mapa_5;

    public Template? Mapa_6;

    /// <summary>The map hazard of <see cref="Crear_Mapa_7"/>.</summary>
    public Template? Mapa_Laser_torreta;

    public Template? Mapa_8;

    public Template? Mapa_11;

    public Template? Mapa_12;

    public Template? Mapa_13;

    /// <summary>Laser-wall launcher configured with whole seconds (<see cref="global::Juego.Mapa_15"/>).</summary>
    public Template? Mapa_16;

    public Template? Mapa_14_Real;

    /// <summary>Laser-wall launcher configured with real seconds (<see cref="global::Juego.Mapa_15"/>).</summary>
    public Template? Mapa_15;

    public Template? Mapa_17;

    /// <summary>The live-enemy counter, found before the first frame.</summary>
    public Transform? contador_juego;

    /// <summary>Radius of the invader spiral; grows for the life of the factory.</summary>
    public float radio2 = 20f;

    /// <summary>Where the last invader was put.</summary>
    public Vector2 posicion;

    /// <summary>Degrees the live-enemy counter turns at each invader.</summary>
    public int random;

    private bool _avisoSinCamara;
    private bool _avisoSinContador;

    protected override void Start()
    {
        instance = this;
        contador_juego = GameObject.Find(NombreContador)?.Transform;
        if (contador_juego is null)
        {
            Log.Warning($"{Name}: no \"{NombreContador}\" in the scene; made enemies will not count as live.");
        }
    }

    /// <summary>Sets the bullet speed of the enemy's weapon (the first one on it or below it).</summary>
    public void velocidad_bala(GameObject enemigo, float velocidad)
    {
        if (enemigo.GetComponentInChildren<Disparo_Controlador>(includeInactive: true) is { } arma)
        {
            arma.velocidad = velocidad;
        }
        else
        {
            Log.Warning($"{Name}: {enemigo.Name} has no weapon; its bullet speed {NumberText.Default(velocidad)} is not set.");
        }
    }

    // ---- The steps every making operation shares ----

    /// <summary>The live-enemy counter, looked up again if the scene made it after the factory started.</summary>
    private Transform? Contador
    {
        get
        {
            if (contador_juego is not null && contador_juego.GameObject.IsAlive)
            {
                return contador_juego;
            }

            contador_juego = GameObject.Find(NombreContador)?.Transform;
            if (contador_juego is null && !_avisoSinContador)
            {
                _avisoSinContador = true;
                Log.Error($"{Name}: no \"{NombreContador}\" in the scene; made enemies do not count as live.");
            }

            return contador_juego;
        }
    }

    /// <summary>
    /// Raised with the name of the making operation (its public <c>Crear_...</c> name) for every copy it makes; the
    /// headless level runner counts them.
    /// </summary>
    public static event Action<string>? Hecho;

    /// <summary>A copy of the stored object of field <paramref name="nombre"/>; null (logged) when there is none.</summary>
    private GameObject? Copiar(ref Template? campo, string nombre, [CallerMemberName] string operacion = "")
    {
        campo ??= Plantillas_Fabrica.Buscar(nombre);
        if (campo is null)
        {
            Log.Error($"{Name}: no stored object '{nombre}' is set or registered; nothing is made.");
            return null;
        }

        var copia = Instantiate(campo);
        Hecho?.Invoke(operacion);
        return copia;
    }

    /// <summary>
    /// A copy of field <paramref name="nombre"/>'s stored object and its <typeparamref name="T"/> component (on the copy,
    /// or also below it when <paramref name="enHijos"/>). A copy without the component is removed again and logged.
    /// </summary>
    private bool Hacer<T>(ref Template? campo, string nombre, [NotNullWhen(true)] out GameObject? copia,
        [NotNullWhen(true)] out T? componente, bool enHijos = false, [CallerMemberName] string operacion = "") where T : Component
    {
        componente = null;
        copia = Copiar(ref campo, nombre, operacion);
        if (copia is null)
        {
            return false;
        }

        componente = enHijos ? copia.GetComponentInChildren<T>(includeInactive: true) : copia.GetComponent<T>();
        if (componente is null)
        {
            Log.Error($"{Name}: the stored object '{nombre}' carries no {typeof(T).Name}; the copy is removed.");
            Destroy(copia);
            copia = null;
            return false;
        }

        return true;
    }

    /// <summary>Makes <paramref name="copia"/> a live enemy: a direct child of the counter, keeping its world position.</summary>
    private void Contar(GameObject copia)
    {
        if (Contador is { } contador)
        {
            copia.Transform.SetParent(contador, worldPositionStays: true);
        }
    }

    /// <summary>The last steps of an enemy: bullet speed (when given), counted as live, placed by its spawn rule.</summary>
    private GameObject Acabar(GameObject copia, float? velocidadBala, int tipo_respawn, Vector3 target_respawn)
    {
        if (velocidadBala is { } v)
        {
            velocidad_bala(copia, v);
        }

        Contar(copia);
        Tipo_Respawn(tipo_respawn, copia, target_respawn);
        return copia;
    }

    /// <summary>Puts a copy exactly at <paramref name="punto"/> (the drops, the hazards at the origin).</summary>
    private static GameObject? En(GameObject? copia, Vector3 punto)
    {
        if (copia is not null)
        {
            copia.Transform.Position = punto;
        }

        return copia;
    }
}
