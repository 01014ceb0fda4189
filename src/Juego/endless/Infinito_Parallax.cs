namespace Juego;

/// <summary>
/// The endless wave director of the side-scrolling scene: the free-flight director in every respect but its launches,
/// which bring the enemies in from the right and the screen's edges with side-scrolling fire (see
/// <see cref="Sorteos_Lanzamiento.Lateral"/> and <see cref="Politica_Patrones.Lateral"/>).
/// </summary>
public sealed class Infinito_Parallax : Infinito_Grados
{
    public override Politica_Patrones Politica => Politica_Patrones.Lateral;

    protected override Sorteos_Lanzamiento Sorteos => Sorteos_Lanzamiento.Lateral;
}
