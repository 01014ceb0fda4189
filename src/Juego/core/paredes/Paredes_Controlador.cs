using Motor;

namespace Juego;

/// <summary>
/// A solid frame just outside the visible play area that keeps physics bodies on screen: four thick walls tagged
/// "pared", children of this object. With the defaults on a view 20 × 11.25 units wide centred on the origin, the right
/// wall's centre is at x = 10 + 22 = 32 and it is 5.625 × 6 = 33.75 long.
/// </summary>
public sealed class Paredes_Controlador : Paredes_Pantalla
{
    /// <summary>Wall thickness across the screen edge.</summary>
    public float colDepth = 44f;

    /// <summary>Wall depth (z scale).</summary>
    public float colDepth2 = 0.1f;

    public float zPosition;

    /// <summary>Factor turning the screen's full width and height into half-sizes, and a wall's thickness into its centre offset.</summary>
    public float aaaaa = 0.5f;

    /// <summary>Length of the left and right walls, in half screen heights.</summary>
    public int multiplacod = 6;

    /// <summary>Length of the top and bottom walls, in half screen widths.</summary>
    public int multiplacodARRIBA = 6;

    protected override Paredes.Medidas Medidas =>
        new(colDepth, colDepth2, aaaaa, multiplacod, multiplacodARRIBA, zPosition, Trigger: false, Etiqueta: "pared");
}
