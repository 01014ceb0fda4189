namespace Juego;

/// <summary>
/// Level 49, free flight, on the wave script of the edge holders (<see cref="Nivel_Guardias_Borde"/>): its third
/// hazard is the orbiting pillars (<c>Mapa_17</c>), and its three shielded ships aim at the player, the centre, the
/// player. Sets 1049 and 2049 run the same routine.
/// </summary>
public class Nivel_49 : Nivel_Guardias_Borde
{
    private static readonly int[] Escudos = [2, 9, 2];

    /// <summary>The roaming mine layer enters at a random edge, twice as fast and four times as tough as the pattern asks.</summary>
    public override Politica_Patrones Politica => Politica_Patrones.Soltador_Duro;

    protected override int[] Disparos_Escudos => Escudos;

    protected override void Crear_Tercer_Mapa() => Crear_Mapa_17();
}

/// <summary>Level 49 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1049 : Nivel_49
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 49 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2049 : Nivel_49
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
