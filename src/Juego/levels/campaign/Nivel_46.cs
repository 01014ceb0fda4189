namespace Juego;

/// <summary>
/// Level 46, free flight, on the wave script of the edge holders (<see cref="Nivel_Guardias_Borde"/>): its third
/// hazard is the map of <c>Mapa_3</c>, its three shielded ships all aim at the centre, and its rocket ships' bullets
/// are slowed. Sets 1046 and 2046 run the same routine.
/// </summary>
public class Nivel_46 : Nivel_Guardias_Borde
{
    private static readonly int[] Escudos = [9, 9, 9];

    /// <summary>
    /// The roaming mine layer enters at a random edge, twice as fast and with four times the life it drops; the rocket
    /// ships' bullets fly at 2.
    /// </summary>
    public override Politica_Patrones Politica => Politica_Patrones.Soltador_Reforzado;

    protected override int[] Disparos_Escudos => Escudos;

    protected override void Crear_Tercer_Mapa() => Crear_Mapa_3();
}

/// <summary>Level 46 in set 1000: four times the life, twice the damage.</summary>
public sealed class Nivel_1046 : Nivel_46
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_1000;
}

/// <summary>Level 46 in set 2000: four times the life, eight times the damage.</summary>
public sealed class Nivel_2046 : Nivel_46
{
    protected override Multiplicadores_Dificultad Dificultad => Conjunto_2000;
}
