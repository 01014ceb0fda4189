using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 22, a turret level: four generic ships come in from the four sides, each to its own point, firing straight
/// across at the turret, and the level goes on only once all four are down. Then a stream of forty ships flies four
/// stored hooks without firing, ten passes of four, a pass beginning only when at most four enemies are left; once the
/// screen is clear four more ships come from the four sides, each roaming along its own edge and firing at the player.
/// The level is won 3 s after the stream has ended and the screen is clear. Sets 1022 and 2022 run the same routines.
/// </summary>
public class Nivel_22 : Nivel_Campaña_Avanzado
{
    /// <summary>The stored paths of the five slots: the one handed to the side ships (not flown), then the stream's four hooks.</summary>
    private static readonly int[] Patrones = [37, 74, 75, 76, 77];

    /// <summary>The side of the field a ship of the main routine comes from.</summary>
    private enum Lado
    {
        Arriba,
        Izquierda,
        Abajo,
        Derecha,
    }

    /// <summary>Where a ship from above enters.</summary>
    public Vector2 respawn_arriba;

    /// <summary>Where a ship from the left enters.</summary>
    public Vector2 respawn_izquierda;

    /// <summary>Where a ship from below enters.</summary>
    public Vector2 respawn_abajo;

    /// <summary>Where a ship from the right enters.</summary>
    public Vector2 respawn_derecha;

    /// <summary>Roaming zone of the last group's top ship: x from -15 to 15 along the top (y 6.5).</summary>
    public float[] arriba = [15f, -15f, 6.5f, 6.5f];

    /// <summary>Roaming zone of the left ship: y from -6.5 to 6.5 along the left side (x -15).</summary>
    public float[] izq = [-15f, -15f, 6.5f, -6.5f];

    /// <summary>Roaming zone of the bottom ship: x from -15 to 15 along the bottom (y -6.5).</summary>
    public float[] abajo = [15f, -15f, -6.5f, -6.5f];

    /// <summary>Roaming zone of the right ship: y from -6.5 to 6.5 along the right side (x 15).</summary>
    public float[] derecha = [15f, 15f, 6.5f, -6.5f];

    /// <summary>The first group's four ships, kept to wait on; made with four empty entries before the first frame.</summary>
    public List<GameObject?> enemys = new();

    /// <summary>Set once the first group is stored: from then on <see cref="enemys"/> loses its destroyed ships every frame in Play.</summary>
    public bool terminado;

    /// <summary>Whether the stream has made its tenth pass: the win waits for it.</summary>
    public bool corriente_terminada;

    public Nivel_22()
    {
        vida = 135f;
        daño = 155;
        tiempo_disparo = 4f;
        velocidad_nave = 4f;
        velocidad_bala = 4f;
        respawn_arriba = new Vector2(0f, 14f);
        respawn_izquierda = new Vector2(-26f, 0f);
        respawn_abajo = new Vector2(0f, -14f);
        respawn_derecha = new Vector2(26f, 0f);
    }

    /// <summary>Five path slots loaded; "Puntos"; the first group's four empty entries; the counter; the wave routine.</summary>
    protected override void Preparar()
    {
        Vaciar_Patrones(Patrones.Length);
        Cargar_Patrones(Patrones);
        Buscar_Objetos_Escena();
        enemys = [null, null, null, null];
        StartCoroutine(respawnear_enemigos());
    }

    /// <summary>Once the first group is stored, its destroyed ships leave <see cref="enemys"/>.</summary>
    protected override void Tras_Contar()
    {
        if (terminado)
        {
            Quitar_Destruidos(enemys);
        }
    }

    protected override IEnumerator respawnear_enemigos()
    {
        // 1.
        Crear_Enemigo_Torreta(escudo: false);

        // 2.
        yield return new WaitForSeconds(1f);

        // 3. One ship from each side, each firing straight across the field: down, right, up, left.
        enemys[0] = Nave_De_Lado(Lado.Arriba, tipo_disparo: 5, numero_disparos: 1, tipo_movimiento: 7, lista_posicione: lista_posiciones);
        enemys[1] = Nave_De_Lado(Lado.Izquierda, tipo_disparo: 6, numero_disparos: 1, tipo_movimiento: 7, lista_posicione: lista_posiciones);
        enemys[2] = Nave_De_Lado(Lado.Abajo, tipo_disparo: 4, numero_disparos: 1, tipo_movimiento: 7, lista_posicione: lista_posiciones);
        enemys[3] = Nave_De_Lado(Lado.Derecha, tipo_disparo: 1, numero_disparos: 1, tipo_movimiento: 7, lista_posicione: lista_posiciones);

        // 4.
        terminado = true;

        // 5. On the four ships themselves, not the count.
        yield return new WaitWhile(() => enemys.Count > 0);

        // 6. Its first ship comes in this frame.
        StartCoroutine(respawnear_enemigos2());

        // 7.
        yield return new WaitForSeconds(1f);

        // 8. Can pass between two stream ships; the last group then comes while the stream goes on.
        yield return Esperar_Mientras_Vivan();

        // 9. One ship roaming along each edge, all aimed at the player.
        Nave_De_Lado(Lado.Arriba, tipo_disparo: 2, numero_disparos: 2, tipo_movimiento: 8, lista_posicione: arriba);
        Nave_De_Lado(Lado.Izquierda, tipo_disparo: 2, numero_disparos: 1, tipo_movimiento: 8, lista_posicione: izq);
        Nave_De_Lado(Lado.Abajo, tipo_disparo: 2, numero_disparos: 2, tipo_movimiento: 8, lista_posicione: abajo);
        Nave_De_Lado(Lado.Derecha, tipo_disparo: 2, numero_disparos: 1, tipo_movimiento: 8, lista_posicione: derecha);

        // 10.
        yield return new WaitForSeconds(1f);

        // 11. A clear screen between two stream ships is not the end: the stream must have made its last pass too.
        yield return new WaitWhile(() => !corriente_terminada || count > 0);

        // 12.
        yield return new WaitForSeconds(3f);

        // 13.
        Terminar_Nivel();
    }

    /// <summary>
    /// The stream: ten passes of one ship on each of the four hooks, made at the start of its hook and flying it once
    /// without firing (the first hook's ship half a unit faster); 2.5 s after each of the first three, 3 s after the
    /// fourth, then a wait while more than four enemies are alive.
    /// </summary>
    public IEnumerator respawnear_enemigos2()
    {
        for (var pasada = 0; pasada < 10; pasada++)
        {
            // 1.
            Nave_De_Corriente(ranura: 1, velovidad: velocidad_nave + 0.5f, imagen_de_nave: 70);
            yield return new WaitForSeconds(2.5f);

            // 2.
            Nave_De_Corriente(ranura: 2, velovidad: velocidad_nave, imagen_de_nave: 71);
            yield return new WaitForSeconds(2.5f);

            // 3.
            Nave_De_Corriente(ranura: 3, velovidad: velocidad_nave, imagen_de_nave: 72);
            yield return new WaitForSeconds(2.5f);

            // 4.
            Nave_De_Corriente(ranura: 4, velovidad: velocidad_nave, imagen_de_nave: 73);
            yield return new WaitForSeconds(3f);

            // 5.
            yield return Esperar_Mientras_Vivan(mas_de: 4);
        }

        corriente_terminada = true;
    }

    /// <summary>A ship of the main routine from side <paramref name="lado"/>: it enters there and flies to that side's point.</summary>
    private GameObject? Nave_De_Lado(Lado lado, int tipo_disparo, int numero_disparos, int tipo_movimiento, float[]? lista_posicione)
    {
        var (entrada, punto) = lado switch
        {
            Lado.Arriba => (respawn_arriba, 99),
            Lado.Izquierda => (respawn_izquierda, 203),
            Lado.Abajo => (respawn_abajo, 109),
            _ => (respawn_derecha, 5),
        };
        return Crear_Enemigo_Nave_Generica(tipo_de_nave: 0, tipo_disparo: tipo_disparo, numero_disparos: numero_disparos,
            tipo_movimiento: tipo_movimiento, tipo_respawn: 2, target_respawn: new Vector3(entrada, 0f), posicion: Punto2(punto),
            lista_posicione: lista_posicione, imagen_de_nave: 97);
    }
}

/// <summary>Level 22 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1022 : Nivel_22
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 22 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2022 : Nivel_22
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
