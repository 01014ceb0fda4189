/*
 * Runs level scripts in a headless scene and checks their set-up, their live-enemy count and the
 * waves they spawn up to the win. A test calls EscenaNivel to build the scene, with its own script
 * added in the callback, then steps the host by frames and reads the results. Spawned copies come
 * from inert templates, so nothing in them moves, shoots or dies by itself. Waits run through
 * Esperar, a coroutine that watches the script's count. The Hechos tally is static and is cleared
 * by the base constructor, which xUnit runs anew for each test.
 */
using System.Collections;
using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Plantilla;

public class PlantillaTests : EscenaPlantilla
{
    [Fact]
    public void Set_up_loads_ten_paths_finds_the_scene_and_puts_the_drop_point_between_points_70_and_71_ignoring_z()
    {
        Nivel_Generico nivel = null!;
        EscenaNivel(() =>
        {
            nivel = new GameObject("nivel_prueba").AddComponent<Nivel_Generico>();
            // Points 70 and 71 at different depths: only x and y may reach the drop point.
            Puntos.GetChild(70).Position = new Vector3(4f, 2f, 9f);
            // The midpoint is ((4 + 2) / 2, (2 - 6) / 2) = (3, -2). The points move after the
            // script is added, so the expected value also shows that set-up reads them later than
            // AddComponent.
            Puntos.GetChild(71).Position = new Vector3(2f, -6f, -3f);
        });

        Assert.Equal([new Vector2(3f, -2f)], nivel.posiciones_soltador_minas);
        Assert.Equal(10, nivel.pathCreator.Count);
        Assert.All(nivel.pathCreator, Assert.NotNull);
        Assert.Equal(Resources.Load<BezierPath>("Patrones/Patron 64")!.StartPoint, nivel.pathCreator[9]!.StartPoint);
        Assert.Same(Contador.GameObject, nivel.contador_enemigos_en_juego);
        Assert.Same(Puntos.GameObject, nivel.puntos);
        Assert.Equal((200f, 150, 4f, 5f, 4f), (nivel.vida, nivel.daño, nivel.velocidad_nave, nivel.velocidad_bala, nivel.tiempo_disparo));
        Assert.Equal(new Vector3(1f, 2f, 3f), Script_Nivel.ConseguirMitadEntreDosObjetos(Vector3.Zero, new Vector3(2f, 4f, 6f)));
    }

    [Fact]
    public void Count_freezes_outside_Play_so_an_enemies_wait_ends_only_when_play_resumes()
    {
        ScriptPrueba script = null!;
        EscenaNivel(() => script = new GameObject("nivel_prueba").AddComponent<ScriptPrueba>());
        var enemigo = new GameObject("enemigo");
        enemigo.Transform.SetParent(Contador, worldPositionStays: false);
        var acabada = false;
        script.StartCoroutine(Esperar(script, () => acabada = true));
        Host.Step(2);
        Assert.Equal(1, script.count);

        Juego.estado = (int)Juego_Controlador.Estado.Pause;
        // Leaves no live enemy while paused: the counter object loses its child, yet count stays
        // at 1 and so keeps the coroutine waiting.
        GameObject.Destroy(enemigo);
        Host.Step(30);
        Assert.Equal(0, Contador.ChildCount);
        Assert.Equal(1, script.count);
        Assert.False(acabada);

        Juego.estado = (int)Juego_Controlador.Estado.Play;
        Host.Step();
        Assert.Equal(0, script.count);
        Assert.True(acabada);
    }

    [Fact]
    public void An_enemies_wait_with_nobody_alive_ends_at_its_first_check_and_map_hazards_do_not_hold_it()
    {
        ScriptPrueba script = null!;
        EscenaNivel(() => script = new GameObject("nivel_prueba").AddComponent<ScriptPrueba>());
        // The hazard is made, as Hechos confirms below, but does not raise count, so the wait has
        // nothing to hold it.
        Fabrica.Crear_Mapa_12();
        var acabada = false;
        script.StartCoroutine(Esperar(script, () => acabada = true));
        Host.Step();
        Assert.True(acabada);
        Assert.Equal(1, Hechos["Mapa_12"]);
    }

    [Fact]
    public void The_templates_own_waves_make_what_they_list_and_win_the_level_once_three_seconds_after_the_last_wait()
    {
        Host.FrameSeconds = 0.05f;
        Nivel_Generico nivel = null!;
        EscenaNivel(() => nivel = new GameObject("nivel_prueba").AddComponent<Nivel_Generico>());
        var ultimaMuerte = 0f;
        // The inactive copies never die by themselves, so without this hook a wait for enemies
        // would not end. The last time stored is that of the last frame with somebody alive.
        Host.BeforeFrame = () =>
        {
            // Every enemy dies one frame after it is counted.
            if (Contador.ChildCount > 0)
            {
                ultimaMuerte = Time.Elapsed;
                foreach (var t in Contador.Children)
                {
                    GameObject.Destroy(t.GameObject);
                }
            }
        };
        var pantalla = GameObject.FindObjectOfType<PantallaPrueba>()!;
        Host.RunUntil(() => pantalla.llamadas.Count > 0, 400f);
        // Runs on well past the win, so that a second call to the screen would show up in
        // Assert.Single.
        Host.RunFor(20f);

        var ganado = Assert.Single(pantalla.llamadas);
        // The last rocket ship's 0.1 s, the closing 1 s, the final enemies wait (already clear), then 3 s.
        Assert.InRange(ganado - ultimaMuerte, 4.1f - 0.001f, 4.1f + 0.15f);
        Assert.Equal((int)Juego_Controlador.Estado.Pause, Juego.estado);
        Assert.Equal(110, Hechos["nave_4"]);
        Assert.Equal(35, Hechos["Nave_Generica"]);
        Assert.Equal(6, Hechos["Nave_Generica_Rotante"]);
        Assert.Equal(2, Hechos["soltador_mina"]);
        Assert.Equal(3, Hechos["nave_3"]);
        Assert.Equal(3, Hechos["nave_1"]);
        Assert.Equal((1, 1, 1), (Hechos["meteoritos"], Hechos["Mapa_16"], Hechos["Mapa_12"]));
    }

    private static IEnumerator Esperar(ScriptPrueba script, Action alAcabar)
    {
        // Looks at count alone, not at the counter's children, so the callback runs in the step
        // where the script's own tally reaches zero.
        yield return new WaitWhile(() => script.count > 0);
        alAcabar();
    }
}
