using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The statistics tab: for the selected ship, five statistics as three bars with numbers each (the ship's own value,
/// what the upgrade points add, the total), and the spending of upgrade points. Every player level gives one point and
/// a statistic takes up to 12. Each statistic's points show on two six-step sliders (the first holds up to 6, the
/// second the rest); the sliders are the working copy: an upgrade is made on them and then read back into the record.
/// </summary>
public sealed partial class SELECCIONAR_CHARACTER
{
    /// <summary>Steps of one slider; two sliders hold a statistic's 12 points.</summary>
    public const int PasosSlider = 6;

    /// <summary>Ten sliders, two per statistic in the order damage, ammunition, life, magnet, speed.</summary>
    public List<Slider> estadisticas_sliders = new();

    /// <summary>The three bars of each statistic: 0 the ship's, 1 the upgrade's, 2 the total.</summary>
    public List<Image> Damages_Fill = new(), Health_Fill = new(), Speed_Fill = new(), Ammo_Fill = new(), Magnet_Fill = new();

    /// <summary>The upgrade confirmation dialog.</summary>
    public GameObject? PanelNivelSkillSubido;

    /// <summary>The fifteen numbers of the tab (see <see cref="Tabla_Estadisticas"/>).</summary>
    public List<Text> estadisticas_total = new();

    /// <summary>The statistic of the pending upgrade: 1 damage, 2 ammunition, 3 life, 4 magnet, 5 speed.</summary>
    public int nivelaSubir;

    /// <summary>The no-free-points dialog.</summary>
    public GameObject? PanelNoTienesNivelSubir;

    /// <summary>The free-points badge; its child 1's child 0 carries the number.</summary>
    public GameObject? PuntosDisponibles;

    /// <summary>The confirmation's line naming the statistic and its total before and after the point.</summary>
    public Text? texto_mejora;

    /// <summary>The upgrade buttons: 0 magnet, 1 life, 2 ammunition, 3 damage, 4 speed.</summary>
    public List<Button> btn_estadisticas = new();

    /// <summary>Where each statistic's upgrade button sits in <see cref="btn_estadisticas"/>.</summary>
    public static int BotonDe(Estadistica e) => e switch
    {
        Estadistica.Iman => 0,
        Estadistica.Vida => 1,
        Estadistica.Municion => 2,
        Estadistica.Daño => 3,
        _ => 4,
    };

    /// <summary>The fill list of each statistic.</summary>
    private List<Image> RellenosDe(Estadistica e) => e switch
    {
        Estadistica.Iman => Magnet_Fill,
        Estadistica.Daño => Damages_Fill,
        Estadistica.Vida => Health_Fill,
        Estadistica.Velocidad => Speed_Fill,
        _ => Ammo_Fill,
    };

    /// <summary>The 15 texts and 15 fills for the selected ship and the points of the record as it stands.</summary>
    public void ComprobarPanelStats()
    {
        var valores = Tabla_Estadisticas.Calcular(stats_ships.Fila(datos_Player.skin), estadisticas);
        for (var i = 0; i < valores.Textos.Length && i < estadisticas_total.Count; i++)
        {
            if (estadisticas_total[i].OrNull() is { } texto)
            {
                texto.Value = valores.Textos[i];
            }
        }

        foreach (var e in Enum.GetValues<Estadistica>())
        {
            var rellenos = RellenosDe(e);
            for (var b = 0; b < 3 && b < rellenos.Count; b++)
            {
                if (rellenos[b].OrNull() is { } imagen)
                {
                    imagen.FillAmount = valores.Rellenos[(int)e, b];
                }
            }
        }
    }

    /// <summary>The sliders from the record's points, and the upgrade button of a full statistic switched off.</summary>
    public void CargarEstadisticas()
    {
        foreach (var e in new[] { Estadistica.Municion, Estadistica.Daño, Estadistica.Vida, Estadistica.Iman, Estadistica.Velocidad })
        {
            var p = Tabla_Estadisticas.Puntos(estadisticas, e);
            var primero = SliderDe(e, 0);
            var segundo = SliderDe(e, 1);
            primero?.SetValueWithoutNotify(Math.Min(p, PasosSlider));
            segundo?.SetValueWithoutNotify(Math.Max(p - PasosSlider, 0));
            var boton = BotonDe(e);
            if (boton < btn_estadisticas.Count)
            {
                btn_estadisticas[boton].Interactable = p < Estadisticas_Player.MaximoPuntos;
            }
        }
    }

    private Slider? SliderDe(Estadistica e, int cual)
    {
        var i = ((int)e * 2) + cual;
        return i < estadisticas_sliders.Count ? estadisticas_sliders[i].OrNull() : null;
    }

    /// <summary>
    /// Reloads the record and tells whether a point is free (player level − points on the sliders), showing the
    /// number on the badge or hiding the badge.
    /// </summary>
    public bool ComprobarDisponibilidadEstadistadisticas()
    {
        estadisticas = Inventario.CargarEstadisticas();
        var s = 0f;
        foreach (var slider in estadisticas_sliders)
        {
            s += slider.OrNull()?.Value ?? 0f;
        }

        var libres = estadisticas.nivel - s;
        if (libres <= 0f)
        {
            PuntosDisponibles.OrNull()?.SetActive(false);
            return false;
        }

        PuntosDisponibles.OrNull()?.SetActive(true);
        if (TextoPuntos() is { } texto)
        {
            texto.Value = NumberText.Default(libres);
        }

        return true;
    }

    private Text? TextoPuntos()
    {
        var t = PuntosDisponibles?.Transform;
        return t is { ChildCount: > 1 } && t.GetChild(1).ChildCount > 0 ? t.GetChild(1).GetChild(0).GameObject.GetComponent<Text>() : null;
    }

    /// <summary>An upgrade button: the confirmation for statistic <paramref name="valor"/> (1 to 5) when a point is
    /// free, otherwise the no-points dialog; the preview hides behind either.</summary>
    public void SubirEstadistica(int valor)
    {
        DesactivarAnimacion();
        var libre = ComprobarDisponibilidadEstadistadisticas();
        Vista?.SetActive(false);
        if (!libre)
        {
            PanelNoTienesNivelSubir.OrNull()?.SetActive(true);
        }
        else
        {
            PanelNivelSkillSubido.OrNull()?.SetActive(true);
            nivelaSubir = valor;
            DescribirMejora(valor);
        }
    }

    /// <summary>"Damage: 105 → 110" on the confirmation, for upgrade code <paramref name="valor"/>.</summary>
    private void DescribirMejora(int valor)
    {
        if (texto_mejora.OrNull() is not { } texto || valor is < 1 or > 5)
        {
            return;
        }

        var e = (Estadistica)(valor - 1);
        var fila = stats_ships.Fila(datos_Player.skin);
        var total = Tabla_Estadisticas.Textos(e).Total;
        var ahora = Tabla_Estadisticas.Calcular(fila, estadisticas).Textos[total];
        var despues = Tabla_Estadisticas.Calcular(fila, Tabla_Estadisticas.ConPunto(estadisticas, e)).Textos[total];
        texto.Value = GameMultiLang.Traducir(Tabla_Estadisticas.Clave(e)) + ": " + ahora + " → " + despues;
        texto.RightToLeft = Idiomas.EsDerechaAIzquierda(GameMultiLang.IdiomaActual);
    }

    /// <summary>
    /// Confirms the pending upgrade: one more point on the statistic's first slider, or on its second once the first is
    /// full, then stores. The free point is checked again first: a point the player does not have is never spent.
    /// </summary>
    public void SubirStatSkillPanel()
    {
        if (!ComprobarDisponibilidadEstadistadisticas())
        {
            PanelNivelSkillSubido.OrNull()?.SetActive(false);
            PanelNoTienesNivelSubir.OrNull()?.SetActive(true);
            return;
        }

        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_ComprarAlgo();
        if (nivelaSubir is >= 1 and <= 5)
        {
            var e = (Estadistica)(nivelaSubir - 1);
            var primero = SliderDe(e, 0);
            var segundo = SliderDe(e, 1);
            var destino = primero is not null && (int)primero.Value < PasosSlider ? primero : segundo;
            if (destino is not null)
            {
                destino.Value += 1f;
            }
        }

        MostrarVista();
        PanelNivelSkillSubido.OrNull()?.SetActive(false);
        GuardarStats();
        CargarEstadisticas();
        ComprobarPanelStats();
    }

    /// <summary>Cancels the confirmation: the record is stored unchanged and the badge recomputed.</summary>
    public void CerrarPanelSubirSKill(bool sonido)
    {
        if (sonido)
        {
            Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_CancelarAlgo();
        }

        PanelNivelSkillSubido.OrNull()?.SetActive(false);
        MostrarVista();
        GuardarStats();
    }

    public void CerrarPanelNoTienesSkillDisponible()
    {
        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_CancelarAlgo();
        PanelNoTienesNivelSubir.OrNull()?.SetActive(false);
        MostrarVista();
    }

    /// <summary>Reads the points back from the sliders (whole steps), stores the record and recomputes the badge.</summary>
    public void GuardarStats()
    {
        int Par(Estadistica e) => (int)(SliderDe(e, 0)?.Value ?? 0f) + (int)(SliderDe(e, 1)?.Value ?? 0f);

        estadisticas.daño = Par(Estadistica.Daño);
        estadisticas.municion = Par(Estadistica.Municion);
        estadisticas.vida = Par(Estadistica.Vida);
        estadisticas.iman = Par(Estadistica.Iman);
        estadisticas.velocidad = Par(Estadistica.Velocidad);
        Datos_Controlador.Guardar_Estadisticas_Player(estadisticas);
        ComprobarDisponibilidadEstadistadisticas();
    }

    /// <summary>Hides every model's bullets (a dialog covers the preview) and makes every list item pressable.</summary>
    public void DesactivarAnimacion()
    {
        for (var k = 0; k < skins_sprites.Count; k++)
        {
            if (GrupoBalas(k) is { } grupo)
            {
                grupo.Transform.LocalScale = Vector3.Zero;
            }
        }

        ItemsInteractuables(true);
    }

    /// <summary>
    /// Brings the preview back after a dialog: its hidden part shows again and the shown ship's bullets come back at
    /// their size and fire again (hiding the preview stopped them and shrank them to nothing).
    /// </summary>
    public void MostrarVista()
    {
        Vista?.SetActive(true);
        if (GrupoBalas(datos_Player.skin - 1) is { } grupo && grupo.ActiveSelf)
        {
            ReiniciarGrupo(grupo);
        }
    }

    /// <summary><paramref name="value"/> cut (toward zero) to <paramref name="decimales"/> decimals.</summary>
    public static double Truncate(float value, int decimales)
    {
        var escala = Math.Pow(10, decimales);
        return Math.Truncate(value * escala) / escala;
    }
}
