using Motor;

namespace Juego;

/// <summary>The five statistics of a ship, in the order of their upgrade codes (code = value + 1).</summary>
public enum Estadistica
{
    Daño,
    Municion,
    Vida,
    Iman,
    Velocidad,
}

/// <summary>
/// The numbers of the hangar's statistics tab: for each statistic the ship's base value, the part its upgrade points
/// add and the total, as 15 texts and 15 bar fills. Each divisor is the largest value of its part (the catalogue's
/// largest ship value; what 12 points give; the two summed), so a full bar is the best there is. Every value is worked
/// in single-precision floats in the order written, rounded where rounded with halves to the even neighbour.
/// </summary>
public static class Tabla_Estadisticas
{
    /// <summary>What one upgrade point adds to each statistic.</summary>
    public const float PuntoIman = 0.15f, PuntoDaño = 5f, PuntoVida = 100f, PuntoVelocidad = 0.25f, PuntoMunicion = 1f;

    /// <summary>The 15 texts, by text index, and the fills, by statistic and bar (0 the ship, 1 the upgrade, 2 the total).</summary>
    public readonly record struct Valores(string[] Textos, float[,] Rellenos);

    public static Valores Calcular(stat_ship s, Estadisticas_Player p)
    {
        var t = new string[15];
        var f = new float[5, 3];

        var imanBase = R(s.iman * 100f / 2.9f);
        var imanMejora = R(p.iman * PuntoIman * 50f / 1.8f);
        t[1] = F(imanBase);
        t[0] = F(imanMejora);
        t[10] = F(imanMejora + imanBase);
        Fila(f, Estadistica.Iman, s.iman / 2.9f, p.iman * PuntoIman / 1.8f, (s.iman + (p.iman * PuntoIman)) / 4.7f);

        t[3] = F(s.daño);
        t[2] = NumberText.Int(p.daño * 5);
        t[11] = F(s.daño + (p.daño * PuntoDaño));
        Fila(f, Estadistica.Daño, s.daño / 100f, p.daño * PuntoDaño / 60f, (s.daño + (p.daño * PuntoDaño)) / 160f);

        t[5] = F(s.vida);
        t[4] = NumberText.Int(p.vida * 100);
        t[12] = F(s.vida + (p.vida * PuntoVida));
        Fila(f, Estadistica.Vida, s.vida / 2000f, p.vida * PuntoVida / 1200f, (s.vida + (p.vida * PuntoVida)) / 3200f);

        t[7] = F(s.velocidad * 100f);
        t[6] = F(p.velocidad * PuntoVelocidad * 100f);
        t[13] = F(((p.velocidad * PuntoVelocidad) + s.velocidad) * 100f);
        Fila(f, Estadistica.Velocidad, s.velocidad * 0.125f, p.velocidad * PuntoVelocidad / 3f, (s.velocidad + (p.velocidad * PuntoVelocidad)) / 11f);

        t[9] = F(s.municion);
        t[8] = NumberText.Int(p.municion);
        t[14] = F(s.municion + (p.municion * PuntoMunicion));
        Fila(f, Estadistica.Municion, s.municion / 12f, p.municion * PuntoMunicion / 12f, (s.municion + (p.municion * PuntoMunicion)) / 24f);

        return new Valores(t, f);
    }

    /// <summary>The text indices of a statistic's three numbers: the ship's, the upgrade's and the total.</summary>
    public static (int Base, int Mejora, int Total) Textos(Estadistica e) => e switch
    {
        Estadistica.Daño => (3, 2, 11),
        Estadistica.Municion => (9, 8, 14),
        Estadistica.Vida => (5, 4, 12),
        Estadistica.Iman => (1, 0, 10),
        _ => (7, 6, 13),
    };

    /// <summary>The translation key of a statistic's name.</summary>
    public static string Clave(Estadistica e) => e switch
    {
        Estadistica.Daño => "STAT_DAMAGE",
        Estadistica.Municion => "STAT_AMMO",
        Estadistica.Vida => "STAT_LIFE",
        Estadistica.Iman => "STAT_MAGNET",
        _ => "STAT_SPEED",
    };

    /// <summary>A copy of <paramref name="p"/> with one more point on <paramref name="e"/>.</summary>
    public static Estadisticas_Player ConPunto(Estadisticas_Player p, Estadistica e)
    {
        var q = new Estadisticas_Player { daño = p.daño, municion = p.municion, iman = p.iman, vida = p.vida, velocidad = p.velocidad, nivel = p.nivel };
        switch (e)
        {
            case Estadistica.Daño:
                q.daño++;
                break;
            case Estadistica.Municion:
                q.municion++;
                break;
            case Estadistica.Vida:
                q.vida++;
                break;
            case Estadistica.Iman:
                q.iman++;
                break;
            default:
                q.velocidad++;
                break;
        }

        return q;
    }

    /// <summary>The points of <paramref name="e"/> in <paramref name="p"/>, read as whole points.</summary>
    public static int Puntos(Estadisticas_Player p, Estadistica e) => e switch
    {
        Estadistica.Daño => p.daño,
        Estadistica.Municion => p.municion,
        Estadistica.Vida => p.vida,
        Estadistica.Iman => (int)p.iman,
        _ => (int)p.velocidad,
    };

    private static void Fila(float[,] f, Estadistica e, float base_, float mejora, float total)
    {
        f[(int)e, 0] = base_;
        f[(int)e, 1] = mejora;
        f[(int)e, 2] = total;
    }

    private static float R(float x) => MathF.Round(x, MidpointRounding.ToEven);

    private static string F(float x) => NumberText.Default(x);
}
