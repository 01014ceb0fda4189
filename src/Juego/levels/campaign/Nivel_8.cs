using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 8, side-scrolling formations: ships enter one by one at the start of a stored path, fly it and take a spawn
/// point. Two formations of ten fly in side by side from 1 s on (paths 44 and 43, the second alongside), then
/// formations of eighteen (path 45), thirteen and seventeen (both path 46), each followed by rotating ships that roam
/// the screen: two, three and four. Sets 1008 and 2008 run the same scripts.
/// </summary>
public class Nivel_8 : Nivel_Campaña
{
    /// <summary>The stored paths of the four slots, "Patrones/Patron " + number.</summary>
    private static readonly int[] Patrones = [43, 44, 45, 46];

    /// <summary>The rotating ships' target point.</summary>
    public Vector2 posicion;

    /// <summary>Where the rotating ships enter.</summary>
    public Vector2 respawn_derecha;

    /// <summary>The spawn points of the eighteen formation, in the order its ships are made.</summary>
    public int[] ejemplo1 = [66, 78, 67, 90, 79, 102, 91, 114, 103, 115, 104, 105, 94, 95, 84, 85, 74, 75];

    /// <summary>The spawn points of the thirteen formation.</summary>
    public int[] ejemplo2 = [67, 75, 68, 74, 59, 61, 47, 51, 49, 25, 29, 26, 28];

    /// <summary>The spawn points of the seventeen formation.</summary>
    public int[] ejemplo3 = [84, 80, 68, 69, 70, 72, 73, 74, 46, 4, 52, 34, 42, 35, 41, 36, 40];

    public Nivel_8()
    {
        vida = 65f;
        daño = 85;
        tiempo_disparo = 2f;
        velocidad_nave = 8f;
        velocidad_bala = 8f;
        posicion = new Vector2(0f, 0f);
        respawn_derecha = new Vector2(26f, 0f);
    }

    /// <summary>Four path slots loaded; the counter and "Puntos"; the wave routine, then the formation alongside.</summary>
    protected override void Preparar()
    {
        Vaciar_Patrones(Patrones.Length);
        Cargar_Patrones(Patrones);
        Buscar_Objetos_Escena();
        StartCoroutine(respawnear_enemigos());
        StartCoroutine(respawnear_enemigos1());
    }

    protected override IEnumerator respawnear_enemigos()
    {
        // 1.
        yield return new WaitForSeconds(1f);

        // 2.
        for (var k = 0; k <= 9; k++)
        {
            Nave_Formacion(1, k, 6);
            yield return new WaitForSeconds(0.5f);
        }

        // 3.
        yield return Esperar_Mientras_Vivan();

        // 4.
        yield return Formacion(2, ejemplo1, 44, 0.4f);

        // 5.
        Naves_Rotantes(2);
        yield return Esperar_Mientras_Vivan();

        // 6.
        yield return Formacion(3, ejemplo2, 0, 0.5f);

        // 7.
        Naves_Rotantes(3);
        yield return Esperar_Mientras_Vivan();

        // 8.
        yield return Formacion(3, ejemplo3, 54, 0.5f);

        // 9.
        Naves_Rotantes(4);
        yield return new WaitForSeconds(1f);

        // 10.
        yield return Esperar_Mientras_Vivan();

        // 11.
        yield return new WaitForSeconds(3f);

        // 12.
        Terminar_Nivel();
    }

    /// <summary>The formation alongside: ten ships on slot 0 to spawn points 10 to 19, then one rotating ship; then it ends.</summary>
    public IEnumerator respawnear_enemigos1()
    {
        // 1.
        yield return new WaitForSeconds(1f);

        // 2.
        for (var k = 10; k <= 19; k++)
        {
            Nave_Formacion(0, k, 4);
            yield return new WaitForSeconds(0.5f);
        }

        // 3.
        Naves_Rotantes(1);
    }

    /// <summary>
    /// For each spawn point k of <paramref name="puntos"/>, in order, a formation ship on slot <paramref name="ranura"/>
    /// with picture <paramref name="imagen_de_nave"/> that takes point k; <paramref name="espera"/> after each, the last
    /// included.
    /// </summary>
    private IEnumerator Formacion(int ranura, int[] puntos, int imagen_de_nave, float espera)
    {
        foreach (var k in puntos)
        {
            Nave_Formacion(ranura, k, imagen_de_nave);
            yield return new WaitForSeconds(espera);
        }
    }

    /// <summary>
    /// A formation ship: placed at the start of slot <paramref name="ranura"/>, it flies the path firing along it, then
    /// takes spawn point <paramref name="k"/>; picture <paramref name="imagen_de_nave"/>.
    /// </summary>
    private void Nave_Formacion(int ranura, int k, int imagen_de_nave) =>
        Crear_Enemigo_Nave_Generica(tipo_de_nave: 0, tipo_disparo: 3, numero_disparos: 1, tipo_movimiento: 9, tipo_respawn: 2,
            pathCreator: Patron(ranura), target_respawn: Inicio_Patron(ranura), posicion: Punto2(k), imagen_de_nave: imagen_de_nave);

    /// <summary>
    /// <paramref name="cuantas"/> rotating ships, in one frame, that roam the screen from the right, slower and five
    /// times as strong as the formation ships.
    /// </summary>
    private void Naves_Rotantes(int cuantas)
    {
        for (var i = 0; i < cuantas; i++)
        {
            Crear_Enemigo_Nave_Generica_Rotante(velovidad: velocidad_nave - 4f, vida: vida * 5f, tipo_movimiento: 4, tipo_respawn: 2,
                target_respawn: new Vector3(respawn_derecha, 0f), posicion: posicion, imagen_de_nave: 2);
        }
    }
}

/// <summary>Level 8 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1008 : Nivel_8
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 8 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2008 : Nivel_8
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
