/*
 * Checks what a hit causes once it has landed: the floating damage number, the enemy health bar,
 * and the hit boxes that pass damage or a plain hit on to another object. The small behaviours at
 * the top only record what reaches them, or offer fixed damage values to be read. Number and bar
 * tests call the game's methods directly and then let time run, while the hit box tests place
 * pooled bullets inside a trigger circle and let one physics step deliver the contact. Objects are
 * built inside the Escena callback, so they exist before the first frame.
 */
using System.Globalization;
using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Core;

/// <summary>A mine's body: counts the damage its hit box passes on.</summary>
internal sealed class MinaPrueba : Behaviour, IRecibeDaño
{
    /// <summary>
    /// Keeps the separate amounts rather than a sum, so a test can tell which ship value arrived
    /// and how often.
    /// </summary>
    public readonly List<float> daños = new();

    public void RestarVida(float daño) => daños.Add(daño);
}

/// <summary>A player ship as the hit boxes see it (campaign damage 7, endless damage 9).</summary>
internal sealed class NaveJugadorPrueba : Behaviour, INaveCampaña, INaveInfinita
{
    /// <summary>
    /// The two explicit implementations return different numbers, so the damage that arrives tells
    /// through which interface the ship was read.
    /// </summary>
    float INaveCampaña.DañoNave => 7f;

    float INaveInfinita.DañoNave => 9f;
}

internal sealed class RompiblePrueba : Behaviour, IHittable
{
    public int golpes;

    public void HitReceived() => golpes++;
}

public class DañoTests : CombateTestBase
{
    /// <summary>
    /// Once the number has more than seven digits before the point it turns to exponent form:
    /// 2222222336 has ten and shows as 2.222222E+09, while 1000000 has exactly seven and stays
    /// plain.
    /// </summary>
    [Theory]
    [InlineData(2222222336f, "2.222222E+09")]
    [InlineData(12.5f, "12.5")]
    [InlineData(0f, "0")]
    [InlineData(25f, "25")]
    [InlineData(0.1f, "0.1")]
    [InlineData(1000000f, "1000000")]
    public void A_damage_number_shows_seven_significant_digits_in_the_invariant_culture(float daño, string texto)
    {
        var cultura = CultureInfo.CurrentCulture;
        // German writes 12.5 as 12,5, so text formatted with the current culture would fail the
        // check. The finally block restores the old culture even when an assertion throws.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Escena();
            Host.Step();
            Script_Muestra_Daño.Buscar()!.MuestraDaño(daño, new Vector3(1f, 2f, 0f));
            var numero = Assert.Single(Activos<Daño_Efecto_Controlador>());
            Assert.Equal(texto, numero.texto_daño!.Value);
            Assert.Equal(new Vector3(0.5f), numero.Transform.LocalScale);
        }
        finally
        {
            CultureInfo.CurrentCulture = cultura;
        }
    }

    [Fact]
    public void A_damage_number_rises_shrinks_and_is_gone_after_one_second()
    {
        Escena();
        Host.Step();
        Script_Muestra_Daño.Mostrar(3f, new Vector3(1f, 2f, 0f));
        var numero = Assert.Single(Activos<Daño_Efecto_Controlador>());
        Host.RunFor(0.5);
        // The number climbs two units a second, from y = 2 to 3 in half a second, and its scale
        // falls by 0.1 a second, from 0.5 to 0.45. It is still alive at 0.98 s and gone at 1.02 s.
        Cerca(new Vector3(1f, 3f, 0f), numero.Transform.Position);
        Assert.Equal(0.45f, numero.Transform.LocalScale.X, 4);
        Host.RunFor(0.48);
        Assert.True(numero.GameObject.IsAlive);
        Host.RunFor(0.04);
        Assert.False(numero.GameObject.IsAlive);
    }

    [Fact]
    public void The_health_bar_shows_for_one_second_from_the_first_hit_of_a_burst_and_only_empties()
    {
        Vida_Enemiga_Controlador? barra = null;
        Escena(() => barra = PlantillasCombate.BarraVida(new GameObject("Enemigo")));
        Host.Step();
        // Reading fill is enough to get one, even before a hit, and it starts hidden. Tests that
        // must show that no fill was made count the bar's children instead of touching this
        // property.
        var relleno = barra!.fill!;
        Assert.False(relleno.GameObject.ActiveSelf);

        barra.restar_vida(25f, 100f);
        Assert.True(relleno.GameObject.ActiveSelf);
        Assert.Equal(0.75f, relleno.FillAmount, 5);
        Host.RunFor(0.5);
        // This second hit comes at 0.5 s and does not restart the clock: the bar still shows at
        // 0.96 s and is hidden at 1.02 s, where a restart would have kept it until 1.5 s.
        barra.restar_vida(25f, 100f);
        Host.RunFor(0.46);
        Assert.True(relleno.GameObject.ActiveSelf);
        Host.RunFor(0.06);
        Assert.False(relleno.GameObject.ActiveSelf);
        Assert.Equal(0.5f, relleno.FillAmount, 5);

        // 500 points off a maximum of 100 stop at an empty bar, and a further hit leaves it at 0
        // instead of going below.
        barra.restar_vida(500f, 100f);
        barra.restar_vida(10f, 100f);
        Assert.Equal(0f, relleno.FillAmount);
    }

    [Fact]
    public void A_bar_makes_its_fill_when_first_hit_in_the_state_a_whole_built_bar_would_be_in()
    {
        // One hit before its first frame (the fill then stands shown, and the first frame hides it), one never hit.
        Vida_Enemiga_Controlador? temprana = null, intacta = null;
        Escena(() =>
        {
            temprana = PlantillasCombate.BarraVida(new GameObject("Temprana"));
            intacta = PlantillasCombate.BarraVida(new GameObject("Intacta"));
            // This hit lands while the scene is still being built. The first frame hides the bar
            // again but keeps the amount, so 10 of 100 still reads 0.9.
            temprana.restar_vida(10f, 100f);
        });
        Host.Step();

        Assert.False(temprana!.fill!.GameObject.ActiveSelf);
        Assert.Equal(0.9f, temprana.fill.FillAmount, 5);
        Assert.Equal(0, intacta!.Transform.ChildCount);

        intacta.restar_vida(50f, 100f);
        var relleno = Assert.Single(intacta.Transform.Children).GameObject;
        Assert.Equal("Relleno", relleno.Name);
        Assert.Same(intacta.fill, relleno.GetComponent<Image>());
        Assert.True(relleno.ActiveSelf);
        Assert.Equal(0.5f, intacta.fill!.FillAmount, 5);
        // The frame hangs under the fill, so switching the fill's object off hides both.
        Assert.Equal("Marco", Assert.Single(relleno.Transform.Children).GameObject.Name);
        Host.RunFor(1.1);
        Assert.False(relleno.ActiveSelf);
    }

    [Fact]
    public void The_hit_that_kills_an_enemy_never_hit_before_makes_no_fill_and_a_later_kill_still_empties_the_bar()
    {
        Vida_Enemiga_Controlador? unGolpe = null, dosGolpes = null;
        Escena(() =>
        {
            unGolpe = PlantillasCombate.BarraVida(new GameObject("UnGolpe"));
            dosGolpes = PlantillasCombate.BarraVida(new GameObject("DosGolpes"));
        });
        Host.Step();

        var vida = 10f;
        var muerto = false;
        // Health and the dead flag are passed by reference and carry over between calls; the third
        // argument is the maximum, the last the damage. The result is true for the blow that
        // kills, and here the bar is left without children.
        Assert.True(Reglas_Enemigo.Restar(ref vida, ref muerto, 10f, unGolpe!.GameObject, 50f));
        Assert.Equal(0, unGolpe.Transform.ChildCount);

        // Both variables are reset for the second enemy. A hit of 4 out of 10 leaves 6 and a fill
        // of 0.6; the next hit of 50 kills and, since this bar already has its fill, takes it to
        // 0.
        vida = 10f;
        muerto = false;
        Assert.False(Reglas_Enemigo.Restar(ref vida, ref muerto, 10f, dosGolpes!.GameObject, 4f));
        Assert.Equal(0.6f, dosGolpes.fill!.FillAmount, 5);
        Assert.True(Reglas_Enemigo.Restar(ref vida, ref muerto, 10f, dosGolpes.GameObject, 50f));
        Assert.Equal(0f, dosGolpes.fill.FillAmount);
    }

    [Fact]
    public void The_frame_drawn_over_an_enemy_s_health_fill_lets_the_fill_show()
    {
        // The frame is the fill's child, so it is drawn over it: a frame painted solid inside hid the health left
        // behind a dark bar. Its rim is drawn, its middle clear; the fill's middle is solid.
        Vida_Enemiga_Controlador? barra = null;
        Escena(() => barra = PlantillasCombate.BarraVida(new GameObject("Enemigo")));
        Host.Step();
        barra!.restar_vida(50f, 100f);
        var relleno = barra.fill!;
        var marco = Assert.Single(relleno.Transform.Children).GameObject.GetComponent<Image>()!;

        // Pixels lie row by row with four bytes each, alpha last. In an image 10 wide, pixel (2,
        // 1) has its alpha at (10 + 2) * 4 + 3 = 51.
        static byte Alfa(Juego.Content.Arte.PixelImage art, int x, int y) => art.Rgba[(((y * art.Width) + x) * 4) + 3];
        // The art is generated again here because the sprites the test scene uses carry only
        // sizes, not pixels.
        var arteMarco = Juego.Content.Arte.SpriteArt.Generate(marco.SpriteName);
        var arteRelleno = Juego.Content.Arte.SpriteArt.Generate(relleno.SpriteName);
        Assert.Equal(0, Alfa(arteMarco, arteMarco.Width / 2, arteMarco.Height / 2));
        Assert.True(Alfa(arteMarco, arteMarco.Width / 2, 3) > 100, "the frame's rim is drawn");
        Assert.True(Alfa(arteRelleno, arteRelleno.Width / 2, arteRelleno.Height / 2) > 200, "the fill is solid");
    }

    [Fact]
    public void A_mine_hit_box_passes_each_ship_s_damage_to_the_mine_and_ends_the_bullet()
    {
        MinaPrueba? mina = null;
        Escena(() =>
        {
            // The player must carry the damage values, as the box reads them from the ship and not
            // from the bullet.
            Jugador!.AddComponent<NaveJugadorPrueba>();
            mina = new GameObject("Mina").AddComponent<MinaPrueba>();
            var caja = new GameObject("Caja");
            // The collider sits on a child while the receiver is on the parent, so the damage has
            // to travel up from the box to the mine.
            caja.Transform.SetParent(mina.Transform, worldPositionStays: false);
            caja.Transform.Position = new Vector3(3f, 0f, 0f);
            var c = caja.AddComponent<CircleCollider2D>();
            c.Radius = 0.5f;
            c.IsTrigger = true;
            caja.AddComponent<recibir_daño>();
        });
        Host.Step();
        var campaña = Pool.Instance!.Get()!;
        campaña.Transform.Position = new Vector3(3f, 0.2f, 0f);
        var infinita = Pool_infinito.Instance!.Get()!;
        infinita.Transform.Position = new Vector3(3f, -0.2f, 0f);
        Host.Step();

        // Sorting removes any dependence on which of the two bullets is reported first in the
        // step.
        Assert.Equal([7f, 9f], mina!.daños.Order());
        Assert.False(campaña.ActiveSelf);
        Assert.False(infinita.ActiveSelf);
        // Two bullets landed, yet there is one impact effect and one damage number, because the
        // two kinds end differently; the contact sound plays for both.
        Assert.Single(Activos<EfectoBala>());
        Assert.Single(Activos<Daño_Efecto_Controlador>());
        Assert.Equal(2, Sonados("Contacto_Bala"));
    }

    [Fact]
    public void A_forwarding_hit_box_passes_one_hit_and_destroys_the_bullet_either_way()
    {
        RompiblePrueba? rompible = null;
        HitInformer? buena = null, mala = null;
        Escena(() =>
        {
            rompible = new GameObject("Decor").AddComponent<RompiblePrueba>();
            buena = Caja(new Vector3(-3f, 0f, 0f), rompible);
            // A Rigidbody2D does not implement IHittable, so this box has a target it cannot
            // inform.
            mala = Caja(new Vector3(3f, 0f, 0f), Jugador!.Transform.GetComponent<Rigidbody2D>());
        });
        Host.Step();
        // Two bullets start in the left box and one in the right. The left box passes on the first
        // hit and switches its collider off, so the count stays at 1 although the second bullet
        // touched it in the same step.
        var balas = new[] { -3f, -3f, 3f }.Select(x =>
        {
            var b = Pool.Instance!.Get()!;
            b.Transform.Position = new Vector3(x, 0f, 0f);
            return b;
        }).ToList();
        Host.Step();

        Assert.Equal(1, rompible!.golpes);
        Assert.False(buena!.hitBoxCollider!.Enabled);
        Assert.True(mala!.hitBoxCollider!.Enabled);
        // IsAlive is checked, not ActiveSelf: these bullets are destroyed and do not go back to
        // the pool.
        Assert.All(balas, b => Assert.False(b.IsAlive));
    }

    /// <summary>
    /// Only toInform is set by hand; the box's hitBoxCollider is filled without the test's help,
    /// and the circle is added first so that it is already there.
    /// </summary>
    private static HitInformer Caja(Vector3 donde, Component? informar)
    {
        var o = new GameObject("Caja");
        o.Transform.Position = donde;
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = 0.5f;
        c.IsTrigger = true;
        var h = o.AddComponent<HitInformer>();
        h.toInform = informar;
        return h;
    }
}
