/*
 * Follows a formation from entry to end: ships trail a leader along Entrada, gather into a shape
 * and leave together along Salida. Formacion spawns one through Fabrica, so Nivel must run first,
 * and the ships are read only after a further step. The tests wait on the leader's flags, final
 * once the shape has taken over and stop2 once the ships stand in their slots, and watch the
 * children of Contador as the live-enemy count. Kills go through each ship's Parte, while the ship
 * object itself can stay on as a shell.
 */
using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Enemies;

public class FormacionesTests : EnemigosTestBase
{
    /// <summary>
    /// Entrada ends at (0, 3), where Salida begins, and the shape is expected at that same point.
    /// </summary>
    private static readonly BezierPath Entrada = BezierPath.FromAnchors([new Vector2(-8f, 3f), new Vector2(0f, 3f)], closed: false);
    private static readonly BezierPath Salida = BezierPath.FromAnchors([new Vector2(0f, 3f), new Vector2(0f, -30f)], closed: false);

    private Nave_3_Padre_Formacion Formacion(int forma = 0, float vida = 30f, float velocidad = 4f, bool dispara = false) =>
        Fabrica.Crear_Enemigo_Formaciones(velocidad, 2f, 3, vida, 6f, 6, 2, Entrada, Salida, new Vector3(-8f, 3f, 0f), forma, dispara, 3f, 1, 1, null)!
            .GetComponent<Nave_3_Padre_Formacion>()!;

    /// <summary>
    /// The first entry of tailObjects is what the first ship follows, not a ship, so result i is
    /// tailObjects[i + 1]. Destroyed ships are left out, which would shift the indexes, so the
    /// tests take this list before any ship is lost.
    /// </summary>
    private static List<Nave_3_Hijo_Formacion> Naves(Nave_3_Padre_Formacion lider) =>
        [.. lider.tailObjects.Skip(1).Where(o => o.Exists()).Select(o => o.GetComponent<Nave_3_Hijo_Formacion>()!)];

    [Fact]
    public void A_formation_counts_one_per_ship_while_trailing_and_one_in_all_once_formed_and_moves_only_when_every_ship_stands_in_place()
    {
        Nivel();
        var lider = Formacion(forma: 0);
        Assert.Equal(0, Contador.ChildCount);
        Host.Step();

        var naves = Naves(lider);
        Assert.Equal(PlantillasEnemigos.Formas[0].Length, naves.Count);
        Assert.Equal(5, Contador.ChildCount);
        for (var i = 0; i < naves.Count; i++)
        {
            Assert.Same(lider.tailObjects[i], naves[i].tailTarget);
            // Shots are staggered by one second per ship: 3 + i + 2 gives 5, 6, 7 and so on down
            // the tail.
            Assert.Equal(3f + i + 2f, naves[i].GetComponentInChildren<Nave_3_muerte>()!.Tiempo_Disparo);
            Assert.Equal("SpaceShipsSprites/D-10", naves[i].Transform.GetChild(0).GetComponent<SpriteRenderer>()!.SpriteName);
        }

        Assert.True(Host.RunUntil(() => lider.final, 4));
        // The ships move from the counter to the shape, which is itself one child of the counter,
        // so the count falls from 5 to 1.
        Assert.Equal(1, Contador.ChildCount);
        var forma = lider.padre_object!;
        Assert.Same(Contador, forma.Transform.Parent);
        Assert.All(naves, n => Assert.Same(forma.Transform, n.Transform.Parent));
        Cerca(new Vector3(0f, 3f, 0f), forma.Transform.Position, 0.05f);

        Assert.True(Host.RunUntil(() => lider.stop2, 5));
        Assert.All(naves, n => Assert.True(n.esta_formado));
        var huecos = PlantillasEnemigos.Formas[0];
        for (var i = 0; i < naves.Count; i++)
        {
            // The shape takes the first ship's heading, so its slots turn with it.
            Cerca(forma.Transform.TransformPoint(new Vector3(huecos[i], 0f)), naves[i].Transform.Position, 0.1f);
        }

        var separacion = naves[1].Transform.Position - naves[0].Transform.Position;
        Host.RunFor(1);
        // The shape has left y = 3 within a second, and the unchanged gap between two ships shows
        // that they ride along with it.
        Assert.True(forma.Transform.Position.Y < 2.5f);
        Cerca(separacion, naves[1].Transform.Position - naves[0].Transform.Position, 1e-3f);
        Assert.DoesNotContain(forma.Transform.Children, c => c.Name == Comprobar_hijos_muertos.NombreMarcador);
        Assert.Equal(1, Contador.ChildCount);
    }

    [Fact]
    public void A_formation_goes_whole_once_every_part_is_killed_and_a_ship_lost_first_does_not_end_the_rest()
    {
        Nivel();
        var lider = Formacion(forma: 1, vida: 30f);
        Host.Step();
        var naves = Naves(lider);
        Assert.Equal(4, naves.Count);

        // Destroying the object skips the damage path, so this ship pays nothing and the four
        // ships yield only three payments below.
        GameObject.Destroy(naves[0].GameObject);
        Host.Step(2);
        Assert.True(lider.GameObject.IsAlive);
        Assert.Equal(3, Contador.ChildCount);

        for (var i = 1; i < 4; i++)
        {
            naves[i].Parte!.RestarVida(30f);
        }

        Host.Step();
        Assert.Equal(3, Pagos());
        // The parts die and pay first; the leader goes in a later step, once no ship is left.
        Host.Step(2);
        Assert.False(lider.GameObject.IsAlive);
        Assert.Equal(0, Contador.ChildCount);
        Assert.Empty(Activos<Nave_3_Hijo_Formacion>());
    }

    [Fact]
    public void Shells_of_a_formed_formation_keep_their_flame_hidden_and_the_shape_goes_when_the_last_part_dies()
    {
        Nivel();
        var lider = Formacion(forma: 2, vida: 10f);
        Assert.True(Host.RunUntil(() => lider.stop2, 10));
        var naves = Naves(lider);
        var forma = lider.padre_object!;
        naves[0].Parte!.RestarVida(10f);
        Host.Step(2);
        // The shell has lost its part and keeps one child, while an untouched ship has two.
        Assert.Single(naves[0].Transform.Children);
        Assert.False(naves[0].fuego!.ActiveSelf);
        Assert.Equal(2, naves[1].Transform.ChildCount);

        foreach (var n in naves.Skip(1))
        {
            n.Parte!.RestarVida(10f);
        }

        Host.Step(2);
        Assert.False(forma.IsAlive);
        Assert.Equal(0, Contador.ChildCount);
    }

    [Theory]
    [InlineData(Nave.Campaña)]
    [InlineData(Nave.Infinita)]
    public void A_ship_crashing_into_a_station_hurts_whichever_ship_the_scene_has_and_ends_only_that_ship(Nave cual)
    {
        Nivel(cual);
        var lider = Formacion(forma: 1, vida: 30f);
        Host.Step();
        var nave = Naves(lider)[3];
        // With its own updates off the ship stays where it is put, away from the others and 0.7
        // from the centre of a station of radius 0.5.
        nave.Enabled = false;
        nave.Transform.Position = new Vector3(5f, -3f, 0f);
        Solido("Estacion", "Estacion", new Vector3(5.7f, -3f, 0f));
        Host.Step(3);

        // The station touches the ship's part (a station counts as the player's ship for a part) and the ship crashes.
        var golpes = cual == Nave.Campaña ? Campaña!.golpes : Infinita!.golpes;
        // Each 6 is the damage set in Formacion, and it reaches the scene's player ship although
        // the station is a separate object.
        Assert.Equal([6f, 6f], golpes);
        Assert.False(nave.GameObject.IsAlive);
        // The crash pays coins only when the scene has the campaign ship.
        Assert.Equal(cual == Nave.Campaña ? 1 : 0, Pagos());
        Assert.True(lider.GameObject.IsAlive);
        Assert.Equal(3, Contador.ChildCount);
    }
}
