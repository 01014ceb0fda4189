using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 47, free flight over the map of <c>Mapa_6</c>, which stays for the whole level. First the snake boss: four
/// segments, two from the left edge and two from the right, fly to four stations and hold there facing the player, and
/// every <see cref="Script_Nivel.tiempo_disparo"/> seconds fire a volley, one fan of three per segment still standing,
/// from segments drawn at random. Once the boss and the snakes its segments leave behind are gone, four blade layers
/// visit the four stations again and again between waves of ships looping a path, spinning ships from the edges and
/// three snakes. The level is won 3 s after the last clear screen, never in less than 49.5 s. Sets 1047 and 2047 run the
/// same routine.
/// </summary>
public class Nivel_47 : Nivel_Campaña_Plantilla
{
    /// <summary>The template's paths, with the ships' loop (83) in slot 9, the only one the waves follow.</summary>
    private static readonly int[] Caminos = [1, 2, 3, 4, 5, 6, 7, 8, 63, 83];

    /// <summary>The boss's four stations, entry by entry of <see cref="enemys"/>, and the blade layers' drop points in that order.</summary>
    private static readonly int[] Estaciones = [166, 173, 34, 41];

    /// <summary>The spawn rule of each segment: the first two from the left edge, the last two from the right.</summary>
    private static readonly int[] Entradas_Segmentos = [(int)Crear_Personaje.Tipo_Respwn.Izquierda, (int)Crear_Personaje.Tipo_Respwn.Izquierda,
        (int)Crear_Personaje.Tipo_Respwn.Parallax, (int)Crear_Personaje.Tipo_Respwn.Parallax];

    /// <summary>The target every segment is handed; its edge spawn rule does not read it.</summary>
    private static readonly Vector3 Objetivo_Segmentos = new(-20f, -10f, 0f);

    /// <summary>Where every blade layer comes in, below the screen.</summary>
    private static readonly Vector2 Entrada_Soltadores = new(0f, -25f);

    /// <summary>Handed to the snakes as their start; entering at a random edge, none of them uses it.</summary>
    private static readonly Vector2 Entrada_Serpientes = new(2f, 2f);

    /// <summary>A segment's damage, the same in every set.</summary>
    public const int DañoSegmento = 150;

    /// <summary>Time since the game scene was loaded (scaled seconds) after which the boss's next volley may come.</summary>
    public float nextFire = 3f;

    /// <summary>The boss's segments in the order they were made: four empty entries before the first frame, then only those standing.</summary>
    public List<GameObject?> enemys = [];

    /// <summary>Set while the boss is on the field: only then do its fallen segments leave <see cref="enemys"/> and its volleys come.</summary>
    public bool serpiente_creada;

    public Nivel_47()
    {
        vida = 270f;
        daño = 290;
        tiempo_disparo = 2f;
        velocidad_nave = 4f;
        velocidad_bala = 6.5f;
        respawn = new Vector2(0f, 0f);
    }

    protected override int[] Patrones => Caminos;

    /// <summary>The template's set-up, then four empty entries for the boss's segments.</summary>
    protected override void Preparar_Escena()
    {
        base.Preparar_Escena();
        enemys = [null, null, null, null];
    }

    /// <summary>
    /// While the boss is on the field: its fallen segments leave <see cref="enemys"/>, in order; then, in the first frame
    /// past <see cref="nextFire"/>, the clock moves on by <see cref="Script_Nivel.tiempo_disparo"/> (also with no
    /// segment left) and the volley comes: as many fans of three as segments stand, each from one drawn at random (one
    /// may fire twice, another not at all).
    /// </summary>
    protected override void Tras_Contar()
    {
        if (!serpiente_creada)
        {
            return;
        }

        Quitar_Destruidos(enemys);
        var ahora = Time.TimeSinceLevelLoad;
        if (ahora > nextFire)
        {
            nextFire = ahora + tiempo_disparo;
            for (var i = 0; i < enemys.Count; i++)
            {
                enemys[Rng.RangeMaxExclusive(0, enemys.Count)]!.GetComponent<Boss_6_Hijo>()?.Disparar3();
            }
        }
    }

    protected override IEnumerator respawnear_enemigos()
    {
        // 1. Before the level's first frame; never a live enemy, never removed.
        Crear_Mapa_6();
        yield return new WaitForSeconds(1f);

        // 2. Each segment flies in to its station and holds there (7); each station read as the step runs.
        for (var i = 0; i < Estaciones.Length; i++)
        {
            enemys[i] = Crear_Enemigo_boss_6(tipo_movimiento: 7, tipo_respawn: Entradas_Segmentos[i], posicion: Punto(Estaciones[i]),
                velocidad: velocidad_nave, vida: vida * 2f, daño: DañoSegmento, pathCreator: pathCreatorNulo, target_respawn: Objetivo_Segmentos,
                lista_posicione: lista_posiciones);
        }

        serpiente_creada = true;
        yield return new WaitForSeconds(0.3f);

        // 3. The segments and the snakes they leave behind.
        yield return Esperar_Mientras_Vivan();

        // 4.
        serpiente_creada = false;
        yield return Soltadores_De_Cuchillas();

        // 5. - 11.
        yield return new WaitForSeconds(5f);
        yield return Naves_En_Bucle(imagen: 46);
        yield return new WaitForSeconds(3f);
        yield return Naves_En_Bucle(imagen: 99);

        // 12. - 17. The spinning ships come with up to five of the earlier enemies still about.
        yield return Soltadores_De_Cuchillas();
        yield return new WaitForSeconds(5f);
        yield return Esperar_Mientras_Vivan(mas_de: 5);

        // 18. - 24.
        yield return Rotantes(6);
        yield return new WaitForSeconds(3f);

        // 25. - 30.
        yield return Soltadores_De_Cuchillas();
        yield return new WaitForSeconds(0.3f);
        yield return Esperar_Mientras_Vivan();

        // 31. - 36. Two separate waits.
        yield return Rotantes(4);
        yield return new WaitForSeconds(5f);
        yield return new WaitForSeconds(2f);

        // 37. - 42. At the player (2), at the centre (9), at the player.
        yield return Serpiente_47(TipoDisparo: 2);
        yield return new WaitForSeconds(2f);
        yield return Serpiente_47(TipoDisparo: 9);
        yield return new WaitForSeconds(2f);
        yield return Serpiente_47(TipoDisparo: 2);
        yield return new WaitForSeconds(3f);

        // 43. - 46.
        yield return Soltadores_De_Cuchillas();

        // 47. - 50.
        yield return Cerrar_Nivel();
    }

    /// <summary>
    /// Four blade layers, one for each station in turn, each coming in from below the screen with ten times the life
    /// and twice the speed, dropping a blade (6) three times at its station; each step ends 0.1 s after its layer.
    /// </summary>
    private IEnumerator Soltadores_De_Cuchillas()
    {
        foreach (var estacion in Estaciones)
        {
            var punto = Punto2(estacion);
            yield return Soltador_Minas_Posicion(Posiciones: [punto, punto, punto], TiempoEntreSoltar: 0.1f, PosicionIncial: Entrada_Soltadores,
                ObjetoSoltar: 6, Vida_Soltador: vida * 10f, Vel_nave: velocidad_nave * 2f, Vida: vida, Daño: daño, Tiempo_disparo: tiempo_disparo);
        }
    }

    /// <summary>Five generic ships a second apart, from the start of path slot 9 looping it, aimed at the player; ends 1 s after the fifth.</summary>
    private IEnumerator Naves_En_Bucle(int imagen) =>
        Nave_Generica__PatronBUCLE__RespawnEnPatron(Cantidad_Naves: 5, pathCreatorNulo: Patron(9), TipoDisparo: 2, imagen: imagen, TiempoEntreNaves: 1f,
            Vel_bala: velocidad_bala, Vel_nave: velocidad_nave, Vida: vida, Daño: daño, Tiempo_disparo: tiempo_disparo, Numero_disparos: 1);

    /// <summary><paramref name="veces"/> steps of one spinning ship from a random edge, each ending 0.2 s after its ship.</summary>
    private IEnumerator Rotantes(int veces)
    {
        for (var i = 0; i < veces; i++)
        {
            yield return Nave_Rotante__Aleatorio__Disparo(Cantidad_Naves: 1, Respawn: 1, TipoDisparo: 8, imagen: 4, TiempoEntreNaves: 0.2f,
                Vel_bala: velocidad_bala, Vel_nave: velocidad_nave, Vida: vida, Daño: daño, Tiempo_disparo: tiempo_disparo, Numero_disparos: 1);
        }
    }

    /// <summary>One snake from a random edge, one bullet a volley, with the level's values.</summary>
    private IEnumerator Serpiente_47(int TipoDisparo) =>
        Serpiente(TipoDisparo: TipoDisparo, NumeroDisparos: 1, Respawn: 1, PosicionInicial: Entrada_Serpientes, disparar: true,
            Vel_bala: velocidad_bala, Vel_nave: velocidad_nave, Vida: vida, Daño: daño, Tiempo_disparo: tiempo_disparo);
}

/// <summary>Level 47 in set 1000: four times the life, twice the damage (the segments' damage stays 150).</summary>
public sealed class Nivel_1047 : Nivel_47
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 47 in set 2000: four times the life, eight times the damage (the segments' damage stays 150).</summary>
public sealed class Nivel_2047 : Nivel_47
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
