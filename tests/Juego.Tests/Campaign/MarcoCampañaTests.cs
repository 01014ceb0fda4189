using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

public class MarcoCampañaTests : EscenaCampaña
{
    [Fact]
    public void Every_level_built_so_far_has_its_object_and_the_tutorials_numbers_are_left_free()
    {
        Niveles_Campaña.Registrar();

        Assert.Equal([1, 2, 3, 1002, 1003, 2002, 2003], Niveles_Campaña.Numeros);
        Assert.All(Niveles_Campaña.Numeros, n => Assert.NotNull(Resources.Load<Template>("niveles/nivel_" + n)));
        Assert.False(Resources.Exists("niveles/nivel_1001"));
        Assert.False(Resources.Exists("niveles/nivel_2001"));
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
