using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 50, free flight, in seven waves, each closed by a clear screen: a file of four shielded ships, 5 s apart,
/// looping a diamond round the field; spinning ships from random edges, four at a time; snakes in threes whose middle
/// one never fires; mine layers flying in from beyond the edges, each leaving one square turret that fires in bursts;
/// blade layers that each leave three blades on one point; and three flights of five ships looping the diamond. The
/// level is won 3 s after the last clear screen. Sets 1050 and 2050 run the same routine.
/// </summary>
public class Nivel_50 : Nivel_Campaña_Final
{
    /// <summary>The template's paths, with the diamond circuit ("Patrones/Patron 73") in slot 9.</summary>
    private static readonly int[] Caminos = [1, 2, 3, 4, 5, 6, 7, 8, 63, 73];

    /// <summary>Beyond the other edges: where the turret layers also come from.</summary>
    private static readonly Vector2 Arriba = new(0f, 25f), Derecha = new(25f, 0f), Izquierda = new(-25f, 0f);

    /// <summary>A negative fire setting: the square turrets fire in bursts, every 4 s for 13 s, then every 0.8 s for 4 s.</summary>
    public const float Rafagas_Cuadrado = -4f;

    public Nivel_50()
    {
        vida = 275f;
        daño = 295;
        velocidad_nave = 4f;
        velocidad_bala = 6.5f;
        tiempo_disparo = 2f;
        respawn = new Vector2(0f, 0f);
    }

    protected override int[] Patrones => Caminos;

    protected override IEnumerator respawnear_enemigos()
    {
        // 1. - 3. Placed below the screen, a second faster than the level's ships, five bullets a volley at the player.
        yield return new WaitForSeconds(1f);
        yield return Nave_Escudos__PatronBUCLE__RespawnFuera(Cantidad_Naves: 4, pathCreatorNulo: Patron(Ranura_Bucle),
            PosicionIncial: new Vector2(0f, -20f), TipoDisparo: 2, imagen: 1, TiempoEntreNaves: 5f, Vel_bala: velocidad_bala,
            Vel_nave: velocidad_nave + 1f, Vida: vida, Daño: daño, Tiempo_disparo: tiempo_disparo, Numero_disparos: 5);
        yield return Despejar(0.3f);

        // 4. - 6.
        yield return Cuadrado(104, Abajo);
        yield return Rotantes(4);
        yield return Despejar(0.3f);

        // 7. - 11.
        yield return Serpientes();
        yield return new WaitForSeconds(6f);
        yield return Cuadrado(203, Abajo);
        yield return Cuadrado(5, Arriba);
        yield return Serpientes();
        yield return Despejar(0.3f);

        // 12. - 17. The third snakes are not waited for: the turrets come 6 s after them.
        yield return Rotantes(4);
        yield return new WaitForSeconds(3f);
        yield return Serpientes();
        yield return new WaitForSeconds(6f);
        yield return Cuadrado(203, Abajo);
        yield return Cuadrado(5, Arriba);
        yield return Cuadrado(99, Derecha);
        yield return Cuadrado(109, Izquierda);
        yield return Despejar(0.3f);

        // 18. - 21.
        yield return Rotantes(4);
        yield return new WaitForSeconds(6f);
        yield return Serpientes();
        yield return Despejar(0.3f);

        // 22. - 25. The blades never count: the clear screen after the loops waits for the ships only.
        yield return Cuchillas();
        yield return new WaitForSeconds(5f);
        yield return Bucle_Genericas();
        yield return new WaitForSeconds(3.5f);
        yield return Bucle_Genericas();
        yield return new WaitForSeconds(3.5f);
        yield return Bucle_Genericas();
        yield return Despejar(0.1f);

        // 26. - 28.
        yield return Cuchillas();
        yield return new WaitForSeconds(5f);
        yield return Rotantes(4);
        yield return new WaitForSeconds(8f);
        yield return Rotantes(4);

        // 29. - 30.
        yield return Cerrar_Nivel();
    }

    /// <summary>Three snakes: firing, silent, firing.</summary>
    private IEnumerator Serpientes()
    {
        yield return Serpiente_Final(disparar: true);
        yield return Serpiente_Final(disparar: false);
        yield return Serpiente_Final(disparar: true);
    }

    /// <summary>
    /// A mine layer placed at <paramref name="desde"/> that flies to spawn point <paramref name="punto"/> (read now) and
    /// leaves one square turret there, firing in bursts; ten times the level's life for itself and twice its speed.
    /// </summary>
    private IEnumerator Cuadrado(int punto, Vector2 desde) =>
        Soltador_Minas_Posicion(Posiciones: [Punto2(punto)], TiempoEntreSoltar: 0.1f, PosicionIncial: desde, ObjetoSoltar: 4,
            Vida_Soltador: vida * 10f, Vel_nave: velocidad_nave * 2f, Vida: vida, Daño: daño, Tiempo_disparo: Rafagas_Cuadrado);
}

/// <summary>Level 50 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1050 : Nivel_50
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 50 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2050 : Nivel_50
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
