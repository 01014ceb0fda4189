using Motor;
using Xunit;

namespace Juego.Tests.Bosses;

/// <summary>The boss parade preview: the real game scene bringing in one boss after another.</summary>
public class DesfileJefesTests : GameTestBase, IDisposable
{
    public DesfileJefesTests()
    {
        Escena_Juego_Registro.Registrar();
        EscenaJefes.Registrar();
    }

    void IDisposable.Dispose()
    {
        Plantillas_Fabrica.Restablecer();
        Time.TimeScale = 1f;
        Dispose();
    }

    [Fact]
    public void A_fight_not_won_in_time_is_finished_off_with_what_it_leaves_and_the_next_boss_comes_in()
    {
        SceneManager.LoadScene(EscenaJefes.NombreUno + "6");
        Host.Step();
        // As with --autoplay: the ship cannot die, so the fight runs its full time.
        new GameObject("Piloto").AddComponent<Piloto_Automatico>().PulsarInicio = false;
        var desfile = () => GameObject.FindObjectOfType<Nivel_Jefes>();
        Assert.True(Host.RunUntil(() => desfile()?.JefeActual == 6, 10));
        Host.Step();
        var inicio = Time.TimeSinceLevelLoad;
        Assert.Equal(3, GameObject.FindObjectsOfType<Boss_6_Hijo>().Length);
        Assert.False(Marco_Jefe.BuscarBarra()!.ActiveSelf);

        // The segments' death snakes are finished off too before the next boss comes in.
        Assert.True(Host.RunUntil(() => desfile()!.JefeActual == 10, Nivel_Jefes.SegundosPelea + Nivel_Jefes.Pausa + 3));
        Assert.True(Time.TimeSinceLevelLoad - inicio >= Nivel_Jefes.SegundosPelea + Nivel_Jefes.Pausa);
        Host.Step();
        Assert.Empty(GameObject.FindObjectsOfType<Boss_6_Hijo>());
        Assert.Empty(GameObject.FindObjectsOfType<Nave_3_Controlador>());
        Assert.Single(GameObject.FindObjectsOfType<BOOS_10>());
        Assert.True(Marco_Jefe.BuscarBarra()!.ActiveSelf);
    }
}
