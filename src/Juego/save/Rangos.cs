using System.Globalization;
using Motor;

namespace Juego;

/// <summary>A stored record whose numbers have ranges: after it is filled from the store, each is brought into range.</summary>
internal interface IRegistroConRangos
{
    /// <summary>Brings every stored number of the record into its range through <paramref name="rangos"/>.</summary>
    void Acotar(Rangos rangos);
}

/// <summary>
/// Brings the fields of a record just read from the store into their ranges and notes each value it had to change, so
/// an edited or damaged save (a life of −1000 points, 1000 stars, a volume of 2.5, a colour of NaN) plays as the
/// nearest sound value instead of as it is. Only the record in memory changes: the stored text stays as it was until
/// the game stores the record again.
/// </summary>
internal sealed class Rangos
{
    private readonly List<string> _cambios = new();

    /// <summary>The fields changed, as "field value → new value".</summary>
    public IReadOnlyList<string> Cambios => _cambios;

    public void Entero(ref int valor, int minimo, int maximo, string campo)
    {
        var acotado = Math.Clamp(valor, minimo, maximo);
        if (acotado != valor)
        {
            Anotar(campo, valor.ToString(CultureInfo.InvariantCulture), acotado.ToString(CultureInfo.InvariantCulture));
            valor = acotado;
        }
    }

    /// <summary>A choice among numbered things (a ship, a skin, a weapon): a number outside them is no nearer choice, so
    /// it becomes <paramref name="porDefecto"/>, the one every player has.</summary>
    public void Eleccion(ref int valor, int minimo, int maximo, int porDefecto, string campo)
    {
        if (valor < minimo || valor > maximo)
        {
            Anotar(campo, valor.ToString(CultureInfo.InvariantCulture), porDefecto.ToString(CultureInfo.InvariantCulture));
            valor = porDefecto;
        }
    }

    /// <summary>A float into [<paramref name="minimo"/>, <paramref name="maximo"/>]; NaN becomes <paramref name="siNaN"/>.</summary>
    public void Real(ref float valor, float minimo, float maximo, float siNaN, string campo)
    {
        var acotado = float.IsNaN(valor) ? siNaN : Math.Clamp(valor, minimo, maximo);
        if (!acotado.Equals(valor))
        {
            Anotar(campo, valor.ToString(CultureInfo.InvariantCulture), acotado.ToString(CultureInfo.InvariantCulture));
            valor = acotado;
        }
    }

    /// <summary>A nested record or list that the text set to null gets its default back.</summary>
    public void NoNulo<T>(ref T? valor, Func<T> porDefecto, string campo)
        where T : class
    {
        if (valor is null)
        {
            Anotar(campo, "null", "its default");
            valor = porDefecto();
        }
    }

    /// <summary>Drops the null entries of a list of names.</summary>
    public void SinNulos(List<string> lista, string campo)
    {
        var quitados = lista.RemoveAll(static c => c is null);
        if (quitados > 0)
        {
            Anotar(campo, quitados.ToString(CultureInfo.InvariantCulture) + " null entries", "dropped");
        }
    }

    private void Anotar(string campo, string antes, string despues) => _cambios.Add($"{campo} {antes} → {despues}");

    /// <summary>Brings <paramref name="registro"/> into range and logs one line naming what changed, when anything did.</summary>
    public static void Aplicar(object registro, string clave)
    {
        if (registro is not IRegistroConRangos conRangos)
        {
            return;
        }

        var rangos = new Rangos();
        conRangos.Acotar(rangos);
        if (rangos._cambios.Count > 0)
        {
            Log.Warning($"Save: the {registro.GetType().Name} stored under \"{clave}\" has values out of range ({string.Join(", ", rangos._cambios)}); they are used brought into range");
        }
    }
}
