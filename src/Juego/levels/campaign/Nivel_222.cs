using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 222, the snake-segment test script: turret play, and lone snake segments that each fly one of four hooks
/// round the turret once, firing along it, and stop where it ends. A wave routine of sixteen segments (four per hook,
/// the hooks taken from above, below, the left and the right, 7 s between hooks) runs four times side by side, started
/// at 0, 2, 9 and 16 s. The main routine waits for a clear screen from 18 s on and wins the level 3 s after it.
/// </summary>
/// <remarks>
/// <para>Not a campaign level: no row in the level table, no cell in the level select; started with <c>--level 222</c>
/// only. The hooks are carried by the level object (<see cref="Caminos_Guardados"/>), never loaded by the script.</para>
/// <para>The clear-screen wait can pass while wave routines still have segments to make: the win stops every routine
/// of the level in the same step (<see cref="Nivel_Campaña_Avanzado"/>), so no segment comes after it.</para>
/// </remarks>
public sealed class Nivel_222 : Nivel_Campaña_Avanzado
{
    /// <summary>How many path slots the level object carries.</summary>
    public const int Ranuras = 4;

    /// <summary>Segments per hook in one wave routine.</summary>
    public const int PorCamino = 4;

    /// <summary>The path slots of a wave routine, in the order it flies them.</summary>
    private static readonly int[] OrdenCaminos = [0, 2, 1, 3];

    private static readonly WaitForSeconds EntreSegmentos = new(0.3f);
    private static readonly WaitForSeconds EntreCaminos = new(7f);
    private static readonly WaitForSeconds DosSegundos = new(2f);

    /// <summary>Kept by the level object; nothing reads it.</summary>
    public float tiempo;

    /// <summary>Zone lists kept by the level object; no step reads them (the segments get <see cref="Script_Nivel.lista_posiciones"/>).</summary>
    public float[] lista_posiciones2 = [10f, 15f, 2.5f, -2f];

    public float[] lista_posiciones3 = [10f, 15f, -2f, -7f];

    public float[] lista_posiciones4 = [5f, 10f, 2.5f, 7f];

    public float[] lista_posiciones5 = [5f, 10f, 2.5f, -2f];

    public float[] lista_posiciones6 = [5f, 10f, -2f, -7f];

    public Nivel_222()
    {
        vida = 135f;
        daño = 155;
        respawn = new Vector2(0f, 0f);
        lista_posiciones = [10f, 15f, 2.5f, 7f];
    }

    /// <summary>
    /// What the level object carries: the four hooks of the turret levels, "Patrones/Patron 74" (from the top, down the
    /// left and under the turret) to "Patron 77" (from the right, along the top and down), in slots 0 to 3.
    /// </summary>
    public static void Caminos_Guardados(Nivel_222 nivel) =>
        nivel.pathCreator = [.. Enumerable.Range(74, Ranuras).Select(n => Resources.Load<BezierPath>(RutaPatrones + n.ToString(System.Globalization.CultureInfo.InvariantCulture)))];

    /// <summary>The counter (no spawn point is used); the main routine, the pacing routine and the first wave routine, in this order.</summary>
    protected override void Preparar()
    {
        Buscar_Contador();
        StartCoroutine(respawnear_enemigos());
        StartCoroutine(respawnear_enemigos2());
        StartCoroutine(respawnear_enemigos3());
    }

    protected override IEnumerator respawnear_enemigos()
    {
        // 1.
        Crear_Enemigo_Torreta(escudo: false);

        // 2.
        yield return DosSegundos;

        // 3.
        StartCoroutine(respawnear_enemigos3());

        // 4.
        yield return EntreCaminos;

        // 5.
        StartCoroutine(respawnear_enemigos3());

        // 6.
        yield return EntreCaminos;

        // 7.
        StartCoroutine(respawnear_enemigos3());

        // 8.
        yield return DosSegundos;

        // 9. Segments may still be due: the win below stops their routines.
        yield return Esperar_Mientras_Vivan();

        // 10.
        yield return new WaitForSeconds(3f);

        // 11.
        Terminar_Nivel();
    }

    /// <summary>Ten waits of 7 s; it makes nothing.</summary>
    private static IEnumerator respawnear_enemigos2()
    {
        for (var i = 0; i < 10; i++)
        {
            yield return EntreCaminos;
        }
    }

    /// <summary>A wave: four segments 0.3 s apart on each hook in turn, 7 s between hooks; 25.8 s, 16 segments.</summary>
    private IEnumerator respawnear_enemigos3()
    {
        for (var k = 0; k < OrdenCaminos.Length; k++)
        {
            var ranura = OrdenCaminos[k];
            for (var i = 0; i < PorCamino; i++)
            {
                Crear_Enemigo_Nave_3_sola(tipo_disparo: 3, numero_disparos: 1, tipo_movimiento: 6, tipo_respawn: 2, dispara: true,
                    velocidadBala: 3f, velovidad: 3f, Tiempo_Disparo: Rng.RangeInclusive(5, 14), pathCreator: Patron(ranura),
                    target_respawn: Inicio_Patron(ranura));
                yield return EntreSegmentos;
            }

            if (k < OrdenCaminos.Length - 1)
            {
                yield return EntreCaminos;
            }
        }
    }
}
