using System.Numerics;
using Motor;

namespace Juego;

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

// The factory's makers with the script's default bindings filled in for every argument a wave leaves out: bullet speed
// velocidad_bala, ship speed velocidad_nave, life vida, damage daño, fire interval tiempo_disparo, zone list
// lista_posiciones, path slot 0 and the target (respawn, 0). Each binding is read when the call is made, so a wave
// always sees the script's current fields. Every enemy made here is counted as the catalogue counts its own (the
// meteor shower is not); a scene without a factory makes nothing (logged once).
public abstract partial class Script_Nivel
{
    /// <summary>Path slot 0 when the level has one, else no path (a level without slots passes none).</summary>
    private BezierPath? Patron_Por_Defecto => pathCreator.Count > 0 ? pathCreator[0] : null;

    private Vector3 Target_Por_Defecto => new(respawn, 0f);

    /// <summary>A generic ship (<see cref="Crear_Personaje.Crear_Enemigo_Nave_Generica"/>) with the default bindings; the new ship.</summary>
    protected GameObject? Crear_Enemigo_Nave_Generica(int tipo_de_nave, int tipo_disparo, int numero_disparos, int tipo_movimiento, int tipo_respawn,
        Vector2 posicion, int imagen_de_nave, float? velocidadBala = null, float? velovidad = null, float? vida = null, float? daño = null,
        float? Tiempo_Disparo = null, Argumento<BezierPath?> pathCreator = default, Vector3? target_respawn = null,
        Argumento<float[]?> lista_posicione = default) =>
        Contado()?.Crear_Enemigo_Nave_Generica(velocidadBala ?? velocidad_bala, tipo_de_nave, tipo_disparo, numero_disparos,
            velovidad ?? velocidad_nave, vida ?? this.vida, daño ?? this.daño, Tiempo_Disparo ?? tiempo_disparo, tipo_movimiento, tipo_respawn,
            pathCreator.Valor(Patron_Por_Defecto), target_respawn ?? Target_Por_Defecto, lista_posicione.Valor(lista_posiciones), posicion,
            imagen_de_nave);

    /// <summary>A missile ship (<see cref="Crear_Personaje.Crear_Enemigo_Nave_1"/>) with the default bindings.</summary>
    protected void Crear_Enemigo_Nave_1(int tipo_movimiento, int tipo_respawn, Vector3 posicion, float? velocidadBala = null,
        float? Tiempo_Disparo = null, float? velovidad = null, float? vida = null, float? daño = null,
        Argumento<BezierPath?> pathCreator = default, Vector3? target_respawn = null, Argumento<float[]?> lista_posicione = default) =>
        Contado()?.Crear_Enemigo_Nave_1(velocidadBala ?? velocidad_bala, Tiempo_Disparo ?? tiempo_disparo, velovidad ?? velocidad_nave,
            vida ?? this.vida, daño ?? this.daño, tipo_movimiento, tipo_respawn, pathCreator.Valor(Patron_Por_Defecto),
            target_respawn ?? Target_Por_Defecto, posicion, lista_posicione.Valor(lista_posiciones));

    /// <summary>A snake (<see cref="Crear_Personaje.Crear_Enemigo_Nave_3"/>) with the default bindings.</summary>
    protected void Crear_Enemigo_Nave_3(int tipo_disparo, int numero_disparos, int tipo_movimiento, int tipo_respawn, bool dispara,
        float? velocidadBala = null, float? velovidad = null, float? vida = null, float? daño = null, float? tiempo_disparo = null,
        Argumento<BezierPath?> pathCreator = default, Vector3? target_respawn = null, Argumento<float[]?> lista_posicione = default) =>
        Contado()?.Crear_Enemigo_Nave_3(velocidadBala ?? velocidad_bala, tipo_disparo, numero_disparos, velovidad ?? velocidad_nave,
            vida ?? this.vida, daño ?? this.daño, tiempo_disparo ?? this.tiempo_disparo, tipo_movimiento, tipo_respawn,
            pathCreator.Valor(Patron_Por_Defecto), target_respawn ?? Target_Por_Defecto, dispara, lista_posicione.Valor(lista_posiciones));

    /// <summary>A spinning ship (<see cref="Crear_Personaje.Crear_Enemigo_Nave_Generica_Rotante"/>) with the default bindings; the new ship.</summary>
    protected GameObject? Crear_Enemigo_Nave_Generica_Rotante(int tipo_movimiento, int tipo_respawn, Vector2 posicion, int imagen_de_nave,
        float? velocidadBala = null, float? velovidad = null, float? vida = null, float? daño = null, float? Tiempo_Disparo = null,
        Argumento<BezierPath?> pathCreator = default, Vector3? target_respawn = null, Argumento<float[]?> lista_posicione = default) =>
        Contado()?.Crear_Enemigo_Nave_Generica_Rotante(velocidadBala ?? velocidad_bala, velovidad ?? velocidad_nave, vida ?? this.vida,
            daño ?? this.daño, Tiempo_Disparo ?? tiempo_disparo, tipo_movimiento, tipo_respawn, pathCreator.Valor(Patron_Por_Defecto),
            target_respawn ?? Target_Por_Defecto, lista_posicione.Valor(lista_posiciones), posicion, imagen_de_nave);

    /// <summary>A lone snake segment (<see cref="Crear_Personaje.Crear_Enemigo_Nave_3_sola"/>) with the default bindings.</summary>
    protected void Crear_Enemigo_Nave_3_sola(int tipo_disparo, int numero_disparos, int tipo_movimiento, int tipo_respawn, bool dispara,
        float? velocidadBala = null, float? velovidad = null, float? vida = null, float? daño = null, float? Tiempo_Disparo = null,
        Argumento<BezierPath?> pathCreator = default, Vector3? target_respawn = null, Argumento<float[]?> lista_posicione = default) =>
        Contado()?.Crear_Enemigo_Nave_3_sola(velocidadBala ?? velocidad_bala, tipo_disparo, numero_disparos, velovidad ?? velocidad_nave,
            vida ?? this.vida, daño ?? this.daño, Tiempo_Disparo ?? tiempo_disparo, tipo_movimiento, tipo_respawn,
            pathCreator.Valor(Patron_Por_Defecto), target_respawn ?? Target_Por_Defecto, dispara, lista_posicione.Valor(lista_posiciones));

    /// <summary>
    /// A shielded ship (<see cref="Crear_Personaje.Crear_Enemigo_Nave_4"/>) with the default bindings; the factory halves
    /// the life it is given.
    /// </summary>
    protected void Crear_Enemigo_Nave_4(int tipo_disparo, int numero_disparos, int tipo_movimiento, int tipo_respawn, Vector2 posicion,
        float? velocidadBala = null, float? velovidad = null, float? vida = null, float? daño = null, float? Tiempo_Disparo = null,
        Argumento<BezierPath?> pathCreator = default, Vector3? target_respawn = null, Argumento<float[]?> lista_posicione = default) =>
        Contado()?.Crear_Enemigo_Nave_4(velocidadBala ?? velocidad_bala, tipo_disparo, numero_disparos, velovidad ?? velocidad_nave,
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
        Contado()?.Crear_Enemigo_Boos_5(velovidad ?? velocidad_nave, vida ?? this.vida, daño ?? this.daño, tipo_respawn,
            target_respawn ?? Target_Por_Defecto);

    /// <summary>
    /// The snake boss (<see cref="Crear_Personaje.Crear_Enemigo_boss_6"/>) with the default bindings; the new boss, which
    /// has no shot clock of its own: a script that wants it to fire keeps it.
    /// </summary>
    protected GameObject? Crear_Enemigo_boss_6(int tipo_movimiento, int tipo_respawn, Vector3 posicion, float? velocidad = null, float? vida = null,
        float? daño = null, Argumento<BezierPath?> pathCreator = default, Vector3? target_respawn = null, Argumento<float[]?> lista_posicione = default) =>
        Contado()?.Crear_Enemigo_boss_6(velocidad ?? velocidad_nave, vida ?? this.vida, daño ?? this.daño, tipo_movimiento, tipo_respawn,
            pathCreator.Valor(Patron_Por_Defecto), target_respawn ?? Target_Por_Defecto, posicion, lista_posicione.Valor(lista_posiciones));

    /// <summary>
    /// A mine layer (<see cref="Crear_Personaje.Crear_Enemigo_Soltador_Minas"/>) with the default bindings. No
    /// <paramref name="posiciones"/> is allowed: a layer that roams (movement 4) reads no stops.
    /// </summary>
    protected void Crear_Enemigo_Soltador_Minas(float tiempo_de_respawn, int numero_enemigos, Vector2[]? posiciones, int tipo_movimiento,
        int tipo_respawn, int enemigo_soltar, float vida_enemigo_soltar, float vida_cuadrado, int daño_cuadrado,
        float velocidadDeDisparo_cuadrado, float velocidadDeRotado_cuadrado, float? velovidad = null, float? vida = null, float? daño = null,
        Argumento<BezierPath?> pathCreator = default, Vector3? target_respawn = null, Argumento<float[]?> lista_posicione = default) =>
        Contado()?.Crear_Enemigo_Soltador_Minas(tiempo_de_respawn, numero_enemigos, posiciones, velovidad ?? velocidad_nave, vida ?? this.vida,
            daño ?? this.daño, tipo_movimiento, tipo_respawn, pathCreator.Valor(Patron_Por_Defecto), target_respawn ?? Target_Por_Defecto,
            enemigo_soltar, vida_enemigo_soltar, vida_cuadrado, daño_cuadrado, velocidadDeDisparo_cuadrado, velocidadDeRotado_cuadrado,
            lista_posicione.Valor(lista_posiciones));
}
