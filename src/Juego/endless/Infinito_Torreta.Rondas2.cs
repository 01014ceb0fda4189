using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

// Rounds 10 to 16 and the long stream that round 11 runs alongside: shielded ships holding the corners, ships flying to
// fixed points or patrolling the edges, two snake bosses, streams on four paths and four mine layers.
public partial class Infinito_Torreta
{
    private static readonly int[] Tabla10y11 = [23, 74, 75, 76, 77];
    private static readonly int[] Tabla12y13 = [37, 74, 75, 76, 77];
    private static readonly int[] Tabla14y15 = [50, 51, 52, 53];

    /// <summary>Where round 10's and round 11's shielded ships enter and which spawn point each holds, corner by corner.</summary>
    private static readonly (Vector3 Entrada, int Punto)[] Esquinas =
    [
        (new(-20f, 10f, 0f), 188),
        (new(20f, 10f, 0f), 12),
        (new(-20f, -10f, 0f), 196),
        (new(20f, -10f, 0f), 20),
    ];

    /// <summary>Round 12's and round 13's four ships: where each enters and the spawn point it goes to, top, left, bottom, right.</summary>
    private static readonly (Vector3 Entrada, int Punto)[] Lados =
    [
        (new(0f, 14f, 0f), 99),
        (new(-26f, 0f, 0f), 203),
        (new(0f, -14f, 0f), 109),
        (new(26f, 0f, 0f), 5),
    ];

    /// <summary>Round 12's generic ships fire towards the field from their side: down, right, up, left.</summary>
    private static readonly int[] DisparoLados12 = [5, 6, 4, 1];

    /// <summary>Round 12's missile ships: where each enters, the spawn point it goes to and what it adds to the fire interval.</summary>
    private static readonly (Vector3 Entrada, int Punto, float MasTiempo)[] Cohetes12 =
    [
        (new(-26f, 0f, 0f), 208, 6f),
        (new(26f, 0f, 0f), 0, 9f),
        (new(26f, 0f, 0f), 10, 7f),
        (new(-26f, 0f, 0f), 198, 8f),
    ];

    /// <summary>Round 13's ships patrol the four edges: bullets per volley and the edge's zone, top, left, bottom, right.</summary>
    private static readonly (int Disparos, float[] Zona)[] Bordes13 =
    [
        (5, [15f, -15f, 6.5f, 6.5f]),
        (3, [-15f, -15f, 6.5f, -6.5f]),
        (5, [15f, -15f, -6.5f, -6.5f]),
        (3, [15f, 15f, 6.5f, -6.5f]),
    ];

    /// <summary>The right-hand zone of rounds 14 and 15, and the left-hand one of round 14's second boss.</summary>
    private static readonly float[] ZonaDerecha = [10f, 20f, 8f, -8f];

    private static readonly float[] ZonaIzquierda = [-10f, -20f, 8f, -8f];

    /// <summary>The four paths of rounds 14 and 15, with the fire type of the ships on each.</summary>
    private static readonly int[] DisparoCaminos = [6, 1, 2, 2];

    /// <summary>The zone of round 16's mine layers.</summary>
    private static readonly float[] ZonaSoltadores = [0f, 15f, 8f, -8f];

    /// <summary>Round 10: four shielded ships take the corners; three rotating ships, 3 s apart.</summary>
    public IEnumerator method10()
    {
        ronda_terminada = false;
        Instalar(Tabla10y11);
        Rotante_De_Ronda(3, Tabla10y11);
        float[] masTiempo = [0.02f, 0.2f, 0.4f, 0.6f];
        for (var i = 0; i < Esquinas.Length; i++)
        {
            Crear_Enemigo_Nave_4(2, 1, 7, 2, Punto2(Esquinas[i].Punto), vida: vida * 2f, Tiempo_Disparo: tiempo_disparo - 1f + masTiempo[i],
                pathCreator: Ruta(0, Tabla10y11), target_respawn: Esquinas[i].Entrada, lista_posicione: ZonaCentral);
        }

        yield return new WaitForSeconds(3f);
        Rotante_De_Ronda(3, Tabla10y11);
        yield return new WaitForSeconds(3f);
        Rotante_De_Ronda(3, Tabla10y11);
        ronda_terminada = true;
    }

    /// <summary>Round 11: four tougher shielded ships take the corners while the long stream runs alongside; 93 s.</summary>
    public IEnumerator method11()
    {
        ronda_terminada = false;
        Instalar(Tabla10y11);
        StartCoroutine(respawnear_enemigos2());
        int[] disparos = [2, 1, 2, 1];
        float[] esperas = [1f, 1f, 1f, 90f];
        for (var i = 0; i < Esquinas.Length; i++)
        {
            Crear_Enemigo_Nave_4(2, disparos[i], 7, 2, Punto2(Esquinas[i].Punto), vida: vida * 3f, Tiempo_Disparo: tiempo_disparo - 1f + (0.1f * (i + 1)),
                pathCreator: Ruta(0, Tabla10y11), target_respawn: Esquinas[i].Entrada, lista_posicione: ZonaCentral);
            yield return new WaitForSeconds(esperas[i]);
        }

        ronda_terminada = true;
    }

    /// <summary>
    /// Round 11's stream: ten times four never-firing ships, one on each of four paths, and a rotating ship, 1.5 s apart
    /// (50 ships in 75 s). It leaves the round flag alone.
    /// </summary>
    public IEnumerator respawnear_enemigos2()
    {
        Instalar(Tabla10y11);
        for (var vuelta = 0; vuelta < 10; vuelta++)
        {
            for (var ranura = 1; ranura <= 4; ranura++)
            {
                var camino = Ruta(ranura, Tabla10y11);
                Crear_Enemigo_Nave_Generica(0, 3, 1, 6, 2, Punto2(1), 69 + ranura, velovidad: ranura == 1 ? velocidad_nave + 0.5f : null, Tiempo_Disparo: 0f,
                    pathCreator: camino, target_respawn: Inicio(camino), lista_posicione: ZonaCentral);
                yield return new WaitForSeconds(1.5f);
            }

            Rotante_De_Ronda(Rng.RangeInclusive(0, 4), Tabla10y11);
            yield return new WaitForSeconds(1.5f);
        }
    }

    /// <summary>The rotating ship of rounds 10 and 11: slow, entering from any edge and looping the first path.</summary>
    private void Rotante_De_Ronda(int imagen, int[] tabla)
    {
        var camino = Ruta(0, tabla);
        Crear_Enemigo_Nave_Generica_Rotante(5, 1, Vector2.Zero, imagen, velovidad: 3f, pathCreator: camino, target_respawn: Inicio(camino),
            lista_posicione: ZonaCentral);
    }

    /// <summary>Round 12: four generic ships fly to the middle of the four sides, then four missile ships to fixed points.</summary>
    public IEnumerator method12()
    {
        ronda_terminada = false;
        Instalar(Tabla12y13);
        for (var i = 0; i < Lados.Length; i++)
        {
            Crear_Enemigo_Nave_Generica(0, DisparoLados12[i], 1, 7, 2, Punto2(Lados[i].Punto), 97, target_respawn: Lados[i].Entrada);
        }

        yield return new WaitForSeconds(1f);
        foreach (var (entrada, punto, masTiempo) in Cohetes12)
        {
            Crear_Enemigo_Nave_1(7, 2, Punto(punto), velocidadBala: velocidad_bala - 2f, Tiempo_Disparo: tiempo_disparo + masTiempo, vida: vida * 3f,
                target_respawn: entrada);
        }

        ronda_terminada = true;
    }

    /// <summary>Round 13: four tougher generic ships, each patrolling one edge of the field.</summary>
    public IEnumerator method13()
    {
        ronda_terminada = false;
        Instalar(Tabla12y13);
        for (var i = 0; i < Lados.Length; i++)
        {
            Crear_Enemigo_Nave_Generica(0, 2, Bordes13[i].Disparos, 8, 2, Punto2(Lados[i].Punto), 97, vida: vida * 2f, target_respawn: Lados[i].Entrada,
                lista_posicione: Bordes13[i].Zona);
        }

        yield return new WaitForSeconds(1f);
        ronda_terminada = true;
    }

    /// <summary>Round 14: two snake bosses roaming either half of the field and five waves of four generic ships on four paths.</summary>
    public IEnumerator method14()
    {
        ronda_terminada = false;
        Instalar(Tabla14y15);
        Crear_Enemigo_boss_6(8, 3, Vector3.Zero, velocidad: velocidad_bala, vida: vida * 10f, pathCreator: Ruta(0, Tabla14y15),
            target_respawn: EntradaDerecha, lista_posicione: ZonaDerecha);
        Crear_Enemigo_boss_6(8, 6, Vector3.Zero, velocidad: velocidad_bala, vida: vida * 10f, pathCreator: Ruta(0, Tabla14y15),
            target_respawn: EntradaDerecha, lista_posicione: ZonaIzquierda);
        float[] esperas = [1f, 1f, 1f, 4f];
        for (var vuelta = 0; vuelta < 5; vuelta++)
        {
            for (var ranura = 0; ranura < 4; ranura++)
            {
                Nave_De_Camino(ranura, Tabla14y15, velocidad_nave);
                yield return new WaitForSeconds(esperas[ranura]);
            }
        }

        ronda_terminada = true;
    }

    /// <summary>Round 15: ten waves of four faster generic ships on four paths.</summary>
    public IEnumerator method15()
    {
        ronda_terminada = false;
        Instalar(Tabla14y15);
        float[] esperas = [1f, 1f, 0.5f, 2f];
        for (var vuelta = 0; vuelta < 10; vuelta++)
        {
            for (var ranura = 0; ranura < 4; ranura++)
            {
                Nave_De_Camino(ranura, Tabla14y15, velocidad_nave + 2f);
                yield return new WaitForSeconds(esperas[ranura]);
            }
        }

        ronda_terminada = true;
    }

    /// <summary>A weak generic ship of rounds 14 and 15 that flies path slot <paramref name="ranura"/> once from its start.</summary>
    private void Nave_De_Camino(int ranura, int[] tabla, float velovidad)
    {
        var camino = Ruta(ranura, tabla);
        Crear_Enemigo_Nave_Generica(0, DisparoCaminos[ranura], 1, 6, 2, Vector2.Zero, 1, velovidad: velovidad, vida: vida * 0.5f, pathCreator: camino,
            target_respawn: Inicio(camino), lista_posicione: ZonaDerecha);
    }

    /// <summary>
    /// Round 16: four mine layers that cannot be shot fly in from the four sides and each leaves a square turret, the
    /// later ones with shorter fire intervals. It installs no path table.
    /// </summary>
    public IEnumerator method16()
    {
        ronda_terminada = false;
        (Vector2 Parada, Vector3 Entrada, float Espera, float VidaSoltada, float MenosTiempo)[] soltadores =
        [
            (new(0f, 6f), new(0f, 16f, 0f), 0f, vida * 5f, 0f),
            (new(7f, 0f), new(17f, 0f, 0f), 0.5f, vida * 5f, 1f),
            (new(-7f, 0f), new(-17f, 0f, 0f), 1f, vida * 3f, 2f),
            (new(0f, -7f), new(0f, -17f, 0f), 0.5f, vida * 3f, 3f),
        ];
        foreach (var (parada, entrada, espera, vidaSoltada, menosTiempo) in soltadores)
        {
            Crear_Enemigo_Soltador_Minas(espera, 1, [parada], 7, 2, 4, vidaSoltada, vida * 5f, daño, tiempo_disparo - menosTiempo, velocidad_nave,
                vida: 0f, pathCreator: null, target_respawn: entrada, lista_posicione: ZonaSoltadores);
        }

        yield return new WaitForSeconds(1f);
        ronda_terminada = true;
    }
}
