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
        Nivel<Nivel_4>(4),
        Nivel<Nivel_5>(5),
        Nivel<Nivel_6>(6),
        Nivel<Nivel_7>(7),
        Nivel<Nivel_8>(8),
        Nivel<Nivel_9>(9),
        Nivel<Nivel_10>(10),
        Nivel<Nivel_11>(11),
        Nivel<Nivel_12>(12),
        Nivel<Nivel_13>(13),
        Nivel<Nivel_14>(14),
        Nivel<Nivel_15>(15),
        Nivel<Nivel_16>(16),
        Nivel<Nivel_17>(17),
        Nivel<Nivel_18>(18),
        Nivel<Nivel_19>(19),
        Nivel<Nivel_20>(20),
        Nivel<Nivel_1002>(1002),
        Nivel<Nivel_1003>(1003),
        Nivel<Nivel_1004>(1004),
        Nivel<Nivel_1005>(1005),
        Nivel<Nivel_1006>(1006),
        Nivel<Nivel_1007>(1007),
        Nivel<Nivel_1008>(1008),
        Nivel<Nivel_1009>(1009),
        Nivel<Nivel_1010>(1010),
        Nivel<Nivel_1011>(1011),
        Nivel<Nivel_1012>(1012),
        Nivel<Nivel_1013>(1013),
        Nivel<Nivel_1014>(1014),
        Nivel<Nivel_1015>(1015),
        Nivel<Nivel_1016>(1016),
        Nivel<Nivel_1017>(1017),
        Nivel<Nivel_1018>(1018),
        Nivel<Nivel_1019>(1019),
        Nivel<Nivel_1020>(1020),
        Nivel<Nivel_2002>(2002),
        Nivel<Nivel_2003>(2003),
        Nivel<Nivel_2004>(2004),
        Nivel<Nivel_2005>(2005),
        Nivel<Nivel_2006>(2006),
        Nivel<Nivel_2007>(2007),
        Nivel<Nivel_2008>(2008),
        Nivel<Nivel_2009>(2009),
        Nivel<Nivel_2010>(2010),
        Nivel<Nivel_2011>(2011),
        Nivel<Nivel_2012>(2012),
        Nivel<Nivel_2013>(2013),
        Nivel<Nivel_2014>(2014),
        Nivel<Nivel_2015>(2015),
        Nivel<Nivel_2016>(2016),
        Nivel<Nivel_2017>(2017),
        Nivel<Nivel_2018>(2018),
        Nivel<Nivel_2019>(2019),
        Nivel<Nivel_2020>(2020),
        Nivel<Nivel_21>(21),
        Nivel<Nivel_1021>(1021),
        Nivel<Nivel_2021>(2021),
        Nivel<Nivel_22>(22),
        Nivel<Nivel_1022>(1022),
        Nivel<Nivel_2022>(2022),
        Nivel<Nivel_23>(23),
        Nivel<Nivel_1023>(1023),
        Nivel<Nivel_2023>(2023),
        // Its object carries the one path the level hands to every spawn.
        Nivel<Nivel_24>(24, Nivel_24.Camino_Guardado),
        Nivel<Nivel_1024>(1024, Nivel_24.Camino_Guardado),
        Nivel<Nivel_2024>(2024, Nivel_24.Camino_Guardado),
        Nivel<Nivel_25>(25),
        Nivel<Nivel_1025>(1025),
        Nivel<Nivel_2025>(2025),
        Nivel<Nivel_26>(26),
        Nivel<Nivel_1026>(1026),
        Nivel<Nivel_2026>(2026),
        Nivel<Nivel_27>(27),
        Nivel<Nivel_1027>(1027),
        Nivel<Nivel_2027>(2027),
        // Its object carries the loop its ships fly round the turret.
        Nivel<Nivel_28>(28, Nivel_28.Camino_Guardado),
        Nivel<Nivel_1028>(1028, Nivel_28.Camino_Guardado),
        Nivel<Nivel_2028>(2028, Nivel_28.Camino_Guardado),
        Nivel<Nivel_29>(29),
        Nivel<Nivel_1029>(1029),
        Nivel<Nivel_2029>(2029),
        Nivel<Nivel_30>(30),
        Nivel<Nivel_1030>(1030),
        Nivel<Nivel_2030>(2030),
        Nivel<Nivel_31>(31),
        Nivel<Nivel_1031>(1031),
        Nivel<Nivel_2031>(2031),
        Nivel<Nivel_32>(32),
        Nivel<Nivel_1032>(1032),
        Nivel<Nivel_2032>(2032),
        Nivel<nivel_33>(33),
        Nivel<Nivel_1033>(1033),
        Nivel<nivel_2033>(2033),
        Nivel<Nivel_34>(34),
        Nivel<Nivel_1034>(1034),
        Nivel<Nivel_2034>(2034),
        // The objects of the siege levels (35 and 37) carry the paths the siege hands its enemies.
        Nivel<Nivel_35>(35, Nivel_Asedio.Caminos_Guardados),
        Nivel<Nivel_1035>(1035, Nivel_Asedio.Caminos_Guardados),
        Nivel<Nivel_2035>(2035, Nivel_Asedio.Caminos_Guardados),
        Nivel<Nivel_36>(36),
        Nivel<Nivel_1036>(1036),
        Nivel<Nivel_2036>(2036),
        Nivel<Nivel_37>(37, Nivel_Asedio.Caminos_Guardados),
        Nivel<Nivel_1037>(1037, Nivel_Asedio.Caminos_Guardados),
        Nivel<Nivel_2037>(2037, Nivel_Asedio.Caminos_Guardados),
        Nivel<Nivel_38>(38),
        Nivel<Nivel_1038>(1038),
        Nivel<Nivel_2038>(2038),
        Nivel<Nivel_39>(39),
        Nivel<Nivel_1039>(1039),
        Nivel<Nivel_2039>(2039),
        Nivel<Nivel_40>(40),
        Nivel<Nivel_1040>(1040),
        Nivel<Nivel_2040>(2040),
        Nivel<Nivel_41>(41),
        Nivel<Nivel_1041>(1041),
        Nivel<Nivel_2041>(2041),
        Nivel<Nivel_42>(42),
        Nivel<Nivel_1042>(1042),
        Nivel<Nivel_2042>(2042),
        Nivel<Nivel_43>(43),
        Nivel<Nivel_1043>(1043),
        Nivel<Nivel_2043>(2043),
        Nivel<Nivel_44>(44),
        Nivel<Nivel_1044>(1044),
        Nivel<Nivel_2044>(2044),
        Nivel<Nivel_45>(45),
        Nivel<Nivel_1045>(1045),
        Nivel<Nivel_2045>(2045),
        Nivel<Nivel_46>(46),
        Nivel<Nivel_1046>(1046),
        Nivel<Nivel_2046>(2046),
        Nivel<Nivel_47>(47),
        Nivel<Nivel_1047>(1047),
        Nivel<Nivel_2047>(2047),
        Nivel<Nivel_48>(48),
        Nivel<Nivel_1048>(1048),
        Nivel<Nivel_2048>(2048),
        Nivel<Nivel_49>(49),
        Nivel<Nivel_1049>(1049),
        Nivel<Nivel_2049>(2049),
        Nivel<Nivel_50>(50),
        Nivel<Nivel_1050>(1050),
        Nivel<Nivel_2050>(2050),
        Nivel<Nivel_51>(51),
        Nivel<Nivel_1051>(1051),
        Nivel<Nivel_2051>(2051),
        // Its object carries the path list the script writes its two paths into.
        Nivel<Nivel_52>(52, nivel => nivel.pathCreator = [.. new BezierPath?[Nivel_52.RanurasGuardadas]]),
    ];

    /// <summary>
    /// The test scripts (<see cref="niveles.Pruebas"/>): not campaign levels, so neither the level select, the next
    /// button nor <c>--campaign</c> offers them; <c>--level N</c> starts them. Their objects carry their paths.
    /// </summary>
    private static readonly (int numero, Template plantilla)[] Pruebas =
    [
        Nivel<Nivel_53>(53, Nivel_Prueba_Formaciones.Caminos_Guardados),
        Nivel<Nivel_54>(54, Nivel_Prueba_Formaciones.Caminos_Guardados),
        Nivel<Nivel_55>(55, Nivel_Prueba_Formaciones.Caminos_Guardados),
        Nivel<Nivel_56>(56, Nivel_Prueba_Formaciones.Caminos_Guardados),
        Nivel<Nivel_57>(57, Nivel_Prueba_Formaciones.Caminos_Guardados),
        Nivel<Nivel_58>(58, Nivel_Prueba_Formaciones.Caminos_Guardados),
        Nivel<Nivel_59>(59, Nivel_Prueba_Formaciones.Caminos_Guardados),
        Nivel<Nivel_60>(60, Nivel_Prueba_Formaciones.Caminos_Guardados),
        Nivel<Nivel_61>(61, Nivel_Prueba_Formaciones.Caminos_Guardados),
        Nivel<Nivel_62>(62, Nivel_Prueba_Formaciones.Caminos_Guardados),
        Nivel<Nivel_63>(63, Nivel_Prueba_Formaciones.Caminos_Guardados),
        Nivel<Nivel_64>(64, Nivel_Prueba_Formaciones.Caminos_Guardados),
        Nivel<Nivel_65>(65, Nivel_Prueba_Formaciones.Caminos_Guardados),
        Nivel<Nivel_222>(222, Nivel_222.Caminos_Guardados),
    ];

    /// <summary>The campaign's level numbers registered here, in the order above (the test scripts are not among them).</summary>
    public static IEnumerable<int> Numeros => Niveles.Select(n => n.numero);

    /// <summary>The test scripts' level numbers registered here, in the order above.</summary>
    public static IEnumerable<int> NumerosPrueba => Pruebas.Select(n => n.numero);

    /// <summary>
    /// Whether <c>--level <paramref name="numero"/></c> can start: a campaign level the game can play, or a test script
    /// whose object is registered.
    /// </summary>
    public static bool Se_Puede_Empezar(int numero) =>
        Menu_Controlador.SePuedeJugar(numero) || (niveles.EsPrueba(numero) && Resources.Exists(Ruta(numero)));

    /// <summary>Registers (or registers again) every level object, the campaign's and the test scripts', with the resources.</summary>
    public static void Registrar()
    {
        foreach (var (numero, plantilla) in Niveles.Concat(Pruebas))
        {
            Resources.Register(Ruta(numero), () => plantilla);
        }
    }

    /// <summary>The resource path of level <paramref name="numero"/>'s object.</summary>
    public static string Ruta(int numero) => Juego_Controlador.RutaNiveles + numero.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Level <paramref name="numero"/>'s object: a root carrying a fresh <typeparamref name="T"/>, with
    /// <paramref name="guardado"/> writing what the object stores with its script (paths it carries instead of
    /// loading them) after the script's creation and before its first frame.
    /// </summary>
    private static (int, Template) Nivel<T>(int numero, Action<T>? guardado = null) where T : Nivel_Campaña, new() =>
        (numero, new Template("nivel_" + numero.ToString(CultureInfo.InvariantCulture), root =>
        {
            var nivel = root.AddComponent<T>();
            guardado?.Invoke(nivel);
        }));
}
