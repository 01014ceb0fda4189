using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>How much a difficulty set multiplies a level's base life and base damage.</summary>
/// <param name="vida">Factor of <see cref="Script_Nivel.vida"/>.</param>
/// <param name="daño">Factor of <see cref="Script_Nivel.daño"/> (a whole number: damage stays an int).</param>
public readonly record struct Multiplicadores_Dificultad(float vida, int daño);

/// <summary>
/// What every campaign level script shares. A level N is one component on its level object, in three classes: the
/// normal set (<c>Nivel_N</c>), set 1000 and set 2000 (<c>Nivel_1000+N</c>, <c>Nivel_2000+N</c>), which share fields,
/// defaults and routines and differ only in <see cref="Dificultad"/>. The script turns a fixed sequence of steps into
/// enemies through the factory, each step's calls in one frame followed by one wait, and after its last wait wins the
/// level through <see cref="Juego_Controlador.Siguiente_Nivel"/>, exactly once.
/// </summary>
/// <remarks>
/// <para>Before the first frame the set's multipliers are applied to the level's defaults, once and before anything
/// else; then the level's own set-up (<see cref="Preparar"/>) runs in its own order and starts the wave routine. Each
/// start of a level makes a fresh component, so a replayed level is never multiplied twice.</para>
/// <para>The waves call the factory through the template's makers with the level's default bindings
/// (<c>Script_Nivel.Fabrica.cs</c>); each binding is read when the call is made, so a wave always sees the multiplied
/// fields. A scene without a factory makes nothing (logged once) and the script still runs to its end.</para>
/// </remarks>
public abstract class Nivel_Campaña : Script_Nivel
{
    /// <summary>The normal set: the level's own values.</summary>
    public static readonly Multiplicadores_Dificultad Normal = new(1f, 1);

    /// <summary>Set 1000: four times the life, twice the damage.</summary>
    public static readonly Multiplicadores_Dificultad Conjunto_1000 = new(4f, 2);

    /// <summary>Set 2000: four times the life, eight times the damage (a level may name its own pair).</summary>
    public static readonly Multiplicadores_Dificultad Conjunto_2000 = new(4f, 8);

    /// <summary>
    /// The point just above the left half of the screen where the levels aim their mine layers; a layer placed at a
    /// screen edge by its spawn rule does not use it.
    /// </summary>
    public static readonly Vector3 Respawn_Soltadores = new(-10.62f, 10f, 0f);

    /// <summary>The multipliers of this script's difficulty set.</summary>
    protected virtual Multiplicadores_Dificultad Dificultad => Normal;

    /// <summary>Before the first frame: the set's change to the defaults, then the level's own set-up.</summary>
    protected sealed override void Start()
    {
        Aplicar_Conjunto();
        Preparar();
    }

    /// <summary>
    /// The difficulty set's change to the level's values, made once before anything else: by default
    /// <see cref="Dificultad"/>'s multipliers on <see cref="Script_Nivel.vida"/> and <see cref="Script_Nivel.daño"/>. A
    /// level whose set adds to its values, or keeps them, overrides this.
    /// </summary>
    protected virtual void Aplicar_Conjunto()
    {
        var dificultad = Dificultad;
        vida *= dificultad.vida;
        daño *= dificultad.daño;
    }

    /// <summary>
    /// The level's own set-up, in the level's order: its path slots, the counter and "Puntos", its point arrays, and
    /// last the wave routine started (it runs up to its first wait at once).
    /// </summary>
    protected abstract void Preparar();

    /// <summary>
    /// Wins the level and stops all its routines in the same step. The win is final: a side routine started beside the
    /// wave routine (a batch loop, a boss's volleys) would otherwise go on making enemies behind the level-won screen,
    /// since its count waits still pass at time scale 0. A level whose side routine must finish first waits for it in
    /// its main routine.
    /// </summary>
    protected sealed override void Terminar_Nivel()
    {
        StopAllCoroutines();
        base.Terminar_Nivel();
    }

    /// <summary>
    /// The turret and ray boss (<see cref="Crear_Personaje.Crear_Enemigo_boss_2"/>) with the default damage; the factory
    /// always brings it in at a random screen edge.
    /// </summary>
    protected void Crear_Enemigo_boss_2(float vida, float? daño = null) => Fabrica?.Crear_Enemigo_boss_2(vida, daño ?? this.daño);

    /// <summary>
    /// The wall-launching boss (<see cref="Crear_Personaje.Crear_Enemigo_boss_4"/>) with the default damage; the factory
    /// always brings it in at a random screen edge. Its walls and lasers are never live enemies.
    /// </summary>
    protected void Crear_Enemigo_boss_4(float vida, float? daño = null) => Fabrica?.Crear_Enemigo_boss_4(vida, daño ?? this.daño);

    /// <summary>
    /// A formation (<see cref="Crear_Personaje.Crear_Enemigo_Formaciones"/>) with the level's life and damage: its
    /// leader is never a live enemy; its ships count one by one while they trail it, and the formed shape counts once.
    /// </summary>
    protected void Crear_Enemigo_Formaciones(float velovidad, float velocidad_formacion, int imagen_hijo, int tipo_movimiento_de_la_formacion,
        int tipo_respawn, BezierPath? pathCreator, BezierPath? pathCreator2, Vector3 target_respawn, int tipo_formacion, bool dispara,
        float tiempo_disparo, int tipo_disparo, int numero_disparos, float[]? lista_posiciones, float? vida = null, float? daño = null) =>
        Fabrica?.Crear_Enemigo_Formaciones(velovidad, velocidad_formacion, imagen_hijo, vida ?? this.vida, daño ?? this.daño,
            tipo_movimiento_de_la_formacion, tipo_respawn, pathCreator, pathCreator2, target_respawn, tipo_formacion, dispara, tiempo_disparo,
            tipo_disparo, numero_disparos, lista_posiciones);

    /// <summary>
    /// A stream ship of the turret levels: placed at the start of path slot <paramref name="ranura"/>, it flies the path
    /// once, turned along it, and never fires (fire interval 0); spawn point 1 is its target point.
    /// </summary>
    protected void Nave_De_Corriente(int ranura, float velovidad, int imagen_de_nave) =>
        Crear_Enemigo_Nave_Generica(tipo_de_nave: 0, tipo_disparo: 3, numero_disparos: 1, velovidad: velovidad, Tiempo_Disparo: 0f,
            tipo_movimiento: 6, tipo_respawn: 2, pathCreator: Patron(ranura), target_respawn: Inicio_Patron(ranura), posicion: Punto2(1),
            imagen_de_nave: imagen_de_nave);

    /// <summary>Turret play (<see cref="Crear_Personaje.Crear_Enemigo_Torreta"/>): the turret is never a live enemy.</summary>
    protected void Crear_Enemigo_Torreta(bool escudo) => Fabrica?.Crear_Enemigo_Torreta(escudo);

    // Map hazards: each placed at the world origin, none ever a live enemy, so none holds a wait.

    protected void Crear_Mapa_1() => Fabrica?.Crear_Mapa_1();

    protected void Crear_Mapa_3() => Fabrica?.Crear_Mapa_3();

    protected void Crear_Mapa_6() => Fabrica?.Crear_Mapa_6();

    /// <summary>The hazard the factory keeps as its laser-turret map.</summary>
    protected void Crear_Mapa_7() => Fabrica?.Crear_Mapa_7();

    protected void Crear_Mapa_8() => Fabrica?.Crear_Mapa_8();

    /// <summary>The lighthouse: a bar of laser turning through the centre.</summary>
    protected void Crear_Mapa_11() => Fabrica?.Crear_Mapa_11();

    protected void Crear_Mapa_12() => Fabrica?.Crear_Mapa_12();

    /// <summary>The orbiting pillars.</summary>
    protected void Crear_Mapa_17() => Fabrica?.Crear_Mapa_17();

    /// <summary>The blinking walls, <paramref name="tres"/> of them lit per cycle.</summary>
    protected void Crear_Mapa_5(int tres) => Fabrica?.Crear_Mapa_5(tres);

    /// <summary>The turning laser polygon at the centre.</summary>
    protected void Crear_Mapa_14_Real() => Fabrica?.Crear_Mapa_14_Real();

    /// <summary>The laser-wall launcher.</summary>
    protected void Crear_Mapa_16(int numero_ratos, int tiempo_entre_rayos, float[] grosor, int tiempo_espera_primr_rayo, bool todos_sitios) =>
        Fabrica?.Crear_Mapa_16(numero_ratos, tiempo_entre_rayos, grosor, tiempo_espera_primr_rayo, todos_sitios);

    /// <summary>
    /// The wait while more than <paramref name="mas_de"/> enemies are alive, run as a nested routine. It tests
    /// <see cref="Script_Nivel.count"/> as the step reaches it, with the value this frame's per-frame step stored, and
    /// ends in that same frame when it is already at or below <paramref name="mas_de"/>: enemies the step has just made
    /// are not counted yet. Otherwise it tests again once per frame, after the per-frame steps.
    /// </summary>
    protected IEnumerator Esperar_Mientras_Vivan(int mas_de = 0)
    {
        if (count > mas_de)
        {
            yield return new WaitWhile(mas_de == 0 ? quedan_enemigos : () => count > mas_de);
        }
    }

    /// <summary>The camera animator's trigger that shakes the view.</summary>
    public const string TriggerTemblor = "shake";

    /// <summary>
    /// The animator of "Main Camera", whose <see cref="TriggerTemblor"/> shakes the view; null, logged, when the camera
    /// has none (the level then goes on without shaking).
    /// </summary>
    protected Animator? Buscar_Camara()
    {
        var animador = GameObject.Find(Camera.MainCameraName)?.GetComponent<Animator>();
        if (animador is null)
        {
            Log.Warning($"{Name}: \"{Camera.MainCameraName}\" has no animator; the view does not shake.");
        }

        return animador;
    }

    /// <summary>Shakes the view: <see cref="TriggerTemblor"/> set on <paramref name="camara"/>, when there is one.</summary>
    protected static void Temblar(Animator? camara) => camara.OrNull()?.SetTrigger(TriggerTemblor);

    /// <summary>The start of path slot <paramref name="ranura"/> (its point at distance 0); the origin, logged, when the slot is empty.</summary>
    protected Vector3 Inicio_Patron(int ranura)
    {
        if (Patron(ranura) is { } camino)
        {
            return camino.GetPointAtDistance(0f);
        }

        Log.Error($"{Name}: path slot {ranura} holds no path; its enemy starts at the origin.");
        return Vector3.Zero;
    }

    /// <summary>The stored path of resource <paramref name="nombre"/> into slot <paramref name="ranura"/> (a missing path leaves it empty, logged).</summary>
    protected void Cargar_Patron(int ranura, string nombre)
    {
        if ((uint)ranura < (uint)pathCreator.Count)
        {
            pathCreator[ranura] = Resources.Load<BezierPath>(nombre);
        }
        else
        {
            Log.Error($"{Name}: there is no path slot {ranura} for \"{nombre}\".");
        }
    }
}
