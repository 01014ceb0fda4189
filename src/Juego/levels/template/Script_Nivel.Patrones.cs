using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

// The spawn-pattern catalogue: 27 patterns, one member each, that a wave routine runs as one step (it yields the
// pattern's routine and goes on when that routine has ended). The ship patterns make their ships one after another,
// waiting their gap after each; the one-shot patterns make one enemy and wait 0.1 s; the formation makes one ship per
// listed spawn point, 0.3 s apart. All waits count scaled time. Arguments are positional, in the order the level
// scripts call them.
public abstract partial class Script_Nivel
{
    /// <summary>Where a ship of a ship pattern goes and how it moves, shared by the generic, rotating and shielded families.</summary>
    private enum Colocacion
    {
        /// <summary>Random movement, placed by the spawn rule.</summary>
        Aleatorio,

        /// <summary>Random movement inside the given zone list.</summary>
        AleatorioZona,

        /// <summary>Flies to a fixed point, placed by the spawn rule at the given point.</summary>
        PosicionFija,

        /// <summary>Chases the player (generic ships only).</summary>
        Perseguir,

        /// <summary>Runs the path once from its start.</summary>
        Patron,

        /// <summary>Loops the path from its start.</summary>
        PatronBucle,

        /// <summary>Loops the path, first placed at a given point.</summary>
        PatronBucleFuera,

        /// <summary>Starts at the path's start with a movement code the level gives.</summary>
        PatronFormacion,
    }

    /// <summary>The placement arguments handed to the factory for one ship.</summary>
    private readonly record struct Lugar(int Movimiento, int Respawn, BezierPath? Camino, Vector3 Destino, float[]? Lista, Vector2 Posicion);

    /// <summary>What makes ship <c>i</c> of a ship pattern, given its placement.</summary>
    private delegate void HacerNave(Crear_Personaje fabrica, int i, in Lugar lugar);

    private const int MovPerseguir = (int)Movimiento_Controlador.Tipo_Movimiento.Perseguir;
    private const int MovAleatorio = (int)Movimiento_Controlador.Tipo_Movimiento.Mover_Aleatorio;
    private const int MovBucle = (int)Movimiento_Controlador.Tipo_Movimiento.Patrones_Bucle;
    private const int MovPatron = (int)Movimiento_Controlador.Tipo_Movimiento.Patrones;
    private const int MovPosicion = (int)Movimiento_Controlador.Tipo_Movimiento.Posicion;
    private const int MovZona = (int)Movimiento_Controlador.Tipo_Movimiento.Aleatorio_Zona;
    private const int MovFormacionParallax = (int)Movimiento_Controlador.Tipo_Movimiento.Patrones_Formacion_parallax;
    private const int RespawnPunto = (int)Crear_Personaje.Tipo_Respwn.Posicion;
    private const int RespawnBordeAleatorio = (int)Crear_Personaje.Tipo_Respwn.Fuera_de_pantalla;
    private const int RespawnDerecha = (int)Crear_Personaje.Tipo_Respwn.Parallax;
    private const int DisparoPerseguir = (int)Movimiento_Controlador.Tipo_Disparo.Disparo_persgeuir;
    private const int DisparoParallax = (int)Movimiento_Controlador.Tipo_Disparo.Disparo_parallax;

    /// <summary>Seconds a one-shot pattern waits after making its enemy.</summary>
    public const float EsperaUnaVez = 0.1f;

    /// <summary>Seconds between two ships of a formation.</summary>
    public const float EsperaFormacion = 0.3f;

    // ---- Generic ships ----

    /// <summary>Generic ships moving at random, placed by <paramref name="Respawn"/>; ship i fires every <paramref name="Tiempo_disparo"/> + i s.</summary>
    public IEnumerator Nave_Generica__Aleatorio__Disparo(int Cantidad_Naves, int Respawn, int TipoDisparo, int imagen, float TiempoEntreNaves,
        float Vel_bala, float Vel_nave, float Vida, float Daño, float Tiempo_disparo, int Numero_disparos) =>
        Naves(Patron_Catalogo.Nave_Generica__Aleatorio__Disparo, Cantidad_Naves, TiempoEntreNaves, Colocacion.Aleatorio, Respawn, null, default, null, default, 0,
            Generica(Vel_bala, TipoDisparo, Numero_disparos, Vel_nave, Vida, Daño, Tiempo_disparo, imagen));

    /// <summary>Generic ships moving at random inside <paramref name="lista_posicionesNulo"/>.</summary>
    public IEnumerator Nave_Generica__AleatorioZona__Disparo(int Cantidad_Naves, int Respawn, float[]? lista_posicionesNulo, int TipoDisparo,
        int imagen, float TiempoEntreNaves, float Vel_bala, float Vel_nave, float Vida, float Daño, float Tiempo_disparo, int Numero_disparos) =>
        Naves(Patron_Catalogo.Nave_Generica__AleatorioZona__Disparo, Cantidad_Naves, TiempoEntreNaves, Colocacion.AleatorioZona, Respawn, null, default, lista_posicionesNulo, default, 0,
            Generica(Vel_bala, TipoDisparo, Numero_disparos, Vel_nave, Vida, Daño, Tiempo_disparo, imagen));

    /// <summary>Generic ships placed by <paramref name="Respawn"/> at <paramref name="PosiconIncial"/> that fly to <paramref name="posicionNulo"/>.</summary>
    public IEnumerator Nave_Generica__PosicionFija__Disparo(int Cantidad_Naves, int Respawn, Vector2 PosiconIncial, Vector2 posicionNulo,
        int TipoDisparo, int imagen, float TiempoEntreNaves, float Vel_bala, float Vel_nave, float Vida, float Daño, float Tiempo_disparo,
        int Numero_disparos) =>
        Naves(Patron_Catalogo.Nave_Generica__PosicionFija__Disparo, Cantidad_Naves, TiempoEntreNaves, Colocacion.PosicionFija, Respawn, null, PosiconIncial, null, posicionNulo, 0,
            Generica(Vel_bala, TipoDisparo, Numero_disparos, Vel_nave, Vida, Daño, Tiempo_disparo, imagen));

    /// <summary>Generic ships that chase the player and fire at it (shot pattern 2, whatever the level wants).</summary>
    public IEnumerator Nave_Generica__Disparo_persgeuir__Respawn(int Cantidad_Naves, int Respawn, int imagen, float TiempoEntreNaves,
        float Vel_bala, float Vel_nave, float Vida, float Daño, float Tiempo_disparo, int Numero_disparos) =>
        Naves(Patron_Catalogo.Nave_Generica__Disparo_persgeuir__Respawn, Cantidad_Naves, TiempoEntreNaves, Colocacion.Perseguir, Respawn, null, default, null, default, 0,
            Generica(Vel_bala, DisparoPerseguir, Numero_disparos, Vel_nave, Vida, Daño, Tiempo_disparo, imagen));

    /// <summary>Generic ships that run <paramref name="pathCreatorNulo"/> once from its start.</summary>
    public IEnumerator Nave_Generica__Patron__RespawnEnPatron(int Cantidad_Naves, BezierPath? pathCreatorNulo, int TipoDisparo, int imagen,
        float TiempoEntreNaves, float Vel_bala, float Vel_nave, float Vida, float Daño, float Tiempo_disparo, int Numero_disparos) =>
        Naves(Patron_Catalogo.Nave_Generica__Patron__RespawnEnPatron, Cantidad_Naves, TiempoEntreNaves, Colocacion.Patron, 0, pathCreatorNulo, default, null, default, 0,
            Generica(Vel_bala, TipoDisparo, Numero_disparos, Vel_nave, Vida, Daño, Tiempo_disparo, imagen));

    /// <summary>Generic ships that loop <paramref name="pathCreatorNulo"/> from its start.</summary>
    public IEnumerator Nave_Generica__PatronBUCLE__RespawnEnPatron(int Cantidad_Naves, BezierPath? pathCreatorNulo, int TipoDisparo, int imagen,
        float TiempoEntreNaves, float Vel_bala, float Vel_nave, float Vida, float Daño, float Tiempo_disparo, int Numero_disparos) =>
        Naves(Patron_Catalogo.Nave_Generica__PatronBUCLE__RespawnEnPatron, Cantidad_Naves, TiempoEntreNaves, Colocacion.PatronBucle, 0, pathCreatorNulo, default, null, default, 0,
            Generica(Vel_bala, TipoDisparo, Numero_disparos, Vel_nave, Vida, Daño, Tiempo_disparo, imagen));

    /// <summary>Generic ships placed at <paramref name="PosicionIncial"/> that then loop <paramref name="pathCreatorNulo"/>.</summary>
    public IEnumerator Nave_Generica__PatronBUCLE__RespawnFuera(int Cantidad_Naves, BezierPath? pathCreatorNulo, Vector2 PosicionIncial,
        int TipoDisparo, int imagen, float TiempoEntreNaves, float Vel_bala, float Vel_nave, float Vida, float Daño, float Tiempo_disparo,
        int Numero_disparos) =>
        Naves(Patron_Catalogo.Nave_Generica__PatronBUCLE__RespawnFuera, Cantidad_Naves, TiempoEntreNaves, Colocacion.PatronBucleFuera, 0, pathCreatorNulo, PosicionIncial, null, default, 0,
            Generica(Vel_bala, TipoDisparo, Numero_disparos, Vel_nave, Vida, Daño, Tiempo_disparo, imagen));

    /// <summary>Generic ships placed at the start of <paramref name="pathCreatorNulo"/> with movement <paramref name="TipoMovimiento"/>.</summary>
    public IEnumerator Nave_Generica__PatronFormacion__RespawnEnPatron(int Cantidad_Naves, int TipoMovimiento, BezierPath? pathCreatorNulo,
        int TipoDisparo, int imagen, float TiempoEntreNaves, float Vel_bala, float Vel_nave, float Vida, float Daño, float Tiempo_disparo,
        int Numero_disparos) =>
        Naves(Patron_Catalogo.Nave_Generica__PatronFormacion__RespawnEnPatron, Cantidad_Naves, TiempoEntreNaves, Colocacion.PatronFormacion, 0, pathCreatorNulo, default, null, default, TipoMovimiento,
            Generica(Vel_bala, TipoDisparo, Numero_disparos, Vel_nave, Vida, Daño, Tiempo_disparo, imagen));

    // ---- Rotating ships: one shot interval for all, the factory fixes their shot pattern ----

    /// <summary>Rotating ships moving at random; <paramref name="TipoDisparo"/> and <paramref name="Numero_disparos"/> are not used.</summary>
    public IEnumerator Nave_Rotante__Aleatorio__Disparo(int Cantidad_Naves, int Respawn, int TipoDisparo, int imagen, float TiempoEntreNaves,
        float Vel_bala, float Vel_nave, float Vida, float Daño, float Tiempo_disparo, int Numero_disparos) =>
        Naves(Patron_Catalogo.Nave_Rotante__Aleatorio__Disparo, Cantidad_Naves, TiempoEntreNaves, Colocacion.Aleatorio, Respawn, null, default, null, default, 0,
            Rotante(Vel_bala, Vel_nave, Vida, Daño, Tiempo_disparo, imagen));

    /// <summary>Rotating ships moving at random inside <paramref name="lista_posicionesNulo"/>.</summary>
    public IEnumerator Nave_Rotante__AleatorioZona__Disparo(int Cantidad_Naves, int Respawn, float[]? lista_posicionesNulo, int TipoDisparo,
        int imagen, float TiempoEntreNaves, float Vel_bala, float Vel_nave, float Vida, float Daño, float Tiempo_disparo, int Numero_disparos) =>
        Naves(Patron_Catalogo.Nave_Rotante__AleatorioZona__Disparo, Cantidad_Naves, TiempoEntreNaves, Colocacion.AleatorioZona, Respawn, null, default, lista_posicionesNulo, default, 0,
            Rotante(Vel_bala, Vel_nave, Vida, Daño, Tiempo_disparo, imagen));

    /// <summary>Rotating ships placed at <paramref name="PosiconIncial"/> that fly to <paramref name="posicionNulo"/>.</summary>
    public IEnumerator Nave_Rotante__PosicionFija__Disparo(int Cantidad_Naves, int Respawn, Vector2 PosiconIncial, Vector2 posicionNulo,
        int TipoDisparo, int imagen, float TiempoEntreNaves, float Vel_bala, float Vel_nave, float Vida, float Daño, float Tiempo_disparo,
        int Numero_disparos) =>
        Naves(Patron_Catalogo.Nave_Rotante__PosicionFija__Disparo, Cantidad_Naves, TiempoEntreNaves, Colocacion.PosicionFija, Respawn, null, PosiconIncial, null, posicionNulo, 0,
            Rotante(Vel_bala, Vel_nave, Vida, Daño, Tiempo_disparo, imagen));

    /// <summary>Rotating ships that run <paramref name="pathCreatorNulo"/> once.</summary>
    public IEnumerator Nave_Rotante__Patron__RespawnEnPatron(int Cantidad_Naves, BezierPath? pathCreatorNulo, int TipoDisparo, int imagen,
        float TiempoEntreNaves, float Vel_bala, float Vel_nave, float Vida, float Daño, float Tiempo_disparo, int Numero_disparos) =>
        Naves(Patron_Catalogo.Nave_Rotante__Patron__RespawnEnPatron, Cantidad_Naves, TiempoEntreNaves, Colocacion.Patron, 0, pathCreatorNulo, default, null, default, 0,
            Rotante(Vel_bala, Vel_nave, Vida, Daño, Tiempo_disparo, imagen));

    /// <summary>Rotating ships that loop <paramref name="pathCreatorNulo"/> from its start.</summary>
    public IEnumerator Nave_Rotante__PatronBUCLE__RespawnEnPatron(int Cantidad_Naves, BezierPath? pathCreatorNulo, int TipoDisparo, int imagen,
        float TiempoEntreNaves, float Vel_bala, float Vel_nave, float Vida, float Daño, float Tiempo_disparo, int Numero_disparos) =>
        Naves(Patron_Catalogo.Nave_Rotante__PatronBUCLE__RespawnEnPatron, Cantidad_Naves, TiempoEntreNaves, Colocacion.PatronBucle, 0, pathCreatorNulo, default, null, default, 0,
            Rotante(Vel_bala, Vel_nave, Vida, Daño, Tiempo_disparo, imagen));

    /// <summary>Rotating ships placed at <paramref name="PosicionIncial"/> that then loop <paramref name="pathCreatorNulo"/>.</summary>
    public IEnumerator Nave_Rotante__PatronBUCLE__RespawnFuera(int Cantidad_Naves, BezierPath? pathCreatorNulo, Vector2 PosicionIncial,
        int TipoDisparo, int imagen, float TiempoEntreNaves, float Vel_bala, float Vel_nave, float Vida, float Daño, float Tiempo_disparo,
        int Numero_disparos) =>
        Naves(Patron_Catalogo.Nave_Rotante__PatronBUCLE__RespawnFuera, Cantidad_Naves, TiempoEntreNaves, Colocacion.PatronBucleFuera, 0, pathCreatorNulo, PosicionIncial, null, default, 0,
            Rotante(Vel_bala, Vel_nave, Vida, Daño, Tiempo_disparo, imagen));

    // ---- Shielded ships: ship i fires every Tiempo_disparo + i s; they have no sprite choice ----

    /// <summary>Shielded ships moving at random; <paramref name="imagen"/> is not used.</summary>
    public IEnumerator Nave_Escudos__Aleatorio__Disparo(int Cantidad_Naves, int Respawn, int TipoDisparo, int imagen, float TiempoEntreNaves,
        float Vel_bala, float Vel_nave, float Vida, float Daño, float Tiempo_disparo, int Numero_disparos) =>
        Naves(Patron_Catalogo.Nave_Escudos__Aleatorio__Disparo, Cantidad_Naves, TiempoEntreNaves, Colocacion.Aleatorio, Respawn, null, default, null, default, 0,
            Escudos(Vel_bala, TipoDisparo, Numero_disparos, Vel_nave, Vida, Daño, Tiempo_disparo));

    /// <summary>Shielded ships moving at random inside <paramref name="lista_posicionesNulo"/>.</summary>
    public IEnumerator Nave_Escudos__AleatorioZona__Disparo(int Cantidad_Naves, int Respawn, float[]? lista_posicionesNulo, int TipoDisparo,
        int imagen, float TiempoEntreNaves, float Vel_bala, float Vel_nave, float Vida, float Daño, float Tiempo_disparo, int Numero_disparos) =>
        Naves(Patron_Catalogo.Nave_Escudos__AleatorioZona__Disparo, Cantidad_Naves, TiempoEntreNaves, Colocacion.AleatorioZona, Respawn, null, default, lista_posicionesNulo, default, 0,
            Escudos(Vel_bala, TipoDisparo, Numero_disparos, Vel_nave, Vida, Daño, Tiempo_disparo));

    /// <summary>Shielded ships placed at <paramref name="PosiconIncial"/> that fly to <paramref name="posicionNulo"/>.</summary>
    public IEnumerator Nave_Escudos__PosicionFija__Disparo(int Cantidad_Naves, int Respawn, Vector2 PosiconIncial, Vector2 posicionNulo,
        int TipoDisparo, int imagen, float TiempoEntreNaves, float Vel_bala, float Vel_nave, float Vida, float Daño, float Tiempo_disparo,
        int Numero_disparos) =>
        Naves(Patron_Catalogo.Nave_Escudos__PosicionFija__Disparo, Cantidad_Naves, TiempoEntreNaves, Colocacion.PosicionFija, Respawn, null, PosiconIncial, null, posicionNulo, 0,
            Escudos(Vel_bala, TipoDisparo, Numero_disparos, Vel_nave, Vida, Daño, Tiempo_disparo));

    /// <summary>Shielded ships that run <paramref name="pathCreatorNulo"/> once.</summary>
    public IEnumerator Nave_Escudos__Patron__RespawnEnPatron(int Cantidad_Naves, BezierPath? pathCreatorNulo, int TipoDisparo, int imagen,
        float TiempoEntreNaves, float Vel_bala, float Vel_nave, float Vida, float Daño, float Tiempo_disparo, int Numero_disparos) =>
        Naves(Patron_Catalogo.Nave_Escudos__Patron__RespawnEnPatron, Cantidad_Naves, TiempoEntreNaves, Colocacion.Patron, 0, pathCreatorNulo, default, null, default, 0,
            Escudos(Vel_bala, TipoDisparo, Numero_disparos, Vel_nave, Vida, Daño, Tiempo_disparo));

    /// <summary>Shielded ships that loop <paramref name="pathCreatorNulo"/> from its start.</summary>
    public IEnumerator Nave_Escudos__PatronBUCLE__RespawnEnPatron(int Cantidad_Naves, BezierPath? pathCreatorNulo, int TipoDisparo, int imagen,
        float TiempoEntreNaves, float Vel_bala, float Vel_nave, float Vida, float Daño, float Tiempo_disparo, int Numero_disparos) =>
        Naves(Patron_Catalogo.Nave_Escudos__PatronBUCLE__RespawnEnPatron, Cantidad_Naves, TiempoEntreNaves, Colocacion.PatronBucle, 0, pathCreatorNulo, default, null, default, 0,
            Escudos(Vel_bala, TipoDisparo, Numero_disparos, Vel_nave, Vida, Daño, Tiempo_disparo));

    /// <summary>Shielded ships placed at <paramref name="PosicionIncial"/> that then loop <paramref name="pathCreatorNulo"/>.</summary>
    public IEnumerator Nave_Escudos__PatronBUCLE__RespawnFuera(int Cantidad_Naves, BezierPath? pathCreatorNulo, Vector2 PosicionIncial,
        int TipoDisparo, int imagen, float TiempoEntreNaves, float Vel_bala, float Vel_nave, float Vida, float Daño, float Tiempo_disparo,
        int Numero_disparos) =>
        Naves(Patron_Catalogo.Nave_Escudos__PatronBUCLE__RespawnFuera, Cantidad_Naves, TiempoEntreNaves, Colocacion.PatronBucleFuera, 0, pathCreatorNulo, PosicionIncial, null, default, 0,
            Escudos(Vel_bala, TipoDisparo, Numero_disparos, Vel_nave, Vida, Daño, Tiempo_disparo));

    // ---- The shared ship loop and the three makers ----

    /// <summary>
    /// The ship loop: for i = 0 .. <paramref name="cantidad"/> − 1, make ship i by its placement (the spawn rule as the
    /// script's policy has it for <paramref name="patron"/>, the ship counted just before it is made), then wait
    /// <paramref name="espera"/> scaled seconds. No ship (0 or less) ends at once without waiting. The path start is
    /// read just before each ship.
    /// </summary>
    private IEnumerator Naves(Patron_Catalogo patron, int cantidad, float espera, Colocacion modo, int respawnArg, BezierPath? camino, Vector2 punto,
        float[]? zona, Vector2 posicion, int movimientoArg, HacerNave hacer)
    {
        for (var i = 0; i < cantidad; i++)
        {
            if (Fabrica is { } fabrica)
            {
                var lugar = Colocar(modo, respawnArg, camino, punto, zona, posicion, movimientoArg);
                Al_Crear_Enemigo();
                hacer(fabrica, i, lugar with { Respawn = Politica.Respawn(patron, lugar.Respawn) });
            }

            yield return new WaitForSeconds(espera);
        }
    }

    /// <summary>The placement of one ship by mode; placeholders are this script's own fields.</summary>
    private Lugar Colocar(Colocacion modo, int respawnArg, BezierPath? camino, Vector2 punto, float[]? zona, Vector2 posicion, int movimientoArg)
    {
        var enPlaceholder = new Vector3(posicionNulo, 0f);
        return modo switch
        {
            Colocacion.Aleatorio => new(MovAleatorio, respawnArg, pathCreatorNulo, enPlaceholder, lista_posicionesNulo, posicionNulo),
            Colocacion.AleatorioZona => new(MovZona, respawnArg, pathCreatorNulo, enPlaceholder, zona, posicionNulo),
            Colocacion.PosicionFija => new(MovPosicion, respawnArg, pathCreatorNulo, new Vector3(punto, 0f), lista_posicionesNulo, posicion),
            Colocacion.Perseguir => new(MovPerseguir, respawnArg, pathCreatorNulo, enPlaceholder, lista_posicionesNulo, posicionNulo),
            Colocacion.Patron => new(MovPatron, RespawnPunto, camino, Inicio(camino), lista_posicionesNulo, posicionNulo),
            Colocacion.PatronBucle => new(MovBucle, RespawnPunto, camino, Inicio(camino), lista_posicionesNulo, posicionNulo),
            Colocacion.PatronBucleFuera => new(MovBucle, RespawnPunto, camino, new Vector3(punto, 0f), lista_posicionesNulo, posicionNulo),
            _ => new(movimientoArg, RespawnPunto, camino, Inicio(camino), lista_posicionesNulo, posicionNulo),
        };
    }

    /// <summary>The path's point at distance 0 (its start); the origin (logged) for a missing path.</summary>
    protected Vector3 Inicio(BezierPath? camino)
    {
        if (camino is not null)
        {
            return camino.GetPointAtDistance(0f);
        }

        Log.Error($"{Name}: a path pattern was given no path; its ship starts at the origin.");
        return Vector3.Zero;
    }

    private static HacerNave Generica(float bala, int disparo, int numero, float nave, float vida, float daño, float tiempo, int imagen) =>
        (Crear_Personaje f, int i, in Lugar l) => f.Crear_Enemigo_Nave_Generica(bala, 0, disparo, numero, nave, vida, daño, tiempo + i,
            l.Movimiento, l.Respawn, l.Camino, l.Destino, l.Lista, l.Posicion, imagen);

    private static HacerNave Rotante(float bala, float nave, float vida, float daño, float tiempo, int imagen) =>
        (Crear_Personaje f, int _, in Lugar l) => f.Crear_Enemigo_Nave_Generica_Rotante(bala, nave, vida, daño, tiempo,
            l.Movimiento, l.Respawn, l.Camino, l.Destino, l.Lista, l.Posicion, imagen);

    private static HacerNave Escudos(float bala, int disparo, int numero, float nave, float vida, float daño, float tiempo) =>
        (Crear_Personaje f, int i, in Lugar l) => f.Crear_Enemigo_Nave_4(bala, disparo, numero, nave, vida, daño, tiempo + i,
            l.Movimiento, l.Respawn, l.Camino, l.Destino, l.Posicion, l.Lista);
}
