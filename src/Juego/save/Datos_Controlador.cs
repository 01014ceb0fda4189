using System.Globalization;
using Motor;

namespace Juego;

/// <summary>
/// The one gateway to everything saved: coins, level results, ship ownership, the selected appearance, player
/// progression and the menu settings. Nothing is cached: every call reads or writes the preference store, and
/// every write is durable at once.
/// </summary>
public static class Datos_Controlador
{
    public static readonly string monedas = "monedas";
    public static readonly string estrellas = "estrellas";
    public static readonly string estadisticas = "Estadisticas_Player";
    public static readonly string precio_nivel = "Precio_Nivel";
    public static readonly string skin_constante = "skin";
    public static readonly string skin_player_seleccionada = "skin_player_seleccionada";
    public static readonly string skinBala = "skinBala";
    public static readonly string skinMapa = "skinMapa";
    public static readonly string datos_x = "datos";

    private static string Clave(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Fills <paramref name="registro"/> from the text under <paramref name="clave"/>; an empty or missing text
    /// leaves it as it is, and damaged text leaves it as it is with an error in the log. Numbers out of their range
    /// are brought into it (one log line names them).</summary>
    private static void Rellenar(object registro, string clave)
    {
        var texto = Prefs.GetString(clave, "");
        if (texto.Length > 0)
        {
            JsonRecord.FromJsonOverwrite(texto, registro);
            Rangos.Aplicar(registro, clave);
        }
    }

    private static void Guardar(object registro, string clave) => Prefs.SetString(clave, JsonRecord.ToJson(registro));

    public static int Cargar_Monedas() => Prefs.GetInt(monedas, 0);

    /// <summary>Adds a signed amount to the balance. There is no clamp at 0 (spenders check the balance first), but the
    /// sum stops at the ends of the int range instead of wrapping: a full purse stays full, never turns negative.</summary>
    public static void Sumar_Restar_Monedas(int monedas_sumar) =>
        Prefs.SetInt(monedas, (int)Math.Clamp((long)Cargar_Monedas() + monedas_sumar, int.MinValue, int.MaxValue));

    /// <summary>
    /// A won level's result: its stars (kept only when better, as <see cref="Guardar_Estrellas_nivel"/>) and the coins it
    /// pays, in one write. A crash can keep both or neither, never the stars without the coins, which would leave
    /// the three-star reward unpaid and a replay paying nothing.
    /// </summary>
    public static void Guardar_Resultado_Nivel(int nivel, int estrellas, int monedas_ganadas) => Prefs.Together(() =>
    {
        Guardar_Estrellas_nivel(nivel, estrellas);
        Sumar_Restar_Monedas(monedas_ganadas);
    });

    public static void Cargar_Datos(Datos_Menu datos) => Rellenar(datos, datos_x);

    public static void Guardar_Datos(Datos_Menu datos) => Guardar(datos, datos_x);

    public static void Cargar_nivel(Datos_Nivel datos, string nivel) => Rellenar(datos, nivel);

    public static void Guardar_estrellas(Datos_Nivel datos, string nivel) => Guardar(datos, nivel);

    /// <summary>Keeps a level's best result: the stored star count only ever goes up, an equal count writes nothing,
    /// and a result of 0 stars is never stored.</summary>
    public static void Guardar_Estrellas_nivel(int nivel, int estrellas)
    {
        var datos = new Datos_Nivel();
        Cargar_nivel(datos, Clave(nivel));
        if (datos.estrellas < estrellas)
        {
            datos.estrellas = estrellas;
            datos.nivel = nivel;
            Guardar_estrellas(datos, Clave(nivel));
        }
    }

    public static int Cargar_Estrellas_nivel(int nivel)
    {
        var datos = new Datos_Nivel();
        Cargar_nivel(datos, Clave(nivel));
        return datos.estrellas;
    }

    /// <summary>Slot i gets a fresh record filled from level i + 1.</summary>
    public static void Cargar_todos_los_niveles(Datos_Nivel[] datos)
    {
        for (var i = 0; i < datos.Length; i++)
        {
            datos[i] = new Datos_Nivel();
            Cargar_nivel(datos[i], Clave(i + 1));
        }
    }

    /// <summary>For every level n in [<paramref name="minNiveles"/>, <paramref name="maxNiveles"/>): slot n - min gets a
    /// fresh record filled from level n. Levels beyond the array's end are skipped (logged) rather than crashing.</summary>
    public static void Cargar_niveles_min_max(Datos_Nivel[] datos, int minNiveles, int maxNiveles)
    {
        var slot = 0;
        for (var n = minNiveles; n < maxNiveles; n++, slot++)
        {
            if (slot >= datos.Length)
            {
                Log.Error($"Cargar_niveles_min_max: {maxNiveles - minNiveles} levels asked for but only {datos.Length} slots given.");
                return;
            }

            datos[slot] = new Datos_Nivel();
            Cargar_nivel(datos[slot], Clave(n));
        }
    }

    public static void Cargar_Skins(Datos_Skins datos, int skin) => Rellenar(datos, skin_constante + Clave(skin));

    public static void Guardar_Skins(Datos_Skins datos, int skin) => Guardar(datos, skin_constante + Clave(skin));

    /// <summary>Fills the record already in each slot whose stored text is not empty (a missing record is made).</summary>
    public static void Cargar_todos_Skins(Datos_Skins[] datos)
    {
        for (var i = 0; i < datos.Length; i++)
        {
            var texto = Prefs.GetString(skin_constante + Clave(i), "");
            if (texto.Length > 0)
            {
                datos[i] ??= new Datos_Skins();
                Rellenar(datos[i], skin_constante + Clave(i));
            }
        }
    }

    public static void Cargar_Estadisticas_Player(Estadisticas_Player datos) => Rellenar(datos, estadisticas);

    public static void Guardar_Estadisticas_Player(Estadisticas_Player datos) => Guardar(datos, estadisticas);

    public static void Cargar_Skins_seleccionada(Datos_Player datos) => Rellenar(datos, skin_player_seleccionada);

    public static void Guardar_Skins_seleccionada(Datos_Player datos) => Guardar(datos, skin_player_seleccionada);

    public static void Guardar_Skins_Bala(int skin_bala) => Prefs.SetInt(skinBala + Clave(skin_bala), 1);

    public static int Cargar_Skins_Bala(int skin_bala) => Prefs.GetInt(skinBala + Clave(skin_bala), 0);

    public static void Guardar_Skins_Mapa(int skin_mapa) => Prefs.SetInt(skinMapa + Clave(skin_mapa), 1);

    public static int Cargar_Skins_Mapa(int skin_mapa) => Prefs.GetInt(skinMapa + Clave(skin_mapa), 0);
}
