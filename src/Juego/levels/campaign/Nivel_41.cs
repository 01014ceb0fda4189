using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// Level 41, side-scrolling, mines and rockets: two hazards, a dropper that cannot be hit flying in from the right to
/// leave four black holes, six missile ships parked at fixed points and one snake; once the screen is clear, three
/// more snakes and three mine layers from random edges with two mines each. The level is won 3 s after the screen is
/// clear. Sets 1041 and 2041 run the same routine.
/// </summary>
public class Nivel_41 : Nivel_Campaña_Catalogo
{
    /// <summary>Where the black holes go, in the order the dropper flies to them.</summary>
    private static readonly int[] Puntos_Agujeros = [225, 270, 237, 280];

    /// <summary>The points the missile ships fly to, in the order they come.</summary>
    private static readonly int[] Puntos_Cohetes = [254, 256, 286, 265, 263, 293];

    /// <summary>Beyond the right edge: where the black-hole dropper is placed.</summary>
    private static readonly Vector2 Entrada_Agujeros = new(26f, 2f);

    /// <summary>Handed to the snakes and mine layers as their start; entering at a random edge, none of them uses it.</summary>
    private static readonly Vector2 Entrada = new(2f, 2f);

    public Nivel_41()
    {
        vida = 230f;
        daño = 250;
        velocidad_nave = 6f;
        velocidad_bala = 7f;
        tiempo_disparo = 1.8f;
    }

    /// <summary>The roaming mine layers enter at a random screen edge, not at their given point.</summary>
    public override Politica_Patrones Politica => Politica_Patrones.Soltador_Al_Borde;

    protected override IEnumerator respawnear_enemigos()
    {
        // 1. - 2. Neither hazard is a live enemy.
        Crear_Mapa_12();
        Crear_Mapa_12();
        yield return new WaitForSeconds(1f);

        // 3. Life 0: it cannot be hit, and what it drops is handed life 0. It counts until a second after its fourth drop.
        yield return Soltador_Minas_Posicion(Posiciones: [.. Puntos_Agujeros.Select(Punto2)], TiempoEntreSoltar: 0f, PosicionIncial: Entrada_Agujeros,
            ObjetoSoltar: 3, Vida_Soltador: 0f, Vel_nave: velocidad_nave, Vida: 0f, Daño: daño, Tiempo_disparo: tiempo_disparo);

        // 4. - 9. Each point is read as its ship comes.
        foreach (var punto in Puntos_Cohetes)
        {
            yield return LanzaCohete_PosicionFija(Punto(punto));
        }

        // 10. - 12.
        yield return Serpiente_Disparando();
        yield return new WaitForSeconds(1f);
        yield return Esperar_Mientras_Vivan();

        // 13. - 15.
        yield return Serpiente_Disparando();
        yield return Serpiente_Disparando();
        yield return Serpiente_Disparando();

        // 16. - 18. Each with a new list: two entries, two mines.
        for (var i = 0; i < 3; i++)
        {
            yield return Soltador_Minas_Aleatorio(Posiciones: [new Vector2(0f, 1f), new Vector2(23f, 31f)], TiempoEntreSoltar: 4f, PosicionIncial: Entrada,
                Respawn: 1, ObjetoSoltar: 1, Vida_Soltador: vida, Vel_nave: velocidad_nave, Vida: vida, Daño: daño, Tiempo_disparo: tiempo_disparo);
        }

        // 19. - 22.
        yield return Cerrar_Nivel();
    }

    /// <summary>A roaming snake from a random edge whose segments fire single shots at the player.</summary>
    private IEnumerator Serpiente_Disparando() =>
        Serpiente(TipoDisparo: 2, NumeroDisparos: 1, Respawn: 1, PosicionInicial: Entrada, disparar: true, Vel_bala: velocidad_bala,
            Vel_nave: velocidad_nave, Vida: vida, Daño: daño, Tiempo_disparo: tiempo_disparo);
}

/// <summary>Level 41 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1041 : Nivel_41
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 41 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2041 : Nivel_41
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
