using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 29, a short free-flight level of hazards: two roaming laser tripods and two sentry turrets stay for the
/// whole level, and a shower of 43 meteors falls, one a second. Four shielded ships take up points left and right of
/// the centre; once they are down, four mine layers that cannot be shot leave a square turret at each of the same four
/// points. The level is won 3 s after the screen is clear. Sets 1029 and 2029 run the same routine.
/// </summary>
public class Nivel_29 : Nivel_Campaña_Avanzado
{
    /// <summary>The upper-left point.</summary>
    public Vector2[] posiciones1 = [];

    /// <summary>The lower-left point.</summary>
    public Vector2[] posiciones2 = [];

    /// <summary>The lower-right point.</summary>
    public Vector2[] posiciones3 = [];

    /// <summary>The upper-right point.</summary>
    public Vector2[] posiciones4 = [];

    public Nivel_29()
    {
        vida = 170f;
        daño = 190;
        tiempo_disparo = 3f;
        velocidad_nave = 7f;
        velocidad_bala = 4f;
        respawn = new Vector2(0f, 0f);
    }

    /// <summary>The zone list; the four points; one path slot ("Patrones/Patron 1"); the counter; the wave routine.</summary>
    protected override void Preparar()
    {
        lista_posiciones = [0f, 15f, 8f, -8f];
        posiciones1 = [new(-10.62f, 4f)];
        posiciones2 = [new(-10.62f, -4f)];
        posiciones3 = [new(10.62f, -4f)];
        posiciones4 = [new(10.62f, 4f)];
        Vaciar_Patrones(1);
        Cargar_Patrones([1]);
        Buscar_Contador();
        StartCoroutine(respawnear_enemigos());
    }

    protected override IEnumerator respawnear_enemigos()
    {
        // 1. Both hazards stay for the whole level; neither is a live enemy.
        Crear_Mapa_7();
        Crear_Mapa_6();
        yield return new WaitForSeconds(1f);

        // 2. Neither the shower nor its meteors count: the clear-screen wait below does not wait for them.
        Crear_Enemigo_Meteoritos_parallax(velovidad: 2.5f, numero_meteoritos: 43f, tipo_respawn: 1, estado_suelo: false, tiempo_soltar: 1f);

        // 3. The right-hand two enter at the right edge, the left-hand two at the left edge.
        Nave_Escudos(posiciones3, tipo_disparo: 2, numero_disparos: 5, tipo_respawn: 3);
        Nave_Escudos(posiciones4, tipo_disparo: 1, numero_disparos: 7, tipo_respawn: 3);
        Nave_Escudos(posiciones1, tipo_disparo: 2, numero_disparos: 5, tipo_respawn: 6);
        Nave_Escudos(posiciones2, tipo_disparo: 6, numero_disparos: 7, tipo_respawn: 6);
        yield return new WaitForSeconds(1f);

        // 4.
        yield return Esperar_Mientras_Vivan();

        // 5. Each layer enters beyond the edge above or below its point and drops one square turret on it.
        Capa(posiciones1, new Vector3(-10.62f, 10f, 0f));
        Capa(posiciones2, new Vector3(-10.62f, -10f, 0f));
        Capa(posiciones3, new Vector3(10.62f, -11f, 0f));
        Capa(posiciones4, new Vector3(10.62f, 11f, 0f));
        yield return new WaitForSeconds(3f);

        // 6.
        yield return Esperar_Mientras_Vivan();

        // 7.
        yield return new WaitForSeconds(3f);

        // 8.
        Terminar_Nivel();
    }

    /// <summary>A shielded ship that flies to the one point of <paramref name="punto"/> (the factory halves its life).</summary>
    private void Nave_Escudos(Vector2[] punto, int tipo_disparo, int numero_disparos, int tipo_respawn) =>
        Crear_Enemigo_Nave_4(tipo_disparo: tipo_disparo, numero_disparos: numero_disparos, Tiempo_Disparo: tiempo_disparo + 0.1f,
            tipo_movimiento: 7, tipo_respawn: tipo_respawn, posicion: punto[0]);

    private void Capa(Vector2[] posiciones, Vector3 entrada) =>
        Crear_Enemigo_Soltador_Minas(tiempo_de_respawn: 0f, numero_enemigos: 1, posiciones: posiciones, velovidad: 5f, vida: 0f, daño: 50f,
            tipo_movimiento: 7, tipo_respawn: 2, target_respawn: entrada, enemigo_soltar: 4, vida_enemigo_soltar: vida, vida_cuadrado: vida,
            daño_cuadrado: daño, velocidadDeDisparo_cuadrado: tiempo_disparo, velocidadDeRotado_cuadrado: velocidad_nave);
}

/// <summary>Level 29 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1029 : Nivel_29
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 29 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2029 : Nivel_29
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
