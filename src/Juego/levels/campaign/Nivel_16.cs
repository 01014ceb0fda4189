using System.Collections;
using Motor;

namespace Juego;

/// <summary>
/// Level 16, a turret level: forty-eight lone snake segments, 0.3 s apart, fly in groups of three around four looping
/// paths in turn, four rounds over; those on the first two paths fire straight down, those on the last two straight
/// up. The level is won 3 s after the last is down. Sets 1016 and 2016 run the same script.
/// </summary>
public class Nivel_16 : Nivel_Campaña
{
    /// <summary>The stored paths of the four slots.</summary>
    private static readonly int[] Patrones = [24, 25, 26, 27];

    /// <summary>Rounds of the four paths.</summary>
    public const int Vueltas = 4;

    /// <summary>Segments per group, one group per path per round.</summary>
    public const int PorGrupo = 3;

    private static readonly WaitForSeconds EntreSegmentos = new(0.3f);

    public Nivel_16()
    {
        vida = 105f;
        daño = 125;
        tiempo_disparo = 5f;
        velocidad_nave = 5f;
        velocidad_bala = 6f;
        lista_posiciones = [0f, 5f, 7f, -7f];
    }

    /// <summary>Four path slots, "Patrones/Patron 24" to "Patrones/Patron 27"; the counter and "Puntos" (no spawn point is used); the wave routine.</summary>
    protected override void Preparar()
    {
        Vaciar_Patrones(Patrones.Length);
        Cargar_Patrones(Patrones);
        Buscar_Objetos_Escena();
        StartCoroutine(respawnear_enemigos());
    }

    protected override IEnumerator respawnear_enemigos()
    {
        // 1.
        Crear_Enemigo_Torreta(escudo: false);
        yield return new WaitForSeconds(1f);

        // 2. Each group starts at the beginning of its path; the next group follows the last wait at once.
        for (var vuelta = 0; vuelta < Vueltas; vuelta++)
        {
            for (var p = 0; p < Patrones.Length; p++)
            {
                for (var i = 0; i < PorGrupo; i++)
                {
                    Crear_Enemigo_Nave_3_sola(tipo_disparo: p < 2 ? 5 : 4, numero_disparos: 1, tipo_movimiento: 5, tipo_respawn: 2,
                        pathCreator: Patron(p), target_respawn: Inicio_Patron(p), dispara: true);
                    yield return EntreSegmentos;
                }
            }
        }

        // 3.
        yield return new WaitForSeconds(1f);

        // 4.
        yield return Esperar_Mientras_Vivan();

        // 5.
        yield return new WaitForSeconds(3f);

        // 6.
        Terminar_Nivel();
    }
}

/// <summary>Level 16 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1016 : Nivel_16
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 16 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2016 : Nivel_16
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
