using Motor;

namespace Juego;

/// <summary>The abilities tab: each ability's stored charge count, read each time the tab is shown.</summary>
public sealed class Panel_Habilidades : Behaviour
{
    /// <summary>The stored key of each ability's charges and the text that shows them.</summary>
    public List<(string Clave, Text Texto)> cargas = new();

    protected override void OnEnable()
    {
        foreach (var (clave, texto) in cargas)
        {
            if (texto.Exists())
            {
                texto.Value = "× " + NumberText.Int(Prefs.GetInt(clave, 0));
            }
        }
    }
}

/// <summary>Under the hangar's preview: how many bullets a volley of the selected ship fires.</summary>
public sealed class Etiqueta_Disparos : Behaviour
{
    public SELECCIONAR_CHARACTER? hangar;

    private int _mostrada = -1;

    protected override void LateUpdate()
    {
        if (hangar.OrNull() is not { } h || GetComponent<Text>() is not { } texto)
        {
            return;
        }

        var disparos = stats_ships.Fila(h.datos_Player.skin).numero_disparo;
        if (disparos == _mostrada)
        {
            return;
        }

        _mostrada = disparos;
        texto.Value = GameMultiLang.Traducir("STAT_SHOTS", "Shots") + ": " + NumberText.Int(disparos);
        texto.RightToLeft = Idiomas.EsDerechaAIzquierda(GameMultiLang.IdiomaActual);
    }
}
