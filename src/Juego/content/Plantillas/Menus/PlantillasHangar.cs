using System.Numerics;
using Motor;
using static Juego.Kit_Menu;

namespace Juego;

/// <summary>
/// The stored objects of the hangar: its two list items and the bullet group a preview ship model fires. The hangar
/// fills in the item's picture and press; the chosen item lights its frame (child 1).
/// </summary>
public static class PlantillasHangar
{
    /// <summary>Gold of the chosen item's frame.</summary>
    public static readonly Color Elegido = new(1f, 0.82f, 0.3f);

    /// <summary>A ship or bullet-skin item: a button on a dark tile; child 0 the picture, child 1 the chosen frame.</summary>
    public static readonly Template Item = new("Item_Hangar", root =>
    {
        Tile(root);
        var icono = Nodo(root.Transform, "Icono");
        Rect(icono).Stretch(22f);
        Imagen(icono, "UI/Panel", cortada: false).RaycastTarget = false;
        Marco(root);
    });

    /// <summary>A map-skin item: a button on a dark tile; child 0 a clipped window whose child 0 is the picture, child 1 the chosen frame.</summary>
    public static readonly Template ItemMapa = new("Item_Hangar_Mapa", root =>
    {
        Tile(root);
        var ventana = Nodo(root.Transform, "Ventana");
        Rect(ventana).Stretch(16f);
        ventana.AddComponent<RectMask2D>();
        var foto = Nodo(ventana.Transform, "Foto");
        Rect(foto).Stretch();
        Imagen(foto, "UI/Panel", cortada: false).RaycastTarget = false;
        Marco(root);
    });

    private static void Tile(GameObject root)
    {
        root.AddComponent<UIRect>();
        var cara = Imagen(root, "UI/Panel");
        cara.Color = new Color(0.8f, 0.88f, 1f, 0.95f);
        var boton = root.AddComponent<Button>();
        boton.TargetGraphic = cara;
        boton.Colors = Colores;
    }

    private static void Marco(GameObject root)
    {
        var marco = Nodo(root.Transform, "Elegido");
        Rect(marco).Stretch(-6f);
        var imagen = Imagen(marco, "UI/Marco");
        imagen.Color = Elegido;
        imagen.RaycastTarget = false;
        var marca = Nodo(marco.Transform, "Marca", new Vector2(1f, 1f), new Vector2(-26f, -26f), new Vector2(40f, 40f));
        var check = Imagen(marca, "UI/Check", cortada: false);
        check.Color = Elegido;
        check.RaycastTarget = false;
        marco.SetActive(false);
    }

    /// <summary>Seconds one preview volley takes from the nose to the top of the window.</summary>
    public const float SegundosVolea = 0.55f;

    private static readonly Dictionary<int, AnimatorController> Voleas = new();

    /// <summary>
    /// A preview model's bullet group of <paramref name="balas"/> bullets side by side: each bullet (child j) draws its
    /// bullet sprite, and its child 0's child 0 is its first trail, whose child 0 is the second. Its animator fires
    /// volleys for ever from its default state, and the trigger "Disparar_Sonido" starts a volley over.
    /// </summary>
    public static GameObject GrupoBalas(Transform modelo, int balas)
    {
        var grupo = PlantillasJugador.Hijo(modelo.GameObject, "Balas", Vector3.Zero);
        for (var j = 0; j < balas; j++)
        {
            var x = balas == 1 ? 0f : -0.16f * (balas - 1) + (0.32f * j);
            var bala = PlantillasJugador.Hijo(grupo, "Bala_" + PlantillasJugador.Num(j), new Vector3(x, 0.5f, 0f));
            bala.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
            PlantillasJugador.Dibujo(bala, "Balas/Player_1", PlantillasCombate.OrdenBalas);
            var estela = PlantillasJugador.Hijo(bala, "Estela", new Vector3(0f, -0.1f, 0f));
            var primera = Estela(estela, "Estela_1", 0.22f, 0.2f);
            Estela(primera, "Estela_2", 0.11f, 0.12f);
        }

        grupo.AddComponent<Animator>().Controller = Volea(balas);
        return grupo;
    }

    private static GameObject Estela(GameObject padre, string nombre, float tamaño, float vida)
    {
        var o = PlantillasJugador.Hijo(padre, nombre, Vector3.Zero);
        var p = o.AddComponent<ParticleSystem>();
        p.Shape = ParticleShape.Point;
        p.StartSpeed = 0.1f;
        p.StartLifetime = vida;
        p.StartSize = tamaño;
        p.RateOverTime = 180f;
        p.MaxParticles = 60;
        p.TextureName = "Efectos/Particula";
        p.ColorOverLifetime = new ColorGradient(Color.White, Color.White.WithAlpha(0f));
        p.SizeOverLifetime = AnimationCurve.Line(0f, 1f, 1f, 0.2f);
        p.SimulationSpace = ParticleSimulationSpace.World;
        p.SortingOrder = PlantillasCombate.OrdenBalas - 1;
        return o;
    }

    /// <summary>One controller per volley size: the volley loops from the start, and the trigger starts it over.</summary>
    private static AnimatorController Volea(int balas)
    {
        if (Voleas.TryGetValue(balas, out var hecho))
        {
            return hecho;
        }

        var clip = new AnimationClip("Volea", SegundosVolea, loop: true);
        for (var j = 0; j < balas; j++)
        {
            var ruta = "Bala_" + PlantillasJugador.Num(j);
            clip.Active(ruta, (0f, true))
                .Keys(ruta, AnimatedProperty.PositionY, 0f, 0.5f, SegundosVolea, 2.05f)
                .Keys(ruta, AnimatedProperty.ColorA, 0f, 1f, SegundosVolea * 0.7f, 1f, SegundosVolea, 0f);
        }

        var c = new AnimatorController("Volea_" + PlantillasJugador.Num(balas)).State("Volea", clip).Trigger(SELECCIONAR_CHARACTER.TriggerDisparo);
        c.AnyState("Volea").WhenTrigger(SELECCIONAR_CHARACTER.TriggerDisparo).AllowTransitionToSelf();
        Voleas[balas] = c;
        return c;
    }
}
