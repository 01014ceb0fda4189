using Raylib_cs;

namespace Motor.Raylib;

/// <summary>Connects a window to the engine's models: what is drawn, what is heard, and where input goes.</summary>
public static class EngineView
{
    public static void Attach(GameWindow window)
    {
        window.AddLayer(new StatusLayer());
    }

    private sealed class StatusLayer : IViewLayer
    {
        public void Draw(ViewContext view)
        {
            var box = new Rectangle(0, 0, view.Width, view.Height);
            view.Text.Draw("Estelar", box, view.Height * 0.12f, TextAlign.Middle, TextAlign.Middle, Raylib_cs.Color.White);
            view.Text.Draw(Motor.ArabicShaper.Shape("نجمي"), box with { Y = view.Height * 0.2f }, view.Height * 0.08f, TextAlign.Middle, TextAlign.Middle, Raylib_cs.Color.Gold);
            Paint.Rect(view.Atlas, new Rectangle(20, 20, 100, 50), Raylib_cs.Color.Red);
            var glow = view.Atlas.Find(SpriteAtlas.GlowName)!.Value;
            Paint.Region(view.Atlas, glow, new Rectangle(200, 200, 200, 200), Raylib_cs.Color.SkyBlue);
        }
    }
}
