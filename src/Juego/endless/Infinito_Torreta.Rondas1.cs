using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

// Rounds 1 to 9: lines and streams of generic ships on looping paths, missile ships, a formation, snakes and a long
// train of snake segments. Each round installs its path table first; every argument a call leaves out takes the
// director's own value.
public partial class Infinito_Torreta
{
    private static readonly int[] Tabla1 = [1];
    private static readonly int[] Tabla2 = [1, 2, 3, 0, 0, 0, 0, 0];
    private static readonly int[] Tabla3 = [1, 2, 3, 4, 5, 6, 7, 8];
    private static readonly int[] Tabla4y5 = [10, 11, 12, 13, 14, 15];
    private static readonly int[] Tabla6a8 = [47, 48, 49];
    private static readonly int[] Tabla9 = [24, 25, 26, 27];

    /// <summary>The zone every ship of rounds 4 and 5 (and 10 and 11) is given.</summary>
    private static readonly float[] ZonaCentral = [0f, 5f, 7f, -7f];

    /// <summary>The spawn points round 5's ships take their places at, in order.</summary>
    private static readonly int[] Formacion5 = [201, 202, 203, 204, 205, 190, 191, 192, 193, 194, 181, 170, 158, 159, 160, 146, 150, 134, 140];

    private static readonly Vector3 EntradaDerecha = new(26f, 0f, 0f);
    private static readonly Vector3 EntradaIzquierda = new(-26f, 0f, 0f);
    private static readonly Vector3 BajoElCentro = new(3f, -13f, 0f);

    /// <summary>Round 1: a line of eleven generic ships from below, looping the path.</summary>
    public IEnumerator method1()
    {
        ronda_terminada = false;
        Instalar(Tabla1);
        for (var i = 0; i < 11; i++)
        {
            Crear_Enemigo_Nave_Generica(0, 2, 1, 5, 2, posicionNulo, 4, Tiempo_Disparo: tiempo_disparo + 0.9f, target_respawn: BajoElCentro,
                pathCreator: Ruta(0, Tabla1));
            yield return new WaitForSeconds(0.81f);
        }

        ronda_terminada = true;
    }

    /// <summary>Round 2: a missile ship on the left, a line of eleven generic ships, a missile ship on the right.</summary>
    public IEnumerator method2()
    {
        ronda_terminada = false;
        Instalar(Tabla2);
        Crear_Enemigo_Nave_1(5, 2, new Vector3(-15f, 10f, 0f), vida: vida * 3f, pathCreator: Ruta(1, Tabla2), target_respawn: new Vector3(-15f, 10f, 0f));
        for (var i = 0; i < 11; i++)
        {
            Crear_Enemigo_Nave_Generica(0, 2, 1, 5, 2, posicionNulo, 8, velocidadBala: velocidad_bala + 2f, Tiempo_Disparo: tiempo_disparo * i,
                pathCreator: Ruta(0, Tabla2), target_respawn: BajoElCentro);
            yield return new WaitForSeconds(0.81f);
        }

        Crear_Enemigo_Nave_1(5, 2, new Vector3(15f, 10f, 0f), Tiempo_Disparo: tiempo_disparo + 0.2f, vida: vida * 3f, pathCreator: Ruta(2, Tabla2),
            target_respawn: new Vector3(15f, 10f, 0f));
        ronda_terminada = true;
    }

    /// <summary>Round 3: four streams of four faster ships, two from the right and two from the left, one after another.</summary>
    public IEnumerator method3()
    {
        ronda_terminada = false;
        Instalar(Tabla3);
        for (var grupo = 0; grupo < 4; grupo++)
        {
            var entrada = grupo < 2 ? EntradaDerecha : EntradaIzquierda;
            for (var i = 0; i < 4; i++)
            {
                Crear_Enemigo_Nave_Generica(0, 2, 1, 5, 2, posicionNulo, 8, velocidadBala: velocidad_bala + 2f, velovidad: velocidad_nave + 1f,
                    Tiempo_Disparo: tiempo_disparo * i, pathCreator: Ruta(4 + grupo, Tabla3), target_respawn: entrada);
                yield return new WaitForSeconds(0.7f);
            }
        }

        ronda_terminada = true;
        yield return new WaitForSeconds(0.7f);
    }

    /// <summary>
    /// Round 4: eight generic ships from the right, two missile ships; once the field is clear, two shielded ships from
    /// the bottom and the top edge.
    /// </summary>
    public IEnumerator method4()
    {
        ronda_terminada = false;
        Instalar(Tabla4y5);
        for (var i = 0; i < 8; i++)
        {
            Crear_Enemigo_Nave_Generica(0, 1, 1, 5, 2, Punto2(10), 7, pathCreator: Ruta(0, Tabla4y5), target_respawn: EntradaDerecha,
                lista_posicione: ZonaCentral);
            yield return new WaitForSeconds(0.36f);
        }

        for (var i = 0; i < 2; i++)
        {
            Crear_Enemigo_Nave_1(5, 2, new Vector3(15f, 10f, 0f), velocidadBala: velocidad_bala - 2.4f, Tiempo_Disparo: tiempo_disparo - 2f,
                vida: vida * 3f, pathCreator: Ruta(2, Tabla4y5), target_respawn: new Vector3(0f, 10f, 0f), lista_posicione: ZonaCentral);
            yield return i == 0 ? new WaitForSeconds(2.5f) : new WaitWhile(quedan_enemigos);
        }

        // Their fire interval is below 0 with the default values: they never fire.
        Crear_Enemigo_Nave_4(4, 1, 5, 5, Vector2.Zero, velocidadBala: velocidad_bala + 6f, Tiempo_Disparo: tiempo_disparo - 9.4f,
            pathCreator: Ruta(3, Tabla4y5), lista_posicione: ZonaCentral);
        yield return new WaitForSeconds(0.02f);
        Crear_Enemigo_Nave_4(5, 1, 5, 4, Vector2.Zero, velocidadBala: velocidad_bala + 6f, Tiempo_Disparo: tiempo_disparo - 9.4f,
            pathCreator: Ruta(4, Tabla4y5), lista_posicione: ZonaCentral);
        yield return new WaitForSeconds(0.8f);
        ronda_terminada = true;
    }

    /// <summary>Round 5: nineteen generic ships from the left that fly their path and take their places in a formation.</summary>
    public IEnumerator method5()
    {
        ronda_terminada = false;
        Instalar(Tabla4y5);
        for (var i = 0; i < Formacion5.Length; i++)
        {
            Crear_Enemigo_Nave_Generica(0, 1, 1, 12, 2, Punto2(Formacion5[i]), 0, pathCreator: Ruta(5, Tabla4y5), target_respawn: EntradaIzquierda,
                lista_posicione: ZonaCentral);
            yield return new WaitForSeconds(0.3f);
        }

        ronda_terminada = true;
    }

    /// <summary>Round 6: three snakes from the left edge looping the first path.</summary>
    public IEnumerator method6()
    {
        ronda_terminada = false;
        Instalar(Tabla6a8);
        for (var i = 0; i < 3; i++)
        {
            var camino = Ruta(0, Tabla6a8);
            Crear_Enemigo_Nave_3(2, 1, 5, 6, true, pathCreator: camino, target_respawn: Inicio(camino), lista_posicione: null);
            yield return new WaitForSeconds(2.5f);
        }

        yield return new WaitForSeconds(0.3f);
        ronda_terminada = true;
    }

    /// <summary>Round 7: twelve generic ships from the left looping a path, then two that wander in from any edge.</summary>
    public IEnumerator method7()
    {
        ronda_terminada = false;
        Instalar(Tabla6a8);
        for (var i = 0; i < 12; i++)
        {
            Crear_Enemigo_Nave_Generica(0, 2, 1, 5, 2, Punto2(0), 0, pathCreator: Ruta(0, Tabla6a8), target_respawn: EntradaIzquierda);
            yield return new WaitForSeconds(0.3f);
        }

        for (var i = 0; i < 2; i++)
        {
            var camino = Ruta(1, Tabla6a8);
            Crear_Enemigo_Nave_Generica(0, 2, 1, 4, 1, Punto2(0), 100, vida: vida * 0.5f, pathCreator: camino, target_respawn: Inicio(camino));
            yield return new WaitForSeconds(5f);
        }

        ronda_terminada = true;
    }

    /// <summary>Round 8: two snakes, five slow wandering ships, three more snakes.</summary>
    public IEnumerator method8()
    {
        ronda_terminada = false;
        Instalar(Tabla6a8);
        for (var i = 0; i < 2; i++)
        {
            var camino = Ruta(1, Tabla6a8);
            Crear_Enemigo_Nave_3(2, 1, 5, 6, true, pathCreator: camino, target_respawn: Inicio(camino), lista_posicione: null);
            yield return new WaitForSeconds(2f);
        }

        for (var i = 0; i < 5; i++)
        {
            var camino = Ruta(1, Tabla6a8);
            Crear_Enemigo_Nave_Generica(0, 2, 1, 4, 1, Punto2(0), 100, velovidad: velocidad_nave - 4.9f, vida: vida * 0.5f, pathCreator: camino,
                target_respawn: Inicio(camino));
            yield return new WaitForSeconds(1f);
        }

        for (var i = 0; i < 3; i++)
        {
            var camino = Ruta(2, Tabla6a8);
            Crear_Enemigo_Nave_3(2, 1, 5, 2, true, pathCreator: camino, target_respawn: Inicio(camino), lista_posicione: null);
            yield return new WaitForSeconds(2f);
        }

        ronda_terminada = true;
    }

    /// <summary>Round 9: 48 snake segments in groups of three, four times round the four paths.</summary>
    public IEnumerator method9()
    {
        ronda_terminada = false;
        Instalar(Tabla9);
        for (var vuelta = 0; vuelta < 4; vuelta++)
        {
            for (var ranura = 0; ranura < 4; ranura++)
            {
                var disparo = ranura < 2 ? 5 : 4;
                for (var k = 0; k < 3; k++)
                {
                    var camino = Ruta(ranura, Tabla9);
                    Crear_Enemigo_Nave_3_sola(disparo, 1, 5, 2, true, pathCreator: camino, target_respawn: Inicio(camino));
                    yield return new WaitForSeconds(0.3f);
                }
            }
        }

        ronda_terminada = true;
    }
}
