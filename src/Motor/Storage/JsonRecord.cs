using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Motor;

/// <summary>
/// JSON text for plain data records, the way game code stores its saves.
/// <list type="bullet">
/// <item>The stored members are the record's public instance fields (never properties), base class
/// fields first, each in declaration order, under its name exactly as written (so <c>daño</c> stays
/// <c>daño</c>). Fields marked <see cref="NonSerializedAttribute"/>, readonly fields and fields of
/// unsupported types (delegates, dictionaries, interfaces, <c>object</c>, system types) are left out.</item>
/// <item>Supported field types: bool, the integer types, float, double, string, enums (written as
/// their number), arrays and <see cref="List{T}"/> of supported types, and nested records (any class
/// with a parameterless constructor, or struct, with public fields).</item>
/// <item>Reading overwrites only the fields present in the text; a present list or array replaces the
/// old one; unknown members are ignored. A field whose value has the wrong type keeps its old value
/// and a warning is logged. Text that is not a JSON object, or that holds a string that cannot be decoded (a lone
/// surrogate escape such as <c>"\ud800"</c>, invalid UTF-8), leaves the record untouched and logs one error. Nothing
/// here throws on bad text.</item>
/// </list>
/// Floats are written in their shortest round-trip form with a '.' point whatever the culture;
/// the non-finite values, which JSON has no number for, are written as the strings "NaN",
/// "Infinity" and "-Infinity" and read back.
/// </summary>
public static class JsonRecord
{
    /// <summary>Records nested deeper than this are written as null (a record that contains itself would never end).</summary>
    public const int MaxDepth = 16;

    private static readonly ConcurrentDictionary<Type, RecordShape> Shapes = new();

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        // Keep accented names and texts readable instead of \u escapes.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Indented = false,
    };

    /// <summary>The record's stored fields as one JSON object; "" (and an error in the log) for null or a non-record value.</summary>
    public static string ToJson(object record)
    {
        if (record is null || !IsRecordType(record.GetType()))
        {
            Log.Error($"JsonRecord.ToJson: {(record is null ? "null" : record.GetType().Name)} is not a record with fields; nothing written");
            return "";
        }

        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            var tooDeep = false;
            WriteRecord(writer, record, 0, ref tooDeep);
            if (tooDeep)
            {
                Log.Error($"JsonRecord.ToJson: {record.GetType().Name} nests records deeper than {MaxDepth}; the deepest were written as null");
            }
        }

        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>
    /// Overwrites the fields of <paramref name="record"/> that appear in <paramref name="json"/>.
    /// Invalid text leaves the record as it was and logs an error.
    /// </summary>
    public static void FromJsonOverwrite(string json, object record)
    {
        if (record is null || record.GetType().IsValueType || !IsRecordType(record.GetType()))
        {
            // A struct would be filled in a boxed copy the caller never sees.
            Log.Error($"JsonRecord.FromJsonOverwrite: {(record is null ? "null" : record.GetType().Name)} is not a record class instance; nothing read");
            return;
        }

        Overwrite(json, record);
    }

    /// <summary>A fresh record filled from <paramref name="json"/>; the type's default (null for a class) when the text is invalid.</summary>
    public static T? FromJson<T>(string json)
        where T : new()
    {
        if (!IsRecordType(typeof(T)))
        {
            Log.Error($"JsonRecord.FromJson: {typeof(T).Name} is not a record with fields; nothing read");
            return default;
        }

        object boxed = new T();
        return Overwrite(json, boxed) ? (T)boxed : default;
    }

    private static bool Overwrite(string? json, object record)
    {
        var type = record.GetType();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json ?? "");
        }
        catch (JsonException e)
        {
            Log.Error($"JsonRecord: the text for {type.Name} is not valid JSON ({e.Message}); the record is unchanged");
            return false;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"JsonRecord: the text for {type.Name} is a JSON {Describe(document.RootElement)}, not an object; the record is unchanged");
                return false;
            }

            // Checked before any field is written, so a text with an undecodable part changes nothing at all.
            if (Undecodable(document.RootElement) is { } where)
            {
                Log.Error($"JsonRecord: the text for {type.Name} holds {where} that cannot be decoded (half of a surrogate pair or invalid UTF-8); the record is unchanged");
                return false;
            }

            ReadRecord(document.RootElement, record, type.Name);
            return true;
        }
    }

    /// <summary>What in the text cannot be read as a string (a member name or a string value), or null when all can.</summary>
    private static string? Undecodable(JsonElement json)
    {
        switch (json.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var member in json.EnumerateObject())
                {
                    if (!Decodes(() => member.Name))
                    {
                        return "a member name";
                    }

                    if (Undecodable(member.Value) is { } inner)
                    {
                        return inner;
                    }
                }

                return null;
            case JsonValueKind.Array:
                foreach (var item in json.EnumerateArray())
                {
                    if (Undecodable(item) is { } inner)
                    {
                        return inner;
                    }
                }

                return null;
            case JsonValueKind.String:
                return Decodes(json.GetString) ? null : "a string";
            default:
                return null;
        }
    }

    private static bool Decodes(Func<string?> read)
    {
        try
        {
            _ = read();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    // ---- writing ----

    private static void WriteRecord(Utf8JsonWriter writer, object record, int depth, ref bool tooDeep)
    {
        writer.WriteStartObject();
        foreach (var field in ShapeOf(record.GetType()).Fields)
        {
            writer.WritePropertyName(field.Name);
            WriteValue(writer, field.FieldType, field.GetValue(record), depth, ref tooDeep);
        }

        writer.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter writer, Type type, object? value, int depth, ref bool tooDeep)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                return;
            case bool b:
                writer.WriteBooleanValue(b);
                return;
            case string s:
                writer.WriteStringValue(s);
                return;
            case float f when float.IsFinite(f):
                writer.WriteNumberValue(f);
                return;
            case double d when double.IsFinite(d):
                writer.WriteNumberValue(d);
                return;
            case float or double:
                writer.WriteStringValue(Convert.ToDouble(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
                return;
            case ulong u:
                writer.WriteNumberValue(u);
                return;
            case IList list:
                var elementType = ElementType(type)!;
                writer.WriteStartArray();
                foreach (var item in list)
                {
                    WriteValue(writer, elementType, item, depth, ref tooDeep);
                }

                writer.WriteEndArray();
                return;
        }

        if (IsInteger(type))
        {
            // Enums too: they are written as their number.
            writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
            return;
        }

        if (depth >= MaxDepth)
        {
            tooDeep = true;
            writer.WriteNullValue();
            return;
        }

        WriteRecord(writer, value, depth + 1, ref tooDeep);
    }

    // ---- reading ----

    private static void ReadRecord(JsonElement json, object record, string where)
    {
        var shape = ShapeOf(record.GetType());
        foreach (var member in json.EnumerateObject())
        {
            if (!shape.ByName.TryGetValue(member.Name, out var field))
            {
                continue;
            }

            var path = where + "." + field.Name;
            var old = field.GetValue(record);
            if (TryRead(member.Value, field.FieldType, old, path, out var value))
            {
                field.SetValue(record, value);
            }
            else
            {
                Log.Warning($"JsonRecord: {path} expects {TypeName(field.FieldType)} but the text has {Describe(member.Value)}; the field keeps its value");
            }
        }
    }

    /// <summary>Converts one JSON value to <paramref name="type"/>; false when it does not fit.</summary>
    private static bool TryRead(JsonElement json, Type type, object? old, string path, out object? value)
    {
        value = null;
        if (json.ValueKind == JsonValueKind.Null)
        {
            return !type.IsValueType;
        }

        if (type == typeof(bool))
        {
            if (json.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                value = json.GetBoolean();
                return true;
            }

            return false;
        }

        if (type == typeof(string))
        {
            if (json.ValueKind == JsonValueKind.String)
            {
                value = json.GetString();
                return true;
            }

            return false;
        }

        if (type == typeof(float) || type == typeof(double))
        {
            return TryReadReal(json, type == typeof(float), out value);
        }

        if (IsInteger(type))
        {
            return TryReadInteger(json, type, out value);
        }

        var elementType = ElementType(type);
        if (elementType is not null)
        {
            if (json.ValueKind != JsonValueKind.Array)
            {
                return false;
            }

            var items = new List<object?>(json.GetArrayLength());
            var index = 0;
            foreach (var item in json.EnumerateArray())
            {
                if (!TryRead(item, elementType, null, path + "[" + index + "]", out var element))
                {
                    return false;
                }

                items.Add(element);
                index++;
            }

            IList result = type.IsArray ? Array.CreateInstance(elementType, items.Count) : (IList)Activator.CreateInstance(type)!;
            for (var i = 0; i < items.Count; i++)
            {
                if (type.IsArray)
                {
                    result[i] = items[i];
                }
                else
                {
                    result.Add(items[i]);
                }
            }

            value = result;
            return true;
        }

        if (json.ValueKind != JsonValueKind.Object)
        {
            return false;
        }

        // A nested record is filled in place, so its absent fields keep their values too.
        var target = old ?? Create(type);
        if (target is null)
        {
            return false;
        }

        ReadRecord(json, target, path);
        value = target;
        return true;
    }

    /// <summary>
    /// A JSON number, or one of the strings "NaN", "Infinity" and "-Infinity" that stand for the
    /// values JSON has no number for. A number too large for the type does not fit.
    /// </summary>
    private static bool TryReadReal(JsonElement json, bool single, out object? value)
    {
        value = null;
        if (json.ValueKind == JsonValueKind.Number)
        {
            // A float is parsed as a float directly: going through double could round twice.
            if (single)
            {
                var fits = json.TryGetSingle(out var f) && float.IsFinite(f);
                value = f;
                return fits;
            }

            var fitsDouble = json.TryGetDouble(out var d) && double.IsFinite(d);
            value = d;
            return fitsDouble;
        }

        double named;
        switch (json.ValueKind == JsonValueKind.String ? json.GetString() : null)
        {
            case "NaN":
                named = double.NaN;
                break;
            case "Infinity":
                named = double.PositiveInfinity;
                break;
            case "-Infinity":
                named = double.NegativeInfinity;
                break;
            default:
                return false;
        }

        // Not a conditional expression: that would box the float as a double.
        if (single)
        {
            value = (float)named;
        }
        else
        {
            value = named;
        }

        return true;
    }

    private static bool TryReadInteger(JsonElement json, Type type, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.Number)
        {
            return false;
        }

        var target = type.IsEnum ? Enum.GetUnderlyingType(type) : type;
        object number;
        if (json.TryGetInt64(out var l))
        {
            number = l;
        }
        else if (json.TryGetUInt64(out var u))
        {
            number = u;
        }
        else if (json.TryGetDouble(out var d) && d == Math.Floor(d) && Math.Abs(d) < 9e18)
        {
            // "5.0" or "1e2" still name a whole number.
            number = (long)d;
        }
        else
        {
            return false;
        }

        try
        {
            value = Convert.ChangeType(number, target, CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            return false;
        }

        if (type.IsEnum)
        {
            value = Enum.ToObject(type, value);
        }

        return true;
    }

    private static object? Create(Type type)
    {
        try
        {
            return Activator.CreateInstance(type);
        }
        catch (Exception e) when (e is MissingMethodException or TargetInvocationException or MemberAccessException)
        {
            Log.Error($"JsonRecord: cannot make a {type.Name} ({e.Message})");
            return null;
        }
    }

    // ---- types ----

    private static RecordShape ShapeOf(Type type) => Shapes.GetOrAdd(type, static t => new RecordShape(t));

    private static bool IsInteger(Type type) =>
        type.IsEnum || type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(sbyte)
        || type == typeof(byte) || type == typeof(ushort) || type == typeof(uint) || type == typeof(ulong);

    private static Type? ElementType(Type type)
    {
        if (type.IsArray)
        {
            return type.GetArrayRank() == 1 ? type.GetElementType() : null;
        }

        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
    }

    private static bool IsSupported(Type type)
    {
        if (type == typeof(bool) || type == typeof(string) || type == typeof(float) || type == typeof(double) || IsInteger(type))
        {
            return true;
        }

        var element = ElementType(type);
        return element is not null ? IsSupported(element) : IsRecordType(type);
    }

    /// <summary>Classes with a parameterless constructor and structs, outside the system libraries (System.Numerics vectors excepted).</summary>
    private static bool IsRecordType(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type.IsPointer || type.IsAbstract || type.IsInterface || type.IsGenericTypeDefinition
            || typeof(Delegate).IsAssignableFrom(type) || ElementType(type) is not null || type == typeof(string))
        {
            return false;
        }

        var ns = type.Namespace ?? "";
        if ((ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal)) && ns != "System.Numerics")
        {
            return false;
        }

        return type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null;
    }

    private static string TypeName(Type type)
    {
        var element = ElementType(type);
        if (element is null)
        {
            return type.Name;
        }

        return type.IsArray ? TypeName(element) + "[]" : "List<" + TypeName(element) + ">";
    }

    private static string Describe(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.Object => "object",
        JsonValueKind.Array => "array",
        JsonValueKind.String => "string \"" + Shorten(json.GetString() ?? "") + "\"",
        JsonValueKind.Number => "number " + json.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => json.GetRawText(),
        _ => "null",
    };

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";

    /// <summary>The stored fields of one record type, worked out once.</summary>
    private sealed class RecordShape
    {
        public RecordShape(Type type)
        {
            var chain = new List<Type>();
            for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            {
                chain.Add(t);
            }

            chain.Reverse();
            var fields = new List<FieldInfo>();
            foreach (var t in chain)
            {
                var declared = t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
                // Metadata order is declaration order.
                Array.Sort(declared, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
                foreach (var field in declared)
                {
                    if (field.IsInitOnly || field.IsLiteral || field.IsDefined(typeof(NonSerializedAttribute), false) || !IsSupported(field.FieldType))
                    {
                        continue;
                    }

                    // A field that hides an inherited one of the same name replaces it.
                    fields.RemoveAll(f => f.Name == field.Name);
                    fields.Add(field);
                }
            }

            Fields = fields.ToArray();
            ByName = Fields.ToDictionary(f => f.Name, StringComparer.Ordinal);
        }

        public FieldInfo[] Fields { get; }

        public Dictionary<string, FieldInfo> ByName { get; }
    }
}
