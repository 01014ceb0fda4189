/*
 * Drives Boss2_Controlador through its animated fight to check when its guns fire, then without
 * animation to check its bar, coins and removal. Jefe prepares both tests, and builds the life bar
 * with the scene so that it exists before the factory makes the boss.
 */
using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Bosses;

/// <summary>The twin-gun boss: its guns fire when its animation says, its bar and coins follow its starting life.</summary>
public class JefeDobleCañonTests : JefesTestBase
{
    private Boss2_Controlador _jefe = null!;
    private Slider _barra = null!;

    private void Jefe(float vida)
    {
        NivelJefes(construir: () =>
        {
            var barra = new GameObject(Marco_Jefe.NombreBarra);
            barra.AddComponent<UIRect>();
            _barra = barra.AddComponent<Slider>();
        });
        Fabrica.Crear_Enemigo_boss_1(vida, 30f);
        _jefe = Ultimo<Boss2_Controlador>();
    }

    [Fact]
    public void After_its_entrance_each_gun_fires_its_burst_at_the_fight_clips_moments()
    {
        Jefe(5000f);
        // Shots counted by their sound; at the end of each burst its bullets are on that gun's side of the boss.
        var pelea = PlantillasJefes.SegundosEntrada;
        (float Momento, int Disparos, int Derecha, int Izquierda)[] tramos =
            [(pelea + 1.05f, 0, 0, 0), (pelea + 1.55f, 3, 3, 0), (pelea + 3.05f, 3, -1, -1), (pelea + 3.55f, 6, 0, 3)];
        // Rows run in time order because the clock only moves forward; a -1 skips the side check
        // and leaves just the shot count.
        foreach (var (momento, disparos, derecha, izquierda) in tramos)
        {
            Host.RunUntil(() => Time.TimeSinceLevelLoad >= momento);
            Assert.Equal(disparos, Sonados("Sonido_Laser_1"));
            if (derecha >= 0)
            {
                // The dot product with the boss's right axis is positive on its right and negative
                // on its left, whichever way it faces.
                var lados = BalasEnemigas().Select(b => Vector3.Dot(b.Transform.Position - _jefe.Transform.Position, _jefe.Transform.Right)).ToList();
                Assert.Equal((derecha, izquierda), (lados.Count(l => l > 0f), lados.Count(l => l < 0f)));
            }
        }

        Assert.All(BalasEnemigas(), b => Assert.Equal(30f, b.daño));
    }

    [Fact]
    public void A_boss_made_with_5000_life_lowers_its_bar_by_a_5000th_a_point_pays_50000_and_takes_its_whole_copy_with_it()
    {
        Jefe(5000f);
        Host.Step();
        var copia = _jefe.Transform.Parent!.GameObject;
        SinAnimacion(_jefe);
        Assert.Equal(1f, _barra.Value);
        _jefe.RestarVida(40f);
        // 40 of 5000 is 0.008, so the bar reads 0.992.
        Assert.Equal(1f - (40f / 5000f), _barra.Value, 5);

        // 40 + 4960 takes exactly the 5000, so reaching zero kills; the payment is ten per point
        // of starting life.
        _jefe.RestarVida(4960f);
        Assert.Equal(50000f, ValorMonedas(), 1);
        Host.Step();
        Assert.False(copia.IsAlive);
        Assert.Equal(0, Contador.ChildCount);
    }
}
