using System.Numerics;

namespace Juego;

/// <summary>
/// The frame of campaign levels 42 to 48: <see cref="Nivel_Campaña_Catalogo"/> with the template's whole set-up, so
/// each level also keeps the template's one mine-layer stop between spawn points 70 and 71. A level names its ten path
/// slots (<see cref="Nivel_Campaña_Catalogo.Patrones"/>), its policy where its copy of a pattern differs, and its wave
/// routine, which ends with <see cref="Nivel_Campaña_Catalogo.Cerrar_Nivel"/>.
/// </summary>
/// <remarks>
/// Before the first frame, in this order: the set's change to life and damage; a fresh stop list of one point; ten
/// empty path slots (whatever the level object carried there is dropped); the counter; "Puntos"; the ten paths, each
/// slot loaded on its own; the stop at the midpoint of spawn points 70 and 71; then the wave routine, which runs at once
/// up to its first wait. A level that adds a set-up step of its own overrides
/// <see cref="Nivel_Campaña_Catalogo.Preparar_Escena"/> and calls this one first.
/// </remarks>
public abstract class Nivel_Campaña_Plantilla : Nivel_Campaña_Catalogo
{
    /// <summary>The mine layers' one stop: x and y of the midpoint of spawn points 70 and 71, set before the first frame.</summary>
    public Vector2[] posiciones_soltador_minas = [];

    protected override void Preparar_Escena() => posiciones_soltador_minas = Preparar_Como_Plantilla(Patrones);
}
