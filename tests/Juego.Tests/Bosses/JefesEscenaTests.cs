using System.Collections;
using System.Reflection;
using Motor;
using Xunit;

namespace Juego.Tests.Bosses;

/// <summary>A level that makes one boss through the factory, waits while any enemy lives, and is won.</summary>
internal sealed class Nivel_Un_Jefe : Script_Nivel
{
    public static Action<Crear_Personaje> Hacer = _ => { };

    protected override void Start()
    {
        Buscar_Objetos_Escena();
        StartCoroutine(respawnear_enemigos());
    }

    protected override IEnumerator respawnear_enemigos()
    {
        yield return new WaitForSeconds(0.5f);
        if (Fabrica is { } f)
        {
            Hacer(f);
        }

        yield return new WaitForSeconds(0.3f);
        yield return new WaitWhile(quedan_enemigos);
        Terminar_Nivel();
    }
}

/// <summary>The six bosses in the real "Game" scene: each maker makes its boss, and a level with it is won unattended.</summary>
public class JefesEscenaTests : GameTestBase, IDisposable
{
    /// <summary>
    /// The stand-in level's number: one no campaign set uses (51, the last level, is a real boss level now), so the
    /// stand-in never takes a real level's place. <see cref="Fila_Jefe"/> gives it a boss level's row.
    /// </summary>
    private const int Nivel = 950;

    /// <summary>Gives the stand-in a boss level's row (free flight, the boss bar shown) once the scene's level table exists.</summary>
    private static void Fila_Jefe()
    {
        if (niveles.instance.OrNull() is { } tabla && !tabla.nivel.ContainsKey(Nivel))
        {
            tabla.nivel[Nivel] = new nivel(500f, nivel.TipoJuegoEnum.grados, true, 600f);
        }
    }

    public JefesEscenaTests() => Escena_Juego_Registro.Registrar();

    void IDisposable.Dispose()
    {
        Plantillas_Fabrica.Restablecer();
        Nivel_Un_Jefe.Hacer = _ => { };
        Time.TimeScale = 1f;
        Dispose();
    }

    /// <summary>Each maker (by operation name), its boss component, and the life it is made with.</summary>
    public static TheoryData<string, Type, float> Jefes() => new()
    {
        { nameof(Crear_Personaje.Crear_Enemigo_boss_1), typeof(Boss2_Controlador), 4000f },
        { nameof(Crear_Personaje.Crear_Enemigo_boss_2), typeof(FinalBossScript), 18000f },
        { nameof(Crear_Personaje.Crear_Enemigo_boss_4), typeof(boos_4), 12000f },
        { nameof(Crear_Personaje.Crear_Enemigo_Boos_5), typeof(Boos_5), 9000f },
        { nameof(Crear_Personaje.Crear_Enemigo_boss_6), typeof(Boss_6_Hijo), 900f },
        { nameof(Crear_Personaje.Crear_Enemigo_JEFE_Escudos), typeof(BOOS_10), 6000f },
    };

    private static void Hacer(Crear_Personaje f, string operacion, float vida)
    {
        switch (operacion)
        {
            case nameof(Crear_Personaje.Crear_Enemigo_boss_1):
                f.Crear_Enemigo_boss_1(vida, 120f);
                break;
            case nameof(Crear_Personaje.Crear_Enemigo_boss_2):
                f.Crear_Enemigo_boss_2(vida, 150f);
                break;
            case nameof(Crear_Personaje.Crear_Enemigo_boss_4):
                f.Crear_Enemigo_boss_4(vida, 150f);
                break;
            case nameof(Crear_Personaje.Crear_Enemigo_Boos_5):
                f.Crear_Enemigo_Boos_5(15f, vida, 110f, (int)Crear_Personaje.Tipo_Respwn.Arriba, default);
                break;
            case nameof(Crear_Personaje.Crear_Enemigo_boss_6):
                f.Crear_Enemigo_boss_6(6f, vida, 150f, (int)Movimiento_Controlador.Tipo_Movimiento.Posicion, (int)Crear_Personaje.Tipo_Respwn.Arriba,
                    null, default, new System.Numerics.Vector3(2f, 3f, 0f), null);
                break;
            default:
                f.Crear_Enemigo_JEFE_Escudos((int)Movimiento_Controlador.Tipo_Disparo.Disparo_persgeuir, 3, 2.5f, vida, 120f, 2.5f,
                    (int)Movimiento_Controlador.Tipo_Movimiento.Aleatorio_Zona, (int)Crear_Personaje.Tipo_Respwn.Arriba, null, default, [-8f, 8f, 1f, 5f]);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Jefes))]
    public void Each_maker_makes_its_boss_as_a_live_enemy_of_the_game_scene(string operacion, Type componente, float vida)
    {
        Escena_Juego_Registro.SeleccionarNivel(Nivel);
        SceneManager.LoadScene(Escena_Juego_Registro.Nombre);
        Host.Step();
        Assert.NotNull(DestruccionJefes.Instance);
        var contador = GameObject.Find(Crear_Personaje.NombreContador)!.Transform;

        Hacer(Crear_Personaje.instance!, operacion, vida);
        Host.Step();

        Assert.Equal(1, contador.ChildCount);
        var jefe = contador.GetChild(0).GameObject.GetComponentsInChildren<Component>().FirstOrDefault(componente.IsInstanceOfType);
        Assert.NotNull(jefe);
        Assert.Equal(vida, (float)componente.GetField("vida")!.GetValue(jefe)!);
        Assert.False(Log.Contains(LogLevel.Error, "makes nothing"));
    }

    [Theory]
    [MemberData(nameof(Jefes))]
    public void A_level_with_the_boss_is_won_unattended_once_the_boss_and_what_it_leaves_are_gone(string operacion, Type componente, float vida)
    {
        Nivel_Un_Jefe.Hacer = f => Hacer(f, operacion, vida);
        var nivel = new Template("nivel_un_jefe", root => root.AddComponent<Nivel_Un_Jefe>());
        Resources.Register(Juego_Controlador.RutaNiveles + Nivel, () => nivel);

        // The runner loads the scene itself: the row goes in before each frame, so it is there when the level starts.
        var informe = Corredor_Nivel.Correr(Nivel, 120, Host.FrameSeconds, () =>
        {
            Fila_Jefe();
            Host.Step();
        });

        Assert.Equal(Informe_Nivel.Ganado, informe.outcome);
        Assert.True(Juego_Controlador.Instance!.nivel_estadisticas!.slider);
        // Made 0.5 s into the level, the boss lives a second before the runner's hit: the win waited for it.
        Assert.True(informe.simulatedSeconds > 1.5, $"won after {informe.simulatedSeconds} s");
        Assert.Equal(1, informe.made[operacion]);
        // The snake boss's segment leaves its death snake, a live enemy the level waited for too.
        Assert.Equal(componente == typeof(Boss_6_Hijo) ? 1 : 0, informe.made.GetValueOrDefault(nameof(Crear_Personaje.Crear_Enemigo_Nave_3)));
        Assert.DoesNotContain(GameObject.FindObjectsOfType<Component>(), componente.IsInstanceOfType);
    }

    /// <summary>The stored objects whose animations call the boss's attacks, and the boss component on the animated objects.</summary>
    public static TheoryData<string, Type> Animados() => new()
    {
        { "Boss_1", typeof(Boss2_Controlador) },
        { "Boss_2", typeof(FinalBossScript) },
        { "Boss_4", typeof(boos_4) },
    };

    [Theory]
    [MemberData(nameof(Animados))]
    public void Every_animation_event_of_a_boss_names_one_of_its_operations(string campo, Type componente)
    {
        Host.Load("Game", _ => GameObject.Instantiate(Plantillas_Fabrica.Buscar(campo)!));
        var clips = new List<(GameObject Objeto, AnimationClip Clip)>();
        foreach (var animador in GameObject.FindObjectsOfType<Animator>())
        {
            clips.AddRange(animador.Controller!.States.Where(s => s.Clip is not null).Select(s => (animador.GameObject, s.Clip!)));
        }

        foreach (var legado in GameObject.FindObjectsOfType<Animation>())
        {
            clips.Add((legado.GameObject, legado.Clip!));
        }

        var eventos = clips.SelectMany(c => c.Clip.Events.Select(e => (c.Objeto, e.FunctionName))).ToList();
        Assert.NotEmpty(eventos);
        foreach (var (objeto, nombre) in eventos)
        {
            var atiende = objeto.GetComponents<Component>().Any(c =>
                c.GetType().GetMethod(nombre, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes) is not null);
            Assert.True(atiende, $"no component of {objeto.Name} answers the event {nombre}");
        }

        Assert.Contains(eventos, e => e.Objeto.GetComponents<Component>().Any(componente.IsInstanceOfType));
    }
}
