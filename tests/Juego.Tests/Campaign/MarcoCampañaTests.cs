using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

public class MarcoCampañaTests : EscenaCampaña
{
    [Fact]
    public void Every_level_built_so_far_has_its_object_and_the_tutorials_numbers_are_left_free()
    {
        Niveles_Campaña.Registrar();

        int[] normal = [.. Enumerable.Range(1, 12)];
        Assert.Equal([.. normal, .. normal.Skip(1).Select(n => 1000 + n), .. normal.Skip(1).Select(n => 2000 + n)], Niveles_Campaña.Numeros);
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
