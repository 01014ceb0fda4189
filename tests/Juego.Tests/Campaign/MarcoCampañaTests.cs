using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

public class MarcoCampañaTests : EscenaCampaña
{
    [Fact]
    public void Every_level_built_so_far_has_its_object_and_the_tutorials_three_carry_its_script_and_hints()
    {
        Niveles_Campaña.Registrar();

        Assert.Equal([0, 1001, 2001, 1, 2, 3, 1002, 1003, 2002, 2003], Niveles_Campaña.Numeros);
        Assert.All(Niveles_Campaña.Numeros, n => Assert.True(Menu_Controlador.SePuedeJugar(n), $"level {n} cannot be played"));
        foreach (var (numero, clase) in new[] { (0, typeof(Nivel_Tutorial)), (1001, typeof(Nivel_1001)), (2001, typeof(Nivel_2001)) })
        {
            var objeto = GameObject.Instantiate(Resources.Load<Template>("niveles/nivel_" + numero)!);
            Assert.Equal(clase, Assert.Single(objeto.GetComponents<Nivel_Campaña>()).GetType());
            Assert.Equal(7, objeto.Transform.ChildCount);
            Assert.All(objeto.Transform.Children, pista => Assert.False(pista.GameObject.ActiveSelf));
        }
    }

    [Theory]
    [InlineData(1002, 200f, 100)]
    [InlineData(2003, 200f, 440)]
    public void A_level_played_again_starts_from_its_defaults_so_the_multipliers_never_stack(int numero, float vida, int daño)
    {
        Empezar(numero);
        Host.RunFor(3);
        var primera = Nivel;

        Empezar(numero);

        Assert.NotSame(primera, Nivel);
        Assert.Equal((vida, daño), (Nivel.vida, Nivel.daño));
    }
}
