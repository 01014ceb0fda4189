using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

// Rounds 17 to 22 and the two streams that rounds 19 and 20 run alongside: a tough line on one loop, the small
// fast ships that stream along four paths, and two rounds made of the catalogue's looping and fixed-point patterns.
public partial class Infinito_Torreta
{
    private static readonly int[] Tabla17 = [4];
    private static readonly int[] Tabla18a20 = [67, 68, 69, 70];
    private static readonly int[] Tabla21 = [50, 51, 52, 53];

    /// <summary>
    /// Round 22 installs no table and loops slot 4 of the table in place; when that table has none there (at the very
    /// first round, or after a round whose table is shorter), its ships loop the path rounds 10 to 13 keep there.
    /// </summary>
    private static readonly int[] Respaldo22 = [0, 0, 0, 0, 77];

    /// <summary>Life of the small ships of rounds 18 and 19 and of their streams, whatever the director's base life.</summary>
    public const float VidaNavePequeña = 60f;

    /// <summary>The right-hand zone of the small ships and round 18's second shielded ship; the left-hand one of its first.</summary>
    private static readonly float[] ZonaA = [10f, 15f, -7f, 7f];

    private static readonly float[] ZonaB = [-10f, -15f, -7f, 7f];

    /// <summary>Round 17: nine tough generic ships from the upper left, looping one path.</summary>
    public IEnumerator method17()
    {
        ronda_terminada = false;
        Instalar(Tabla17);
        for (var i = 0; i < 9; i++)
        {
            Crear_Enemigo_Nave_Generica(2, 2, 1, 5, 2, Vector2.Zero, 110, vida: vida * 2f, Tiempo_Disparo: tiempo_disparo * 2f, pathCreator: Ruta(0, Tabla17),
                target_respawn: new Vector3(-10f, 11f, 0f));
            yield return new WaitForSeconds(0.8f);
        }

        ronda_terminada = true;
    }

    /// <summary>Round 18: two shielded ships roaming either side, then ten small ships on two paths.</summary>
    public IEnumerator method18()
    {
        ronda_terminada = false;
        Instalar(Tabla18a20);
        var entrada = new Vector3(respawn, 0f);
        Crear_Enemigo_Nave_4(6, 4, 8, 6, respawn, pathCreator: Ruta(0, Tabla18a20), target_respawn: entrada, lista_posicione: ZonaB);
        Crear_Enemigo_Nave_4(1, 4, 8, 3, respawn, pathCreator: Ruta(0, Tabla18a20), target_respawn: entrada, lista_posicione: ZonaA);
        yield return new WaitForSeconds(1f);
        yield return Corriente(3, 2f);
        ronda_terminada = true;
    }

    /// <summary>Round 19: ten small ships on two paths with <see cref="Modo1"/>'s ten alongside; 25 s.</summary>
    public IEnumerator method19()
    {
        ronda_terminada = false;
        Instalar(Tabla18a20);
        StartCoroutine(Modo1());
        yield return Corriente(2, 3f);
        ronda_terminada = true;
    }

    /// <summary>Round 20: <see cref="Modo2"/> and <see cref="Modo1"/> alongside (twenty small ships), marked finished after 26 s.</summary>
    public IEnumerator method20()
    {
        ronda_terminada = false;
        StartCoroutine(Modo2());
        StartCoroutine(Modo1());
        yield return new WaitForSeconds(26f);
        ronda_terminada = true;
    }

    /// <summary>A stream of ten small ships, alternately on the first and the fourth path, 2 s apart; 22 s. It leaves the round flag alone.</summary>
    public IEnumerator Modo1()
    {
        Instalar(Tabla18a20);
        yield return Corriente(3, 2f);
        yield return new WaitForSeconds(2f);
    }

    /// <summary>A stream of ten small ships, alternately on the first and the third path, 2 s and 3 s apart; 25 s. It leaves the round flag alone.</summary>
    public IEnumerator Modo2()
    {
        Instalar(Tabla18a20);
        yield return Corriente(2, 3f);
    }

    /// <summary>Five times: a small ship on the first path, 2 s, a small ship on path slot <paramref name="otra"/>, <paramref name="espera"/> s.</summary>
    private IEnumerator Corriente(int otra, float espera)
    {
        for (var i = 0; i < 5; i++)
        {
            Nave_Pequeña(0);
            yield return new WaitForSeconds(2f);
            Nave_Pequeña(otra);
            yield return new WaitForSeconds(espera);
        }
    }

    /// <summary>The small ship: light (<see cref="VidaNavePequeña"/>), placed at the start of path slot <paramref name="ranura"/>, flying it once.</summary>
    private void Nave_Pequeña(int ranura)
    {
        var camino = Ruta(ranura, Tabla18a20);
        Crear_Enemigo_Nave_Generica(2, 3, 1, 6, 2, respawn, 65, vida: VidaNavePequeña, pathCreator: camino, target_respawn: Inicio(camino),
            lista_posicione: ZonaA);
    }

    /// <summary>Round 21: after 1 s, six pattern runs one after another (30 ships) on the fourth path and two fixed points.</summary>
    public IEnumerator method21()
    {
        ronda_terminada = false;
        yield return new WaitForSeconds(1f);
        Instalar(Tabla21);
        yield return Nave_Generica__PatronBUCLE__RespawnFuera(5, Ruta(3, Tabla21), new Vector2(0f, 20f), 2, 1, 1f, velocidad_bala, velocidad_nave, vida, daño,
            tiempo_disparo, 1);
        yield return Nave_Rotante__PatronBUCLE__RespawnFuera(5, Ruta(3, Tabla21), new Vector2(0f, 24f), 2, 1, 1f, velocidad_bala, velocidad_nave, vida, daño,
            tiempo_disparo, 1);
        yield return Nave_Escudos__PosicionFija__Disparo(1, 3, new Vector2(0f, 26f), Punto2(5), 1, 1, 1f, velocidad_bala, velocidad_nave, vida, daño,
            tiempo_disparo, 1);
        yield return Tres_Tandas(3, Tabla21);
        yield return new WaitForSeconds(1f);
        ronda_terminada = true;
    }

    /// <summary>Round 22: round 21's last three runs (19 ships) on slot 4 of the table in place, with 1 s before and after.</summary>
    public IEnumerator method22()
    {
        ronda_terminada = false;
        yield return new WaitForSeconds(1f);
        yield return Tres_Tandas(4, Respaldo22);
        yield return new WaitForSeconds(1f);
        ronda_terminada = true;
    }

    /// <summary>Ten rotating ships from below, a shielded ship to the far left, eight generic ships from the left, all looping path slot <paramref name="ranura"/>.</summary>
    private IEnumerator Tres_Tandas(int ranura, int[] propia)
    {
        yield return Nave_Rotante__PatronBUCLE__RespawnFuera(10, Ruta(ranura, propia), new Vector2(0f, -20f), 2, 1, 1f, velocidad_bala, velocidad_nave, vida,
            daño, tiempo_disparo, 1);
        yield return Nave_Escudos__PosicionFija__Disparo(1, 3, new Vector2(0f, -26f), Punto2(203), 6, 1, 1f, velocidad_bala, velocidad_nave, vida, daño,
            tiempo_disparo, 1);
        yield return Nave_Generica__PatronBUCLE__RespawnFuera(8, Ruta(ranura, propia), new Vector2(-24f, 0f), 6, 1, 1f, velocidad_bala, velocidad_nave, vida,
            daño, tiempo_disparo, 1);
    }
}
