using System.Text;
using Motor;
using Xunit;

namespace Juego.Tests.Save;

/// <summary>
/// Hundreds of damaged saves and language files, made from sound ones by a seeded generator: none may stop the game's
/// start scene. Each damage is one a disk, an editor or a half-finished copy could do: flipped and stray bytes, invalid
/// UTF-8, escapes naming half a surrogate pair, a byte-order mark, cut or doubled pieces.
/// </summary>
public class FuzzArranqueTests : GameTestBase
{
    private const int Semilla = 20240518;

    private static readonly byte[][] Trozos =
    [
        [0xFF], [0xC3, 0x28], [0xE2, 0x82], [0xED, 0xA0, 0x80], [0xEF, 0xBB, 0xBF], [0x00],
        "\\ud800"u8.ToArray(), "\\udc00x"u8.ToArray(), "\\u"u8.ToArray(), "\""u8.ToArray(), "{"u8.ToArray(), "}"u8.ToArray(),
        "="u8.ToArray(), "#"u8.ToArray(), "\n"u8.ToArray(), "\r"u8.ToArray(), "\\n"u8.ToArray(), "NaN"u8.ToArray(),
        "-2147483649"u8.ToArray(), "1e400"u8.ToArray(),
    ];

    public FuzzArranqueTests() => Escenas_Menu.Registrar();

    /// <summary>A save as a player who has played a while has it.</summary>
    private string GuardadoSano()
    {
        Datos_Controlador.Sumar_Restar_Monedas(1234);
        Datos_Controlador.Guardar_Datos(new Datos_Menu { volumen_musica = 0.4f, tuturial = 1, idioma = 1 });
        Datos_Controlador.Guardar_Resultado_Nivel(3, 2, 50);
        Datos_Controlador.Guardar_Skins_seleccionada(new Datos_Player { skin = 2, skin_bala = 4 });
        Datos_Controlador.Guardar_Estadisticas_Player(new Estadisticas_Player { vida = 3, iman = 1.5f });
        Datos_Controlador.Guardar_Skins(new Datos_Skins { skin = true, colores = ["Blanco", "Rojo"] }, 1);
        Prefs.SetString(GameMultiLang.ClaveIdioma, "es");
        var texto = File.ReadAllText(Path.Combine(DataDir, PreferenceStore.FileName));
        Prefs.DeleteAll();
        return texto;
    }

    private static byte[] Dañar(byte[] sano, Random azar)
    {
        var bytes = new List<byte>(sano);
        var veces = 1 + azar.Next(4);
        for (var k = 0; k < veces && bytes.Count > 0; k++)
        {
            var donde = azar.Next(bytes.Count);
            switch (azar.Next(5))
            {
                case 0:
                    bytes[donde] = (byte)azar.Next(256);
                    break;
                case 1:
                    bytes.InsertRange(donde, Trozos[azar.Next(Trozos.Length)]);
                    break;
                case 2:
                    bytes.RemoveRange(donde, Math.Min(bytes.Count - donde, 1 + azar.Next(40)));
                    break;
                case 3:
                    bytes.RemoveRange(donde, bytes.Count - donde);
                    break;
                default:
                    var largo = Math.Min(bytes.Count - donde, 1 + azar.Next(60));
                    bytes.InsertRange(azar.Next(bytes.Count), bytes.GetRange(donde, largo));
                    break;
            }
        }

        return bytes.ToArray();
    }

    /// <summary>Loads the start scene and runs it a few frames; every failure that the engine caught is a finding.</summary>
    private void Arrancar(string caso)
    {
        Log.ClearRecent();
        Host.Load(Escenas_Menu.Inicio);
        Host.Step(3);
        var fallos = Log.Recent.Where(e => e.Message.Contains(" failed: ", StringComparison.Ordinal)).ToArray();
        Assert.True(fallos.Length == 0, $"{caso}: {string.Join("\n", fallos)}");
    }

    [Fact]
    public void No_damaged_save_stops_the_start()
    {
        // Each damaged file is logged as the store, a record or the stored language finds it.
        ExpectError("Prefs: ");
        ExpectError("JsonRecord: ");
        ExpectError("The stored language ");
        var sano = Encoding.UTF8.GetBytes(GuardadoSano());
        var azar = new Random(Semilla);
        var archivo = Path.Combine(DataDir, PreferenceStore.FileName);
        for (var i = 0; i < 300; i++)
        {
            var dañado = Dañar(sano, azar);
            Prefs.Close();
            foreach (var viejo in Directory.GetFiles(DataDir))
            {
                File.Delete(viejo);
            }

            File.WriteAllBytes(archivo, dañado);
            Prefs.Open(DataDir);
            Arrancar($"save {i}: {Convert.ToBase64String(dañado)}");

            // Whatever was read, the game can save again.
            Datos_Controlador.Sumar_Restar_Monedas(1);
            Assert.True(Prefs.Store.IsPersistent, $"save {i} left the store unsaved");
        }
    }

    [Fact]
    public void No_damaged_language_file_stops_the_start()
    {
        ExpectError("There is no key with name"); // the damage takes keys away
        var sano = File.ReadAllBytes(Path.Combine(Resources.AssetsRoot, "Languages", "en.txt"));
        var azar = new Random(Semilla + 1);
        for (var i = 0; i < 150; i++)
        {
            var dañado = Dañar(sano, azar);
            // Read as the game reads a shipped text file: invalid bytes become replacement characters.
            var texto = Encoding.UTF8.GetString(dañado);
            Resources.Register("Languages/en", () => new TextAsset("en", texto));
            Arrancar($"language file {i}");
        }
    }
}
