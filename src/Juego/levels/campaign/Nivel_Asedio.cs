using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The free-flight siege that levels 35 and 37 share, step for step: a map hazard raised at once that works on its own
/// until the level is over, meteor showers from every edge, shielded ships and small ships that wander the field facing
/// the player, and near the end four mine layers that come in at the right edge, stop at the four corners of a box round
/// the centre and each leave a square turret in its bursting mode. Three clear-screen waits part the waves; the level
/// is won 3 s after the last one. A level states only what differs: its hazard, how often its small ships fire, and its
/// values.
/// </summary>
/// <remarks>
/// Neither the hazard nor the showers are live enemies, so no wait holds for them. The paths are carried by the stored
/// level object (<see cref="Caminos_Guardados"/>); the enemies are handed them but none follows them.
/// </remarks>
public abstract class Nivel_Asedio : Nivel_Campaña_Avanzado
{
    /// <summary>Handed to every small ship (carried by the level object; not flown).</summary>
    public BezierPath? pathCreator_1;

    /// <summary>Handed to the shielded ships (carried by the level object; not flown).</summary>
    public BezierPath? pathCreator_3;

    /// <summary>Kept by the level object; no step reads them.</summary>
    public BezierPath? pathCreator_0, pathCreator_2;

    /// <summary>Kept by the level object; no step reads it.</summary>
    public Vector2 posicion = new(0f, 0f);

    /// <summary>Kept by the level object; no step reads them.</summary>
    public Vector2[]? posiciones_enemigos;

    /// <summary>Kept by the level object; no step reads them.</summary>
    public Vector2 respawn_derecha = new(20f, 0f), respawn_izq = new(-20f, 0f);

    /// <summary>The stop of the mine layer on the upper left (made before the first frame).</summary>
    public Vector2[] posiciones1 = [];

    /// <summary>The stop of the mine layer on the lower left.</summary>
    public Vector2[] posiciones2 = [];

    /// <summary>The stop of the mine layer on the lower right.</summary>
    public Vector2[] posiciones3 = [];

    /// <summary>The stop of the mine layer on the upper right.</summary>
    public Vector2[] posiciones4 = [];

    /// <summary>The values both levels start from before their own: the target point and a zone list the set-up replaces.</summary>
    protected Nivel_Asedio()
    {
        respawn = new Vector2(3f, -13f);
        lista_posiciones = [0f, 5f, 7f, -7f];
    }

    /// <summary>Seconds between the shots of the small ships (0 or less: they only face the player).</summary>
    protected abstract float Disparo_Naves_Pequeñas { get; }

    /// <summary>The level's hazard, raised by the first step.</summary>
    protected abstract void Crear_Peligro();

    /// <summary>
    /// What the stored level object carries: slot 0 of the path list, handed to the mine layers (a glide in from the
    /// right), <see cref="pathCreator_1"/> for the small ships (a clover round the centre) and
    /// <see cref="pathCreator_3"/> for the shielded ships (a rounded square).
    /// </summary>
    public static void Caminos_Guardados(Nivel_Asedio nivel)
    {
        nivel.pathCreator = [Resources.Load<BezierPath>(RutaPatrones + "80")];
        nivel.pathCreator_1 = Resources.Load<BezierPath>(RutaPatrones + "39");
        nivel.pathCreator_3 = Resources.Load<BezierPath>(RutaPatrones + "48");
    }

    /// <summary>The zone list replaced; the four layers' stops; the counter; the wave routine, the level's only one.</summary>
    protected sealed override void Preparar()
    {
        lista_posiciones = [0f, 15f, 8f, -8f];
        posiciones1 = [new Vector2(-10.62f, 4f)];
        posiciones2 = [new Vector2(-10.62f, -4f)];
        posiciones3 = [new Vector2(10.62f, -4f)];
        posiciones4 = [new Vector2(10.62f, 4f)];
        Buscar_Objetos_Escena();
        StartCoroutine(respawnear_enemigos());
    }

    protected sealed override IEnumerator respawnear_enemigos()
    {
        // 1.
        Crear_Peligro();

        // 2.
        Lluvia(velovidad: 5f, numero_meteoritos: 15f);

        // 3.
        Nave_Con_Escudo(tipo_respawn: 6);
        yield return new WaitForSeconds(5f);

        // 4.
        for (var i = 0; i < 2; i++)
        {
            Nave_Pequeña(tipo_respawn: 6);
            yield return new WaitForSeconds(0.1f);
        }

        // 5.
        yield return new WaitForSeconds(5f);

        // 6. Two at once at the bottom edge.
        Nave_Pequeña(tipo_respawn: 5);
        Nave_Pequeña(tipo_respawn: 5);

        // 7.
        yield return new WaitForSeconds(5f);

        // 8. The shower may still be falling: its meteors never hold this.
        yield return Esperar_Mientras_Vivan();

        // 9.
        Lluvia(velovidad: 5f, numero_meteoritos: 15f);

        // 10. The one small ship whose picture is fixed.
        Nave_Pequeña(tipo_respawn: 4, imagen_de_nave: 0);
        yield return new WaitForSeconds(2f);

        // 11.
        Nave_Pequeña(tipo_respawn: 5);
        Nave_Pequeña(tipo_respawn: 5);
        Nave_Pequeña(tipo_respawn: 5);
        yield return new WaitForSeconds(2f);

        // 12.
        Nave_Pequeña(tipo_respawn: 5);
        Nave_Pequeña(tipo_respawn: 5);

        // 13.
        yield return Esperar_Mientras_Vivan();

        // 14.
        yield return new WaitForSeconds(7f);

        // 15.
        Nave_Con_Escudo(tipo_respawn: 3);
        yield return new WaitForSeconds(2f);

        // 16. This small ship never fires, whatever the level's interval.
        Lluvia(velovidad: 5f, numero_meteoritos: 15f);
        Lluvia(velovidad: 3f, numero_meteoritos: 4f);
        Nave_Pequeña(tipo_respawn: 5, Tiempo_Disparo: 0f);
        yield return new WaitForSeconds(7f);

        // 17. All four enter at the right edge, whichever side their stop is on.
        Capa_De_Minas(posiciones3, tiempo_de_respawn: 1f, entrada_y: -11f);
        Capa_De_Minas(posiciones4, tiempo_de_respawn: 0.5f, entrada_y: 11f);
        Capa_De_Minas(posiciones2, tiempo_de_respawn: 1f, entrada_y: -11f);
        Capa_De_Minas(posiciones1, tiempo_de_respawn: 0.5f, entrada_y: 11f);

        // 18.
        for (var i = 0; i < 2; i++)
        {
            Nave_Pequeña(tipo_respawn: 5);
            yield return new WaitForSeconds(1f);
        }

        // 19.
        Nave_Pequeña(tipo_respawn: 4);
        yield return new WaitForSeconds(7f);

        // 20.
        Nave_Pequeña(tipo_respawn: 3);
        yield return new WaitForSeconds(5f);

        // 21.
        yield return new WaitForSeconds(1f);

        // 22. The layers count until they have left, the turrets until they are destroyed.
        yield return Esperar_Mientras_Vivan();

        // 23.
        yield return new WaitForSeconds(3f);

        // 24.
        Terminar_Nivel();
    }

    /// <summary>
    /// A small ship at the edge of spawn rule <paramref name="tipo_respawn"/>, wandering the field and facing the player;
    /// its picture is drawn for each ship, 0 to 99 with both ends included, unless one is given.
    /// </summary>
    private void Nave_Pequeña(int tipo_respawn, int? imagen_de_nave = null, float? Tiempo_Disparo = null) =>
        Crear_Enemigo_Nave_Generica(tipo_de_nave: 2, tipo_disparo: 2, numero_disparos: 1, Tiempo_Disparo: Tiempo_Disparo ?? Disparo_Naves_Pequeñas,
            tipo_movimiento: 4, tipo_respawn: tipo_respawn, pathCreator: pathCreator_1, posicion: Vector2.Zero,
            imagen_de_nave: imagen_de_nave ?? Rng.RangeInclusive(0, 99));

    /// <summary>A shielded ship at the edge of spawn rule <paramref name="tipo_respawn"/>, wandering the field, two bullets at the player.</summary>
    private void Nave_Con_Escudo(int tipo_respawn) =>
        Crear_Enemigo_Nave_4(tipo_disparo: 2, numero_disparos: 2, tipo_movimiento: 4, tipo_respawn: tipo_respawn, pathCreator: pathCreator_3,
            posicion: Vector2.Zero);

    /// <summary>A meteor shower from every edge: a meteor every 2 s; it is never a live enemy.</summary>
    private void Lluvia(float velovidad, float numero_meteoritos) =>
        Crear_Enemigo_Meteoritos_parallax(velovidad: velovidad, numero_meteoritos: numero_meteoritos, tipo_respawn: 1, estado_suelo: false,
            tiempo_soltar: 2f);

    /// <summary>
    /// A mine layer with four times the life, placed at x 10.62 and y <paramref name="entrada_y"/>, that wanders
    /// <paramref name="tiempo_de_respawn"/> seconds, flies to its one stop and leaves a square turret there with the
    /// level's life and damage, bursting on the negated shot interval.
    /// </summary>
    private void Capa_De_Minas(Vector2[] posiciones, float tiempo_de_respawn, float entrada_y) =>
        Crear_Enemigo_Soltador_Minas(tiempo_de_respawn: tiempo_de_respawn, numero_enemigos: 1, posiciones: posiciones,
            velovidad: velocidad_nave + 2f, vida: vida * 4f, tipo_movimiento: 7, tipo_respawn: 2, target_respawn: new Vector3(10.62f, entrada_y, 0f),
            enemigo_soltar: 4, vida_enemigo_soltar: vida, vida_cuadrado: vida, daño_cuadrado: daño, velocidadDeDisparo_cuadrado: -tiempo_disparo,
            velocidadDeRotado_cuadrado: velocidad_nave);
}
