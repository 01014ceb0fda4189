using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 21, side-scrolling: a meteor shower starts 2 s in and falls for about 48 s; under it nine generic ships fly in
/// from beyond the right edge one after another to the nine points of a V, escorted by two missile ships and an
/// unshootable mine layer that leaves one square turret at the right edge's middle. Once the screen is clear a
/// laser-wall launcher starts and the same V and escort come a second time. The level is won 3 s after that wave is
/// gone. Sets 1021 and 2021 run the same routines.
/// </summary>
public class Nivel_21 : Nivel_Campaña_Avanzado
{
    /// <summary>The points of the V, in the order its ships are made: the tip (48) first, the two arms' ends last.</summary>
    public int[] formacion_34 = [48, 36, 38, 24, 28, 12, 18, 0, 8];

    /// <summary>Where the formation ships enter: beyond the right edge.</summary>
    public Vector2 respawn_derecha;

    /// <summary>The mine layer's one stop, spawn point 4, read before the first frame.</summary>
    public Vector2[] posiciones_soltador_minas = [];

    public Nivel_21()
    {
        vida = 130f;
        daño = 150;
        tiempo_disparo = 2f;
        velocidad_nave = 5f;
        velocidad_bala = 6f;
        respawn = new Vector2(0f, 0f);
        respawn_derecha = new Vector2(26f, 0f);
    }

    /// <summary>"Puntos" and the counter; one path slot, "Patrones/Patron 29"; the layer's stop; the wave routine.</summary>
    protected override void Preparar()
    {
        Buscar_Objetos_Escena();
        Vaciar_Patrones(1);
        Cargar_Patrones([29]);
        posiciones_soltador_minas = [Punto2(4)];
        StartCoroutine(respawnear_enemigos());
    }

    protected override IEnumerator respawnear_enemigos()
    {
        // 1.
        yield return new WaitForSeconds(2f);

        // 2. Neither the shower nor its meteors are live enemies: the next clear-screen wait passes at once.
        Crear_Enemigo_Meteoritos_parallax(numero_meteoritos: 80f, tipo_respawn: 3, estado_suelo: false, tiempo_soltar: 0.6f);

        // 3.
        yield return new WaitForSeconds(1f);

        // 4.
        yield return Esperar_Mientras_Vivan();

        // 5. The escort's first missile ship comes before the V's first ship, in the same frame.
        StartCoroutine(respawnear_enemigos2());

        // 6.
        yield return Formacion();

        // 7.
        yield return new WaitForSeconds(1f);

        // 8.
        yield return Esperar_Mientras_Vivan();

        // 9.
        StartCoroutine(respawnear_enemigos2());

        // 10. Walls across the field, one every second from 2 s on, for the rest of the level.
        Crear_Mapa_16(numero_ratos: 1, tiempo_entre_rayos: 1, grosor: [1.5f], tiempo_espera_primr_rayo: 1, todos_sitios: false);

        // 11.
        yield return Formacion();

        // 12.
        yield return new WaitForSeconds(3f);

        // 13.
        yield return Esperar_Mientras_Vivan();

        // 14.
        yield return new WaitForSeconds(3f);

        // 15.
        Terminar_Nivel();
    }

    /// <summary>
    /// The escort of one wave: two missile ships from the right edge to points 14 and 16, then the mine layer, which
    /// cannot be shot, stops at point 4, drops a square turret and leaves; 0.1 s after each.
    /// </summary>
    public IEnumerator respawnear_enemigos2()
    {
        // 1.
        Lanzacohetes(punto: 14);

        // 2.
        yield return new WaitForSeconds(0.1f);

        // 3.
        Lanzacohetes(punto: 16);

        // 4.
        yield return new WaitForSeconds(0.1f);

        // 5.
        Crear_Enemigo_Soltador_Minas(tiempo_de_respawn: 0f, numero_enemigos: 1, posiciones: posiciones_soltador_minas, vida: 0f,
            tipo_movimiento: 7, tipo_respawn: 3, enemigo_soltar: 4, vida_enemigo_soltar: vida, vida_cuadrado: vida * 3f, daño_cuadrado: daño,
            velocidadDeDisparo_cuadrado: tiempo_disparo, velocidadDeRotado_cuadrado: velocidad_nave + 45f);

        // 6.
        yield return new WaitForSeconds(0.1f);
    }

    /// <summary>
    /// The V: for each point of <see cref="formacion_34"/>, a generic ship placed beyond the right edge that flies to
    /// the point (read as the ship is made) and fires two bullets at a time to the left; 0.3 s after each.
    /// </summary>
    private IEnumerator Formacion()
    {
        for (var i = 0; i < formacion_34.Length; i++)
        {
            Crear_Enemigo_Nave_Generica(tipo_de_nave: 0, tipo_disparo: 1, numero_disparos: 2, tipo_movimiento: 7, tipo_respawn: 2,
                target_respawn: new Vector3(respawn_derecha, 0f), posicion: Punto2(formacion_34[i]), imagen_de_nave: 1);
            yield return new WaitForSeconds(0.3f);
        }
    }

    /// <summary>A missile ship with three times the life, from the right edge to spawn point <paramref name="punto"/>.</summary>
    private void Lanzacohetes(int punto) =>
        Crear_Enemigo_Nave_1(tipo_movimiento: 7, tipo_respawn: 3, posicion: Punto(punto), vida: vida * 3f);
}

/// <summary>Level 21 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1021 : Nivel_21
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 21 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2021 : Nivel_21
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
