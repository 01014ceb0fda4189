using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>How much a difficulty set multiplies a level's base life and base damage.</summary>
/// <param name="vida">Factor of <see cref="Script_Nivel.vida"/>.</param>
/// <param name="daño">Factor of <see cref="Script_Nivel.daño"/> (a whole number: damage stays an int).</param>
public readonly record struct Multiplicadores_Dificultad(float vida, int daño);

/// <summary>
/// An argument that a factory call may leave out. Left out (the default value), the call takes the level's own
/// binding for it; given, even as an empty path or list, it is passed as it is. Values convert to it implicitly, so a
/// call reads <c>pathCreator: Patron(1)</c>.
/// </summary>
public readonly struct Argumento<T>
{
    private readonly T _valor;

    private Argumento(T valor)
    {
        _valor = valor;
        Dado = true;
    }

    /// <summary>Whether the call gave this argument.</summary>
    public bool Dado { get; }

    public static implicit operator Argumento<T>(T valor) => new(valor);

    /// <summary>The given value, or <paramref name="porDefecto"/> when the call left it out.</summary>
    public T Valor(T porDefecto) => Dado ? _valor : porDefecto;
}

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
/// <para>The factory calls here are the factory's own operations with the level's default bindings filled in for
/// every argument a wave leaves out: bullet speed <see cref="Script_Nivel.velocidad_bala"/>, ship speed
/// <see cref="Script_Nivel.velocidad_nave"/>, life <see cref="Script_Nivel.vida"/>, damage
/// <see cref="Script_Nivel.daño"/>, fire interval <see cref="Script_Nivel.tiempo_disparo"/>, zone list
/// <see cref="Script_Nivel.lista_posiciones"/>, path slot 0 and the target (<see cref="Script_Nivel.respawn"/>, 0).
/// Each binding is read when the call is made, so a wave always sees the multiplied fields. A scene without a factory
/// makes nothing (logged once) and the script still runs to its end.</para>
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

    /// <summary>Path slot 0 when the level has one, else no path (a level without slots passes none).</summary>
    private BezierPath? Patron_Por_Defecto => pathCreator.Count > 0 ? pathCreator[0] : null;

    private Vector3 Target_Por_Defecto => new(respawn, 0f);

    /// <summary>A generic ship (<see cref="Crear_Personaje.Crear_Enemigo_Nave_Generica"/>) with the default bindings; the new ship.</summary>
    protected GameObject? Crear_Enemigo_Nave_Generica(int tipo_de_nave, int tipo_disparo, int numero_disparos, int tipo_movimiento, int tipo_respawn,
        Vector2 posicion, int imagen_de_nave, float? velocidadBala = null, float? velovidad = null, float? vida = null, float? daño = null,
        float? Tiempo_Disparo = null, Argumento<BezierPath?> pathCreator = default, Vector3? target_respawn = null,
        Argumento<float[]?> lista_posicione = default) =>
        Fabrica?.Crear_Enemigo_Nave_Generica(velocidadBala ?? velocidad_bala, tipo_de_nave, tipo_disparo, numero_disparos,
            velovidad ?? velocidad_nave, vida ?? this.vida, daño ?? this.daño, Tiempo_Disparo ?? tiempo_disparo, tipo_movimiento, tipo_respawn,
            pathCreator.Valor(Patron_Por_Defecto), target_respawn ?? Target_Por_Defecto, lista_posicione.Valor(lista_posiciones), posicion,
            imagen_de_nave);

    /// <summary>A missile ship (<see cref="Crear_Personaje.Crear_Enemigo_Nave_1"/>) with the default bindings.</summary>
    protected void Crear_Enemigo_Nave_1(int tipo_movimiento, int tipo_respawn, Vector3 posicion, float? velocidadBala = null,
        float? Tiempo_Disparo = null, float? velovidad = null, float? vida = null, float? daño = null,
        Argumento<BezierPath?> pathCreator = default, Vector3? target_respawn = null, Argumento<float[]?> lista_posicione = default) =>
        Fabrica?.Crear_Enemigo_Nave_1(velocidadBala ?? velocidad_bala, Tiempo_Disparo ?? tiempo_disparo, velovidad ?? velocidad_nave,
            vida ?? this.vida, daño ?? this.daño, tipo_movimiento, tipo_respawn, pathCreator.Valor(Patron_Por_Defecto),
            target_respawn ?? Target_Por_Defecto, posicion, lista_posicione.Valor(lista_posiciones));

    /// <summary>A snake (<see cref="Crear_Personaje.Crear_Enemigo_Nave_3"/>) with the default bindings.</summary>
    protected void Crear_Enemigo_Nave_3(int tipo_disparo, int numero_disparos, int tipo_movimiento, int tipo_respawn, bool dispara,
        float? velocidadBala = null, float? velovidad = null, float? vida = null, float? daño = null, float? tiempo_disparo = null,
        Argumento<BezierPath?> pathCreator = default, Vector3? target_respawn = null, Argumento<float[]?> lista_posicione = default) =>
        Fabrica?.Crear_Enemigo_Nave_3(velocidadBala ?? velocidad_bala, tipo_disparo, numero_disparos, velovidad ?? velocidad_nave,
            vida ?? this.vida, daño ?? this.daño, tiempo_disparo ?? this.tiempo_disparo, tipo_movimiento, tipo_respawn,
            pathCreator.Valor(Patron_Por_Defecto), target_respawn ?? Target_Por_Defecto, dispara, lista_posicione.Valor(lista_posiciones));

    /// <summary>A spinning ship (<see cref="Crear_Personaje.Crear_Enemigo_Nave_Generica_Rotante"/>) with the default bindings; the new ship.</summary>
    protected GameObject? Crear_Enemigo_Nave_Generica_Rotante(int tipo_movimiento, int tipo_respawn, Vector2 posicion, int imagen_de_nave,
        float? velocidadBala = null, float? velovidad = null, float? vida = null, float? daño = null, float? Tiempo_Disparo = null,
        Argumento<BezierPath?> pathCreator = default, Vector3? target_respawn = null, Argumento<float[]?> lista_posicione = default) =>
        Fabrica?.Crear_Enemigo_Nave_Generica_Rotante(velocidadBala ?? velocidad_bala, velovidad ?? velocidad_nave, vida ?? this.vida,
            daño ?? this.daño, Tiempo_Disparo ?? tiempo_disparo, tipo_movimiento, tipo_respawn, pathCreator.Valor(Patron_Por_Defecto),
            target_respawn ?? Target_Por_Defecto, lista_posicione.Valor(lista_posiciones), posicion, imagen_de_nave);

    /// <summary>A lone snake segment (<see cref="Crear_Personaje.Crear_Enemigo_Nave_3_sola"/>) with the default bindings.</summary>
    protected void Crear_Enemigo_Nave_3_sola(int tipo_disparo, int numero_disparos, int tipo_movimiento, int tipo_respawn, bool dispara,
        float? velocidadBala = null, float? velovidad = null, float? vida = null, float? daño = null, float? Tiempo_Disparo = null,
        Argumento<BezierPath?> pathCreator = default, Vector3? target_respawn = null, Argumento<float[]?> lista_posicione = default) =>
        Fabrica?.Crear_Enemigo_Nave_3_sola(velocidadBala ?? velocidad_bala, tipo_disparo, numero_disparos, velovidad ?? velocidad_nave,
            vida ?? this.vida, daño ?? this.daño, Tiempo_Disparo ?? tiempo_disparo, tipo_movimiento, tipo_respawn,
            pathCreator.Valor(Patron_Por_Defecto), target_respawn ?? Target_Por_Defecto, dispara, lista_posicione.Valor(lista_posiciones));

    /// <summary>
    /// A shielded ship (<see cref="Crear_Personaje.Crear_Enemigo_Nave_4"/>) with the default bindings; the factory halves
    /// the life it is given.
    /// </summary>
    protected void Crear_Enemigo_Nave_4(int tipo_disparo, int numero_disparos, int tipo_movimiento, int tipo_respawn, Vector2 posicion,
        float? velocidadBala = null, float? velovidad = null, float? vida = null, float? daño = null, float? Tiempo_Disparo = null,
        Argumento<BezierPath?> pathCreator = default, Vector3? target_respawn = null, Argumento<float[]?> lista_posicione = default) =>
        Fabrica?.Crear_Enemigo_Nave_4(velocidadBala ?? velocidad_bala, tipo_disparo, numero_disparos, velovidad ?? velocidad_nave,
            vida ?? this.vida, daño ?? this.daño, Tiempo_Disparo ?? tiempo_disparo, tipo_movimiento, tipo_respawn,
            pathCreator.Valor(Patron_Por_Defecto), target_respawn ?? Target_Por_Defecto, posicion, lista_posicione.Valor(lista_posiciones));

    /// <summary>
    /// A meteor shower (<see cref="Crear_Personaje.Crear_Enemigo_Meteoritos_parallax"/>) with the default bindings: it
    /// places its own meteors and is never a live enemy.
    /// </summary>
    protected void Crear_Enemigo_Meteoritos_parallax(float numero_meteoritos, int tipo_respawn, bool estado_suelo, float tiempo_soltar,
        float? velovidad = null, Vector3? target_respawn = null) =>
        Fabrica?.Crear_Enemigo_Meteoritos_parallax(velovidad ?? velocidad_nave, numero_meteoritos, tipo_respawn,
            target_respawn ?? Target_Por_Defecto, estado_suelo, tiempo_soltar);

    /// <summary>
    /// The fifth boss (<see cref="Crear_Personaje.Crear_Enemigo_Boos_5"/>) with the default bindings; the new boss,
    /// which a wave may wait on.
    /// </summary>
    protected GameObject? Crear_Enemigo_Boos_5(int tipo_respawn, float? velovidad = null, float? vida = null, float? daño = null,
        Vector3? target_respawn = null) =>
        Fabrica?.Crear_Enemigo_Boos_5(velovidad ?? velocidad_nave, vida ?? this.vida, daño ?? this.daño, tipo_respawn,
            target_respawn ?? Target_Por_Defecto);

    /// <summary>
    /// A mine layer (<see cref="Crear_Personaje.Crear_Enemigo_Soltador_Minas"/>) with the default bindings. No
    /// <paramref name="posiciones"/> is allowed: a layer that roams (movement 4) reads no stops.
    /// </summary>
    protected void Crear_Enemigo_Soltador_Minas(float tiempo_de_respawn, int numero_enemigos, Vector2[]? posiciones, int tipo_movimiento,
        int tipo_respawn, int enemigo_soltar, float vida_enemigo_soltar, float vida_cuadrado, int daño_cuadrado,
        float velocidadDeDisparo_cuadrado, float velocidadDeRotado_cuadrado, float? velovidad = null, float? vida = null, float? daño = null,
        Argumento<BezierPath?> pathCreator = default, Vector3? target_respawn = null, Argumento<float[]?> lista_posicione = default) =>
        Fabrica?.Crear_Enemigo_Soltador_Minas(tiempo_de_respawn, numero_enemigos, posiciones, velovidad ?? velocidad_nave, vida ?? this.vida,
            daño ?? this.daño, tipo_movimiento, tipo_respawn, pathCreator.Valor(Patron_Por_Defecto), target_respawn ?? Target_Por_Defecto,
            enemigo_soltar, vida_enemigo_soltar, vida_cuadrado, daño_cuadrado, velocidadDeDisparo_cuadrado, velocidadDeRotado_cuadrado,
            lista_posicione.Valor(lista_posiciones));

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

    protected void Crear_Mapa_12() => Fabrica?.Crear_Mapa_12();

    /// <summary>The blinking walls, <paramref name="tres"/> of them lit per cycle.</summary>
    protected void Crear_Mapa_5(int tres) => Fabrica?.Crear_Mapa_5(tres);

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
