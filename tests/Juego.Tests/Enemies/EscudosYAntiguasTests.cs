/*
 * Checks three kinds of enemy: the shielded ship with its ring of turning pieces, the older ship
 * with a separate life bar, and the space invader. Escudos and Antigua spawn ships through
 * Fabrica, which Nivel sets, so each test calls Nivel first. The tests keep nothing from those
 * factory calls; they step the host once and then find the ships with Activos. Damage comes from
 * pooled bullets, contact or a direct RestarVida, and results are read from the ships' fields,
 * Pagos, Muertes and the coins on the field.
 */
using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Enemies;

public class EscudosYAntiguasTests : EnemigosTestBase
{
    private void Escudos(Vector3 donde, float vida) =>
        Fabrica.Crear_Enemigo_Nave_4(5f, 2, 1, 0f, vida, 8f, 2f, 0, 2, null, donde, default, null);

    [Fact]
    public void A_shielded_ship_asked_for_with_life_L_has_L_over_2_and_so_has_each_of_its_turning_pieces()
    {
        Nivel();
        Escudos(new Vector3(2f, 1f, 0f), 100f);
        Host.Step();
        var nave = Assert.Single(Activos<nave_4_controller>());
        var piezas = Activos<nave_4_controller_escudo>();
        Assert.Equal((50f, 50f, 6f), (nave.vida, nave.vida_total, nave.visionRadius));
        Assert.InRange(nave.nextFire, 4f, 7f);
        Assert.Equal(PlantillasEnemigos.PiezasEscudo, piezas.Count);
        Assert.All(piezas, p => Assert.Equal((50f, 50f, 200f), (p.vida, p.vida_total, p.daño)));

        var antes = Rumbo(nave.escudos!.Transform);
        Host.RunFor(0.5);
        // Half a second turns the ring 50 degrees, so its speed is 100 degrees a second.
        IgualRumbo(antes + 50f, Rumbo(nave.escudos.Transform), 0.1f);
    }

    [Fact]
    public void A_bullet_on_a_piece_is_spent_on_the_piece_alone_and_the_ship_dies_with_two_death_sounds_taking_its_pieces()
    {
        Nivel();
        // Asking for 200 leaves 100 on the ship and 100 on each piece, the starting life behind
        // the sums below.
        Escudos(new Vector3(2f, 1f, 0f), 200f);
        Host.Step();
        var nave = Assert.Single(Activos<nave_4_controller>());
        nave.escudos!.Transform.LocalRotation = Quaternion.Identity;
        // With the ship's own updates off, the piece stays where it was read until the bullet
        // placed there makes contact.
        nave.Enabled = false;
        Host.Step();
        var pieza = Activos<nave_4_controller_escudo>()[0];

        Bala(pieza.Transform.Position);
        Host.Step();
        // A campaign bullet deals 40, so the piece drops from 100 to 60, and none of it passes on
        // to the ship.
        Assert.Equal((60f, 100f), (pieza.vida, nave.vida));

        // A hit on two pieces' worth in one step pays once.
        pieza.RestarVida(60f);
        pieza.RestarVida(60f);
        Host.Step();
        Assert.Equal((1, 1), (Pagos(), Muertes()));
        // Coins follow the piece's starting life, 10 × 100, not the 60 it had left.
        Igual(1000f, ValorMonedas());

        nave.RestarVida(100f);
        Host.Step();
        // The ship adds one payment and two sounds to the piece's one of each, so the pieces that
        // vanish with it neither pay nor sound.
        Assert.Equal((2, 3), (Pagos(), Muertes()));
        Assert.Empty(Activos<nave_4_controller_escudo>());
    }

    [Fact]
    public void A_rammed_piece_costs_the_player_two_hundred()
    {
        Nivel();
        Escudos(new Vector3(2f, 1f, 0f), 200f);
        Host.Step();
        var nave = Assert.Single(Activos<nave_4_controller>());
        nave.Enabled = false;
        var pieza = Activos<nave_4_controller_escudo>()[1];
        Jugador!.GetComponent<CircleCollider2D>()!.Radius = 0.1f;
        // A small player circle just off the piece's centre keeps the contact to this one piece,
        // so exactly one hit is recorded.
        Jugador.Transform.Position = pieza.Transform.Position + (pieza.Transform.Up * 0.1f);
        Host.Step();
        Assert.Equal([200f], Campaña!.golpes);
        Assert.False(pieza.GameObject.IsAlive);
        Assert.True(nave.GameObject.IsAlive);
    }

    private void Antigua(Vector3 donde, float tiempo = 3f) =>
        Fabrica.Crear_Enemigo_Nave_2(5f, 5, 1, 3f, 40f, 4f, tiempo, 4, 2, null, donde, null);

    [Fact]
    public void An_older_ship_made_during_a_pause_waits_for_play_and_its_bar_follows_it()
    {
        Juego_Controlador? juego = null;
        Nivel(construir: () => juego = new GameObject("Juego").AddComponent<Juego_Controlador>());
        Assert.Equal((int)Juego_Controlador.Estado.Pause, juego!.estado);
        Antigua(new Vector3(2f, 1f, 0f), tiempo: 3f);
        Host.Step();
        var nave = Assert.Single(Activos<Nave_2_Controlador>());
        var barra = nave.vida_enemiga!;
        Assert.Null(barra.Transform.Parent);
        // The bar has no parent, so during the pause it stays here although the ship is at (2, 1);
        // only in play is it placed 1.2 above the ship.
        Cerca(new Vector3(0f, 0.8f, 0f), barra.Transform.Position);
        Assert.Equal(3f, nave.nextFire);

        Host.RunFor(1);
        Cerca(new Vector3(2f, 1f, 0f), nave.Transform.Position);
        juego.estado = (int)Juego_Controlador.Estado.Play;
        Host.RunFor(0.5);
        Assert.NotEqual(new Vector3(2f, 1f, 0f), nave.Transform.Position);
        var p = nave.Transform.Position;
        Cerca(new Vector3(p.X, p.Y + 1.2f, 0f), barra.Transform.Position);

        BalaInfinita(p);
        Host.Step();
        Assert.Equal(40f, nave.vida);
        nave.RestarVida(40f);
        Host.Step();
        // Since the bar is not a child of the ship, it does not go with it by itself and needs its
        // own check.
        Assert.False(barra.IsAlive);
        Assert.Equal(1, Pagos());
    }

    [Fact]
    public void An_older_ship_pays_its_coins_whichever_ship_the_player_has()
    {
        Nivel(Nave.Infinita);
        Antigua(new Vector3(2f, 1f, 0f));
        Host.Step();
        Assert.Single(Activos<Nave_2_Controlador>()).RestarVida(50f);
        Host.Step();
        Assert.Equal(1, Pagos());
    }

    [Fact]
    public void A_space_invader_creeps_towards_the_centre_two_seconds_on_and_two_off()
    {
        Nivel();
        var invasor = new GameObject("Invasor").AddComponent<NAVE_Space_invader>();
        invasor.Transform.Position = new Vector3(10f, 0f, 3f);
        // Starts a creeping phase that ends two seconds from now, so the waits below fall in known
        // phases.
        invasor.movimiento = Time.Elapsed + 2f;
        Host.RunFor(1);
        // One second is 50 physics steps, each bringing X one Paso nearer to zero.
        Igual(10f - (50 * NAVE_Space_invader.Paso), invasor.Transform.Position.X, 1e-4f);
        Assert.Equal(0f, invasor.Transform.Position.Z);
        Host.RunFor(1.1);
        var parado = invasor.Transform.Position.X;
        // X is read 2.1 s in and again at 3.6 s, both within the rest; the last wait ends at 4.6
        // s, when it creeps again.
        Host.RunFor(1.5);
        Assert.Equal(parado, invasor.Transform.Position.X);
        Host.RunFor(1);
        Assert.True(invasor.Transform.Position.X < parado);
    }
}
