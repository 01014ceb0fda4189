using System.Globalization;
using Motor;

namespace Juego;

/// <summary>
/// The campaign's level objects under "niveles/nivel_" + number, each a template whose root carries that level's
/// script, so every start of a level places a fresh script. The tutorial level (0) and the first levels of the two
/// harder sets (1001, 2001) carry the tutorial's script and its lesson's hints.
/// </summary>
public static class Niveles_Campaña
{
    private static readonly (int numero, Template plantilla)[] Niveles =
    [
        (niveles.NivelTutorial, PlantillasTutorial.Nivel<Nivel_Tutorial>(niveles.NivelTutorial)),
        (1001, PlantillasTutorial.Nivel<Nivel_1001>(1001)),
        (2001, PlantillasTutorial.Nivel<Nivel_2001>(2001)),
        Nivel<Nivel_1>(1),
        Nivel<Nivel_2>(2),
        Nivel<Nivel_3>(3),
        Nivel<Nivel_1002>(1002),
        Nivel<Nivel_1003>(1003),
        Nivel<Nivel_2002>(2002),
        Nivel<Nivel_2003>(2003),
    ];

    /// <summary>The level numbers registered here, in the order above.</summary>
    public static IEnumerable<int> Numeros => Niveles.Select(n => n.numero);

    /// <summary>Registers (or registers again) every level object with the resources.</summary>
    public static void Registrar()
    {
        foreach (var (numero, plantilla) in Niveles)
        {
            Resources.Register(Ruta(numero), () => plantilla);
        }
    }

    /// <summary>The resource path of level <paramref name="numero"/>'s object.</summary>
    public static string Ruta(int numero) => Juego_Controlador.RutaNiveles + numero.ToString(CultureInfo.InvariantCulture);

    private static (int, Template) Nivel<T>(int numero) where T : Nivel_Campaña, new() =>
        (numero, new Template("nivel_" + numero.ToString(CultureInfo.InvariantCulture), root => root.AddComponent<T>()));
}
