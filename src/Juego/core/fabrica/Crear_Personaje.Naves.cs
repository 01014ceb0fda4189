using System.Numerics;
using System.Runtime.CompilerServices;
using Motor;

namespace Juego;

// The regular enemy ships. Each component field gets the same-named parameter unless the summary says otherwise.
public sealed partial class Crear_Personaje
{
    /// <summary>
    /// A generic ship: <c>velocidad</c> = <paramref name="velovidad"/>, <c>lista_posiciones</c> =
    /// <paramref name="lista_posicione"/>, <c>imagen_escogida</c> = <paramref name="imagen_de_nave"/>;
    /// <paramref name="tipo_de_nave"/> is not read. Bullet speed, counted, placed. Returns the new ship (null when none could be made).
    /// </summary>
    public GameObject? Crear_Enemigo_Nave_Generica(float velocidadBala, int tipo_de_nave, int tipo_disparo, int numero_disparos,
        float velovidad, float vida, float daño, float Tiempo_Disparo, int tipo_movimiento, int tipo_respawn, BezierPath? pathCreator,
        Vector3 target_respawn, float[]? lista_posicione, Vector2 posicion, int imagen_de_nave)
    {
        if (!Hacer(ref Nave_Generica, nameof(Nave_Generica), out var copia, out Nave_Generica? nave))
        {
            return null;
        }

        nave.velocidad = velovidad;
        nave.posicion = posicion;
        nave.vida = vida;
        nave.daño = daño;
        nave.tipo_movimiento = tipo_movimiento;
        nave.Tiempo_Disparo = Tiempo_Disparo;
        nave.pathCreator = pathCreator;
        nave.tipo_disparo = tipo_disparo;
        nave.numero_disparos = numero_disparos;
        nave.lista_posiciones = lista_posicione;
        nave.imagen_escogida = imagen_de_nave;
        return Acabar(copia, velocidadBala, tipo_respawn, target_respawn);
    }

    /// <summary>
    /// A spinning generic ship, fields as <see cref="Crear_Enemigo_Nave_Generica"/> but <c>tipo_disparo</c> always 8
    /// (the four-way volley) and <c>numero_disparos</c> left as the stored object has it. Returns the new ship.
    /// </summary>
    public GameObject? Crear_Enemigo_Nave_Generica_Rotante(float velocidadBala, float velovidad, float vida, float daño,
        float Tiempo_Disparo, int tipo_movimiento, int tipo_respawn, BezierPath? pathCreator, Vector3 target_respawn,
        float[]? lista_posicione, Vector2 posicion, int imagen_de_nave)
    {
        if (!Hacer(ref Nave_Generica_Rotante, nameof(Nave_Generica_Rotante), out var copia, out Nave_Generica_Rotante? nave))
        {
            return null;
        }

        nave.velocidad = velovidad;
        nave.posicion = posicion;
        nave.vida = vida;
        nave.daño = daño;
        nave.tipo_movimiento = tipo_movimiento;
        nave.Tiempo_Disparo = Tiempo_Disparo;
        nave.pathCreator = pathCreator;
        nave.lista_posiciones = lista_posicione;
        nave.tipo_disparo = (int)Movimiento_Controlador.Tipo_Disparo.Disparo_Cuadrado;
        nave.imagen_escogida = imagen_de_nave;
        return Acabar(copia, velocidadBala, tipo_respawn, target_respawn);
    }

    /// <summary>
    /// A missile ship: <paramref name="velocidadBala"/> goes into the ship's own <c>velocidadBala</c> (its weapon is not
    /// touched), <c>tipo_disparo</c> is always 2 (aimed at the player), <c>posicion</c> = x and y of
    /// <paramref name="posicion"/>. Counted, placed. Returns the new ship.
    /// </summary>
    public GameObject? Crear_Enemigo_Nave_1(float velocidadBala, float Tiempo_Disparo, float velovidad, float vida, float daño,
        int tipo_movimiento, int tipo_respawn, BezierPath? pathCreator, Vector3 target_respawn, Vector3 posicion, float[]? lista_posicione)
    {
        if (!Hacer(ref nave_1, nameof(nave_1), out var copia, out Nave_1_Controlador? nave))
        {
            return null;
        }

        nave.velocidadBala = velocidadBala;
        nave.velocidad = velovidad;
        nave.vida = vida;
        nave.daño = daño;
        nave.Tiempo_Disparo = Tiempo_Disparo;
        nave.tipo_disparo = (int)Movimiento_Controlador.Tipo_Disparo.Disparo_persgeuir;
        nave.tipo_movimiento = tipo_movimiento;
        nave.pathCreator = pathCreator;
        nave.posicion = new Vector2(posicion.X, posicion.Y);
        nave.lista_posiciones = lista_posicione;
        return Acabar(copia, null, tipo_respawn, target_respawn);
    }

    /// <summary>A small old ship. Bullet speed, counted, placed.</summary>
    public void Crear_Enemigo_Nave_2(float velocidadBala, int tipo_disparo, int numero_disparos, float velovidad, float vida, float daño,
        float Tiempo_Disparo, int tipo_movimiento, int tipo_respawn, BezierPath? pathCreator, Vector3 target_respawn, float[]? lista_posicione) =>
        Nave2(escala: null, velocidadBala, tipo_disparo, numero_disparos, velovidad, vida, daño, Tiempo_Disparo, tipo_movimiento,
            tipo_respawn, pathCreator, target_respawn, lista_posicione);

    /// <summary>
    /// As <see cref="Crear_Enemigo_Nave_2"/>, with the copy scaled to (0.4, 0.4, 0) before its fields are written.
    /// </summary>
    /// <remarks>
    /// The old game also shrank its weapon's first bullet template; stored objects here carry no scale of their own and
    /// the weapon never fires from that list, so nothing else changes.
    /// </remarks>
    public void Crear_Enemigo_Nave_2_pequeña(float velocidadBala, int tipo_disparo, int numero_disparos, float velovidad, float vida,
        float daño, float Tiempo_Disparo, int tipo_movimiento, int tipo_respawn, BezierPath? pathCreator, Vector3 target_respawn,
        float[]? lista_posicione) =>
        Nave2(new Vector3(0.4f, 0.4f, 0f), velocidadBala, tipo_disparo, numero_disparos, velovidad, vida, daño, Tiempo_Disparo,
            tipo_movimiento, tipo_respawn, pathCreator, target_respawn, lista_posicione);

    private void Nave2(Vector3? escala, float velocidadBala, int tipo_disparo, int numero_disparos, float velovidad, float vida, float daño,
        float Tiempo_Disparo, int tipo_movimiento, int tipo_respawn, BezierPath? pathCreator, Vector3 target_respawn, float[]? lista_posicione,
        [CallerMemberName] string operacion = "")
    {
        if (!Hacer(ref nave_2, nameof(nave_2), out var copia, out Nave_2_Controlador? nave, operacion: operacion))
        {
            return;
        }

        if (escala is { } e)
        {
            copia.Transform.LocalScale = e;
        }

        nave.tipo_disparo = tipo_disparo;
        nave.numero_disparos = numero_disparos;
        nave.velocidad = velovidad;
        nave.vida = vida;
        nave.daño = daño;
        nave.Tiempo_Disparo = Tiempo_Disparo;
        nave.tipo_movimiento = tipo_movimiento;
        nave.pathCreator = pathCreator;
        nave.lista_posiciones = lista_posicione;
        Acabar(copia, velocidadBala, tipo_respawn, target_respawn);
    }

    /// <summary>
    /// A snake (its head): <paramref name="velocidadBala"/> goes into the head's own <c>velocidadBala</c>, which hands it
    /// to its parts (no weapon is touched). Counted as one live enemy, placed.
    /// </summary>
    public void Crear_Enemigo_Nave_3(float velocidadBala, int tipo_disparo, int numero_disparos, float velovidad, float vida, float daño,
        float tiempo_disparo, int tipo_movimiento, int tipo_respawn, BezierPath? pathCreator, Vector3 target_respawn, bool dispara,
        float[]? lista_posicione)
    {
        if (!Hacer(ref nave_3, nameof(nave_3), out var copia, out Nave_3_Controlador? nave))
        {
            return;
        }

        nave.velocidadBala = velocidadBala;
        nave.velocidad = velovidad;
        nave.vida = vida;
        nave.daño = daño;
        nave.tipo_movimiento = tipo_movimiento;
        nave.pathCreator = pathCreator;
        nave.tiempo_disparo = tiempo_disparo;
        nave.tipo_disparo = tipo_disparo;
        nave.numero_disparos = numero_disparos;
        nave.dispara = dispara;
        nave.lista_posiciones = lista_posicione;
        Acabar(copia, null, tipo_respawn, target_respawn);
    }

    /// <summary>A lone snake segment. Bullet speed, counted, placed.</summary>
    public void Crear_Enemigo_Nave_3_sola(float velocidadBala, int tipo_disparo, int numero_disparos, float velovidad, float vida,
        float daño, float Tiempo_Disparo, int tipo_movimiento, int tipo_respawn, BezierPath? pathCreator, Vector3 target_respawn,
        bool dispara, float[]? lista_posicione)
    {
        if (!Hacer(ref nave_3_Sola, nameof(nave_3_Sola), out var copia, out Nave_3_sola? nave))
        {
            return;
        }

        nave.velocidad = velovidad;
        nave.vida = vida;
        nave.daño = daño;
        nave.tipo_movimiento = tipo_movimiento;
        nave.pathCreator = pathCreator;
        nave.Tiempo_Disparo = Tiempo_Disparo;
        nave.tipo_disparo = tipo_disparo;
        nave.numero_disparos = numero_disparos;
        nave.dispara = dispara;
        nave.lista_posiciones = lista_posicione;
        Acabar(copia, velocidadBala, tipo_respawn, target_respawn);
    }

    /// <summary>A shielded ship with HALF the given life (<paramref name="vida"/> × 0.5). Bullet speed, counted, placed.</summary>
    public void Crear_Enemigo_Nave_4(float velocidadBala, int tipo_disparo, int numero_disparos, float velovidad, float vida, float daño,
        float Tiempo_Disparo, int tipo_movimiento, int tipo_respawn, BezierPath? pathCreator, Vector3 target_respawn, Vector2 posicion,
        float[]? lista_posicione)
    {
        if (!Hacer(ref nave_4, nameof(nave_4), out var copia, out nave_4_controller? nave))
        {
            return;
        }

        nave.vida = vida * 0.5f;
        nave.velocidad = velovidad;
        nave.tipo_movimiento = tipo_movimiento;
        nave.Tiempo_Disparo = Tiempo_Disparo;
        nave.pathCreator = pathCreator;
        nave.tipo_disparo = tipo_disparo;
        nave.numero_disparos = numero_disparos;
        nave.lista_posiciones = lista_posicione;
        nave.daño = daño;
        nave.posicion = posicion;
        Acabar(copia, velocidadBala, tipo_respawn, target_respawn);
    }

    /// <summary>
    /// A mine layer: every argument goes into its same-named field (<c>velocidad</c> = <paramref name="velovidad"/>,
    /// <c>lista_posiciones</c> = <paramref name="lista_posicione"/>); no bullet speed. Counted, placed.
    /// </summary>
    public void Crear_Enemigo_Soltador_Minas(float tiempo_de_respawn, int numero_enemigos, Vector2[]? posiciones, float velovidad,
        float vida, float daño, int tipo_movimiento, int tipo_respawn, BezierPath? pathCreator, Vector3 target_respawn, int enemigo_soltar,
        float vida_enemigo_soltar, float vida_cuadrado, int daño_cuadrado, float velocidadDeDisparo_cuadrado,
        float velocidadDeRotado_cuadrado, float[]? lista_posicione)
    {
        if (!Hacer(ref soltador_mina, nameof(soltador_mina), out var copia, out Soltador_Minas? capa))
        {
            return;
        }

        capa.tiempo_de_respawn = tiempo_de_respawn;
        capa.numero_enemigos = numero_enemigos;
        capa.posiciones = posiciones;
        capa.velocidad = velovidad;
        capa.vida = vida;
        capa.daño = daño;
        capa.tipo_movimiento = tipo_movimiento;
        capa.pathCreator = pathCreator;
        capa.enemigo_soltar = enemigo_soltar;
        capa.vida_enemigo_soltar = vida_enemigo_soltar;
        capa.vida_cuadrado = vida_cuadrado;
        capa.daño_cuadrado = daño_cuadrado;
        capa.velocidadDeDisparo_cuadrado = velocidadDeDisparo_cuadrado;
        capa.velocidadDeRotado_cuadrado = velocidadDeRotado_cuadrado;
        capa.lista_posiciones = lista_posicione;
        Acabar(copia, null, tipo_respawn, target_respawn);
    }
}
