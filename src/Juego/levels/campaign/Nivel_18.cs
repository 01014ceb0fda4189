using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 18, side-scrolling: two missile ships and a shielded ship, all five times as tough, come in from the right and
/// take points deep in the field while a column of twenty ships flies stored path 28 into a wedge formation. Triples of
/// roaming snakes come between the formations; two mine layers that cannot be shot lay five blades each left and right
/// of the centre as the three heavy ships arrive again; last, seventeen ships fly path 46 into a second formation. Sets
/// 1018 and 2018 run the same scripts.
/// </summary>
public class Nivel_18 : Nivel_Campaña
{
    private static readonly WaitForSeconds TrasNave = new(EsperaFormacion);

    /// <summary>Where the heavy shielded ship enters.</summary>
    public Vector2 respawn_derecha;

    /// <summary>The first formation's spawn points, in the order its ships are made.</summary>
    public int[] formacion_13 = [92, 94, 69, 71, 73, 46, 48, 50, 52, 23, 25, 27, 29, 31, 0, 2, 4, 6, 8, 10];

    /// <summary>The last formation's spawn points, in the order its ships are made.</summary>
    public int[] formacion_14 = [84, 80, 68, 69, 70, 72, 73, 74, 46, 4, 52, 34, 42, 35, 41, 36, 40];

    public Nivel_18()
    {
        vida = 115f;
        daño = 135;
        tiempo_disparo = 2f;
        velocidad_nave = 7f;
        velocidad_bala = 7f;
        respawn = new Vector2(3f, -13f);
        respawn_derecha = new Vector2(26f, 0f);
    }

    /// <summary>
    /// Two path slots, "Patrones/Patron 28" and "Patrones/Patron 46"; the counter and "Puntos"; the wave routine, then
    /// the heavy ships alongside it.
    /// </summary>
    protected override void Preparar()
    {
        Vaciar_Patrones(2);
        Cargar_Patrones([28, 46]);
        Buscar_Objetos_Escena();
        StartCoroutine(respawnear_enemigos());
        StartCoroutine(enemigos2());
    }

    protected override IEnumerator respawnear_enemigos()
    {
        // 1.
        yield return new WaitForSeconds(1f);

        // 2.
        foreach (var k in formacion_13)
        {
            Nave_Formacion(ranura: 0, posicion: Punto2(k));
            yield return TrasNave;
        }

        // 3. The heavy ships count towards the four.
        yield return Esperar_Mientras_Vivan(mas_de: 4);

        // 4.
        Serpientes();
        yield return new WaitForSeconds(1f);

        // 5.
        yield return Esperar_Mientras_Vivan();

        // 6. Five blades at (-10, 0), one every 2.5 s or so.
        Soltador_Cuchillas(new Vector2(-10f, 0f));
        yield return new WaitForSeconds(0.75f);

        // 7. Five more at (10, 0), and the heavy ships again.
        Soltador_Cuchillas(new Vector2(10f, 0f));
        StartCoroutine(enemigos2());
        Serpientes();
        yield return new WaitForSeconds(4f);

        // 8. The layers hold this until they have laid their blades and left.
        yield return Esperar_Mientras_Vivan();

        // 9.
        foreach (var k in formacion_14)
        {
            Nave_Formacion(ranura: 1, posicion: Punto2(k));
            yield return TrasNave;
        }

        // 10.
        yield return new WaitForSeconds(1f);

        // 11.
        yield return Esperar_Mientras_Vivan();

        // 12.
        yield return new WaitForSeconds(3f);

        // 13.
        Terminar_Nivel();
    }

    /// <summary>The heavy ships: two missile ships and a shielded ship, five times as tough, to three deep points; ends 0.3 s later.</summary>
    public IEnumerator enemigos2()
    {
        // 1.
        Crear_Enemigo_Nave_1(vida: vida * 5f, tipo_movimiento: 7, tipo_respawn: 3, posicion: Punto(288));
        Crear_Enemigo_Nave_4(tipo_disparo: 2, numero_disparos: 4, vida: vida * 5f, tipo_movimiento: 7, tipo_respawn: 3,
            target_respawn: new Vector3(respawn_derecha, 0f), posicion: Punto2(276));
        Crear_Enemigo_Nave_1(vida: vida * 5f, tipo_movimiento: 7, tipo_respawn: 3, posicion: Punto(294));
        yield return TrasNave;

        // 2. End.
    }

    /// <summary>Three snakes that roam in from the right and aim at the player.</summary>
    private void Serpientes()
    {
        for (var i = 0; i < 3; i++)
        {
            Crear_Enemigo_Nave_3(tipo_disparo: 2, numero_disparos: 1, tipo_movimiento: 4, tipo_respawn: 3, dispara: true);
        }
    }

    /// <summary>A formation ship: placed at the start of path slot <paramref name="ranura"/>, it flies it, then holds <paramref name="posicion"/>, firing ahead.</summary>
    private void Nave_Formacion(int ranura, Vector2 posicion) =>
        Crear_Enemigo_Nave_Generica(tipo_de_nave: 0, tipo_disparo: 1, numero_disparos: 1, tipo_movimiento: 9, tipo_respawn: 2,
            pathCreator: Patron(ranura), target_respawn: Inicio_Patron(ranura), posicion: posicion, imagen_de_nave: 50);

    /// <summary>A mine layer with no life that lays five blades at <paramref name="punto"/>.</summary>
    private void Soltador_Cuchillas(Vector2 punto) =>
        Crear_Enemigo_Soltador_Minas(tiempo_de_respawn: 0.5f, numero_enemigos: 5, posiciones: [punto, punto, punto, punto, punto],
            vida: vida - vida, tipo_movimiento: 7, tipo_respawn: 1, target_respawn: Respawn_Soltadores, enemigo_soltar: 6,
            vida_enemigo_soltar: vida, vida_cuadrado: vida, daño_cuadrado: daño, velocidadDeDisparo_cuadrado: -tiempo_disparo,
            velocidadDeRotado_cuadrado: velocidad_nave + 100f);
}

/// <summary>Level 18 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1018 : Nivel_18
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 18 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2018 : Nivel_18
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
