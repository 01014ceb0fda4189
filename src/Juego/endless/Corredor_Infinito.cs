using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Motor;

namespace Juego;

/// <summary>What one unattended endless run came to.</summary>
/// <param name="scene">The endless scene run.</param>
/// <param name="outcome">"ended" (the run was ended by the ship's death and its panel opened) or "timeout" (the panel never opened).</param>
/// <param name="simulatedSeconds">Engine time stepped, in seconds of frame time, the ending included.</param>
/// <param name="frames">Frames stepped.</param>
/// <param name="rounds">Waves or rounds the director had begun when the run ended.</param>
/// <param name="score">The score the death posted (the points label).</param>
/// <param name="coinsPaid">Coins the death added to the saved balance.</param>
/// <param name="best">The best score on the style's leaderboard afterwards.</param>
/// <param name="made">Copies made by each of the enemy factory's making operations, by operation name.</param>
public sealed record Informe_Infinito(
    string scene,
    string outcome,
    double simulatedSeconds,
    int frames,
    int rounds,
    int score,
    int coinsPaid,
    int best,
    IReadOnlyDictionary<string, int> made)
{
    public const string Terminado = "ended";
    public const string Agotado = "timeout";

    /// <summary>Writes the report's fields into <paramref name="json"/> (replacing the same-named ones).</summary>
    public void Rellenar(JsonObject json)
    {
        json["scene"] = scene;
        json["outcome"] = outcome;
        json["simulatedSeconds"] = Math.Round(simulatedSeconds, 6);
        json["frames"] = frames;
        json["rounds"] = rounds;
        json["score"] = score;
        json["coinsPaid"] = coinsPaid;
        json["best"] = best;
        json["made"] = Informe_Nivel.Hechos(made);
    }
}

/// <summary>
/// Runs an endless scene unattended for a given time: the scene is loaded, the pilot presses its start button, keeps
/// the ship alive and shoots every live enemy down one simulated second after it appears; when the time is up the
/// pilot lets the ship go and it dies, so its death posts the score to the style's leaderboard and pays it as coins,
/// and the run stops once the game-over panel is open. The program and the tests share this runner.
/// </summary>
public static class Corredor_Infinito
{
    /// <summary>The longest the ending (the death's slow motion, then the panel) may take, in seconds of frame time.</summary>
    public const double SegundosFinal = 10;

    public static Informe_Infinito Correr(string escena, double segundos, float segundosFrame, Action pasoFrame)
    {
        var hechos = new Dictionary<string, int>(StringComparer.Ordinal);
        void Contar(string operacion) => hechos[operacion] = hechos.GetValueOrDefault(operacion) + 1;

        Crear_Personaje.Hecho += Contar;
        try
        {
            SceneManager.LoadScene(escena);
            var piloto = new GameObject("Piloto_Automatico").AddComponent<Piloto_Automatico>();
            var frames = 0;
            var maxFrames = (int)Math.Ceiling(segundos / segundosFrame);
            while (frames < maxFrames)
            {
                pasoFrame();
                frames++;
            }

            var monedasAntes = Datos_Controlador.Cargar_Monedas();
            var rondas = GameObject.FindObjectOfType<Script_Infinito>()?.Rondas_Empezadas ?? 0;
            var resultado = Informe_Infinito.Agotado;
            if (piloto.Exists() && piloto.Terminar_Infinito())
            {
                var finales = (int)Math.Ceiling(SegundosFinal / segundosFrame);
                for (var i = 0; i < finales; i++)
                {
                    pasoFrame();
                    frames++;
                    if (PanelAbierto())
                    {
                        resultado = Informe_Infinito.Terminado;
                        break;
                    }
                }
            }
            else
            {
                Log.Error($"Endless run: '{escena}' has no endless ship; the run cannot be ended.");
            }

            var nave = Player_Controller95.instance.OrNull();
            var puntos = Player_Controller95.Puntuacion(nave?.puntos_conseguidos?.Value ?? "") ?? 0;
            var estilo = nave?.tipoJuego ?? Player_Controller95.TipoJuegoEnum.grados;
            var mejores = Marcadores_Locales.Mejores(estilo);
            var informe = new Informe_Infinito(escena, resultado, frames * (double)segundosFrame, frames, rondas, puntos,
                Datos_Controlador.Cargar_Monedas() - monedasAntes, mejores.Count > 0 ? mejores.Max() : 0, hechos);
            Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"Endless run '{escena}': {resultado} after {informe.simulatedSeconds:0.##} s, round {rondas}, score {puntos}, {informe.coinsPaid} coins paid, {hechos.Values.Sum()} made"));
            return informe;
        }
        finally
        {
            Crear_Personaje.Hecho -= Contar;
        }
    }

    /// <summary>The endless game-over panel is showing.</summary>
    public static bool PanelAbierto() => Player_Controller95.instance.OrNull()?.reiniciar_nivel_canvas is { Enabled: true };
}
