/*
 * Checks the ship table in stats_ships: sample rows looked up by ship number, the order of its
 * keys and the fallback for numbers outside it. No test loads a scene, so the table has to exist
 * without one.
 */
using Motor;
using Xunit;

namespace Juego.Tests.Save;

public class ShipCatalogueTests : GameTestBase
{
    [Theory]
    [InlineData(1, 6.0f, 300f, 10f, 3f, 1.0f, 2, "2 Shoot")]
    [InlineData(5, 7.35f, 900f, 90f, 8f, 1.9f, 3, "3 Shoot")]
    [InlineData(10, 8.0f, 2000f, 100f, 12f, 2.9f, 4, "4 Shoot")]
    [InlineData(15, 7.8f, 1300f, 100f, 10f, 2.5f, 3, "3 Shoot")]
    public void Rows_by_ship_number(int ship, float speed, float life, float damage, float ammo, float magnet, int shots, string label)
    {
        var row = stats_ships.Fila(ship);
        Assert.Equal((speed, life, damage, ammo, magnet, shots, label), (row.velocidad, row.vida, row.daño, row.municion, row.iman, row.numero_disparo, row.estadisticas));
    }

    [Fact]
    public void The_table_is_there_before_any_scene_object_and_keeps_its_row_order()
    {
        // Compares the keys as a sequence, so order counts: 4 follows 11, and 8 and 9 come last.
        // Sorting the table would fail here.
        Assert.Equal(new[] { 0, 1, 2, 3, 5, 6, 7, 10, 11, 4, 12, 13, 14, 8, 9 }, stats_ships.instance.Estadisticas_naves.Keys);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(16, 1)]
    [InlineData(-40, 1)]
    public void A_selected_ship_out_of_range_reads_as_ship_1_with_a_log_line(int stored, int used)
    {
        // Same compares references: the fallback must return the very row of ship 1, not an equal
        // copy.
        Assert.Same(stats_ships.Fila(used), stats_ships.Fila(stored));
        Assert.True(Log.Contains(LogLevel.Warning, $"Selected ship {stored}"));
    }
}
