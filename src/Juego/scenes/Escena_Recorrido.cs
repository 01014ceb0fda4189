using System.Numerics;
using Motor;
using static Juego.Kit_Menu;

namespace Juego;

/// <summary>
/// The main menu's guided tour in the scene: the tour object, its fields bound to the menu's screens, and its overlay
/// (the veil with its hole, the frame and the arrow, the place of the text panels, the corner skip button and the
/// question asked on Escape), which stays hidden unless the tour runs.
/// </summary>
public static class Escena_Recorrido
{
    /// <summary>Above every screen (5) and below the quit question (50), the loading screen (60) and the fade (100).</summary>
    public const int OrdenCapa = 45;

    private static readonly Color ColorVelo = new(0f, 0.01f, 0.05f, 0.64f);

    /// <summary>Builds the tour over the menu whose root is <paramref name="raiz"/> (its screens built already).</summary>
    public static Tutorial_Menu Construir(Transform raiz)
    {
        var principal = raiz.GetChild(Escena_NuevoMenu.PantallaPrincipal);
        var hangarT = raiz.GetChild(Escena_NuevoMenu.PantallaHangar);
        var opciones = raiz.GetChild(Escena_NuevoMenu.PantallaOpciones);
        var tiendaT = raiz.GetChild(Escena_NuevoMenu.PantallaTienda);

        var objeto = new GameObject("Tutorial_Menu");
        var tour = objeto.AddComponent<Tutorial_Menu>();
        tour.Tutorial_Text = PlantillasRecorrido.Texto;
        tour.botones_menu = principal.GameObject.GetComponent<Botones_Menu>()!.botones_menu;
        tour.boton_salir_menu = tour.botones_menu[Escena_NuevoMenu.BotonSalir];

        var tienda = tiendaT.GameObject.GetComponent<Menu_Tienda>()!;
        tour.botones_tienda = new[] { tienda.ship, tienda.maps, tienda.bullets, tienda.weapons }.Select(Lista).ToArray();
        tour.boton_atras_tienda = BotonEn(tiendaT, "Atras");

        tour.boton_atras_opciones = BotonEn(opciones, "Panel/Hecho");
        tour.ClaimButton = raiz.Find("Regalos")?.GameObject.GetComponent<Recompensas_Diarias>()?.boton_reclamar;

        var hangar = hangarT.GameObject.GetComponent<SELECCIONAR_CHARACTER>()!;
        var niveles = hangarT.GameObject.GetComponent<up_Comprolador>()!;
        tour.seleccionar_character = hangar;
        tour.seleccionar_character_object = hangarT.GameObject;
        tour.boton_atras_hangar = BotonEn(hangarT, "Atras");
        tour.imagenes_pestañas = hangar.imagenes_pestañas.Select(i => i.GameObject.GetComponent<Button>()).ToArray();
        tour.imagenes_estadisticas_plkayer = Escena_Hangar.Filas
            .Select(f => hangarT.Find("Panel Estadisticas/Fila " + Tabla_Estadisticas.Clave(f.Stat))?.GameObject).ToArray();
        tour.subir_nivel = BotonEn(hangarT, "Nivel");

        // The level purchase a new player reaches is the not-enough-coins dialog: no pilot level costs less than a
        // new player can hold.
        tour.salir_comprar_nivel = niveles.FaltaDineroPanel.OrNull()?.GetComponent<Dialogo_Menu>()?.cerrar;

        tour.capa = Capa(objeto.Transform, tour);
        if (tour.boton_atras_opciones is { } ok && opciones.Find("Panel") is { } panel)
        {
            // Leaving the settings, the whole panel stays usable: the player picks the language there first.
            tour.capa.zonas[ok.GameObject] = panel.GameObject;
        }

        return tour;
    }

    /// <summary>The item list of a shop section (the content inside its scrolling window).</summary>
    private static GameObject? Lista(GameObject? seccion) =>
        seccion is { } s && s.Transform.ChildCount > 0 && s.Transform.GetChild(0).ChildCount > 0 ? s.Transform.GetChild(0).GetChild(0).GameObject : null;

    private static Button? BotonEn(Transform t, string camino)
    {
        var b = t.Find(camino)?.GameObject.GetComponent<Button>();
        if (b is null)
        {
            Log.Error($"The menu tour finds no button \"{camino}\" under {t.GameObject.Name}.");
        }

        return b;
    }

    private static Capa_Tutorial_Menu Capa(Transform padre, Tutorial_Menu tour)
    {
        var o = new GameObject("Capa");
        o.Transform.SetParent(padre, worldPositionStays: false);
        UiPantallas.Lienzo(o, OrdenCapa);
        var capa = o.AddComponent<Capa_Tutorial_Menu>();

        string[] piezas = ["Velo arriba", "Velo abajo", "Velo izquierda", "Velo derecha"];
        for (var i = 0; i < piezas.Length; i++)
        {
            capa.velo[i] = Pieza(o.Transform, piezas[i], ColorVelo, capa);
        }

        capa.tapa = Pieza(o.Transform, "Tapa", Color.White.WithAlpha(0f), capa);

        var marco = Nodo(o.Transform, "Marco");
        var imagenMarco = Imagen(marco, "UI/Marco");
        imagenMarco.Color = Dorado;
        imagenMarco.RaycastTarget = false;
        marco.AddComponent<Animator>().Controller = Brillo;
        capa.marco = Rect(marco);

        var flecha = Nodo(o.Transform, "Flecha");
        var imagenFlecha = Imagen(flecha, "UI/Flecha", cortada: false);
        imagenFlecha.Color = Dorado;
        imagenFlecha.RaycastTarget = false;
        flecha.AddComponent<Animator>().Controller = PlantillasTutorial.Señalar;
        capa.flecha = Rect(flecha);

        capa.saltar = Saltar(o.Transform, capa);

        var textos = Nodo(o.Transform, "Textos");
        Rect(textos).Stretch();
        capa.Textos = textos.Transform;

        capa.pregunta = Pregunta(o.Transform, capa);
        o.SetActive(false);
        return capa;
    }

    /// <summary>A piece of the veil: it takes the presses that land on it.</summary>
    private static UIRect Pieza(Transform padre, string nombre, Color color, Capa_Tutorial_Menu capa)
    {
        var o = Nodo(padre, nombre);
        o.AddComponent<Image>().Color = color;
        o.AddComponent<Toque_Capa>().alTocar = capa.TocarVelo;
        return Rect(o);
    }

    /// <summary>The corner skip button (for the pointer only; the keyboard asks with Escape).</summary>
    private static GameObject Saltar(Transform padre, Capa_Tutorial_Menu capa)
    {
        var o = Nodo(padre, "Saltar", new Vector2(1f, 0f), new Vector2(-170f, 60f), new Vector2(280f, 76f));
        Imagen(o, "UI/Boton_Gris");
        o.AddComponent<Toque_Capa>().alTocar = capa.Saltar;
        var icono = Nodo(o.Transform, "Icono", new Vector2(0f, 0.5f), new Vector2(42f, 0f), new Vector2(46f, 46f));
        Imagen(icono, "UI/Siguiente", cortada: false).RaycastTarget = false;
        var texto = Etiqueta(o.Transform, "Texto", "COMMON_SKIP", "Skip tutorial", 30, TextAlignment.MiddleCenter, Texto);
        texto.Bold = true;
        Encoger(texto, 18);
        Rect(texto).Place(Centro, new Vector2(22f, 0f), new Vector2(200f, 70f));
        if (Espejo.DerechaAIzquierda)
        {
            // Read from the right, as the text panels are: the bottom-left corner, the icon at the button's right.
            Rect(o).Place(Vector2.Zero, new Vector2(170f, 60f), new Vector2(280f, 76f));
            Espejo.SegunIdioma(o.Transform);
        }

        return o;
    }

    /// <summary>The question on Escape: go on with the tour (the keyboard's default) or leave it.</summary>
    private static GameObject Pregunta(Transform padre, Capa_Tutorial_Menu capa)
    {
        var o = Nodo(padre, "Pregunta");
        Rect(o).Stretch();
        Velo(o.Transform, 0.7f);
        Kit_Menu.Pregunta(o.Transform, "Caja", "TUTORIAL_MENU_SKIP_TITLE", "Leave the tour?", "TUTORIAL_MENU_SKIP_TEXT",
            new Respuesta("Seguir", "TUTORIAL_MENU_KEEP_GOING", "Keep going", () => capa.Preguntar(false)), new Respuesta("Saltar", "COMMON_SKIP", "Skip tutorial", capa.Saltar));
        o.SetActive(false);
        return o;
    }

    /// <summary>The frame's slow glow.</summary>
    private static readonly AnimatorController Brillo = PlantillasTutorial.Controlador("Brillo",
        new AnimationClip("brillo", 1.2f, loop: true).Keys("", AnimatedProperty.ColorA, 0f, 1f, 0.6f, 0.4f, 1.2f, 1f));
}
