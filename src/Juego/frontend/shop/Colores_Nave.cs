using Motor;

namespace Juego;

/// <summary>
/// The colours a ship can be painted, by the names its ownership record lists. The ship art has a near-white hull, so
/// each colour is a tint; white leaves the ship as drawn and every ship owns it from the start.
/// </summary>
public static class Colores_Nave
{
    public const string Blanco = "Blanco";

    /// <summary>Every colour in the order the skin shop lays out its swatches.</summary>
    public static readonly (string Nombre, Color Color)[] Todos =
    [
        (Blanco, Color.White),
        ("Rojo", new Color(1f, 0.42f, 0.42f)),
        ("Naranja", new Color(1f, 0.66f, 0.32f)),
        ("Amarillo", new Color(1f, 0.92f, 0.38f)),
        ("Verde", new Color(0.45f, 1f, 0.5f)),
        ("Cian", new Color(0.4f, 0.95f, 1f)),
        ("Azul", new Color(0.45f, 0.62f, 1f)),
        ("Morado", new Color(0.72f, 0.5f, 1f)),
        ("Rosa", new Color(1f, 0.55f, 0.85f)),
        ("Negro", new Color(0.4f, 0.42f, 0.48f)),
    ];

    /// <summary>The name of the colour <paramref name="color"/> is (to a stored float's precision), or null.</summary>
    public static string? Nombre(Color color)
    {
        foreach (var (nombre, c) in Todos)
        {
            if (MathF.Abs(c.R - color.R) < 1e-3f && MathF.Abs(c.G - color.G) < 1e-3f && MathF.Abs(c.B - color.B) < 1e-3f && MathF.Abs(c.A - color.A) < 1e-3f)
            {
                return nombre;
            }
        }

        return null;
    }

    /// <summary>
    /// The tint a ship chosen in the hangar flies with: the selection's colour when that ship owns it (colours are bought
    /// ship by ship), otherwise white.
    /// </summary>
    public static ColorGuardado ParaNave(Datos_Skins? nave, ColorGuardado actual) =>
        nave is not null && Nombre(actual.ToColor()) is { } nombre && nave.colores.Contains(nombre) ? actual : new ColorGuardado();
}
