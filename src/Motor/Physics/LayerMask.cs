namespace Motor;

/// <summary>
/// A set of object layers as bits (layer n is bit n), and the registry of layer names. The names that come with the
/// engine are "Default" (0), "TransparentFX" (1), "Ignore Raycast" (2), "Water" (4) and "UI" (5); the game names its
/// own with <see cref="SetLayerName"/>. Names stay registered for the life of the process.
/// </summary>
public struct LayerMask : IEquatable<LayerMask>
{
    private static readonly string[] Names = CreateDefaultNames();

    public LayerMask(int value) => Value = value;

    /// <summary>The layer bits.</summary>
    public int Value { get; set; }

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The layer with this name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        for (var i = 0; i < Names.Length; i++)
        {
            if (Names[i].Length > 0 && string.Equals(Names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The name of a layer ("" when it has none or lies outside 0..31).</summary>
    public static string LayerToName(int layer) => (uint)layer < 32u ? Names[layer] : string.Empty;

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    /// <summary>Gives layer 0..31 a name (an empty name clears it). A name already used by another layer moves here.</summary>
    public static void SetLayerName(int layer, string name)
    {
        if ((uint)layer >= 32u)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), $"Layers run from 0 to 31; {layer} is not one.");
        }

        var previous = NameToLayer(name);
        if (previous >= 0 && previous != layer)
        {
            Names[previous] = string.Empty;
        }

        Names[layer] = name ?? string.Empty;
    }

    public readonly bool Equals(LayerMask other) => Value == other.Value;

    public override readonly bool Equals(object? obj) => obj is LayerMask other && Equals(other);

    public override readonly int GetHashCode() => Value;

    public static bool operator ==(LayerMask left, LayerMask right) => left.Equals(right);

    public static bool operator !=(LayerMask left, LayerMask right) => !left.Equals(right);

    private static string[] CreateDefaultNames()
    {
        var names = new string[32];
        Array.Fill(names, string.Empty);
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }
}
