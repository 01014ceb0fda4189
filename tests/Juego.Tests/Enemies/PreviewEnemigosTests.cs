using Motor;
using Xunit;

namespace Juego.Tests.Enemies;

/// <summary>The enemy preview runs unattended for as long as anyone watches it.</summary>
public class PreviewEnemigosTests : GameTestBase, IDisposable
{
    public PreviewEnemigosTests() => EscenaEnemigos.Registrar();

    void IDisposable.Dispose()
    {
        Plantillas_Fabrica.Restablecer();
        Dispose();
    }

    private static int Objetos()
    {
        var n = 0;
        foreach (var raiz in SceneManager.ActiveScene.Roots)
        {
            n += Contar(raiz.Transform);
        }

        return n;

        static int Contar(Transform t)
        {
            var total = 1;
            for (var i = 0; i < t.ChildCount; i++)
            {
                total += Contar(t.GetChild(i));
            }

            return total;
        }
    }

    [Fact]
    public void Wave_after_wave_the_object_count_stays_flat()
    {
        Host.Load(EscenaEnemigos.Nombre);
        var cuentas = new List<int>();
        for (var oleada = 0; oleada < 8; oleada++)
        {
            Host.RunFor(Director_Preview.EntreOleadas);
            cuentas.Add(Objetos());
        }

        // Once the pools have grown to what one wave needs, leftovers of old waves must not pile up (they did: 477 to 889).
        Assert.True(cuentas[^1] <= cuentas[1] * 1.3, $"objects wave after wave: {string.Join(", ", cuentas)}");
        Assert.True(GameObject.FindGameObjectsWithTag("Enemy").Length > 0, "the preview shows enemies");
    }
}
