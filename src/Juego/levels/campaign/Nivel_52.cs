using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 52, the campaign's closing turret level: it sets up the turret, sends nothing, and is won about five seconds
/// later. Only the normal set has it; no menu cell opens it. Its values, points and paths are kept but nothing reads
/// them.
/// </summary>
public sealed class Nivel_52 : Nivel_Campaña_Avanzado
{
    /// <summary>How many path slots the stored level object carries: "Patrones/Patron" and "Patrones/Patron 1".</summary>
    public const int RanurasGuardadas = 2;

    /// <summary>A target point; no step reads it.</summary>
    public Vector2 posicion;

    /// <summary>Enemy positions; never filled or read.</summary>
    public Vector2[]? posiciones_enemigos;

    public Nivel_52()
    {
        tiempo_disparo = 5f;
        respawn = new Vector2(0f, 0f);
        vida = 1000f;
        daño = 100;
        velocidad_nave = 5f;
        velocidad_bala = 5f;
        posicion = new Vector2(0f, 0f);
    }

    /// <summary>
    /// The counter; the two paths written into the slots the stored object carries (a slot it lacks is logged and
    /// skipped), before the routine starts, so the routine never sees a half-filled list; the wave routine.
    /// </summary>
    protected override void Preparar()
    {
        Buscar_Objetos_Escena();
        Cargar_Patron(0, "Patrones/Patron");
        Cargar_Patron(1, RutaPatrones + "1");
        StartCoroutine(respawnear_enemigos());
    }

    protected override IEnumerator respawnear_enemigos()
    {
        // 1.
        Crear_Enemigo_Torreta(escudo: false);

        // 2.
        yield return new WaitForSeconds(1f);

        // 3.
        yield return new WaitForSeconds(1f);

        // 4. The turret is not a live enemy: this passes at once on an empty counter.
        yield return Esperar_Mientras_Vivan();

        // 5.
        yield return new WaitForSeconds(3f);

        // 6.
        Terminar_Nivel();
    }
}
