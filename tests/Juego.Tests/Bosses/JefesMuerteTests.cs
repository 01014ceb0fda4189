using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Bosses;

/// <summary>Every boss, made by its maker with the game's stored objects, dies once however many hits arrive together.</summary>
public class JefesMuerteTests : JefesTestBase
{
    /// <summary>
    /// Maker, bullets of 40 fired into a boss of life 100 in one step, coin drops, explosions of the chain, and whether
    /// a death snake is left. The wall-launching boss tests before it subtracts, so it needs a fourth bullet to die.
    /// </summary>
    public static TheoryData<string, int, int, int, bool> Golpes() => new()
    {
        { "boss_1", 4, 1, 9, false },
        { "boss_2", 4, 1, 9, false },
        { "boss_4", 5, 1, 9, false },
        { "Boos_5", 4, 2, 9, false },
        { "boss_6", 4, 1, 0, true },
        { "JEFE_Escudos", 4, 1, 9, false },
    };

    private GameObject Hacer(string cual)
    {
        const float vida = 100f;
        switch (cual)
        {
            case "boss_1":
                Fabrica.Crear_Enemigo_boss_1(vida, 10f);
                break;
            case "boss_2":
                Fabrica.Crear_Enemigo_boss_2(vida, 10f);
                break;
            case "boss_4":
                Fabrica.Crear_Enemigo_boss_4(vida, 10f);
                break;
            case "Boos_5":
                Fabrica.Crear_Enemigo_Boos_5(15f, vida, 10f, (int)Crear_Personaje.Tipo_Respwn.Posicion, new Vector3(3f, 2f, 0f));
                break;
            case "boss_6":
                Fabrica.Crear_Enemigo_boss_6(0f, vida, 10f, 0, (int)Crear_Personaje.Tipo_Respwn.Posicion, null, new Vector3(3f, 2f, 0f), default, null);
                break;
            default:
                Fabrica.Crear_Enemigo_JEFE_Escudos(0, 1, 0f, vida, 10f, 0f, 0, (int)Crear_Personaje.Tipo_Respwn.Posicion, null,
                    new Vector3(3f, 2f, 0f), null);
                break;
        }

        return Contador.GetChild(Contador.ChildCount - 1).GameObject;
    }

    [Theory]
    [MemberData(nameof(Golpes))]
    public void Hits_after_the_killing_one_pay_no_second_time_and_start_no_second_chain(string cual, int balas, int pagos, int explosiones,
        bool serpiente)
    {
        NivelJefes();
        var copia = Hacer(cual);
        Host.Step(2);
        var cuerpo = copia.GetComponentsInChildren<IRecibeDaño>()[0];
        var donde = ((Component)cuerpo).Transform.Position;
        var antes = Pagos();

        for (var i = 0; i < balas; i++)
        {
            Bala(donde);
        }

        Host.Step();
        cuerpo.RestarVida(1000f);
        Host.RunFor(1.5);

        Assert.Equal(pagos, Pagos() - antes);
        Assert.Equal(explosiones, Explosiones());
        Assert.False(copia.IsAlive);
        Assert.Equal(serpiente ? 1 : 0, Contador.ChildCount);
    }
}
