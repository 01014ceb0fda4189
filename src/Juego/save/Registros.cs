using Motor;

namespace Juego;

// The five stored records. Each is stored as one JSON object whose members are its public fields, in
// declaration order, under their names exactly as written. Reading fills in place: fields missing from the
// stored text keep the value the record already has, so a fresh record plus an empty store gives the defaults.

/// <summary>Menu settings, stored under "datos".</summary>
public sealed class Datos_Menu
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
}

/// <summary>One level's best result, stored under the level number in decimal.</summary>
public sealed class Datos_Nivel
{
    /// <summary>-1 while the level has no stored result; the level number once one is stored.</summary>
    public int nivel = -1;

    /// <summary>Best number of stars won, 0 to 3.</summary>
    public int estrellas;

    /// <summary>Kept in the stored form; nothing sets it.</summary>
    public float tiempo;

    /// <summary>Kept in the stored form; nothing sets it.</summary>
    public int balas;
}

/// <summary>Ownership of one ship, stored under "skin" + ship index.</summary>
public sealed class Datos_Skins
{
    public bool skin;

    /// <summary>Names of the colours owned for this ship.</summary>
    public List<string> colores = new() { "Blanco" };
}

/// <summary>A colour as it is stored: four floats r, g, b, a.</summary>
public sealed class ColorGuardado
{
    public float r = 1f;
    public float g = 1f;
    public float b = 1f;
    public float a = 1f;

    public Color ToColor() => new(r, g, b, a);

    public static ColorGuardado From(Color c) => new() { r = c.R, g = c.G, b = c.B, a = c.A };
}

/// <summary>The selected appearance, stored under "skin_player_seleccionada".</summary>
public sealed class Datos_Player
{
    /// <summary>Selected ship number, 1-based; the catalogue key is <c>skin - 1</c>.</summary>
    public int skin = 1;

    /// <summary>Tint of the player ship.</summary>
    public ColorGuardado color = new();

    /// <summary>Selected bullet skin index.</summary>
    public int skin_bala = 1;

    /// <summary>Selected map skin index.</summary>
    public int skin_mapa;
}

/// <summary>Player progression, stored under "Estadisticas_Player".</summary>
public sealed class Estadisticas_Player
{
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
}
