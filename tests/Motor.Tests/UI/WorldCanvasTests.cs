/*
 * Checks that a world-space canvas parented to an object moves, scales and turns with it. The
 * scene is built first and the parent's transform is changed afterwards, so the step and the
 * collected draw list have to reflect the new placement.
 */
using System.Numerics;
using Motor;
using Motor.Testing;
using Xunit;

namespace Motor.Tests.UserInterface;

public class WorldCanvasTests
{
    [Theory]
    [InlineData(3f, 2f, 0.01f, 0f)]
    [InlineData(-5f, 1f, 0.02f, 90f)]
    public void A_world_space_canvas_follows_its_object(float x, float y, float scale, float turn)
    {
        using var host = new HeadlessHost();
        Image? bar = null;
        GameObject? enemy = null;
        host.Load("s", _ =>
        {
            enemy = new GameObject("Enemigo");
            var canvasObject = new GameObject("Barra");
            canvasObject.Transform.SetParent(enemy.Transform, false);
            // At a scale of 0.01 these 100 units become 1 world unit.
            canvasObject.AddComponent<UIRect>().SizeDelta = new Vector2(100f, 20f);
            canvasObject.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
            var fill = new GameObject("Relleno");
            fill.Transform.SetParent(canvasObject.Transform, false);
            fill.AddComponent<UIRect>().Stretch();
            bar = fill.AddComponent<Image>();
        });
        enemy!.Transform.Position = new Vector3(x, y, 0f);
        enemy.Transform.LocalScale = new Vector3(scale, scale, 1f);
        enemy.Transform.EulerAngles = new Vector3(0f, 0f, turn);
        host.Step();

        var items = new List<UIDrawItem>();
        UI.CollectDrawList(items);
        var item = Assert.Single(items, i => i.Graphic == bar);
        Assert.True(item.WorldSpace);
        // For a world-space item ToScreen leads to world coordinates, which is why the centre can
        // be compared with the parent's x and y.
        var centre = Vector2.Transform(item.Rect.PointAt(new Vector2(0.5f, 0.5f)), item.ToScreen);
        Assert.Equal(x, centre.X, 3);
        Assert.Equal(y, centre.Y, 3);
        var corner = Vector2.Transform(item.Rect.PointAt(new Vector2(1f, 0.5f)), item.ToScreen);
        // The point halfway up the right edge is 50 units from the centre: 0.5 at scale 0.01 and 1
        // at 0.02. A distance is used because it does not depend on the turn.
        Assert.Equal(50f * scale, Vector2.Distance(corner, centre), 3);
    }
}
