/*
 * Exercises JsonRecord, which turns the public fields of a record into JSON and back. The nested
 * types are sample records: Ficha mixes the supported field kinds with members that must stay out
 * of the text, and Nodo can refer to itself. Tests write a record with ToJson, read it with
 * FromJson or lay text over an existing one with FromJsonOverwrite, then compare fields or the
 * whole text with FreshText. Failures are expected in the static Log and not as exceptions, so
 * tests that inspect it clear it first.
 */
using System.Numerics;
using Motor;
using Motor.Tests.Util;
using Xunit;

namespace Motor.Tests.Storage;

public class JsonRecordTests
{
    public enum Modo
    {
        Normal,
        Dificil = 5,
    }

    public sealed class Tinte
    {
        public float r = 1f;
        public float g = 1f;
        public float b = 1f;
        public float a = 1f;
    }

    public struct Punto
    {
        public int x;
        public int y;
    }

    public class Base
    {
        public int id = 1;
    }

    /// <summary>
    /// Field order and initial values matter here: FreshText repeats them literally, so adding,
    /// moving or changing a serialised field means changing that constant too.
    /// </summary>
    public sealed class Ficha : Base
    {
        public float volumen = 1f;
        public int daño = 3;
        public bool activo = true;
        public string nombre = "Nave";
        public List<string> colores = new() { "Blanco" };
        public int[] niveles = { 1, 2 };
        public Tinte color = new();
        public Punto punto;
        public Modo modo = Modo.Dificil;
        public double precisa = 0.1;

        /// <summary>
        /// From here down the members are ones the writer must skip: a NonSerialized field, a
        /// readonly one, a static one, a delegate, a dictionary and a property. None of them
        /// appears in FreshText.
        /// </summary>
        [NonSerialized]
        public int puntos_disponibles = 7;

        public readonly int fijo = 9;
        public static int Compartido = 4;
        public Action? accion;
        public Dictionary<string, int> tabla = new();

        public int Propiedad { get; set; } = 11;
    }

    public sealed class Nodo
    {
        public int valor;
        public Nodo? siguiente;
    }

    /// <summary>
    /// The exact text of an untouched Ficha. The inherited id comes before the derived fields,
    /// whole floats have no decimal point, and the enum is written as its number, 5 for Dificil.
    /// </summary>
    private const string FreshText =
        "{\"id\":1,\"volumen\":1,\"daño\":3,\"activo\":true,\"nombre\":\"Nave\",\"colores\":[\"Blanco\"],\"niveles\":[1,2],"
        + "\"color\":{\"r\":1,\"g\":1,\"b\":1,\"a\":1},\"punto\":{\"x\":0,\"y\":0},\"modo\":5,\"precisa\":0.1}";

    [Fact]
    public void Writes_public_fields_in_declaration_order_under_their_own_names()
    {
        // German formatting would write 0.1 as "0,1", so this fails if numbers are formatted with
        // the current culture.
        using var culture = new CultureScope("de-DE");
        Assert.Equal(FreshText, JsonRecord.ToJson(new Ficha()));
    }

    [Fact]
    public void Round_trips_every_field_under_a_comma_decimal_culture()
    {
        using var culture = new CultureScope("es-ES");
        var original = new Ficha
        {
            id = -4,
            volumen = 1f / 3f,
            daño = int.MinValue,
            activo = false,
            nombre = "Señor \"ñ\" \\ \n ✓",
            colores = new List<string> { "Rojo", "Azul" },
            niveles = Array.Empty<int>(),
            color = new Tinte { r = 0.1f, g = 1e-7f, b = -2.5f, a = float.NaN },
            punto = new Punto { x = 3, y = -8 },
            modo = Modo.Normal,
            precisa = Math.PI,
        };
        var text = JsonRecord.ToJson(original);
        Assert.Contains("\"Señor \\\"ñ\\\"", text);
        Assert.Contains("0.1,", text);
        Assert.DoesNotContain("0,1", text);

        var copy = JsonRecord.FromJson<Ficha>(text)!;
        // Ficha defines no equality of its own, so comparing the two texts covers the serialised
        // fields at once; the asserts below check a few values directly, NaN among them.
        Assert.Equal(JsonRecord.ToJson(original), JsonRecord.ToJson(copy));
        Assert.Equal(1f / 3f, copy.volumen);
        Assert.Equal(original.nombre, copy.nombre);
        Assert.True(float.IsNaN(copy.color.a));
        Assert.Equal(-8, copy.punto.y);
        Assert.Equal(Math.PI, copy.precisa);
    }

    [Fact]
    public void Reading_overwrites_only_the_fields_present_and_replaces_lists()
    {
        // puntos_disponibles gets 2, which differs from its initial 7 and from the 99 in the text,
        // so the later check can tell "left alone" from both "reset" and "read".
        var ficha = new Ficha { nombre = "vieja", colores = new List<string> { "Blanco", "Verde" }, puntos_disponibles = 2 };
        ficha.color.g = 0.5f;
        JsonRecord.FromJsonOverwrite(
            "{\"daño\":12,\"colores\":[\"Negro\"],\"color\":{\"r\":0.25},\"desconocido\":{\"x\":[1,2]},\"puntos_disponibles\":99,\"Propiedad\":0,\"fijo\":1}",
            ficha);

        Assert.Equal(12, ficha.daño);
        Assert.Equal(new[] { "Negro" }, ficha.colores);
        Assert.Equal("vieja", ficha.nombre);
        Assert.Equal(0.25f, ficha.color.r);
        // The text gives color only an r, so the existing Tinte is filled in place and keeps the
        // 0.5 set above; a fresh Tinte would show g as 1.
        Assert.Equal(0.5f, ficha.color.g);
        Assert.Equal(2, ficha.puntos_disponibles);
        Assert.Equal(11, ficha.Propiedad);
        Assert.Equal(9, ficha.fijo);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"daño\":12")]
    [InlineData("{daño:12}")]
    [InlineData("[1,2]")]
    [InlineData("42")]
    [InlineData("null")]
    public void Invalid_text_leaves_the_record_as_it_was_and_logs_an_error(string text)
    {
        Log.ClearRecent();
        var ficha = new Ficha { daño = 5 };
        JsonRecord.FromJsonOverwrite(text, ficha);
        Assert.Equal(5, ficha.daño);
        // Comparing the whole text shows that no other field moved either. With "{\"daño\":12" the
        // value 12 comes before the break, yet daño stays 5, so nothing is applied from text that
        // fails later.
        Assert.Equal(FreshText.Replace("\"daño\":3", "\"daño\":5"), JsonRecord.ToJson(ficha));
        Assert.True(Log.Contains(LogLevel.Error, "Ficha"));
        Assert.Null(JsonRecord.FromJson<Ficha>(text));
    }

    /// <summary>
    /// Here the text is valid JSON but one value does not fit its field: 2.5 has a fraction,
    /// 3000000000 is above int's 2147483647, and 1e50 is above float's maximum of about 3.4e38. One
    /// bad element rejects the whole list.
    /// </summary>
    [Theory]
    [InlineData("{\"daño\":\"abc\"}", "Ficha.daño")]
    [InlineData("{\"daño\":2.5}", "Ficha.daño")]
    [InlineData("{\"daño\":3000000000}", "Ficha.daño")]
    [InlineData("{\"activo\":1}", "Ficha.activo")]
    [InlineData("{\"volumen\":\"0.5\"}", "Ficha.volumen")]
    [InlineData("{\"volumen\":1e50}", "Ficha.volumen")]
    [InlineData("{\"colores\":[\"Rojo\",3]}", "Ficha.colores")]
    [InlineData("{\"colores\":\"Rojo\"}", "Ficha.colores")]
    [InlineData("{\"punto\":null}", "Ficha.punto")]
    [InlineData("{\"color\":{\"r\":true}}", "Ficha.color.r")]
    [InlineData("{\"nombre\":7}", "Ficha.nombre")]
    public void A_wrong_typed_value_keeps_the_old_one_and_warns(string text, string where)
    {
        Log.ClearRecent();
        var ficha = new Ficha();
        JsonRecord.FromJsonOverwrite(text, ficha);
        Assert.Equal(FreshText, JsonRecord.ToJson(ficha));
        // The warning must hold the path to the field, down to nested ones such as Ficha.color.r;
        // the path is also the assert message, so a failure names its case.
        Assert.True(Log.Contains(LogLevel.Warning, where), where);
    }

    [Fact]
    public void Whole_numbers_written_with_a_point_still_fill_int_fields_and_null_clears_references()
    {
        // What counts is the numeric value, not the spelling: 5.0 becomes 5 and 1e1 becomes 10,
        // while 2.5 is refused in the test above.
        var ficha = JsonRecord.FromJson<Ficha>("{\"daño\":5.0,\"modo\":0,\"nombre\":null,\"color\":null,\"niveles\":[1e1]}")!;
        Assert.Equal(5, ficha.daño);
        Assert.Equal(Modo.Normal, ficha.modo);
        Assert.Null(ficha.nombre);
        Assert.Null(ficha.color);
        Assert.Equal(new[] { 10 }, ficha.niveles);
        Assert.Contains("\"nombre\":null", JsonRecord.ToJson(ficha));

        // A nested record that was null is made fresh when the text has one.
        JsonRecord.FromJsonOverwrite("{\"color\":{\"b\":0}}", ficha);
        Assert.Equal(0f, ficha.color!.b);
        // The text gives b alone, so r is 1 from Tinte's own initialiser.
        Assert.Equal(1f, ficha.color.r);
    }

    [Fact]
    public void A_record_that_contains_itself_is_cut_off_instead_of_hanging()
    {
        Log.ClearRecent();
        var nodo = new Nodo { valor = 1 };
        // The cycle has no natural end, so the writer's depth limit is what stops it.
        nodo.siguiente = nodo;
        var text = JsonRecord.ToJson(nodo);
        Assert.StartsWith("{\"valor\":1,\"siguiente\":{\"valor\":1,", text);
        Assert.True(Log.Contains(LogLevel.Error, "deeper than"));
        // Even the cut-off text must parse again, so the limit has to close the nested objects
        // properly.
        Assert.Equal(1, JsonRecord.FromJson<Nodo>(text)!.siguiente!.valor);
    }

    [Fact]
    public void Values_that_are_not_records_are_refused_without_throwing()
    {
        Log.ClearRecent();
        Assert.Equal("", JsonRecord.ToJson("texto"));
        Assert.Equal("", JsonRecord.ToJson(new List<int>()));
        Assert.Equal("", JsonRecord.ToJson(null!));
        // A boxed struct is refused as an overwrite target, whereas FromJson can build a Punto
        // because it returns the value.
        object boxed = new Punto();
        JsonRecord.FromJsonOverwrite("{\"x\":1}", boxed);
        Assert.True(Log.Contains(LogLevel.Error, "Punto is not a record class instance"));
        Assert.Equal(7, JsonRecord.FromJson<Punto>("{\"x\":7}")!.x);
        Assert.Equal("{\"X\":1,\"Y\":2}", JsonRecord.ToJson(new Vector2(1f, 2f)));
    }
}
