/*
 * Checks what the campaign levels share: the catalogue of playable numbers, the life and damage a
 * replayed level starts with, the set-up of the later levels and the stop of routines at the win.
 * Except for the catalogue test, each starts a level through the inherited Empezar and then reads
 * the running script from Nivel. Two of them first register their own template under a level's
 * resource path, so Empezar loads a prepared script. NivelConRutinaLateral is one of these, built
 * to leave a routine running when the level is won.
 */
using System.Collections;
using System.Numerics;
using Motor;
using Xunit;

namespace Juego.Tests.Campaign;

/// <summary>A level on the frame of the later levels whose side routine makes a ship every frame; it wins after 1 s.</summary>
public sealed class NivelConRutinaLateral : Nivel_Campaña_Avanzado
{
    /// <summary>Frames in which the level's per-frame work ran.</summary>
    public int trasContar;

    protected override void Preparar()
    {
        Buscar_Objetos_Escena();
        StartCoroutine(respawnear_enemigos());
        StartCoroutine(Lateral());
    }

    protected override void Tras_Contar() => trasContar++;

    protected override IEnumerator respawnear_enemigos()
    {
        yield return new WaitForSeconds(1f);
        Terminar_Nivel();
    }

    private IEnumerator Lateral()
    {
        // The loop has no exit of its own, so ships stop appearing only if something outside ends
        // the routine.
        while (true)
        {
            Crear_Enemigo_Nave_Generica(tipo_de_nave: 0, tipo_disparo: 1, numero_disparos: 1, tipo_movimiento: 7, tipo_respawn: 2,
                posicion: Vector2.Zero, imagen_de_nave: 1);
            yield return null;
        }
    }
}

public class MarcoCampañaTests : EscenaCampaña
{
    [Fact]
    public void Every_level_built_so_far_has_its_object_and_the_tutorials_three_carry_its_script_and_hints()
    {
        Niveles_Campaña.Registrar();

        int[] normal = [.. Enumerable.Range(1, 20)];
        int[] posteriores =
        [
            21, 1021, 2021, 22, 1022, 2022, 23, 1023, 2023, 24, 1024, 2024, 25, 1025, 2025, 26, 1026, 2026, 27, 1027, 2027, 28, 1028, 2028,
            29, 1029, 2029, 30, 1030, 2030, 31, 1031, 2031, 32, 1032, 2032, 33, 1033, 2033, 34, 1034, 2034, 35, 1035, 2035, 36, 1036, 2036,
            37, 1037, 2037, 38, 1038, 2038, 39, 1039, 2039, 40, 1040, 2040, 41, 1041, 2041, 42, 1042, 2042, 43, 1043, 2043, 44, 1044, 2044,
            45, 1045, 2045, 46, 1046, 2046, 47, 1047, 2047, 48, 1048, 2048, 49, 1049, 2049, 50, 1050, 2050, 51, 1051, 2051, 52,
        ];
        // Order counts in this comparison: 1001 and 2001 come right after 0, which is why Skip(1)
        // drops 1 from both harder sets, giving 1002 to 1020 and 2002 to 2020.
        Assert.Equal(
            [0, 1001, 2001, .. normal, .. normal.Skip(1).Select(n => 1000 + n), .. normal.Skip(1).Select(n => 2000 + n), .. posteriores],
            Niveles_Campaña.Numeros);
        Assert.All(Niveles_Campaña.Numeros, n => Assert.True(Menu_Controlador.SePuedeJugar(n), $"level {n} cannot be played"));
        foreach (var (numero, clase) in new[] { (0, typeof(Nivel_Tutorial)), (1001, typeof(Nivel_1001)), (2001, typeof(Nivel_2001)) })
        {
            var objeto = GameObject.Instantiate(Resources.Load<Template>("niveles/nivel_" + numero)!);
            // Single rejects a second level script on the object, and GetType compares the exact
            // class, so a base or derived script fails too.
            Assert.Equal(clase, Assert.Single(objeto.GetComponents<Nivel_Campaña>()).GetType());
            Assert.Equal(7, objeto.Transform.ChildCount);
            Assert.All(objeto.Transform.Children, pista => Assert.False(pista.GameObject.ActiveSelf));
        }
    }

    [Theory]
    [InlineData(1002, 200f, 100)]
    [InlineData(2003, 200f, 440)]
    [InlineData(2021, 520f, 1200)]
    [InlineData(2041, 920f, 2000)]
    public void A_level_played_again_starts_from_its_defaults_so_the_multipliers_never_stack(int numero, float vida, int daño)
    {
        Empezar(numero);
        Host.RunFor(3);
        // Kept so that NotSame can prove the second start built a new script; otherwise the values
        // below might be read from the first one.
        var primera = Nivel;

        Empezar(numero);

        Assert.NotSame(primera, Nivel);
        Assert.Equal((vida, daño), (Nivel.vida, Nivel.daño));
    }

    [Fact]
    public void From_level_42_the_set_up_drops_a_stored_path_list_for_its_ten_slots_and_keeps_one_stop_between_points_70_and_71()
    {
        var guardado = BezierPath.FromAnchors([new Vector2(1f, 1f), new Vector2(2f, 2f)], closed: false);
        // The template starts with three slots all holding the same path, so both the count of ten
        // and the absence of that path show that the set-up replaced the list.
        Empezar(1045, () => Resources.Register(Niveles_Campaña.Ruta(1045),
            () => new Template("nivel_1045", root => root.AddComponent<Nivel_1045>().pathCreator = [guardado, guardado, guardado])));
        var nivel = (Nivel_45)Nivel;

        Assert.Equal(10, nivel.pathCreator.Count);
        Assert.DoesNotContain(guardado, nivel.pathCreator);
        Assert.All(nivel.pathCreator, Assert.NotNull);
        var mitad = (P(70) + P(71)) * 0.5f;
        Assert.Equal([new Vector2(mitad.X, mitad.Y)], nivel.posiciones_soltador_minas);
    }

    [Fact]
    public void On_the_later_levels_frame_the_win_stops_every_routine_so_nothing_is_made_after_it()
    {
        Empezar(40, () => Resources.Register(Niveles_Campaña.Ruta(40),
            () => new Template("nivel_40", root => root.AddComponent<NivelConRutinaLateral>())));
        // The result is not checked here; if no win came within 5 s, Assert.Single on the calls
        // below would fail.
        Host.RunUntil(() => Pantalla.llamadas.Count > 0, 5);
        var nivel = (NivelConRutinaLateral)Nivel;
        // Both counts are taken at the win and compared again after 3 more seconds of play, so a
        // routine still alive would show up as extra ships.
        var (hechas, trasContar) = (Hechas.Count, nivel.trasContar);

        Host.RunFor(3);

        // The side routine made one ship a frame until the win, and none after; the per-frame work stops with Play.
        var ganado = Assert.Single(Pantalla.llamadas);
        // At 0.02 s a frame, the 1 s before the win holds about 50 frames and so about 50 ships;
        // the range allows a few frames either way.
        Assert.InRange(hechas, 45, 55);
        Assert.Equal(hechas, Hechas.Count);
        Assert.All(Hechas, h => Assert.True(h.Creada <= ganado));
        // Without this lower bound, the equality below would also hold for a counter that never
        // ran.
        Assert.True(trasContar > 40);
        Assert.Equal(trasContar, nivel.trasContar);
    }
}
