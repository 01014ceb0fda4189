using System.Collections;
using System.Numerics;
using Motor;

namespace Juego;

/// <summary>
/// The hangar: a large preview of the selected ship firing its bullets, one shared list that holds the owned ships,
/// bullet skins or map skins, the four secondary weapons, and the statistics tab with the upgrade points (the other
/// part of this class). Every choice is stored at once: ship, bullet skin and map skin in the selection record, the
/// secondary weapon in the statistics record; the game scene reads both when a level starts.
/// </summary>
/// <remarks>
/// Ships are numbered 1 to 15 in the selection; their ownership records and the preview models are indexed by ship
/// number − 1. A stored choice out of range is read as the free one (logged) when the record is filled, so every index
/// used here is in range. The component re-reads every stored record each time <see cref="statr_character"/> runs and
/// works on its own copies in between, writing each change back at once.
/// </remarks>
public sealed partial class SELECCIONAR_CHARACTER : Behaviour
{
    /// <summary>Seconds ship selection stays locked after a ship is chosen.</summary>
    public const float SegundosBloqueoNave = 2.5f;

    /// <summary>Seconds after a model is shown before its bullets show, and the list stays off after a bullet skin.</summary>
    public const float SegundosBalas = 1.5f;

    public const string TriggerPresentacion = "Animar_Presentacion";
    public const string TriggerDisparo = "Disparar_Sonido";

    /// <summary>The tab images, in tab order; the chosen tab's image is lit.</summary>
    public List<Image> imagenes_pestañas = new();

    /// <summary>List item for ships and bullet skins: a button whose child 0 carries an image (child 1: the chosen-item frame).</summary>
    public Template? skin_objeto;

    /// <summary>List item for map skins: a button whose child 0's child 0 carries an image (child 1: the chosen-item frame).</summary>
    public Template? skin_objecto_mapa;

    /// <summary>The fifteen preview models, index = ship number − 1; each draws its ship with a sprite renderer (also
    /// the ship's list icon) and has its bullet group as child 0.</summary>
    public List<GameObject> skins_sprites = new();

    /// <summary>Container of the list items (the three lists share it).</summary>
    public GameObject? padre;

    /// <summary>Secondary-weapon buttons, index 0..3 = weapons 1..4; they start off and owned ones are switched on.</summary>
    public List<Button> armas = new();

    /// <summary>The preview: it carries the preview animator; its child 0 holds the preview's audio source and is
    /// hidden while a dialog is open.</summary>
    public GameObject? presentacion;

    public Datos_Skins[] datos_Skins = [];
    public Estadisticas_Player estadisticas = new();
    public Datos_Player datos_Player = new();
    public Animator? presentacion_anim;

    /// <summary>Bullet-skin owned flags (1 owned), index = bullet skin.</summary>
    public int[] skin_balas = [];

    /// <summary>Bullet-skin sprites, index = bullet skin.</summary>
    public List<string> Balas = new();

    /// <summary>Map-skin owned flags (1 owned), index = map skin.</summary>
    public int[] skin_mapas = [];

    /// <summary>Map-skin sprites, index = map skin.</summary>
    public List<string> Mapas = new();

    /// <summary>Shows the selected map skin.</summary>
    public Image? Mapa_Seleccionada;

    /// <summary>The bullet group most recently shown or hidden.</summary>
    public GameObject? bala;

    /// <summary>The tab panels in tab order (the three list tabs share one panel).</summary>
    public List<GameObject> paneles = new();

    public int num_panel;

    /// <summary>The newest hangar.</summary>
    public static SELECCIONAR_CHARACTER? instance;

    /// <summary>Selected markers of weapons 1 to 4.</summary>
    public GameObject? misil_select, disparo_360_select, multiple_bala_select, mina_select;

    /// <summary>Not-bought markers of weapons 1 to 4.</summary>
    public GameObject? misil_notbuyed, disparo_360_notbuyed, multiple_bala_notbuyed, mina_notbuyed;

    /// <summary>Ship-selection lock: true while a ship change animates.</summary>
    public bool NoSeleccionable;

    /// <summary>Element 0 plays when the previewed ship is changed.</summary>
    public List<AudioClip?> sonidos_nave = new();

    /// <summary>First and second trail colour of each bullet skin.</summary>
    public List<Color> coloresBalas1 = new();
    public List<Color> coloresBalas2 = new();

    /// <summary>The player-level purchase button (hidden at the level cap; its parent is the level button).</summary>
    public GameObject? buton_subernivel;

    /// <summary>The presentation ship whose gun fires when the preview is tapped (kept on the shown model).</summary>
    public player_presentacion? nave_presentacion;

    /// <summary>Grid cells of the ship and bullet lists, and of the map list.</summary>
    public Vector2 celda_skin = new(170f, 170f), celda_mapa = new(300f, 190f);

    /// <summary>The list panel's hint line, which names what the list shown offers.</summary>
    public Text? pista_lista;

    /// <summary>The hint of each list, by <see cref="Lista"/>.</summary>
    public static readonly string[] PistasLista = ["HANGAR_SHIPS_HINT", "HANGAR_BULLETS_HINT", "HANGAR_MAPS_HINT"];

    /// <summary>Local position of a bullet group at rest on its model.</summary>
    public Vector3 posicion_balas = Vector3.Zero;

    /// <summary>Which list the shared container holds.</summary>
    public enum Lista
    {
        Naves,
        Balas,
        Mapas,
    }

    /// <summary>The list shown now.</summary>
    public Lista ListaActual { get; private set; }

    /// <summary>The tab shown now (its index in <see cref="paneles"/>), or −1.</summary>
    public int PestañaActual { get; private set; } = -1;

    private readonly List<(GameObject Item, int Indice)> _items = new();

    protected override void Awake()
    {
        num_panel = 0;
        instance = this;
        NoSeleccionable = false;
    }

    protected override void Start()
    {
        instance = this;
        statr_character();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>Start-up, run again each time the screen opens: reads every record and shows it.</summary>
    public void statr_character()
    {
        ArreglarAnim();
        CargarRegistrosNaves();
        estadisticas = Inventario.CargarEstadisticas();
        datos_Player = Inventario.CargarSeleccion();
        if (estadisticas.nivel >= Estadisticas_Player.MaximoNivel)
        {
            OcultarCompraNivel(buton_subernivel);
        }

        CargarEstadisticas();
        CargarSkins(false);
        CargarArmas();
        CambiarSkinAnim();
        CambiarPanelDireccion(0);
        ComprobarDisponibilidadEstadistadisticas();
        SeleccionarBala(datos_Player.skin_bala, false);
        SeleccionarMapa(datos_Player.skin_mapa, false);
    }

    /// <summary>The ship list and preview again, from the stored records (the hangar was opened by the fading switch).</summary>
    public void CargarSkinsUP()
    {
        ArreglarAnim();
        CargarRegistrosNaves();
        datos_Player = Inventario.CargarSeleccion();
        CargarSkins(false);
        CambiarSkinAnim();
    }

    /// <summary>Puts the preview back at rest: a ship change cut off half way (the screen left mid-animation) must not
    /// leave it off its place.</summary>
    public void ArreglarAnim()
    {
        presentacion_anim = presentacion.OrNull()?.GetComponent<Animator>();
        var vista = Vista;
        vista?.SetActive(false);
        if (vista is not null)
        {
            vista.Transform.LocalPosition = Vector3.Zero;
            vista.Transform.LocalScale = Vector3.One;
        }

        if (presentacion_anim is not null)
        {
            // Off and on again: back to its resting state with no trigger pending.
            presentacion_anim.Enabled = false;
            presentacion_anim.Enabled = true;
        }

        vista?.SetActive(true);
    }

    private GameObject? Vista => presentacion is { } p && p.Exists() && p.Transform.ChildCount > 0 ? p.Transform.GetChild(0).GameObject : null;

    private void CargarRegistrosNaves()
    {
        Inventario.ConcederGratis();
        datos_Skins = Inventario.CargarNaves();
        skin_balas = Inventario.CargarSkinsBala();
        skin_mapas = Inventario.CargarSkinsMapa();
    }

    // ---- The three lists ----

    public void CargarSkins(bool sonido) =>
        Llenar(Lista.Naves, skin_objeto, datos_Skins.Length, k => datos_Skins[k] is { skin: true }, celda_skin, (item, k) =>
        {
            var icono = Icono(item, mapa: false);
            if (icono is not null)
            {
                icono.SpriteName = k < skins_sprites.Count ? skins_sprites[k].OrNull()?.GetComponent<SpriteRenderer>()?.SpriteName : null;
                icono.PreserveAspect = true;
            }
        }, k => SeleccionarSkin(k + 1, true));

    public void CargarBalas(bool sonido) =>
        Llenar(Lista.Balas, skin_objeto, skin_balas.Length, i => skin_balas[i] == 1, celda_skin, (item, i) =>
        {
            var icono = Icono(item, mapa: false);
            if (icono is not null)
            {
                icono.SpriteName = i < Balas.Count ? Balas[i] : null;
                icono.PreserveAspect = true;
                icono.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
            }
        }, i => SeleccionarBala(i, true));

    public void CargarMapas(bool sonido) =>
        Llenar(Lista.Mapas, skin_objecto_mapa, skin_mapas.Length, i => skin_mapas[i] == 1, celda_mapa, (item, i) =>
        {
            var icono = Icono(item, mapa: true);
            if (icono is not null)
            {
                icono.SpriteName = i < Mapas.Count ? Mapas[i] : null;
                icono.PreserveAspect = true;
                icono.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1f);
            }
        }, i => SeleccionarMapa(i, true));

    /// <summary>The item's icon: child 0's image (ships, bullets) or child 0's child 0's image (maps).</summary>
    private static Image? Icono(GameObject item, bool mapa)
    {
        if (item.Transform.ChildCount == 0)
        {
            return null;
        }

        var hijo = item.Transform.GetChild(0);
        if (mapa)
        {
            hijo = hijo.ChildCount > 0 ? hijo.GetChild(0) : null;
        }

        return hijo?.GameObject.GetComponent<Image>();
    }

    /// <summary>Empties the list, then adds one item per owned entry in index order; each item's press captures its index.</summary>
    private void Llenar(Lista lista, Template? plantilla, int cuantos, Func<int, bool> tiene, Vector2 celda, Action<GameObject, int> vestir, Action<int> alPulsar)
    {
        BorrarHijos();
        ListaActual = lista;
        if (pista_lista.OrNull() is { } pista && GameMultiLang.GetTraduction(PistasLista[(int)lista]) is { } texto)
        {
            pista.Value = texto;
            pista.RightToLeft = Idiomas.EsDerechaAIzquierda(GameMultiLang.IdiomaActual);
        }

        if (padre is null || plantilla is null)
        {
            Log.Error($"{Name}: the hangar list has no container or item template.");
            return;
        }

        if (padre.GetComponent<LayoutGroup>() is { } rejilla)
        {
            rejilla.CellSize = celda;
        }

        for (var i = 0; i < cuantos; i++)
        {
            if (!tiene(i))
            {
                continue;
            }

            var indice = i;
            var item = Instantiate(plantilla, padre.Transform);
            vestir(item, indice);
            item.GetComponent<Button>()?.OnClick.AddListener(() => alPulsar(indice));
            _items.Add((item, indice));
        }

        MarcarSeleccion();
        padre.GetComponent<LayoutGroup>()?.Rebuild();
        if (padre.Transform.Parent?.GetComponentInParent<ScrollRect>() is { } scroll)
        {
            scroll.VerticalNormalizedPosition = 1f;
        }
    }

    /// <summary>Removes every item of the list (at the end of the frame; items added in the same call stay).</summary>
    public void BorrarHijos()
    {
        _items.Clear();
        if (padre is null)
        {
            return;
        }

        for (var i = 0; i < padre.Transform.ChildCount; i++)
        {
            Destroy(padre.Transform.GetChild(i).GameObject);
        }
    }

    /// <summary>Lights the frame (child 1) of the item that is the current choice of the list shown.</summary>
    private void MarcarSeleccion()
    {
        var elegido = ListaActual switch
        {
            Lista.Naves => datos_Player.skin - 1,
            Lista.Balas => datos_Player.skin_bala,
            _ => datos_Player.skin_mapa,
        };
        foreach (var (item, indice) in _items)
        {
            if (item.Exists() && item.Transform.ChildCount > 1)
            {
                item.Transform.GetChild(1).GameObject.SetActive(indice == elegido);
            }
        }
    }

    /// <summary>The items of the list shown now, in list order.</summary>
    public IEnumerable<GameObject> Items
    {
        get
        {
            foreach (var (item, _) in _items)
            {
                if (item.Exists())
                {
                    yield return item;
                }
            }
        }
    }

    private void ItemsInteractuables(bool si)
    {
        foreach (var item in Items)
        {
            if (item.GetComponent<Button>() is { } b)
            {
                b.Interactable = si;
            }
        }
    }

    // ---- Ship, bullet skin, map skin ----

    /// <summary>Selects ship <paramref name="i"/> (1-based); refused with the cancel sound while a change animates.</summary>
    public void SeleccionarSkin(int i, bool sonido)
    {
        if (NoSeleccionable)
        {
            Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_CancelarAlgo();
            return;
        }

        if (sonido)
        {
            Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_Botoncillo();
            CambiarSonidoNaveSalirPanalla();
        }

        bala = GrupoBalas(datos_Player.skin - 1);
        bala?.SetActive(false);
        datos_Player.skin = i;

        // Colours are bought ship by ship: the new ship keeps the tint only when it owns that colour too.
        datos_Player.color = Colores_Nave.ParaNave(i >= 1 && i <= datos_Skins.Length ? datos_Skins[i - 1] : null, datos_Player.color);
        GuardarSkins();
        presentacion_anim?.SetTrigger(TriggerPresentacion);
        ComprobarPanelStats();
        MarcarSeleccion();
        StartCoroutine(DesabilitarBotonesSkin());
    }

    /// <summary>The ship-leaving sound, once, on the preview's own source; the source's clip is cleared after.</summary>
    public void CambiarSonidoNaveSalirPanalla()
    {
        if (Vista?.GetComponent<AudioSource>() is not { } fuente)
        {
            return;
        }

        var ajustes = new Datos_Menu();
        Datos_Controlador.Cargar_Datos(ajustes);
        fuente.Volume = ajustes.volumen_sonido;
        fuente.PlayOneShot(sonidos_nave.Count > 0 ? sonidos_nave[0] : null);
        fuente.Clip = null;
    }

    /// <summary>Shows only the selected ship's model (the preview animation calls it when the model should change) and
    /// its bullets 1.5 s later.</summary>
    public void CambiarSkinAnim()
    {
        for (var j = 0; j < skins_sprites.Count; j++)
        {
            var modelo = skins_sprites[j];
            if (!modelo.Exists())
            {
                continue;
            }

            modelo.SetActive(false);
            if (j == datos_Player.skin - 1)
            {
                modelo.SetActive(true);
                if (modelo.GetComponent<SpriteRenderer>() is { } sr)
                {
                    sr.Color = datos_Player.color.ToColor();
                }

                if (nave_presentacion.OrNull() is { } nave)
                {
                    nave.animation = modelo.GetComponent<Animator>();
                }

                StartCoroutine(ActivarBala(j));
            }
        }
    }

    /// <summary>Selects bullet skin <paramref name="i"/>: the shown ship's bullets take its sprite and trail colours and
    /// fire again (with the shot sound once per bullet when <paramref name="sonido"/>); the list rests 1.5 s.</summary>
    public void SeleccionarBala(int i, bool sonido)
    {
        if (sonido)
        {
            Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_Botoncillo();
        }

        if (GrupoBalas(datos_Player.skin - 1) is { } grupo)
        {
            for (var j = 0; j < grupo.Transform.ChildCount; j++)
            {
                VestirBala(grupo.Transform.GetChild(j), i);
                ReiniciarGrupo(grupo);
                if (sonido)
                {
                    Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_Disparo_Player();
                }
            }
        }

        datos_Player.skin_bala = i;
        if (nave_presentacion.OrNull()?.disparo_Controlador is { } arma)
        {
            arma.skin_bala = i;
        }

        GuardarSkins();
        MarcarSeleccion();
        StartCoroutine(EsperaBalaAnim());
    }

    /// <summary>Selects map skin <paramref name="i"/> and shows it.</summary>
    public void SeleccionarMapa(int i, bool sonido)
    {
        if (sonido)
        {
            Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_Botoncillo();
        }

        if (Mapa_Seleccionada is not null && i >= 0 && i < Mapas.Count)
        {
            Mapa_Seleccionada.SpriteName = Mapas[i];
        }

        datos_Player.skin_mapa = i;
        GuardarSkins();
        MarcarSeleccion();
    }

    public void GuardarSkins() => Datos_Controlador.Guardar_Skins_seleccionada(datos_Player);

    /// <summary>The bullet group (child 0) of ship model <paramref name="k"/> (0-based), or null.</summary>
    private GameObject? GrupoBalas(int k) =>
        k >= 0 && k < skins_sprites.Count && skins_sprites[k].Exists() && skins_sprites[k].Transform.ChildCount > 0
            ? skins_sprites[k].Transform.GetChild(0).GameObject
            : null;

    /// <summary>One preview bullet in bullet skin <paramref name="i"/>: its sprite and its two trail colours.</summary>
    private void VestirBala(Transform b, int i)
    {
        if (b.GameObject.GetComponent<SpriteRenderer>() is { } sr && i >= 0 && i < Balas.Count)
        {
            sr.SpriteName = Balas[i];
        }

        if (b.ChildCount == 0 || b.GetChild(0).ChildCount == 0)
        {
            return;
        }

        var estela = b.GetChild(0).GetChild(0);
        if (estela.GameObject.GetComponent<ParticleSystem>() is { } primera && i >= 0 && i < coloresBalas1.Count)
        {
            primera.StartColor = coloresBalas1[i];
        }

        if (estela.ChildCount > 0 && estela.GetChild(0).GameObject.GetComponent<ParticleSystem>() is { } segunda && i >= 0 && i < coloresBalas2.Count)
        {
            segunda.StartColor = coloresBalas2[i];
        }
    }

    /// <summary>Starts a bullet group's volley over: off and on again at its resting place, then its fire trigger. Its
    /// first bullet is on at once; the volley animation brings in the others.</summary>
    private void ReiniciarGrupo(GameObject grupo)
    {
        var t = grupo.Transform;
        grupo.SetActive(false);
        if (t.ChildCount > 0)
        {
            t.GetChild(0).GameObject.SetActive(false);
        }

        if (t.ChildCount > 1)
        {
            t.GetChild(1).GameObject.SetActive(false);
        }

        t.LocalPosition = posicion_balas;
        t.LocalScale = Vector3.One;
        grupo.SetActive(true);
        if (t.ChildCount > 0)
        {
            t.GetChild(0).GameObject.SetActive(true);
        }

        grupo.GetComponent<Animator>()?.SetTrigger(TriggerDisparo);
    }

    // ---- Secondary weapons ----

    /// <summary>Switches on the owned weapons' buttons, shows the not-bought markers of the others and the selected marker.</summary>
    public void CargarArmas()
    {
        estadisticas = Inventario.CargarEstadisticas();
        int[] tiene = [estadisticas.arma_1, estadisticas.arma_2, estadisticas.arma_3, estadisticas.arma_4];
        GameObject?[] noComprado = [misil_notbuyed, disparo_360_notbuyed, multiple_bala_notbuyed, mina_notbuyed];
        for (var k = 0; k < tiene.Length; k++)
        {
            if (tiene[k] == 1)
            {
                if (k < armas.Count)
                {
                    armas[k].Interactable = true;
                }

                noComprado[k].OrNull()?.SetActive(false);
            }
            else
            {
                noComprado[k].OrNull()?.SetActive(true);
            }
        }

        MarcarArma(estadisticas.arma_seleccionada);
        Datos_Controlador.Guardar_Estadisticas_Player(estadisticas);
    }

    /// <summary>Selects secondary weapon <paramref name="i"/> (1 to 4); only owned weapons' buttons can be pressed.</summary>
    public void SeleccionarArma(int i)
    {
        Sonidos_Controlador.instance.OrNull()?.Reproducir_Sonido_Botoncillo();
        estadisticas = Inventario.CargarEstadisticas();
        estadisticas.arma_seleccionada = i;
        MarcarArma(i);
        Datos_Controlador.Guardar_Estadisticas_Player(estadisticas);
    }

    /// <summary>Shows the selected marker of weapon <paramref name="arma"/> alone; any other value leaves them all.</summary>
    private void MarcarArma(int arma)
    {
        if (arma is < 1 or > Apariencia.ArmasSecundarias)
        {
            return;
        }

        GameObject?[] marcas = [misil_select, disparo_360_select, multiple_bala_select, mina_select];
        for (var k = 0; k < marcas.Length; k++)
        {
            marcas[k].OrNull()?.SetActive(k == arma - 1);
        }
    }

    // ---- Tabs ----

    /// <summary>Shows tab panel <paramref name="dirección"/> alone (an index outside the list shows none) and lights its tab.</summary>
    public void CambiarPanelDireccion(int dirección)
    {
        foreach (var p in paneles)
        {
            p.OrNull()?.SetActive(false);
        }

        PestañaActual = dirección >= 0 && dirección < paneles.Count ? dirección : -1;
        if (PestañaActual >= 0)
        {
            paneles[dirección].OrNull()?.SetActive(true);
            ComprobarPanelStats();
        }

        for (var k = 0; k < imagenes_pestañas.Count; k++)
        {
            if (imagenes_pestañas[k].OrNull() is { } imagen)
            {
                imagen.SpriteName = k == PestañaActual ? SpritePestañaActiva : SpritePestaña;
            }
        }
    }

    public const string SpritePestañaActiva = "UI/Boton", SpritePestaña = "UI/Boton_Gris";

    /// <summary>A hook for tab titles; the guided tour calls it.</summary>
    public void PestañasTittle(int i)
    {
    }

    // ---- Routines ----

    public IEnumerator DesabilitarBotonesSkin()
    {
        NoSeleccionable = !NoSeleccionable;
        yield return new WaitForSeconds(SegundosBloqueoNave);
        NoSeleccionable = !NoSeleccionable;
    }

    /// <summary>After 1.5 s, shows model <paramref name="x"/>'s bullets, dressed in the selected bullet skin.</summary>
    public IEnumerator ActivarBala(int x)
    {
        yield return new WaitForSeconds(SegundosBalas);
        bala = GrupoBalas(x);
        if (bala is null)
        {
            yield break;
        }

        for (var j = 0; j < bala.Transform.ChildCount; j++)
        {
            VestirBala(bala.Transform.GetChild(j), datos_Player.skin_bala);
        }

        bala.Transform.LocalScale = Vector3.One;
        bala.SetActive(true);
    }

    public IEnumerator EsperaBalaAnim()
    {
        ItemsInteractuables(false);
        yield return new WaitForSeconds(SegundosBalas);
        ItemsInteractuables(true);
    }

    /// <summary>Hides the level-purchase button (the player level is at its cap) and switches its parent button off.</summary>
    internal static void OcultarCompraNivel(GameObject? boton)
    {
        if (boton is null || !boton.Exists())
        {
            return;
        }

        boton.SetActive(false);
        if (boton.Transform.Parent?.GameObject.GetComponent<Button>() is { } padre)
        {
            padre.Interactable = false;
        }
    }
}
