/*
 * Checks the turret scenes: how the endless one is wired before and after its start button, and
 * how both end when the automatic runner plays them. The first test assembles the scene and
 * presses start itself; the second leaves start, play and death to Corredor_Infinito and compares
 * its report with the score board.
 */
using Motor;
using Xunit;

namespace Juego.Tests.Endless;

/// <summary>The two turret scenes with scripted rounds as the program builds them.</summary>
public class EscenaTorretaTests : GameTestBase
{
    public EscenaTorretaTests()
    {
        AudioClip.Register(new AudioClip("sonido_muerte", 1f));
        PlantillasEnemigos.Registrar();
    }

    [Fact]
    public void The_turret_endless_scene_flies_the_turret_and_begins_its_first_round_at_once_then_plays_once_started()
    {
        Escenas_Infinitas.Piezas piezas = null!;
        Host.Load(Escenas_Torreta.Infinita, _ => piezas = Escenas_Torreta.Montar(Escenas_Torreta.Infinita));
        Host.Step();

        var director = Assert.IsType<Infinito_Torreta>(piezas.Director);
        Assert.Equal(Player_Controller95.TipoJuegoEnum.torreta, piezas.Nave.Nave.tipoJuego);
        Assert.Same(PlantillasInfinito.Rondas, director.Rondas);
        Assert.Same(PlantillasInfinito.Habilidad, director.habilidadespecial);
        Assert.NotNull(DestruccionJefes.Instance);
        Assert.Same(piezas.Nave.Nave.puntos_conseguidos_in_game, director.enemigos_muertos);
        Assert.Equal(0f, Time.TimeScale);
        // The first round is already counted and still open while time is stopped; the button lets
        // it play and does not begin it.
        Assert.Equal(1, director.contador_rondas_hechas);
        Assert.False(director.ronda_terminada);
        // Sorting first means the order of the rounds is free, but each number from 1 to 22 must
        // occur exactly once.
        Assert.Equal(Enumerable.Range(1, 22), director.numero_de_rondas.Order());

        piezas.Inicio.Empezar();
        Host.RunFor(5);
        Assert.True(director.Tatal_Enemigos > 0);
        Assert.Equal(NumberText.Int(director.Puntuacion), piezas.Nave.Nave.puntos_conseguidos_in_game!.Value);
    }

    /// <summary>
    /// Both scenes get 90 seconds of play, and the score reported, the coins paid and the one entry
    /// on the turret board must agree.
    /// </summary>
    [Theory]
    [InlineData(Escenas_Torreta.Infinita)]
    [InlineData(Escenas_Torreta.CuatroRondas)]
    public void The_endless_runner_plays_a_turret_scene_and_its_death_posts_and_pays_the_kill_figure(string escena)
    {
        Escenas_Infinitas.Registrar();
        var informe = Corredor_Infinito.Correr(escena, 90, Host.FrameSeconds, () => Host.Step());

        Assert.Equal(Informe_Infinito.Terminado, informe.outcome);
        Assert.True(informe.rounds >= 1, $"round {informe.rounds}");
        Assert.True(informe.score > 0);
        Assert.Equal(informe.score, informe.coinsPaid);
        Assert.Equal([informe.score], Marcadores_Locales.Mejores(Player_Controller95.TipoJuegoEnum.torreta));
    }
}
