using System.Numerics;
using Motor;
using static Juego.Kit_Menu;

namespace Juego;

/// <summary>Object templates of the menus that level scenes place: the pause panel and its pause button.</summary>
public static class PlantillasMenus
{
    /// <summary>
    /// The pause layer: a canvas with the pause button (top right; Escape too) and the pause panel (hidden) with
    /// resume, options and exit, and the options sub-panel with the two volume sliders. The scene sets
    /// <see cref="AbrirPausa.Controles"/>, <see cref="AbrirPausa.aventura"/> and <see cref="AbrirPausa.survival_95"/>
    /// on the copy.
    /// </summary>
    public static readonly Template Pausa = new("Pausa", Construir);

    private static void Construir(GameObject raiz)
    {
        raiz.AddComponent<UIRect>();
        var canvas = raiz.AddComponent<Canvas>();
        canvas.SortingOrder = 40;
        var scaler = raiz.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = Referencia;
        scaler.MatchWidthOrHeight = 0.5f;

        // The button comes first so the open panel's veil covers it.
        AbrirPausa? abrir = null;
        var boton = Boton(raiz.Transform, "Boton Pausa", "UI/Boton", "HUD_PAUSE", "Pause", new Vector2(1f, 1f), new Vector2(-125f, -44f),
            new Vector2(210f, 66f), () => abrir?.AbrirPanelPausa(), 30);
        var etiqueta = boton.GetComponentInChildren<Text>()!;
        Rect(etiqueta).Stretch(10f);
        etiqueta.BestFit = true;
        etiqueta.MaxFontSize = 30;
        etiqueta.MinFontSize = 18;
        var panel = Nodo(raiz.Transform, "Panel Pausa");
        Rect(panel).Stretch();
        var pausa = abrir = panel.AddComponent<AbrirPausa>();
        raiz.AddComponent<Tecla_Pausa>().panel = pausa;

        Velo(panel.Transform);
        var caja = Panel(panel.Transform, "Caja", Vector2.Zero, new Vector2(760f, 640f));
        var titulo = Etiqueta(caja.Transform, "Titulo", "PAUSE_TITLE", "Paused", 72, TextAlignment.MiddleCenter, Dorado);
        titulo.Bold = true;
        Rect(titulo).Place(Arriba, new Vector2(0f, -90f), new Vector2(700f, 100f));
        Boton(caja.Transform, "Continuar", "UI/Boton_Verde", "PAUSE_RESUME", "Resume", Centro, new Vector2(0f, 60f), new Vector2(480f, 108f), pausa.Continuar, 42)
            .KeyboardDefault = true;
        Boton(caja.Transform, "Opciones", "UI/Boton", "PAUSE_OPTIONS", "Options", Centro, new Vector2(0f, -70f), new Vector2(480f, 100f), pausa.AbrirOpciones, 38);
        Boton(caja.Transform, "Salir", "UI/Boton_Rojo", "PAUSE_EXIT", "Exit to menu", Centro, new Vector2(0f, -195f), new Vector2(480f, 100f), pausa.Exit_Menu, 38);

        var opciones = Nodo(panel.Transform, "Opciones");
        Rect(opciones).Stretch();
        // Its veil and a box larger than the pause box on both sides: nothing of "Paused" shows around or through it.
        Velo(opciones.Transform, 0.9f);
        var cajaOpciones = Panel(opciones.Transform, "Caja", Vector2.Zero, new Vector2(960f, 700f));
        var t = cajaOpciones.Transform;
        var tituloOpciones = Etiqueta(t, "Titulo", "SETTINGS_TITLE", "Settings", 60, TextAlignment.MiddleCenter, Texto);
        tituloOpciones.Bold = true;
        Rect(tituloOpciones).Place(Arriba, new Vector2(0f, -100f), new Vector2(800f, 90f));
        var musicaEtiqueta = Etiqueta(t, "Musica etiqueta", "SETTINGS_MUSIC", "Music", 34, TextAlignment.MiddleLeft, Texto);
        Rect(musicaEtiqueta).Place(Centro, new Vector2(-260f, 100f), new Vector2(340f, 56f));
        var musica = Barra(t, "Musica", Centro, new Vector2(170f, 100f), new Vector2(440f, 32f), conMango: true);
        var sonidoEtiqueta = Etiqueta(t, "Sonido etiqueta", "SETTINGS_SOUND", "Sound effects", 34, TextAlignment.MiddleLeft, Texto);
        Rect(sonidoEtiqueta).Place(Centro, new Vector2(-260f, -20f), new Vector2(340f, 56f));
        var sonido = Barra(t, "Sonido", Centro, new Vector2(170f, -20f), new Vector2(440f, 32f), conMango: true);
        var volumen = cajaOpciones.AddComponent<Control_Volume>();
        volumen.musica_volumen = musica;
        volumen.sonidos_volumen = sonido;
        Boton(t, "Cerrar", "UI/Boton_Verde", "COMMON_OK", "OK", Centro, new Vector2(0f, -200f), new Vector2(340f, 96f), pausa.CerrarOpciones, 38);
        Espejo.SegunIdioma(t);

        pausa.pausa = opciones;
        opciones.SetActive(false);
        panel.SetActive(false);
    }
}
