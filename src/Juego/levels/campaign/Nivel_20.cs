using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 20, free flight and the last of the first twenty: eight ships enter 0.1 s apart, one on each of stored paths
/// 29 to 36, firing at the centre of the field. Then mine layers that cannot be shot leave square turrets, mines and
/// blades at fixed points, among lone segments roaming in from the edges and four ships that roam the four quarters of
/// the field; three such waves, each ended by an empty field, and the level is won 3 s after the last. It uses no
/// spawn point. Sets 1020 and 2020 run the same script.
/// </summary>
public class Nivel_20 : Nivel_Campaña
{
    /// <summary>The first path of the eight: slot i holds "Patrones/Patron " + (29 + i).</summary>
    public const int PrimerPatron = 29;

    /// <summary>The path slots.</summary>
    public const int Ranuras = 8;

    private static readonly WaitForSeconds UnSegundo = new(1f);

    /// <summary>
    /// The top-right quarter of the field as a wander zone (x between entries 0 and 1, y between 2 and 3, either order);
    /// also every call's default zone.
    /// </summary>
    public float[] lista_posiciones2 = [0f, 15f, 0f, 7f];

    /// <summary>The bottom-left quarter as a wander zone.</summary>
    public float[] lista_posiciones3 = [0f, -15f, 0f, -7f];

    /// <summary>The bottom-right quarter as a wander zone.</summary>
    public float[] lista_posiciones4 = [0f, 15f, 0f, -7f];

    public Nivel_20()
    {
        vida = 125f;
        daño = 145;
        tiempo_disparo = 1.5f;
        velocidad_nave = 4f;
        velocidad_bala = 7.5f;
        respawn = new Vector2(3f, -13f);

        // The top-left quarter.
        lista_posiciones = [0f, -15f, 0f, 7f];
    }

    /// <summary>Eight path slots, "Patrones/Patron 29" to "Patrones/Patron 36"; the counter (no spawn point is used); the wave routine.</summary>
    protected override void Preparar()
    {
        Vaciar_Patrones(Ranuras);
        Cargar_Patrones([.. Enumerable.Range(PrimerPatron, Ranuras)]);
        Buscar_Contador();
        StartCoroutine(respawnear_enemigos());
    }

    protected override IEnumerator respawnear_enemigos()
    {
        // 1.
        yield return UnSegundo;

        // 2. One ship per path, firing at the centre.
        for (var i = 0; i < Ranuras; i++)
        {
            Crear_Enemigo_Nave_Generica(tipo_de_nave: 1, tipo_disparo: 9, numero_disparos: 1, tipo_movimiento: 6, tipo_respawn: 2,
                pathCreator: Patron(i), target_respawn: Inicio_Patron(i), posicion: new Vector2(0f, 0f), imagen_de_nave: 97);
            yield return new WaitForSeconds(0.1f);
        }

        // 3. A turret at each side; up to two enemies may still be about when the next wave comes.
        Soltador(1, [new(17f, 0f)], 0.5f, 4, 3);
        Soltador(1, [new(-17f, 0f)], 0.5f, 4, 6);
        yield return Esperar_Mientras_Vivan(mas_de: 2);

        // 4. Five blades in the centre.
        Errante(2, 1);
        Errante(2, 1);
        Soltador(5, Repetido(new(0f, 0f), 5), 0.01f, 6, 6);
        yield return Esperar_Mientras_Vivan();

        // 5. A cross of mines, the four quarter ships, blade walls left and right, and turrets at (-10, 0) and (10, 0).
        Soltador(5, [new(5f, 0f), new(-5f, 0f), new(0f, 5f), new(0f, -5f), new(0f, 0f)], 0.01f, 1, 6,
            velovidad: velocidad_nave + 2f);
        Nave_Zona(lista_posiciones, 6);
        Nave_Zona(lista_posiciones2, 3);
        Nave_Zona(lista_posiciones3, 6);
        Nave_Zona(lista_posiciones4, 3);
        Soltador(5, Repetido(new(-15f, 0f), 5), 0.01f, 6, 6);
        Soltador(5, [new(-15f, 0f), .. Repetido(new(15f, 0f), 4)], 0.01f, 6, 6);
        Errante(9, 1);
        Errante(9, 1);
        Soltador(1, [new(-10f, 0f)], 0.01f, 4, 6);
        Soltador(1, [new(10f, 0f)], 0.01f, 4, 6);
        Errante(9, 1);
        Errante(9, 1);
        yield return UnSegundo;

        // 6.
        yield return Esperar_Mientras_Vivan();

        // 7. Longer blade walls, three turrets across the middle, and five roaming segments.
        Soltador(8, Repetido(new(-15f, 0f), 8), 0.01f, 6, 6);
        Soltador(8, [new(-15f, 0f), .. Repetido(new(15f, 0f), 7)], 0.01f, 6, 6);
        Errante(2, 1);
        Errante(2, 1);
        Soltador(1, [new(-10f, 0f)], 0.01f, 4, 6);
        Soltador(1, [new(10f, 0f)], 0.01f, 4, 6);
        Soltador(1, [new(0f, 0f)], 0.01f, 4, 6);
        Errante(2, 2);
        Errante(2, 2);
        Errante(2, 2);
        yield return UnSegundo;

        // 8.
        yield return Esperar_Mientras_Vivan();

        // 9.
        yield return new WaitForSeconds(3f);

        // 10.
        Terminar_Nivel();
    }

    private static Vector2[] Repetido(Vector2 punto, int veces) => [.. Enumerable.Repeat(punto, veces)];

    /// <summary>
    /// A mine layer with no life (it cannot be shot), placed by <paramref name="tipo_respawn"/> (3 the right edge, 6 the
    /// left), that flies to each of <paramref name="posiciones"/> in turn, <paramref name="tiempo_de_respawn"/> s before
    /// each leg, and drops <paramref name="enemigo_soltar"/> there (1 a mine, 4 a square turret, 6 a blade); its turrets
    /// burst and turn fast.
    /// </summary>
    private void Soltador(int numero_enemigos, Vector2[] posiciones, float tiempo_de_respawn, int enemigo_soltar, int tipo_respawn,
        float? velovidad = null) =>
        Crear_Enemigo_Soltador_Minas(tiempo_de_respawn: tiempo_de_respawn, numero_enemigos: numero_enemigos, posiciones: posiciones,
            velovidad: velovidad, vida: vida - vida, tipo_movimiento: 7, tipo_respawn: tipo_respawn, target_respawn: Respawn_Soltadores,
            enemigo_soltar: enemigo_soltar, vida_enemigo_soltar: vida, vida_cuadrado: vida, daño_cuadrado: daño,
            velocidadDeDisparo_cuadrado: -tiempo_disparo, velocidadDeRotado_cuadrado: velocidad_nave + 100f);

    /// <summary>A lone segment that roams in from a random edge, firing <paramref name="numero_disparos"/>-shot volleys of kind <paramref name="tipo_disparo"/>.</summary>
    private void Errante(int tipo_disparo, int numero_disparos) =>
        Crear_Enemigo_Nave_3_sola(tipo_disparo: tipo_disparo, numero_disparos: numero_disparos, tipo_movimiento: 4,
            tipo_respawn: 1, pathCreator: null, dispara: true);

    /// <summary>A ship that roams the quarter <paramref name="zona"/>, firing at the centre.</summary>
    private void Nave_Zona(float[]? zona, int tipo_respawn) =>
        Crear_Enemigo_Nave_Generica(tipo_de_nave: 1, tipo_disparo: 9, numero_disparos: 1, tipo_movimiento: 8, tipo_respawn: tipo_respawn,
            pathCreator: null, lista_posicione: zona, posicion: new Vector2(0f, 0f), imagen_de_nave: 0);
}

/// <summary>Level 20 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1020 : Nivel_20
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 20 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2020 : Nivel_20
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
