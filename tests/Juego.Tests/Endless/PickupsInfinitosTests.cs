/*
 * Tests the pickups of the endless modes, the ammunition refill and the tips list. Escena puts an
 * invincible ship at the origin with time running, and Pickup makes a pickup at a chosen spot. A
 * pickup arms after 0.4 s, can then be taken by ship or bullet, and stays alive though hidden
 * until its effect is over. Tests of the effects call Tomar directly and set numero first, which
 * must happen after a step because the pickup draws its own kind when it starts.
 */
using System.Numerics;
using Juego.Tests.Core;
using Motor;
using Xunit;

namespace Juego.Tests.Endless;

public class PickupsInfinitosTests : CombateTestBase
{
    private ObjetosJugador.PiezasInfinita _piezas = null!;

    private Player_Controller95 Nave => _piezas.Nave;

    /// <summary>An endless ship at the origin, invincible, with time going.</summary>
    private void Escena()
    {
        // Calls the inherited overload, not itself; jugador is false because Infinita builds the
        // ship used here.
        Escena(() =>
        {
            // The selection object may still exist from earlier, so another is made only when
            // there is none.
            if (NivelSeleccionado.Instance is null)
            {
                new GameObject("NivelSeleccionado").AddComponent<NivelSeleccionado>();
            }

            new GameObject("GameMultiLang").AddComponent<GameMultiLang>(); // left behind by the menus
            new GameObject(Crear_Personaje.NombreContador);
            _piezas = ObjetosJugador.Infinita(Player_Controller95.TipoJuegoEnum.grados, Vector3.Zero);
        }, jugador: false);
        Host.Step();
        Time.TimeScale = 1f;
        Nave.invencible = true;
    }

    /// <summary>
    /// The controller sits on a child of the pickup, so its Transform.Parent is the object that
    /// gets removed.
    /// </summary>
    private habilidades_infinitas_controlador Pickup(Vector3 donde)
    {
        var o = GameObject.Instantiate(PlantillasInfinito.Habilidad);
        o.Transform.Position = donde;
        return o.GetComponentInChildren<habilidades_infinitas_controlador>()!;
    }

    /// <summary>
    /// Far enough from the ship at the origin that a pickup here is not taken by contact; its
    /// negative gives a second such spot.
    /// </summary>
    private static readonly Vector3 Lejos = new(6f, 4f, 0f);

    [Fact]
    public void A_pickup_on_the_ship_is_taken_only_once_armed_after_0_4_s()
    {
        Escena();
        var p = Pickup(Vector3.Zero);
        // 0.35 s is just short of arming and the next 0.1 s goes past it, while the ship overlaps
        // the pickup all along.
        Host.RunFor(0.35);
        Assert.False(p.cojido);
        Host.RunFor(0.1);
        Assert.True(p.cojido);
        Assert.InRange(p.numero, 2, 6);
        // A taken pickup has to stay alive to end its effect, so it is disarmed and hidden instead
        // of destroyed.
        Assert.False(p.GetComponent<CircleCollider2D>()!.Enabled);
        Assert.Null(p.GetComponent<SpriteRenderer>()!.SpriteName);
        Assert.False(p.Transform.Parent!.GetChild(1).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_player_bullet_takes_an_armed_pickup()
    {
        Escena();
        var p = Pickup(Lejos);
        Host.RunFor(0.5);
        var bala = new GameObject("Bala") { Tag = "Bala_Player_95" };
        bala.Transform.Position = Lejos;
        // The bullet is a kinematic body with a trigger and the player bullet tag, so it touches
        // the pickup without being moved by physics.
        bala.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        bala.AddComponent<CircleCollider2D>().IsTrigger = true;
        Host.Step(3);
        Assert.True(p.cojido);
    }

    [Fact]
    public void An_untaken_pickup_goes_after_8_s()
    {
        Escena();
        var solo = Pickup(Lejos).Transform.Parent!.GameObject;
        Host.RunFor(7.9);
        Assert.True(solo.IsAlive);
        Host.RunFor(0.2);
        Assert.False(solo.IsAlive);
    }

    [Fact]
    public void Volleys_overlap_on_the_one_volley_size_and_each_resets_it_4_s_after_it_was_taken()
    {
        Escena();
        var primero = Pickup(Lejos);
        var segundo = Pickup(-Lejos);
        Host.Step();
        (primero.numero, segundo.numero) = (3, 5);

        primero.Tomar();
        Assert.Equal(3, Nave.numero_de_disparos);
        Host.RunFor(2);
        segundo.Tomar();
        Assert.Equal(5, Nave.numero_de_disparos);
        Host.RunFor(2.05);
        // At 4.05 s the first pickup ends and resets the size to 1, although the second was taken
        // at 2 s and has about two seconds left.
        Assert.Equal(1, Nave.numero_de_disparos);
        Assert.False(primero.IsAlive);
        Assert.True(segundo.IsAlive);
        // An arbitrary size other than 1, so the second pickup's own reset at about 6 s can be
        // seen.
        Nave.numero_de_disparos = 4;
        Host.RunFor(2);
        Assert.Equal(1, Nave.numero_de_disparos);
        Assert.False(segundo.IsAlive);
    }

    [Fact]
    public void A_pickup_taken_at_7_s_is_removed_when_its_effect_ends_not_at_8_s()
    {
        Escena();
        var p = Pickup(Lejos);
        Host.Step();
        p.numero = 2;
        Host.RunFor(7);
        p.Tomar();
        // This is 8.5 s after it appeared, past the limit for untaken pickups; the effect taken at
        // 7 s ends at about 11 s, which the next wait passes.
        Host.RunFor(1.5);
        Assert.True(p.IsAlive);
        Assert.Equal(2, Nave.numero_de_disparos);
        Host.RunFor(2.6);
        Assert.False(p.IsAlive);
        Assert.Equal(1, Nave.numero_de_disparos);
    }

    [Fact]
    public void The_drone_kind_puts_a_drone_on_each_wing_and_the_pickup_goes_5_s_later()
    {
        Escena();
        var p = Pickup(Lejos);
        Host.Step();
        p.numero = habilidades_infinitas_controlador.KindAyudantes;
        p.Tomar();
        // Sorted by x because the order in which the drones are found does not matter: one sits a
        // unit to each side of the ship.
        var drones = Nave.GetComponentsInChildren<Ayudante_Controlador>().Select(d => d.Transform.LocalPosition).OrderBy(v => v.X).ToList();
        Assert.Equal([new Vector3(-1f, 0f, 1f), new Vector3(1f, 0f, 1f)], drones);
        Assert.Equal(1, Nave.numero_de_disparos);
        Host.RunFor(4.9);
        Assert.True(p.IsAlive);
        Host.RunFor(0.2);
        Assert.False(p.IsAlive);
        Assert.Empty(Nave.GetComponentsInChildren<Ayudante_Controlador>());
    }

    [Fact]
    public void The_ammunition_pickup_refills_to_100_adds_a_point_and_moves()
    {
        Escena();
        var municion = PlantillasInfinito.Municion(Nave, _piezas.Puntos);
        Host.Step();
        // Set after the step, so start-up code cannot overwrite the starting score and ammunition.
        _piezas.Puntos.Value = "7";
        Nave.numero_balas = 12f;
        var antes = municion.Transform.Position;
        Assert.InRange(antes.X, -11f, 10f);
        Assert.InRange(antes.Y, -6f, 5f);
        municion.Transform.Position = Nave.Transform.Position;
        Host.Step(3);

        // The pickup fills up to 100 and does not add 100: 12 becomes 100, not 112.
        Assert.Equal(100f, Nave.numero_balas);
        Assert.Equal("100", Nave.texto_balas!.Value);
        Assert.Equal("8", _piezas.Puntos.Value);
        // It is reused, not destroyed: once taken it jumps to another place.
        Assert.NotEqual(Nave.Transform.Position, municion.Transform.Position);
    }
}

/// <summary>
/// Checks that the tips component shows one child whose index runs from min up to but not including
/// max.
/// </summary>
public class ConsejosInfinitosTests : GameTestBase
{
    [Fact]
    public void The_endless_tips_show_one_child_drawn_from_min_to_max_excluded()
    {
        var vistos = new HashSet<int>();
        // The draw is random, so forty scenes are loaded; with even odds, missing one of the three
        // tips has a chance below one in a million.
        for (var vez = 0; vez < 40; vez++)
        {
            Transform lista = null!;
            Host.Load("Tips", _ =>
            {
                lista = new GameObject("Lista").Transform;
                for (var i = 0; i < 6; i++)
                {
                    var tip = new GameObject("Tip " + i);
                    tip.Transform.SetParent(lista, worldPositionStays: false);
                    // Every tip starts hidden, so the one found active was shown by the component.
                    tip.SetActive(false);
                }

                var c = lista.GameObject.AddComponent<Consejos_Infinitos>();
                (c.min, c.max) = (2, 5);
            });
            Host.Step();
            var activos = lista.Children.Select((t, i) => (t, i)).Where(p => p.t.GameObject.ActiveSelf).Select(p => p.i).ToList();
            vistos.Add(Assert.Single(activos));
        }

        // With min 2 and max 5 the children 2, 3 and 4 must all turn up, and 0, 1 and 5 must not.
        Assert.Equal([2, 3, 4], vistos.Order());
    }
}
