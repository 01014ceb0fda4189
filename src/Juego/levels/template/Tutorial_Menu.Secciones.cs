using System.Collections;
using Motor;

namespace Juego;

/// <summary>The menu tour's last three sections: the hangar, the further entries and the game modes.</summary>
public sealed partial class Tutorial_Menu
{
    /// <summary>How long the hangar section waits for the hangar to come up after the tap that opens it.</summary>
    public const float SegundosMaximoPantalla = 2f;

    /// <summary>
    /// The hangar, tab by tab: every hangar button locked but the one the tour waits for; the five statistics rows
    /// pointed at in turn; the pilot-level purchase opened and closed; then back to the menu.
    /// </summary>
    public IEnumerator SeleccionarNave()
    {
        BotonActivar_Menu(Escena_NuevoMenu.BotonHangar);
        yield return Texto("TUTORIAL_MENU_05");
        yield return HastaToque(Entrada(Escena_NuevoMenu.BotonHangar));

        // The tap switches screens behind a fade; the hangar reads its records again as it comes up, so the locks
        // go on once it is up.
        yield return HastaMostrada(seleccionar_character_object);
        if (seleccionar_character_object.Exists())
        {
            foreach (var b in seleccionar_character_object!.GetComponentsInChildren<Button>(includeInactive: true))
            {
                b.Interactable = false;
            }
        }

        if (boton_atras_hangar is not null)
        {
            boton_atras_hangar.Enabled = false;
        }

        SELECCIONAR_CHARACTER.instance.OrNull()?.PestañasTittle(1);
        if (seleccionar_character.OrNull() is { } hangar)
        {
            hangar.CargarBalas(false);
            hangar.CambiarPanelDireccion(1);
        }

        for (var tab = 0; tab <= 3; tab++)
        {
            yield return PestañaGuiada(tab, Clave(6 + (2 * tab)), Clave(7 + (2 * tab)));
        }

        for (var i = 0; i < imagenes_estadisticas_plkayer.Length; i++)
        {
            // The row is shown while its text is read, then blinks.
            var fila = imagenes_estadisticas_plkayer[i];
            if (fila.Exists())
            {
                capa.OrNull()?.Señalar(fila!, tocar: false);
            }

            yield return Texto(Clave(14 + i));
            if (fila.Exists())
            {
                yield return Botones_Parpadeo(fila!);
                capa.OrNull()?.Soltar(fila!);
            }
        }

        yield return Texto("TUTORIAL_MENU_19");
        yield return Texto("TUTORIAL_MENU_20");

        ActivarBoton(subir_nivel);
        yield return HastaToque(subir_nivel, Botones_Parpadeo_Subir_Nivel);
        DesactivarBotonMenu(subir_nivel);
        yield return Espera1;

        yield return Texto("TUTORIAL_MENU_21");
        ActivarBoton(salir_comprar_nivel);
        yield return HastaToque(salir_comprar_nivel);

        ActivarBoton(salir_comprar_nivel);
        yield return PestañaGuiada(Escena_Hangar.PestañaArmas, "TUTORIAL_MENU_22", "TUTORIAL_MENU_23", "TUTORIAL_MENU_24");
        yield return PestañaGuiada(Escena_Hangar.PestañaHabilidades, "TUTORIAL_MENU_25", "TUTORIAL_MENU_26", "TUTORIAL_MENU_27");

        yield return Texto("TUTORIAL_MENU_28");
        if (boton_atras_hangar is not null)
        {
            boton_atras_hangar.Enabled = true;
            boton_atras_hangar.Interactable = true;
        }

        yield return HastaToque(boton_atras_hangar, Botones_Parpadeo_Atras);
    }

    /// <summary>One tab brought in: shown and usable, its text, blinked until tapped, locked again, the texts after it, a pause.</summary>
    private IEnumerator PestañaGuiada(int tab, string clave, params string[] despues)
    {
        ActivarBoton(Pestaña(tab));
        yield return Texto(clave);
        yield return HastaToque(Pestaña(tab));
        DesactivarBotonMenu(Pestaña(tab));
        foreach (var siguiente in despues)
        {
            yield return Texto(siguiente);
        }

        yield return Espera19;
    }

    /// <summary>The key of tour text <paramref name="n"/> ("TUTORIAL_MENU_08").</summary>
    private static string Clave(int n) => "TUTORIAL_MENU_" + n.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    private Button? Pestaña(int i) => i >= 0 && i < imagenes_pestañas.Length ? imagenes_pestañas[i] : null;

    /// <summary>Until the screen under <paramref name="pantalla"/> is shown, for <see cref="SegundosMaximoPantalla"/> at most.</summary>
    private static IEnumerator HastaMostrada(GameObject? pantalla)
    {
        var canvas = pantalla.OrNull()?.GetComponentInParent<Canvas>();
        var desde = Time.TimeSinceLevelLoad;
        while (canvas is { IsShown: false } && Time.TimeSinceLevelLoad - desde < SegundosMaximoPantalla)
        {
            yield return null;
        }
    }

    /// <summary>The further entries (12, 13, then 9): each shown but not clickable, its text and its image blink.</summary>
    public IEnumerator VerParte2Menu()
    {
        (int Entrada, string Clave)[] pasos =
        [
            (Escena_NuevoMenu.BotonRegalo, "TUTORIAL_MENU_29"), (Escena_NuevoMenu.BotonCompartir, "TUTORIAL_MENU_30"),
            (Escena_NuevoMenu.BotonClasificaciones, "TUTORIAL_MENU_31"),
        ];
        foreach (var (x, clave) in pasos)
        {
            BotonActivar_Menu(x);
            DesactivarBotonMenu(Entrada(x));
            yield return Texto(clave);
            yield return Enseñar(Entrada(x));
        }
    }

    /// <summary>The game modes: the adventure, the three endless modes together, survival; then every entry usable.</summary>
    public IEnumerator VerModosJuego()
    {
        BotonActivar_Menu(Escena_NuevoMenu.BotonAventura);
        DesactivarBotonMenu(Entrada(Escena_NuevoMenu.BotonAventura));
        yield return Texto("TUTORIAL_MENU_32");
        yield return Texto("TUTORIAL_MENU_33");
        yield return Texto("TUTORIAL_MENU_34");
        yield return Enseñar(Entrada(Escena_NuevoMenu.BotonAventura));

        int[] infinitos = [Escena_NuevoMenu.BotonTorreta, Escena_NuevoMenu.BotonLateral, Escena_NuevoMenu.BotonVueloLibre];
        foreach (var x in infinitos)
        {
            BotonActivar_Menu(x);
            DesactivarBotonMenu(Entrada(x));
        }

        capa.OrNull()?.SeñalarVarios(infinitos.Select(Entrada).OfType<Button>().Select(b => b.GameObject).ToArray());
        yield return Texto("TUTORIAL_MENU_35");
        foreach (var x in infinitos)
        {
            if (Entrada(x) is { } b && ImagenDe(b.GameObject) is { } imagen)
            {
                StartCoroutine(Botones_Parpadeo(imagen));
            }
        }

        yield return Espera2;
        capa.OrNull()?.Soltar();
        yield return Texto("TUTORIAL_MENU_36");
        yield return Texto("TUTORIAL_MENU_37");

        BotonActivar_Menu(Escena_NuevoMenu.BotonSupervivencia);
        DesactivarBotonMenu(Entrada(Escena_NuevoMenu.BotonSupervivencia));
        yield return Texto("TUTORIAL_MENU_38");
        yield return Enseñar(Entrada(Escena_NuevoMenu.BotonSupervivencia));
        yield return Texto("TUTORIAL_MENU_39");

        foreach (var b in botones_menu)
        {
            if (b.Exists())
            {
                b!.GameObject.SetActive(true);
                b.Enabled = true;
            }
        }
    }
}
