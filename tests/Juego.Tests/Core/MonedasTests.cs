/*
 * Checks a coin's course from drop to pickup: spawned for an enemy, pulled to the player or left
 * to drift, counted, and returned to its pool. Tests build the scene with Escena, usually step the
 * host once, then spawn through Monedas_Creador, take a coin from Pool_Monedas or launch an
 * Animacion_Monedas. They advance simulated time and read the counter, the active objects and the
 * pools. Creator and pools are reached through static instances, so the scene has to be built
 * first.
 */
using System.Globalization;
using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Core;

/// <summary>Slides its object sideways every frame (a camera that follows the action).</summary>
internal sealed class DeslizPrueba : Behaviour
{
    public float velocidad = 4f;

    protected override void Update() => Transform.Position += new Vector3(velocidad * Time.DeltaTime, 0f, 0f);
}

public class MonedasTests : CombateTestBase
{
    private Recolector_Monedas Recolector => Combate.Recolector;

    private static List<Moneda_Controlador> Monedas() => Activos<Moneda_Controlador>();

    /// <summary>
    /// Takes a coin from the pool and sets place, heading, radius and value, since a pooled object
    /// may hold those of an earlier use. The default value of 100 counts as 4; rumbo is in degrees
    /// around z.
    /// </summary>
    private static Moneda_Controlador Moneda(Vector3 donde, float radio, float valor = 100f, float rumbo = 0f)
    {
        var m = Pool_Monedas.Instance!.Get()!.GetComponent<Moneda_Controlador>()!;
        m.Transform.Position = donde;
        m.Transform.Rotation = EulerMath.FromEuler(0f, 0f, rumbo);
        m.visionRadius = radio;
        m.valor_moneda = valor;
        return m;
    }

    /// <summary>
    /// The count is valor / 25 rounded to the nearest whole, ties to even, then raised to at least
    /// 1: 62.5 gives 2.5 and so 2, 87.5 gives 3.5 and so 4, and 12.5 gives 0.5, which rounds to 0
    /// and is lifted to 1.
    /// </summary>
    [Theory]
    [InlineData(25f, 1)]
    [InlineData(100f, 4)]
    [InlineData(12.5f, 1)]
    [InlineData(62.5f, 2)]
    [InlineData(37.5f, 2)]
    [InlineData(87.5f, 4)]
    [InlineData(0f, 1)]
    [InlineData(1000000f, 40000)]
    public void A_pickup_counts_its_value_in_coins_of_25_halves_to_even_and_at_least_one(float valor, int contadas)
    {
        var cultura = CultureInfo.CurrentCulture;
        // The counter text must match the invariant form while another culture is current; the
        // finally block restores the old one even when an assert throws.
        CultureInfo.CurrentCulture = new CultureInfo("ar-SA");
        try
        {
            Escena();
            Recolector.Sumar_Monedas(25f);
            Recolector.Sumar_Monedas(valor);
            Assert.Equal(1 + contadas, Recolector.numero_de_monedas);
            Assert.Equal((1 + contadas).ToString(CultureInfo.InvariantCulture), Recolector.numero_de_monedas_text!.Value);
            // Resets the shown text only; the number keeps its total.
            Recolector.Reiniciar();
            Assert.Equal("0", Recolector.numero_de_monedas_text.Value);
            Assert.Equal(1 + contadas, Recolector.numero_de_monedas);
        }
        finally
        {
            CultureInfo.CurrentCulture = cultura;
        }
    }

    /// <summary>
    /// A coin is worth life × 10 / n, and rounding happens per coin at pickup: life 25 over 4 coins
    /// gives 62.5 apiece, counted as 2 each, so 8 in total although 250 / 25 would be 10.
    /// </summary>
    [Theory]
    [InlineData(10f, 4, 25f, 4)]
    [InlineData(10f, 1, 100f, 4)]
    [InlineData(5f, 4, 12.5f, 4)]
    [InlineData(25f, 4, 62.5f, 8)]
    public void An_enemy_drops_coins_worth_ten_times_its_life_one_unit_around_it(float vida, int n, float valor, int contadas)
    {
        Datos_Controlador.Guardar_Estadisticas_Player(new Estadisticas_Player { iman = 2f });
        Escena();
        Host.Step();
        Monedas_Creador.instance!.Creador_Monedas(n, new Vector2(2f, 2f), vida);

        var monedas = Monedas();
        Assert.Equal(n, monedas.Count);
        Assert.All(monedas, m => Assert.Equal(valor, m.valor_moneda));
        Assert.All(monedas, m => Assert.Equal(1.3f, m.visionRadius, 5));
        Assert.All(monedas, m => Assert.Equal(1f, Vector3.Distance(new Vector3(2f, 2f, 0f), m.Transform.Position), 4));
        Assert.True(Log.Contains(LogLevel.Info, "Monedas" + n.ToString(CultureInfo.InvariantCulture)));

        // Widens the pull so that all the coins reach the player within the second.
        monedas.ForEach(m => m.visionRadius = 100f);
        Host.RunFor(1.0);
        Assert.Empty(Monedas());
        Assert.Equal(contadas, Recolector.numero_de_monedas);
        Assert.Equal(n, Sonados("RecogerMoneda"));
    }

    [Fact]
    public void No_coins_fall_for_a_count_of_zero()
    {
        Escena();
        Host.Step();
        Monedas_Creador.instance!.Creador_Monedas(0, Vector2.Zero, 10f);
        Assert.Empty(Monedas());
    }

    /// <summary>
    /// Payments are n / 2 rounded down but at least 1, so 7 gives 3 and 1 still gives 1. Life 15 is
    /// worth 150, split evenly: three payments of 50 count 2 each, which makes 6.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(7, 3)]
    public void The_turret_style_pays_at_once_in_half_as_many_payments_with_a_flying_coin_each(int n, int pagos)
    {
        Escena(() => new GameObject("NivelSeleccionado").AddComponent<NivelSeleccionado>().TipoJuego = NivelSeleccionado.TipoJuegoEnum.torreta);
        Host.Step();
        Monedas_Creador.instance!.Creador_Monedas(n, new Vector2(2f, 2f), 15f);

        Assert.Empty(Monedas());
        Assert.Equal(pagos, Activos<Animacion_Monedas>().Count);
        Assert.Equal(pagos * MathX.RoundToInt(150f / pagos / 25f), Recolector.numero_de_monedas);
        Assert.All(Activos<Animacion_Monedas>(), a => Assert.Equal(Combate.Scripts.Transform.Position, a.Transform.Position));
    }

    [Fact]
    public void Within_its_magnet_radius_a_coin_flies_to_the_player_and_is_counted_outside_it_drifts()
    {
        Escena(posicionJugador: new Vector3(0f, -2f, 0f));
        Host.Step();
        // Two units from the player with a radius of 3, so it is pulled, 0.5 in the first step.
        // The other coin is about 6.4 away with a radius of 1 and drifts 0.044 along its up axis,
        // which a heading of 90 points towards -x.
        var atraida = Moneda(Vector3.Zero, 3f);
        var lejana = Moneda(new Vector3(5f, 2f, 0f), 1f, rumbo: 90f);
        Host.Step();
        Cerca(new Vector3(0f, -0.5f, 0f), atraida.Transform.Position);
        Assert.True(atraida.recoger);
        Cerca(new Vector3(5f - 0.044f, 2f, 0f), lejana.Transform.Position);
        Assert.False(lejana.recoger);

        Host.RunFor(0.1);
        Assert.False(atraida.GameObject.ActiveSelf);
        Assert.False(atraida.recoger);
        Assert.Equal(4, Recolector.numero_de_monedas);
        Assert.Single(Activos<Animacion_Monedas>());
        Assert.Contains(atraida.GameObject, Pool_Monedas.Instance!.pool);
        Assert.True(lejana.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_coin_that_leaves_the_screen_uncounted_goes_back_to_its_pool()
    {
        Escena();
        Host.Step();
        // A radius of 0 rules out the pull, and heading 0 sends the coin up until it leaves the
        // screen, between 0.2 s and 0.7 s.
        var moneda = Moneda(new Vector3(0f, 4.5f, 0f), 0f);
        Host.RunFor(0.2);
        Assert.True(moneda.GameObject.ActiveSelf);
        Host.RunFor(0.5);

        Assert.False(moneda.GameObject.ActiveSelf);
        Assert.Contains(moneda.GameObject, Pool_Monedas.Instance!.pool);
        Assert.Equal(0, Recolector.numero_de_monedas);
        Assert.Empty(Activos<Animacion_Monedas>());
    }

    [Fact]
    public void Two_player_colliders_touching_a_coin_in_the_same_step_count_it_once()
    {
        Escena(() => NuevoJugador("Escudo", new Vector3(0.3f, -4f, 0f)));
        Host.Step();
        var moneda = Moneda(new Vector3(0.15f, -4f, 0f), 0f);
        Host.Step();

        Assert.Equal(4, Recolector.numero_de_monedas);
        // A double return would list the same object twice, and the pool could then hand it to two
        // users.
        Assert.Single(Pool_Monedas.Instance!.pool, o => o == moneda.GameObject);
        Assert.Single(Activos<Animacion_Monedas>());
        Assert.Equal(1, Sonados("RecogerMoneda"));
    }

    [Fact]
    public void A_flying_coin_reaches_the_counter_even_while_the_camera_moves()
    {
        Escena();
        Host.Step();
        Animacion_Monedas.Lanzar(Vector3.Zero);
        var quieta = Assert.Single(Activos<Animacion_Monedas>());
        Assert.True(Host.RunUntil(() => !quieta.GameObject.ActiveSelf, 1.0));

        // The camera now slides 4 units per second, so a coin aimed at where the counter stood at
        // launch would miss it.
        Camara.GameObject.AddComponent<DeslizPrueba>();
        Host.RunFor(0.5);
        Animacion_Monedas.Lanzar(Camara.Transform.Position with { Z = 0f });
        var movil = Assert.Single(Activos<Animacion_Monedas>());
        Assert.True(Host.RunUntil(() => !movil.GameObject.ActiveSelf, 2.0));
        Assert.Contains(movil.GameObject, Pool_Monedas_Lanzada.Instance!.pool);
    }

    [Fact]
    public void At_time_scale_zero_coins_and_flying_coins_stand_still()
    {
        Escena();
        Host.Step();
        var atraida = Moneda(new Vector3(0f, -2f, 0f), 5f);
        var deriva = Moneda(new Vector3(3f, 0f, 0f), 0f);
        Animacion_Monedas.Lanzar(new Vector3(-3f, 0f, 0f));
        var volando = Assert.Single(Activos<Animacion_Monedas>());
        Time.TimeScale = 0f;
        Host.RunFor(1.0);
        // Set back before the asserts, because the scale is static and a failing assert would
        // leave time stopped.
        Time.TimeScale = 1f;

        Assert.Equal(new Vector3(0f, -2f, 0f), atraida.Transform.Position);
        Assert.Equal(new Vector3(3f, 0f, 0f), deriva.Transform.Position);
        Assert.Equal(new Vector3(-3f, 0f, 0f), volando.Transform.Position);
        Assert.Equal(0, Recolector.numero_de_monedas);
    }
}
