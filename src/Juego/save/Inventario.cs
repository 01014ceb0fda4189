using Motor;

namespace Juego;

/// <summary>
/// What the player owns and has chosen, read and changed the way the hangar and the shops need it: the free items
/// every player has, the owned ships, bullet skins and map skins, and paying for a purchase. Everything goes through
/// <see cref="Datos_Controlador"/> at once; nothing is cached here.
/// </summary>
public static class Inventario
{
    /// <summary>Bullet skins are numbered 0 to 24, map skins 0 to 4.</summary>
    public const int SkinsBala = Datos_Player.UltimaSkinBala + 1, SkinsMapa = Datos_Player.UltimaSkinMapa + 1;

    /// <summary>The bullet skin and map skin a new player starts with (ship 1 is the other free item).</summary>
    public const int SkinBalaGratis = 1, SkinMapaGratis = 0;

    /// <summary>
    /// Stores the free items as owned: map skin 0, ship 1 and bullet skin 1. Ship 1's record is written only when it is
    /// missing or not owned, so the colours bought for it are kept.
    /// </summary>
    public static void ConcederGratis()
    {
        Datos_Controlador.Guardar_Skins_Mapa(SkinMapaGratis);
        var primera = new Datos_Skins();
        Datos_Controlador.Cargar_Skins(primera, 0);
        if (!primera.skin)
        {
            primera.skin = true;
            Datos_Controlador.Guardar_Skins(primera, 0);
        }

        Datos_Controlador.Guardar_Skins_Bala(SkinBalaGratis);
    }

    /// <summary>The fifteen ship records (index = ship number − 1), each fresh and then filled from the store.</summary>
    public static Datos_Skins[] CargarNaves()
    {
        var naves = new Datos_Skins[stats_ships.NumeroNaves];
        for (var k = 0; k < naves.Length; k++)
        {
            naves[k] = new Datos_Skins();
        }

        Datos_Controlador.Cargar_todos_Skins(naves);
        return naves;
    }

    /// <summary>The owned flag (1 owned) of every bullet skin, index = bullet skin.</summary>
    public static int[] CargarSkinsBala()
    {
        var flags = new int[SkinsBala];
        for (var i = 0; i < flags.Length; i++)
        {
            flags[i] = Datos_Controlador.Cargar_Skins_Bala(i);
        }

        return flags;
    }

    /// <summary>The owned flag (1 owned) of every map skin, index = map skin.</summary>
    public static int[] CargarSkinsMapa()
    {
        var flags = new int[SkinsMapa];
        for (var i = 0; i < flags.Length; i++)
        {
            flags[i] = Datos_Controlador.Cargar_Skins_Mapa(i);
        }

        return flags;
    }

    /// <summary>A fresh statistics record filled from the store.</summary>
    public static Estadisticas_Player CargarEstadisticas()
    {
        var e = new Estadisticas_Player();
        Datos_Controlador.Cargar_Estadisticas_Player(e);
        return e;
    }

    /// <summary>A fresh selection record filled from the store (a stored choice out of range reads as the free one, logged).</summary>
    public static Datos_Player CargarSeleccion()
    {
        var d = new Datos_Player();
        Datos_Controlador.Cargar_Skins_seleccionada(d);
        return d;
    }

    /// <summary>
    /// Takes <paramref name="precio"/> coins when the stored balance covers it (a balance equal to the price pays) and
    /// tells whether it did. The coin gateway itself adds without a check, so every purchase pays through here and the
    /// balance never goes below zero by buying.
    /// </summary>
    public static bool Pagar(int precio)
    {
        if (precio < 0 || Datos_Controlador.Cargar_Monedas() < precio)
        {
            return false;
        }

        Datos_Controlador.Sumar_Restar_Monedas(-precio);
        return true;
    }
}
