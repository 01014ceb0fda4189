using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 32, free flight, the long snake boss: eighteen segments of the snake boss join a giant figure of eight from
/// the top right, one every 0.3 s, and loop it. Once the whole snake exists the level makes one surviving segment,
/// drawn at random, fire a fan of three every 2.8 s. The level is won 3 s after every segment (and what each leaves
/// behind) is down. Sets 1032 and 2032 run the same routine.
/// </summary>
public class Nivel_32 : Nivel_Campaña_Avanzado
{
    /// <summary>Where every segment is made, beyond the top-right corner.</summary>
    public static readonly Vector3 Entrada_Segmentos = new(17f, 15f, 0f);

    /// <summary>The segments' point (they loop their path and never go to it).</summary>
    public static readonly Vector3 Posicion_Segmentos = new(10f, 5f, 0f);

    /// <summary>How many segments the snake has.</summary>
    public int tamaño_serpieente = 18;

    /// <summary>Time since the game started (scaled seconds) after which the next volley may come.</summary>
    public float nextFire = 2f;

    /// <summary>Set once every segment has been made: from then on the segments fire and the destroyed ones are dropped.</summary>
    public bool serpiente_creada;

    /// <summary>The segments in the order they were made; made with one empty entry per segment before the first frame.</summary>
    public List<GameObject?> enemys = new();

    public Nivel_32()
    {
        vida = 450f;
        daño = 205;
        velocidad_nave = 10f;
        tiempo_disparo = 2.8f;
    }

    /// <summary>The counter; one path slot ("Patrones/Patron 62"); one empty entry per segment; the wave routine.</summary>
    protected override void Preparar()
    {
        Buscar_Contador();
        Vaciar_Patrones(1);
        Cargar_Patrones([62]);
        enemys = [.. new GameObject?[tamaño_serpieente]];
        StartCoroutine(respawnear_enemigos());
    }

    /// <summary>
    /// Once the snake exists: the destroyed segments leave <see cref="enemys"/>, and in the first frame past
    /// <see cref="nextFire"/> one of those left, drawn at random, fires its fan; the next is due
    /// <see cref="Script_Nivel.tiempo_disparo"/> seconds later. Nothing fires while the snake is being made.
    /// </summary>
    protected override void Tras_Contar()
    {
        if (!serpiente_creada)
        {
            return;
        }

        Quitar_Destruidos(enemys);
        var ahora = Time.Elapsed;
        if (ahora > nextFire && enemys.Count > 0)
        {
            nextFire = ahora + tiempo_disparo;
            enemys[Rng.RangeMaxExclusive(0, enemys.Count)]!.GetComponent<Boss_6_Hijo>()?.Disparar3();
        }
    }

    protected override IEnumerator respawnear_enemigos()
    {
        // 1. The first segment is made before the first frame. The size is read before each pass.
        for (var i = 0; i < tamaño_serpieente; i++)
        {
            var segmento = Crear_Enemigo_boss_6(tipo_movimiento: 5, tipo_respawn: 2, target_respawn: Entrada_Segmentos,
                posicion: Posicion_Segmentos, lista_posicione: null);
            if (i < enemys.Count)
            {
                enemys[i] = segmento;
            }
            else
            {
                enemys.Add(segmento);
            }

            yield return new WaitForSeconds(0.3f);
        }

        // 2.
        serpiente_creada = true;
        yield return Esperar_Mientras_Vivan();

        // 3.
        yield return new WaitForSeconds(3f);
        Terminar_Nivel();
    }
}

/// <summary>Level 32 in set 1000: four times the segments' life, twice their damage.</summary>
public sealed class Nivel_1032 : Nivel_32
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 32 in set 2000: four times the segments' life, eight times their damage.</summary>
public sealed class Nivel_2032 : Nivel_32
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
