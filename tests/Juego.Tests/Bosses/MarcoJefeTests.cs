/*
 * Checks Marco_Jefe, the rules bosses share for the life bar, hits, death, coins, explosions and
 * contact damage, through a minimal boss in a small scene built by hand. Nivel loads that scene
 * and steps it once, so the boss has already started when a test goes on. Hits then come from Bala
 * plus steps of the host, from a message, or from direct calls to the frame. The static settings
 * of JefePrueba choose the variant under test; the bar mode and hit order must be set before the
 * boss is added.
 */
using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Bosses;

/// <summary>A campaign ship as the bosses see it: its damage, and the damage it took.</summary>
internal sealed class NavePrueba : Behaviour, INaveCampaña, IRecibeDaño
{
    public float daño = 40f;
    public float recibido;

    public float DañoNave => daño;

    /// <summary>
    /// Adds up instead of keeping the last hit, so a test can prove which contacts were charged.
    /// </summary>
    public void RestarVida(float d) => recibido += d;
}

/// <summary>A boss with the frame's rules only; its death drops coins, starts the chain and removes it.</summary>
internal sealed class JefePrueba : Behaviour
{
    /// <summary>
    /// Static because Awake runs inside AddComponent, before a caller could set a field on the new
    /// boss.
    /// </summary>
    public static Marco_Jefe.MostrarBarra BarraPedida = Marco_Jefe.MostrarBarra.AlCrear;
    public static Marco_Jefe.OrdenGolpe OrdenPedido = Marco_Jefe.OrdenGolpe.RestarLuegoProbar;
    public static bool SinRestarVida;

    public float vida;
    public int muertes;
    public Marco_Jefe marco = null!;

    protected override void Awake()
    {
        marco = new Marco_Jefe(this, Morir, BarraPedida, OrdenPedido);
        marco.Crear();
    }

    /// <summary>
    /// The starting life is handed over here and not in Awake, where vida is still 0: NuevoJefe
    /// assigns it only after AddComponent returns.
    /// </summary>
    protected override void Start() => marco.Empezar(vida);

    /// <summary>
    /// The life goes by reference: the frame subtracts from this field and calls Morir back when
    /// the hit kills.
    /// </summary>
    protected override void OnTriggerEnter2D(Collider2D other) => marco.GolpeDeBala(other, ref vida);

    /// <summary>The damage message; a boss without the operation (<see cref="SinRestarVida"/>) lets it pass.</summary>
    public void RestarVida(float daño)
    {
        if (!SinRestarVida)
        {
            marco.RestarVida(ref vida, daño);
        }
    }

    private void Morir()
    {
        // Counted rather than flagged, so a second death would show; the field stays readable
        // after the object is destroyed.
        muertes++;
        marco.SoltarMonedas();
        marco.Explosiones();
        Destroy(GameObject);
    }
}

public class MarcoJefeTests : GameTestBase
{
    private JefePrueba _jefe = null!;
    private NavePrueba _nave = null!;
    private GameObject _barra = null!;
    private Slider _slider = null!;

    /// <summary>
    /// xUnit builds a new instance for each test, so this undoes whatever static settings the
    /// previous test left.
    /// </summary>
    public MarcoJefeTests()
    {
        JefePrueba.BarraPedida = Marco_Jefe.MostrarBarra.AlCrear;
        JefePrueba.OrdenPedido = Marco_Jefe.OrdenGolpe.RestarLuegoProbar;
        JefePrueba.SinRestarVida = false;
    }

    /// <summary>A level scene: the hidden boss bar left low by an earlier boss, the ship, the coins, the chain and a boss of <paramref name="vida"/>.</summary>
    private void Nivel(float vida, bool conJefe = true)
    {
        Host.Load("Game", _ =>
        {
            _barra = new GameObject(Marco_Jefe.NombreBarra);
            _barra.AddComponent<UIRect>();
            _slider = _barra.AddComponent<Slider>();
            // A low value on a hidden bar makes both effects visible: a full bar or an active one
            // can only come from the new boss.
            _slider.Value = 0.2f;
            _barra.SetActive(false);
            _nave = new GameObject("Player") { Tag = "Player" }.AddComponent<NavePrueba>();
            var moneda = new Template("Moneda", root => root.AddComponent<Moneda_Controlador>());
            new GameObject("Pool_Monedas").AddComponent<Pool_Monedas>().plantilla = moneda;
            new GameObject("Monedas").AddComponent<Monedas_Creador>();
            GameObject.Instantiate(PlantillasJefes.Destruccion);
            if (conJefe)
            {
                _jefe = NuevoJefe(vida);
            }
        });
        // Runs the boss's Start, which takes the starting life that the bar is measured against.
        Host.Step();
    }

    private static JefePrueba NuevoJefe(float vida)
    {
        var o = new GameObject("Jefe") { Tag = "Enemy" };
        o.Transform.Position = new Vector3(4f, 2f, 0f);
        o.AddComponent<CircleCollider2D>().IsTrigger = true;
        var jefe = o.AddComponent<JefePrueba>();
        jefe.vida = vida;
        return jefe;
    }

    private static GameObject Bala(Vector3 donde, string tag = "Bala_Player")
    {
        var o = new GameObject("Bala") { Tag = tag };
        o.Transform.Position = donde;
        // The boss has only a collider, so the bullet brings the body a trigger contact needs;
        // being kinematic, it does not fall.
        o.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        o.AddComponent<CircleCollider2D>().IsTrigger = true;
        o.AddComponent<Bala_Controlador>();
        return o;
    }

    private static Moneda_Controlador[] Monedas() =>
        [.. GameObject.FindObjectsOfType<Moneda_Controlador>().Where(m => m.GameObject.ActiveSelf)];

    [Fact]
    public void The_bar_starts_full_and_falls_by_the_ships_damage_over_the_starting_life()
    {
        Nivel(200f);
        Assert.True(_barra.ActiveSelf);
        Assert.Equal(200f, _jefe.marco.vida_total);
        Assert.Equal(1f, _slider.Value);

        Bala(_jefe.Transform.Position);
        Host.Step(2);
        Assert.Equal((160f, 0.8f), (_jefe.vida, _slider.Value));

        // Damage belongs to the ship, not the bullet: 160 - 50 = 110, and 110 / 200 = 0.55. The
        // message below takes 20 more, leaving 90 / 200 = 0.45.
        _nave.daño = 50f;
        Bala(_jefe.Transform.Position);
        Host.Step(2);
        Assert.Equal(110f, _jefe.vida);
        Assert.Equal(0.55f, _slider.Value, 5);

        // The blasts of the player's mine and rocket reach bosses by message.
        _jefe.GameObject.SendMessage("RestarVida", 20f);
        Assert.Equal(0.45f, _slider.Value, 5);
        Assert.Equal(0, _jefe.muertes);
    }

    [Theory]
    [InlineData(Marco_Jefe.OrdenGolpe.RestarLuegoProbar, 2)]
    [InlineData(Marco_Jefe.OrdenGolpe.ProbarLuegoRestar, 3)]
    public void The_hit_that_empties_the_life_kills_unless_the_boss_tests_first(Marco_Jefe.OrdenGolpe orden, int golpeMortal)
    {
        JefePrueba.OrdenPedido = orden;
        Nivel(100f);
        // From 100 in hits of 50, subtracting first reaches 0 and kills on hit 2. Testing first
        // sees 100, then 50, and only on hit 3 finds 0. In the first order hit 3 lands on a dead
        // boss and must not raise muertes.
        for (var golpe = 1; golpe <= 3; golpe++)
        {
            _jefe.marco.Golpe(ref _jefe.vida, 50f);
            Assert.Equal(golpe >= golpeMortal, _jefe.marco.muerto);
        }

        Assert.Equal(0f, _slider.Value);
        Assert.Equal(1, _jefe.muertes);
    }

    [Fact]
    public void Three_bullets_in_one_step_kill_the_boss_once_and_it_pays_ten_times_its_starting_life()
    {
        Nivel(50f);
        var p = _jefe.Transform.Position;
        GameObject[] balas = [Bala(p), Bala(p + new Vector3(0.1f, 0f, 0f)), Bala(p - new Vector3(0.1f, 0f, 0f))];
        Host.Step();

        // All three hit in the same physics step: the second killed, the third came after the death.
        Assert.All(balas, b => Assert.False(b.ActiveSelf));
        Assert.Equal(1, _jefe.muertes);
        // 50 - 3 * 40 = -70: the hit after death still subtracts, but does not kill again.
        Assert.Equal(-70f, _jefe.vida);
        Assert.False(_jefe.IsAlive);
        var monedas = Monedas();
        // The number of coins may vary, but their values must add up to 50 * 10 = 500.
        Assert.InRange(monedas.Length, 1, 4);
        Assert.Equal(500f, monedas.Sum(m => m.valor_moneda), 3);
        // Gives the chain time to put out its explosions; exactly 9 shows that it started once.
        Host.RunFor(1);
        Assert.Equal(9, GameObject.FindObjectsOfType<Animation>().Count(a => a.GameObject.Name == "Explosion_Jefe(Clone)"));
    }

    [Fact]
    public void Endless_bullets_and_other_contacts_leave_the_boss_whole_and_a_boss_without_RestarVida_ignores_the_message()
    {
        JefePrueba.SinRestarVida = true;
        Nivel(100f);
        Bala(_jefe.Transform.Position, "Bala_Player_95");
        Bala(_jefe.Transform.Position, "Untagged");
        Host.Step(2);
        _jefe.GameObject.SendMessage("RestarVida", 20f);
        Assert.Equal((100f, 1f), (_jefe.vida, _slider.Value));
    }

    [Theory]
    [InlineData(Marco_Jefe.MostrarBarra.AlCrear, true, true)]
    [InlineData(Marco_Jefe.MostrarBarra.AntesDelPrimerFrame, false, true)]
    [InlineData(Marco_Jefe.MostrarBarra.NoLaMuestra, false, false)]
    public void Each_boss_shows_the_hidden_bar_when_its_kind_says(Marco_Jefe.MostrarBarra modo, bool alCrear, bool alEmpezar)
    {
        JefePrueba.BarraPedida = modo;
        // The boss is made outside Nivel because Nivel ends with a step, which would hide the
        // difference between showing the bar in Awake and showing it before the first frame.
        Nivel(100f, conJefe: false);
        var jefe = NuevoJefe(100f);
        Assert.Equal(alCrear, _barra.ActiveSelf);
        Host.Step();
        Assert.Equal(alEmpezar, _barra.ActiveSelf);
        // Holds in all three modes: the frame finds the bar even when it leaves it hidden.
        Assert.Same(_barra, jefe.marco.slider);
    }

    [Fact]
    public void Touching_the_boss_costs_the_campaign_ship_on_the_object_or_above_it()
    {
        Nivel(100f);
        var ala = new GameObject("Ala");
        ala.Transform.SetParent(_nave.Transform);
        // The wing has no ship component itself, so without the search through its parents nothing
        // is charged. The total below, 7 + 1000000, confirms it.
        Assert.False(Marco_Jefe.CobrarContacto(ala, 7f, tambienPadres: false));
        Assert.True(Marco_Jefe.CobrarContacto(ala, 7f, tambienPadres: true));
        Assert.True(Marco_Jefe.CobrarContacto(_nave.GameObject, 1000000f, tambienPadres: false));
        Assert.Equal(1000007f, _nave.recibido);
    }
}
