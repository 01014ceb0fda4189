using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 13, the free-flight boss level: 23 generic ships enter one by one at the start of the unnumbered path and take
/// the points of a ring with a small cluster inside it, and a shielded ship comes in from the right. Once they are all
/// down the camera shakes four times and the spinning dash boss enters from a random edge; while it lives, a chasing
/// escort that never shoots joins every 3 s. The level is won 6 s after the boss and its escorts are gone. Sets 1013
/// and 2013 run the same script.
/// </summary>
public class Nivel_13 : Nivel_Campaña
{
    /// <summary>Seconds between escorts while the boss lives.</summary>
    public const float EntreEscoltas = 3f;

    private static readonly WaitForSeconds TrasNave = new(EsperaFormacion);
    private static readonly WaitForSeconds EsperaTemblor = new(0.5f);

    /// <summary>Where the shielded ship enters.</summary>
    public Vector2 respawn_derecha;

    /// <summary>The ring's spawn points, in the order its ships are made.</summary>
    public int[] formacion_32 = [70, 71, 72, 62, 52, 41, 30, 18, 6, 5, 4, 14, 24, 35, 46, 58];

    /// <summary>The cluster inside the ring, in the order its ships are made.</summary>
    public int[] formacion_33 = [44, 45, 33, 34, 53, 54, 43];

    /// <summary>The animator of "Main Camera", taken before the first frame; the boss's arrival shakes it.</summary>
    public Animator? camAnim;

    public Nivel_13()
    {
        vida = 90f;
        daño = 110;
        tiempo_disparo = 2f;
        velocidad_nave = 10f;
        velocidad_bala = 8.5f;
        respawn = new Vector2(3f, -13f);
        respawn_derecha = new Vector2(26f, 0f);
        lista_posiciones = [0f, 5f, 7f, -7f];
    }

    /// <summary>One path slot, "Patrones/Patron"; the camera's animator; the counter and "Puntos"; the wave routine.</summary>
    protected override void Preparar()
    {
        Vaciar_Patrones(1);
        Cargar_Patron(0, "Patrones/Patron");
        camAnim = Buscar_Camara();

        Buscar_Objetos_Escena();
        StartCoroutine(respawnear_enemigos());
    }

    protected override IEnumerator respawnear_enemigos()
    {
        // 1.
        yield return new WaitForSeconds(1f);

        // 2. The ring, single shots.
        foreach (var k in formacion_32)
        {
            Nave_Formacion(numero_disparos: 1, posicion: Punto2(k), imagen_de_nave: 12);
            yield return TrasNave;
        }

        // 3. The cluster, three-shot volleys.
        foreach (var k in formacion_33)
        {
            Nave_Formacion(numero_disparos: 3, posicion: Punto2(k), imagen_de_nave: 13);
            yield return TrasNave;
        }

        // 4.
        Crear_Enemigo_Nave_4(tipo_disparo: 2, numero_disparos: 5, vida: vida * 4f, Tiempo_Disparo: tiempo_disparo - 1f, tipo_movimiento: 7,
            tipo_respawn: 2, target_respawn: new Vector3(respawn_derecha, 0f), posicion: Punto2(38));
        yield return TrasNave;

        // 5.
        yield return Esperar_Mientras_Vivan();

        // 6.
        yield return new WaitForSeconds(1.5f);

        // 7. to 10. The boss is coming.
        for (var i = 0; i < 3; i++)
        {
            Temblar(camAnim);
            yield return EsperaTemblor;
        }

        Temblar(camAnim);
        yield return new WaitForSeconds(2f);

        // 11. The boss is kept: the escorts come only while it lives.
        var jefe = Crear_Enemigo_Boos_5(tipo_respawn: 1, velovidad: velocidad_nave + 5f, vida: vida * 100f);
        yield return new WaitForSeconds(1f);

        // 12. A slow chaser with no fire interval: it never shoots, it only rams.
        while (jefe.Exists() && count != 0)
        {
            Crear_Enemigo_Nave_Generica(tipo_de_nave: 0, tipo_disparo: 1, numero_disparos: 1, velovidad: velocidad_nave - 7f, vida: vida * 0.5f,
                Tiempo_Disparo: 0f, tipo_movimiento: 2, tipo_respawn: 1, target_respawn: Inicio_Patron(0), posicion: Punto2(0),
                imagen_de_nave: 135);
            yield return new WaitForSeconds(EntreEscoltas);
        }

        yield return new WaitForSeconds(1f);

        // 13.
        yield return Esperar_Mientras_Vivan();

        // 14.
        yield return new WaitForSeconds(6f);

        // 15.
        Terminar_Nivel();
    }

    /// <summary>A formation ship: placed at the start of the path, it flies straight to its point and holds it, firing at a fixed angle.</summary>
    private void Nave_Formacion(int numero_disparos, Vector2 posicion, int imagen_de_nave) =>
        Crear_Enemigo_Nave_Generica(tipo_de_nave: 0, tipo_disparo: 1, numero_disparos: numero_disparos, tipo_movimiento: 7, tipo_respawn: 2,
            target_respawn: Inicio_Patron(0), posicion: posicion, imagen_de_nave: imagen_de_nave);
}

/// <summary>Level 13 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1013 : Nivel_13
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 13 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2013 : Nivel_13
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
