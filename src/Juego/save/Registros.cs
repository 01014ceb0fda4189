using Motor;

namespace Juego;

// The five stored records. Each is stored as one JSON object whose members are its public fields, in
// declaration order, under their names exactly as written. Reading fills in place: fields missing from the
// stored text keep the value the record already has, so a fresh record plus an empty store gives the defaults.
// After a fill every number is brought into its range (Acotar): a save edited by hand or damaged on disk plays as the
// nearest sound value, never as a negative life or a fourth star.

/// <summary>Menu settings, stored under "datos".</summary>
public sealed class Datos_Menu : IRegistroConRangos
{
    /// <summary>Music volume, 0 to 1.</summary>
    public float volumen_musica = 1.0f;

    /// <summary>Sound-effect volume, 0 to 1; also read by hazards and weapons that own a source.</summary>
    public float volumen_sonido = 1.0f;

    /// <summary>Which control-layout toggle is on: 0 the first, 1 the second.</summary>
    public int controles;

    /// <summary>1 once the tutorial level has been played to its end.</summary>
    public int tuturial;

    /// <summary>1 once a language has been picked with the language buttons.</summary>
    public int idioma;

    /// <summary>1 once the guided menu tour has been finished or skipped.</summary>
    public int tuturial_menu;

    void IRegistroConRangos.Acotar(Rangos r)
    {
        r.Real(ref volumen_musica, 0f, 1f, 1f, nameof(volumen_musica));
        r.Real(ref volumen_sonido, 0f, 1f, 1f, nameof(volumen_sonido));
        r.Entero(ref controles, 0, 1, nameof(controles));
        r.Entero(ref tuturial, 0, 1, nameof(tuturial));
        r.Entero(ref idioma, 0, 1, nameof(idioma));
        r.Entero(ref tuturial_menu, 0, 1, nameof(tuturial_menu));
    }
}

/// <summary>One level's best result, stored under the level number in decimal.</summary>
public sealed class Datos_Nivel : IRegistroConRangos
{
    /// <summary>-1 while the level has no stored result; the level number once one is stored.</summary>
    public int nivel = -1;

    /// <summary>Best number of stars won, 0 to 3.</summary>
    public int estrellas;

    /// <summary>Kept in the stored form; nothing sets it.</summary>
    public float tiempo;

    /// <summary>Kept in the stored form; nothing sets it.</summary>
    public int balas;

    /// <summary>Most stars a level result can hold.</summary>
    public const int MaximoEstrellas = 3;

    void IRegistroConRangos.Acotar(Rangos r) => r.Entero(ref estrellas, 0, MaximoEstrellas, nameof(estrellas));
}

/// <summary>Ownership of one ship, stored under "skin" + ship index.</summary>
public sealed class Datos_Skins : IRegistroConRangos
{
    public bool skin;

    /// <summary>Names of the colours owned for this ship.</summary>
    public List<string> colores = ColoresPorDefecto();

    private static List<string> ColoresPorDefecto() => new() { "Blanco" };

    void IRegistroConRangos.Acotar(Rangos r)
    {
        r.NoNulo(ref colores!, ColoresPorDefecto, nameof(colores));
        r.SinNulos(colores, nameof(colores));
    }
}

/// <summary>A colour as it is stored: four floats r, g, b, a.</summary>
public sealed class ColorGuardado
{
    /// <summary>Each channel into 0..1; a channel that is not a number becomes 1, as in the default white.</summary>
    internal void Acotar(Rangos rangos, string campo)
    {
        rangos.Real(ref r, 0f, 1f, 1f, campo + ".r");
        rangos.Real(ref g, 0f, 1f, 1f, campo + ".g");
        rangos.Real(ref b, 0f, 1f, 1f, campo + ".b");
        rangos.Real(ref a, 0f, 1f, 1f, campo + ".a");
    }

    public float r = 1f;
    public float g = 1f;
    public float b = 1f;
    public float a = 1f;

    public Color ToColor() => new(r, g, b, a);

    public static ColorGuardado From(Color c) => new() { r = c.R, g = c.G, b = c.B, a = c.A };
}

/// <summary>The selected appearance, stored under "skin_player_seleccionada".</summary>
public sealed class Datos_Player : IRegistroConRangos
{
    /// <summary>The highest bullet-skin and map-skin indices the hangar offers.</summary>
    public const int UltimaSkinBala = 24, UltimaSkinMapa = 4;

    /// <summary>Selected ship number, 1-based; the catalogue key is <c>skin - 1</c>.</summary>
    public int skin = 1;

    /// <summary>Tint of the player ship.</summary>
    public ColorGuardado color = new();

    /// <summary>Selected bullet skin index.</summary>
    public int skin_bala = 1;

    /// <summary>Selected map skin index.</summary>
    public int skin_mapa;

    void IRegistroConRangos.Acotar(Rangos r)
    {
        r.Eleccion(ref skin, 1, stats_ships.NumeroNaves, 1, nameof(skin));
        r.NoNulo(ref color!, () => new ColorGuardado(), nameof(color));
        color.Acotar(r, nameof(color));
        r.Eleccion(ref skin_bala, 0, UltimaSkinBala, 1, nameof(skin_bala));
        r.Eleccion(ref skin_mapa, 0, UltimaSkinMapa, 0, nameof(skin_mapa));
    }
}

/// <summary>Player progression, stored under "Estadisticas_Player".</summary>
public sealed class Estadisticas_Player : IRegistroConRangos
{
    /// <summary>Most upgrade points one statistic takes, and the highest player level.</summary>
    public const int MaximoPuntos = 12, MaximoNivel = 60;

    /// <summary>The highest secondary-weapon number.</summary>
    public const int UltimaArma = 4;

    public int daño;
    public int municion;
    public float iman;
    public int nivel;
    public int vida;
    public float velocidad;

    /// <summary>Working value, not part of the stored form.</summary>
    [NonSerialized]
    public int puntos_disponibles;

    /// <summary>Working value, not part of the stored form.</summary>
    [NonSerialized]
    public int precio_level;

    public int arma_1;
    public int arma_2;
    public int arma_3;
    public int arma_4;

    /// <summary>Selected secondary weapon: 0 none, 1 to 4.</summary>
    public int arma_seleccionada;

    void IRegistroConRangos.Acotar(Rangos r)
    {
        r.Entero(ref daño, 0, MaximoPuntos, nameof(daño));
        r.Entero(ref municion, 0, MaximoPuntos, nameof(municion));
        r.Real(ref iman, 0f, MaximoPuntos, 0f, nameof(iman));
        r.Entero(ref nivel, 0, MaximoNivel, nameof(nivel));
        r.Entero(ref vida, 0, MaximoPuntos, nameof(vida));
        r.Real(ref velocidad, 0f, MaximoPuntos, 0f, nameof(velocidad));
        r.Entero(ref arma_1, 0, 1, nameof(arma_1));
        r.Entero(ref arma_2, 0, 1, nameof(arma_2));
        r.Entero(ref arma_3, 0, 1, nameof(arma_3));
        r.Entero(ref arma_4, 0, 1, nameof(arma_4));
        r.Eleccion(ref arma_seleccionada, 0, UltimaArma, 0, nameof(arma_seleccionada));
    }
}
