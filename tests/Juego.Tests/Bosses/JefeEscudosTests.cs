using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Bosses;

/// <summary>The shield boss: its arm cycle, its throws, its thrown balls and its first shot.</summary>
public class JefeEscudosTests : JefesTestBase
{
    private BOOS_10 _jefe = null!;

    /// <summary>The boss at (2, 1), still, firing a straight shot every 2 s, and the ship at <paramref name="jugador"/>.</summary>
    private void Jefe(Vector3 jugador)
    {
        NivelJefes(jugador: jugador);
        Fabrica.Crear_Enemigo_JEFE_Escudos((int)Movimiento_Controlador.Tipo_Disparo.Disparo_persgeuir, 1, 0f, 1000f, 10f, 2f, 0,
            (int)Crear_Personaje.Tipo_Respwn.Posicion, null, new Vector3(2f, 1f, 0f), null);
        _jefe = Ultimo<BOOS_10>();
    }

    [Theory]
    [InlineData(4)]
    [InlineData(3)]
    public void A_cycle_wanders_five_times_two_seconds_apart_then_each_arm_with_its_ball_throws_one_a_second(int bolas)
    {
        Jefe(new Vector3(-6f, -3f, 0f));
        if (bolas < 4)
        {
            GameObject.Destroy(_jefe.Brazo(1)!.GetChild(0).GameObject);
        }

        var inicio = Time.Elapsed;
        var cambios = new List<float>();
        var lanzadas = new List<float>();
        var objetivo = _jefe.bola_abajo;
        Host.RunUntil(() =>
        {
            var t = Time.Elapsed - inicio;
            if (_jefe.bola_abajo != objetivo)
            {
                objetivo = _jefe.bola_abajo;
                cambios.Add(t);
            }

            if (Sonados("LanzarBola") > lanzadas.Count)
            {
                lanzadas.Add(t);
            }

            return t > 19.1f;
        }, 25);

        // A draw can repeat a target, so not every round shows; none comes but at 2, 4 ... 10 s, and 2 s into the next cycle.
        float[] rondas = [2f, 4f, 6f, 8f, 10f, 19f];
        Assert.NotEmpty(cambios);
        Assert.All(cambios, t => Assert.Contains(rondas, r => MathF.Abs(t - r) < 0.05f));
        Assert.Equal(bolas, lanzadas.Count);
        for (var i = 0; i < lanzadas.Count; i++)
        {
            Assert.InRange(lanzadas[i], 12f + i - 0.01f, 12f + i + 0.05f);
        }

        // Each arm throws a copy and keeps its own ball.
        Assert.Equal(bolas, Activos<escudo_lanzado>().Count(b => !b.activo));
        Assert.False(_jefe.espera_lanzamiento);
        Assert.True(_jefe.activo_escudos);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-4f, 3f)]
    public void A_thrown_ball_flies_by_the_ships_place_seen_from_the_origin_and_is_gone_after_fifteen_seconds(float x, float y)
    {
        Jefe(new Vector3(x, y, 0f));
        Host.Step();
        var bola = GameObject.Instantiate(PlantillasJefes.BolaLanzada, new Vector3(1f, 0.5f, 0f), Quaternion.Identity).GetComponent<escudo_lanzado>()!;
        bola.CambiarActivo();
        Host.RunFor(1);
        Assert.Equal(new Vector2(x, y), bola.inDirection);
        var p = bola.Transform.Position;
        Assert.Equal(1f + (1.5f * x), p.X, 1);
        Assert.Equal(0.5f + (1.5f * y), p.Y, 1);
        Assert.Equal(escudo_lanzado.Vida, bola.vida);
        Host.RunFor(13.9);
        Assert.Equal(x == 0f && y == 0f, bola.IsAlive);
        Host.RunFor(0.2);
        Assert.False(bola.IsAlive);
    }

    [Fact]
    public void It_does_not_fire_before_seven_seconds_into_the_level()
    {
        Jefe(new Vector3(-6f, -3f, 0f));
        Host.RunUntil(() => BalasEnemigas().Count > 0, 10);
        Assert.InRange(Time.TimeSinceLevelLoad, 7f, 7.05f);
    }
}
