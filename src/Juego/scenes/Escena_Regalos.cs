using System.Numerics;
using Motor;
using static Juego.Kit_Menu;

namespace Juego;

/// <summary>
/// The main menu's gifts: the daily-gift popup (child 0 of the holder "Regalos") with the gift components on the
/// holder, the free-coins popup of share and follow buttons, and the card that shows due notifications.
/// </summary>
public static class Escena_Regalos
{
    /// <summary>Above the screens (5), below the quit question (50) and the loading screen (60).</summary>
    public const int OrdenPopup = 40;

    /// <summary>Above every menu canvas but the fade.</summary>
    public const int OrdenAvisos = 90;

    /// <summary>The week of daily prizes, day 1 first: coins that grow through the week, ability charges on days 3 and 6.</summary>
    public static readonly Premio[] PremiosDiarios =
    [
        new(Premio.Monedas, 250),
        new(Premio.Monedas, 500),
        new(Premio.Habilidades, 1),
        new(Premio.Monedas, 750),
        new(Premio.Monedas, 1000),
        new(Premio.Habilidades, 2),
        new(Premio.Monedas, 2000),
    ];

    /// <summary>The timed gift's prizes, by index.</summary>
    public static readonly Premio[] PremiosTemporizados = [new(Premio.Monedas, 100), new(Premio.Monedas, 200), new(Premio.Habilidades, 1)];

    /// <summary>The free-coins buttons: the network's name, the action and its caption, the picture.</summary>
    private static readonly (Compartir_Controlador.Boton Boton, string Red, string Clave, string Texto, string Icono)[] BotonesCompartir =
    [
        (Compartir_Controlador.Boton.Facebook_Siguenos, "Facebook", "SHARE_FOLLOW", "Follow", "UI/Corazon"),
        (Compartir_Controlador.Boton.Instagram_Siguenos, "Instagram", "SHARE_FOLLOW", "Follow", "UI/Corazon"),
        (Compartir_Controlador.Boton.Twitter_Siguenos, "Twitter", "SHARE_FOLLOW", "Follow", "UI/Corazon"),
        (Compartir_Controlador.Boton.Youtube_Siguenos, "YouTube", "SHARE_SUBSCRIBE", "Subscribe", "UI/Video"),
        (Compartir_Controlador.Boton.Facebook_Comparte, "Facebook", "SHARE_SHARE", "Share", "UI/Compartir"),
        (Compartir_Controlador.Boton.Instagram_Comparte, "Estelar", "SHARE_STORE", "Store page", "UI/Tienda"),
        (Compartir_Controlador.Boton.Twitter_Comparte, "Twitter", "SHARE_SHARE", "Share", "UI/Compartir"),
        (Compartir_Controlador.Boton.PlayStore_Estrellas, "WhatsApp", "SHARE_SEND", "Send to a friend", "UI/Chat"),
    ];

    /// <summary>
    /// The daily gift on <paramref name="regalos"/>: the daily and timed gift components with the game's handlers and
    /// the reminders, and as its first child the hidden popup: the week's prize cards, the coins, the wait for the next
    /// gift and the claim button.
    /// </summary>
    public static Recompensas_Diarias Regalo(Transform regalos)
    {
        var holder = regalos.GameObject;
        var diario = holder.AddComponent<Recompensas_Diarias>();
        diario.premios = [.. PremiosDiarios];
        holder.AddComponent<IntegrationDailyRewards>();
        holder.AddComponent<Recompensas_Temporizadas>().premios = [.. PremiosTemporizados];
        holder.AddComponent<IntegrationTimedRewards>();
        holder.AddComponent<Notificaciones_Controlador>();

        var canvas = Pantalla(regalos, "Regalo Diario", OrdenPopup);
        var t = canvas.Transform;
        Velo(t, 0.78f);
        var panel = Panel(t, "Panel", Vector2.Zero, new Vector2(1600f, 840f));
        var p = panel.Transform;
        var icono = Nodo(p, "Icono", Arriba, new Vector2(-250f, -84f), new Vector2(84f, 84f));
        Imagen(icono, "UI/Regalo", cortada: false).Color = Dorado;
        var titulo = Etiqueta(p, "Titulo", "DAILYGIFT_TITLE", "Daily gift", 68, TextAlignment.MiddleCenter, Dorado);
        titulo.Bold = true;
        Rect(titulo).Place(Arriba, new Vector2(40f, -84f), new Vector2(520f, 96f));
        var texto = Etiqueta(p, "Texto", "DAILYGIFT_TEXT", "", 32, TextAlignment.MiddleCenter, Tenue);
        Rect(texto).Place(Arriba, new Vector2(0f, -166f), new Vector2(1300f, 50f));
        BolsaMonedas(p, new Vector2(-268f, -84f), new Vector2(300f, 84f)).GameObject.AddComponent<Etiqueta_Monedas>().contar = true;
        var cerrar = Cerrar(p, diario.Cerrar);

        for (var i = 0; i < PremiosDiarios.Length; i++)
        {
            diario.casillas.Add(Casilla(p, i + 1, PremiosDiarios[i], new Vector2((i - 3) * 212f, 10f), i == PremiosDiarios.Length - 1));
        }

        var espera = Etiqueta(p, "Espera", null, "", 34, TextAlignment.MiddleCenter, Tenue);
        Rect(espera).Place(Abajo, new Vector2(0f, 214f), new Vector2(1000f, 50f));
        diario.texto_espera = espera;
        var reclamar = Boton(p, "Reclamar", "UI/Boton_Verde", "DAILYGIFT_CLAIM", "Claim", Abajo, new Vector2(0f, 112f), new Vector2(460f, 112f),
            () => diario.Reclamar(), 46);
        reclamar.KeyboardDefault = true;
        diario.boton_reclamar = reclamar;

        canvas.GameObject.AddComponent<Dialogo_Menu>().cerrar = cerrar;
        diario.ventana = canvas.GameObject;
        canvas.GameObject.SetActive(false);
        return diario;
    }

    /// <summary>
    /// The free-coins popup as the last child of <paramref name="raiz"/>: the coins and pilot level, and a button for
    /// each share or follow address that is configured, two to a row. Returns the popup's child index and whether any
    /// button is offered.
    /// </summary>
    public static (int Indice, bool Alguno) Compartir(Transform raiz, HABILITAR gestor)
    {
        var canvas = Pantalla(raiz, "Pantalla Compartir", OrdenPopup);
        var indice = canvas.Transform.GetSiblingIndex();
        var t = canvas.Transform;
        Velo(t, 0.78f);
        var panel = Panel(t, "Panel", Vector2.Zero, new Vector2(1440f, 900f));
        var p = panel.Transform;
        // On the menu's root, which is always active, so the share texts and check marks are ready before the popup
        // first shows.
        var controlador = raiz.GameObject.AddComponent<Compartir_Controlador>();
        var titulo = Etiqueta(p, "Titulo", "SHARE_TITLE", "Earn coins", 68, TextAlignment.MiddleCenter, Dorado);
        titulo.Bold = true;
        Rect(titulo).Place(Arriba, new Vector2(0f, -84f), new Vector2(700f, 96f));
        var texto = Etiqueta(p, "Texto", "SHARE_TEXT", "", 32, TextAlignment.MiddleCenter, Tenue);
        Rect(texto).Place(Arriba, new Vector2(0f, -170f), new Vector2(1300f, 50f));

        // The coins the rewards count up into, and the pilot level beside them.
        var monedas = canvas.GameObject.AddComponent<up_Comprolador>();
        monedas.dinero = BolsaMonedas(p, new Vector2(-268f, -84f), new Vector2(300f, 84f));
        var nivel = Etiqueta(p, "Nivel", null, "", 32, TextAlignment.MiddleLeft, Tenue);
        Rect(nivel).Place(new Vector2(0f, 1f), new Vector2(70f, -84f), new Vector2(300f, 60f), new Vector2(0f, 0.5f));
        monedas.nivel = nivel;
        controlador.up_Comprolador = monedas;

        var cerrar = Cerrar(p, () =>
        {
            gestor.DeshabilitarPOPUP(indice);
            // The main screen's purse shows what the buttons paid.
            foreach (var etiqueta in GameObject.FindObjectsOfType<IRefrescaMonedas>())
            {
                etiqueta.calcular_monedas();
            }
        });
        var puestos = 0;
        foreach (var (boton, red, clave, accion, icono) in BotonesCompartir)
        {
            var en = new Vector2(((puestos % 2) - 0.5f) * 660f, 170f - (puestos / 2 * 150f));
            var (b, marca) = BotonCompartir(p, red, clave, accion, icono, en, () => controlador.Pulsar(boton));
            Asignar(controlador, boton, marca);
            if (Compartir_Controlador.Ofrecido(boton))
            {
                b.KeyboardDefault = puestos == 0;
                puestos++;
            }
            else
            {
                b.GameObject.SetActive(false);
            }
        }

        canvas.GameObject.AddComponent<Dialogo_Menu>().cerrar = cerrar;
        canvas.GameObject.SetActive(false);
        return (indice, puestos > 0);
    }

    /// <summary>The card that shows due notifications, sliding down from the top edge.</summary>
    public static Avisos_Notificaciones Avisos()
    {
        var canvas = Pantalla(null, "Avisos", OrdenAvisos);
        var avisos = canvas.GameObject.AddComponent<Avisos_Notificaciones>();
        var tarjeta = Nodo(canvas.Transform, "Tarjeta", Arriba, new Vector2(0f, -100f), new Vector2(760f, 160f));
        Imagen(tarjeta, "UI/Panel");
        tarjeta.AddComponent<Tarjeta_Aviso>().avisos = avisos;
        var icono = Nodo(tarjeta.Transform, "Icono", new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(88f, 88f));
        var imagen = Imagen(icono, "UI/Regalo", cortada: false);
        imagen.Color = Dorado;
        imagen.RaycastTarget = false;
        var titulo = Etiqueta(tarjeta.Transform, "Titulo", null, "", 36, TextAlignment.MiddleLeft, Dorado);
        titulo.Bold = true;
        Rect(titulo).Place(new Vector2(0f, 0.5f), new Vector2(146f, 34f), new Vector2(586f, 50f), new Vector2(0f, 0.5f));
        var cuerpo = Etiqueta(tarjeta.Transform, "Cuerpo", null, "", 28, TextAlignment.MiddleLeft, Texto);
        Rect(cuerpo).Place(new Vector2(0f, 0.5f), new Vector2(146f, -26f), new Vector2(586f, 70f), new Vector2(0f, 0.5f));
        titulo.BestFit = true;
        titulo.MaxFontSize = 36;
        titulo.MinFontSize = 24;
        titulo.Wrap = TextWrap.Overflow;
        cuerpo.BestFit = true;
        cuerpo.MaxFontSize = 28;
        cuerpo.MinFontSize = 20;
        avisos.tarjeta = tarjeta;
        avisos.titulo = titulo;
        avisos.cuerpo = cuerpo;
        avisos.icono = imagen;
        return avisos;
    }

    /// <summary>A red close button in the panel's top right corner.</summary>
    private static Button Cerrar(Transform panel, Action cerrar)
    {
        var boton = Boton(panel, "Cerrar", "UI/Boton_Rojo", null, "", new Vector2(1f, 1f), new Vector2(-70f, -84f), new Vector2(90f, 84f), cerrar, 32);
        var icono = Nodo(boton.Transform, "Icono", Centro, Vector2.Zero, new Vector2(50f, 50f));
        Imagen(icono, "UI/Cerrar", cortada: false).RaycastTarget = false;
        return boton;
    }

    /// <summary>
    /// One day's card: the day, the prize's picture, amount and unit; a gold frame while it is the day to claim, and a
    /// veil with a tick once claimed. The week's last day is drawn in gold.
    /// </summary>
    private static Casilla_Regalo Casilla(Transform panel, int dia, Premio premio, Vector2 en, bool ultimo)
    {
        var o = Nodo(panel, "Dia " + dia, Centro, en, new Vector2(196f, 300f));
        var fondo = Imagen(o, ultimo ? "UI/Boton_Verde" : "UI/Boton");
        fondo.RaycastTarget = false;
        var hoy = Nodo(o.Transform, "Hoy");
        Rect(hoy).Stretch(-12f);
        var marco = Imagen(hoy, "UI/Marco");
        marco.Color = Dorado;
        marco.RaycastTarget = false;

        var numero = " " + NumberText.Int(dia);
        var nombre = Etiqueta(o.Transform, "Dia", "DAILYGIFT_DAY", "Day" + numero, 30, TextAlignment.MiddleCenter, Texto);
        nombre.Bold = true;
        nombre.GetComponent<TextTranslator>()!.sufijo = numero;
        Rect(nombre).Place(Arriba, new Vector2(0f, -36f), new Vector2(180f, 44f));

        var monedas = premio.Unidad == Premio.Monedas;
        var dibujo = Nodo(o.Transform, "Premio", Centro, new Vector2(0f, 14f), new Vector2(110f, 110f));
        Imagen(dibujo, monedas ? "UI/Moneda" : "Iconos/Escudo", cortada: false).RaycastTarget = false;
        var cantidad = Etiqueta(o.Transform, "Cantidad", null, (monedas ? "" : "×") + NumberText.Int(premio.Cantidad), 40, TextAlignment.MiddleCenter, Dorado);
        cantidad.Bold = true;
        Rect(cantidad).Place(Abajo, new Vector2(0f, 76f), new Vector2(180f, 50f));
        var unidad = Etiqueta(o.Transform, "Unidad", monedas ? "DAILYGIFT_COINS" : "DAILYGIFT_ABILITIES", monedas ? "Coins" : "Abilities", 24,
            TextAlignment.MiddleCenter, Tenue);
        Rect(unidad).Place(Abajo, new Vector2(0f, 36f), new Vector2(180f, 34f));

        var reclamado = Nodo(o.Transform, "Reclamado");
        Rect(reclamado).Stretch();
        var velo = reclamado.AddComponent<Image>();
        velo.Color = new Color(0.02f, 0.04f, 0.1f, 0.72f);
        velo.RaycastTarget = false;
        var tic = Nodo(reclamado.Transform, "Check", Centro, new Vector2(0f, 10f), new Vector2(110f, 110f));
        var ticImagen = Imagen(tic, "UI/Check", cortada: false);
        ticImagen.Color = new Color(0.45f, 0.95f, 0.5f);
        ticImagen.RaycastTarget = false;
        var hecho = Etiqueta(reclamado.Transform, "Texto", "DAILYGIFT_CLAIMED", "Claimed", 26, TextAlignment.MiddleCenter, Texto);
        Rect(hecho).Place(Abajo, new Vector2(0f, 40f), new Vector2(180f, 40f));

        var casilla = new Casilla_Regalo { fondo = fondo, hoy = hoy, reclamado = reclamado };
        casilla.Mostrar(false, false);
        return casilla;
    }

    /// <summary>A free-coins button: the picture, the network's name over its action, and at its right the reward
    /// (1000 coins) or, once paid, its check mark (returned).</summary>
    private static (Button Boton, GameObject Marca) BotonCompartir(Transform panel, string red, string clave, string accion, string icono, Vector2 en,
        Action alPulsar)
    {
        var boton = Boton(panel, "Compartir " + red + " " + clave, "UI/Boton", null, red, Centro, en, new Vector2(620f, 128f), alPulsar, 40);
        var b = boton.Transform;
        var dibujo = Nodo(b, "Icono", new Vector2(0f, 0.5f), new Vector2(66f, 0f), new Vector2(72f, 72f));
        Imagen(dibujo, icono, cortada: false).RaycastTarget = false;
        var nombre = boton.GetComponentInChildren<Text>()!;
        nombre.Alignment = TextAlignment.MiddleLeft;
        Rect(nombre).Place(new Vector2(0f, 0.5f), new Vector2(124f, 18f), new Vector2(270f, 54f), new Vector2(0f, 0.5f));
        var que = Etiqueta(b, "Accion", clave, accion, 26, TextAlignment.MiddleLeft, Tenue);
        Rect(que).Place(new Vector2(0f, 0.5f), new Vector2(124f, -26f), new Vector2(270f, 40f), new Vector2(0f, 0.5f));
        que.BestFit = true;
        que.MaxFontSize = 26;
        que.MinFontSize = 16;

        var premio = UiPantallas.Monedas(b, "Premio", new Vector2(1f, 0.5f), new Vector2(-110f, 0f), 34);
        premio.Value = "+" + NumberText.Int(Compartir_Controlador.monedas);

        var marca = Nodo(b, "Check", new Vector2(1f, 0.5f), new Vector2(-120f, 0f), new Vector2(232f, 100f));
        Imagen(marca, "UI/Boton_Verde").RaycastTarget = false;
        var tic = Nodo(marca.Transform, "Tic", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(52f, 52f));
        Imagen(tic, "UI/Check", cortada: false).RaycastTarget = false;
        var hecho = Etiqueta(marca.Transform, "Texto", "SHARE_DONE", "Reward received", 24, TextAlignment.MiddleCenter, Texto);
        hecho.Bold = true;
        hecho.BestFit = true;
        hecho.MaxFontSize = 24;
        hecho.MinFontSize = 14;
        Rect(hecho).Place(Centro, new Vector2(30f, 0f), new Vector2(150f, 80f));
        marca.SetActive(false);
        return (boton, marca);
    }

    private static void Asignar(Compartir_Controlador c, Compartir_Controlador.Boton boton, GameObject marca)
    {
        switch (boton)
        {
            case Compartir_Controlador.Boton.Facebook_Siguenos: c.Check_Facebook_S = marca; break;
            case Compartir_Controlador.Boton.Instagram_Siguenos: c.Check_Instagram_S = marca; break;
            case Compartir_Controlador.Boton.Twitter_Siguenos: c.Check_Twitter_S = marca; break;
            case Compartir_Controlador.Boton.Youtube_Siguenos: c.Check_Youtube_S = marca; break;
            case Compartir_Controlador.Boton.Facebook_Comparte: c.Check_Facebook_C = marca; break;
            case Compartir_Controlador.Boton.Instagram_Comparte: c.Check_Instagram_C = marca; break;
            case Compartir_Controlador.Boton.Twitter_Comparte: c.Check_Twitter_C = marca; break;
            default: c.Check_PlayStore_E = marca; break;
        }
    }
}
