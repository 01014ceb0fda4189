using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Motor.Raylib;

/// <summary>
/// Draws the engine's world: for every enabled camera by depth, its background, then every renderer it sees in sorting
/// order (sprites, particle systems, lines), then the lights it sees added on top as glow. Per frame this allocates
/// nothing; pictures go through the atlas, so most of a scene is one draw call (an additive particle system, sparks
/// and flashes, is one more).
/// </summary>
public sealed class ScenePainter : IViewLayer
{
    /// <summary>Lights are drawn a little larger than their outer radius so the soft edge of the glow picture reaches it.</summary>
    public const float GlowRadiusScale = 1.15f;

    /// <summary>A tiled sprite stops repeating after this many tiles on one axis (a runaway size draws a capped strip).</summary>
    public const int MaxTilesPerAxis = 256;

    /// <summary>Sprites drawn in the last frame (a benchmark figure).</summary>
    public int DrawnRenderers { get; private set; }

    public void Draw(ViewContext view)
    {
        DrawnRenderers = 0;
        var cameras = RenderRegistry.CamerasByDepth();
        var renderers = RenderRegistry.SortedRenderers();
        for (var c = 0; c < cameras.Length; c++)
        {
            var camera = cameras[c];
            var rect = camera.PixelRect;
            if (rect.Width < 1f || rect.Height < 1f)
            {
                continue;
            }

            // Engine pixels have y up from the bottom; the view is drawn top-down.
            var top = view.Height - rect.Y - rect.Height;
            var pixelRect = new Rectangle(rect.X, top, rect.Width, rect.Height);
            var partial = rect.Width < view.Width - 0.5f || rect.Height < view.Height - 0.5f;
            if (partial)
            {
                RL.BeginScissorMode((int)pixelRect.X, (int)pixelRect.Y, (int)pixelRect.Width, (int)pixelRect.Height);
            }

            if (camera.ClearFlags == CameraClearFlags.SolidColor)
            {
                Paint.Rect(view.Atlas, pixelRect, Paint.ToRaylib(camera.BackgroundColor.WithAlpha(1f)));
            }

            var pos = camera.Transform.Position;
            var world = new WorldView(new Vector2(pos.X, pos.Y), EulerMath.ZAngle(camera.Transform.Rotation), camera.OrthographicSize, pixelRect.X, pixelRect.Y, pixelRect.Width, pixelRect.Height);
            for (var i = 0; i < renderers.Length; i++)
            {
                var r = renderers[i];
                if (!camera.Sees(r))
                {
                    continue;
                }

                DrawnRenderers++;
                switch (r)
                {
                    case SpriteRenderer s:
                        DrawSprite(view.Atlas, world, s);
                        break;
                    case ParticleSystem p:
                        DrawParticles(view.Atlas, world, p);
                        break;
                    case LineRenderer l:
                        LinePainter.Draw(view.Atlas, world, l);
                        break;
                }
            }

            DrawLights(view.Atlas, world, camera);
            if (partial)
            {
                RL.EndScissorMode();
            }
        }
    }

    private static void DrawSprite(SpriteAtlas atlas, in WorldView world, SpriteRenderer s)
    {
        var sprite = s.Sprite;
        if (sprite is null)
        {
            return;
        }

        var region = atlas.Find(sprite);
        if (region is null)
        {
            return;
        }

        var color = Paint.ToRaylib(s.Color * s.Tint);
        if (color.A == 0)
        {
            return;
        }

        var m = s.Transform.LocalToWorld;
        var (min, max) = s.LocalRect;
        var texture = atlas.PageTexture(region.Value.Page);
        if (s.DrawMode == SpriteDrawMode.Tiled)
        {
            DrawTiled(texture, region.Value.Source, world, m, min, max, sprite.WorldSize, color, s.FlipX, s.FlipY);
            return;
        }

        Paint.Quad(
            texture,
            region.Value.Source,
            world.ToView(Vector3.Transform(new Vector3(min.X, max.Y, 0f), m)),
            world.ToView(Vector3.Transform(new Vector3(max.X, max.Y, 0f), m)),
            world.ToView(Vector3.Transform(new Vector3(max.X, min.Y, 0f), m)),
            world.ToView(Vector3.Transform(new Vector3(min.X, min.Y, 0f), m)),
            color,
            s.FlipX,
            s.FlipY);
    }

    /// <summary>Repeats the picture over the rectangle from its bottom-left corner; the last row and column are cut to fit.</summary>
    private static void DrawTiled(Texture2D texture, Rectangle source, in WorldView world, in Matrix4x4 m, Vector2 min, Vector2 max, Vector2 tile, Raylib_cs.Color color, bool flipX, bool flipY)
    {
        if (tile.X <= 0f || tile.Y <= 0f)
        {
            return;
        }

        var columns = Math.Min(MaxTilesPerAxis, (int)MathF.Ceiling(((max.X - min.X) / tile.X) - 1e-4f));
        var rows = Math.Min(MaxTilesPerAxis, (int)MathF.Ceiling(((max.Y - min.Y) / tile.Y) - 1e-4f));
        for (var row = 0; row < rows; row++)
        {
            var y0 = min.Y + (row * tile.Y);
            var y1 = MathF.Min(max.Y, y0 + tile.Y);
            var fy = (y1 - y0) / tile.Y;
            for (var col = 0; col < columns; col++)
            {
                var x0 = min.X + (col * tile.X);
                var x1 = MathF.Min(max.X, x0 + tile.X);
                var fx = (x1 - x0) / tile.X;

                // The cut part of a tile keeps its bottom-left piece of the picture (its top-left row in the texture
                // once the flip is applied).
                var src = new Rectangle(
                    flipX ? source.X + (source.Width * (1f - fx)) : source.X,
                    flipY ? source.Y : source.Y + (source.Height * (1f - fy)),
                    source.Width * fx,
                    source.Height * fy);
                Paint.Quad(
                    texture,
                    src,
                    world.ToView(Vector3.Transform(new Vector3(x0, y1, 0f), m)),
                    world.ToView(Vector3.Transform(new Vector3(x1, y1, 0f), m)),
                    world.ToView(Vector3.Transform(new Vector3(x1, y0, 0f), m)),
                    world.ToView(Vector3.Transform(new Vector3(x0, y0, 0f), m)),
                    color,
                    flipX,
                    flipY);
            }
        }
    }

    private static void DrawParticles(SpriteAtlas atlas, in WorldView world, ParticleSystem system)
    {
        var particles = system.Particles;
        if (particles.Length == 0)
        {
            return;
        }

        var region = (system.TextureName is { Length: > 0 } name ? atlas.Find(name) : null) ?? atlas.Find(SpriteAtlas.DotName)!.Value;
        var texture = atlas.PageTexture(region.Page);
        var turn = world.CameraTurnRadians;
        var stretch = system.StretchWithVelocity;
        var worldSpace = system.SimulationSpace == ParticleSimulationSpace.World;
        if (system.Additive)
        {
            RL.BeginBlendMode(BlendMode.Additive);
        }

        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var color = Paint.ToRaylib(p.Color);
            if (color.A == 0 || p.Size <= 0f)
            {
                continue;
            }

            var at = system.ParticleToWorld(p);
            var centre = world.ToView(at);
            var half = p.Size * world.PixelsPerUnit * 0.5f;
            if (stretch > 0f && p.Velocity != Vector3.Zero)
            {
                // A streak: from where the particle was stretch seconds ago to where it is, as wide as its size.
                var velocity = worldSpace ? p.Velocity : system.Transform.TransformDirection(p.Velocity);
                var tail = world.ToView(at - (velocity * stretch));
                var axis = centre - tail;
                var length = axis.Length();
                if (length > 0.5f)
                {
                    var along = axis / length;
                    var across = new Vector2(-along.Y, along.X) * half;
                    var head = centre + (along * half);
                    var end = tail - (along * half);
                    Paint.Quad(texture, region.Source, end - across, head - across, head + across, end + across, color);
                    continue;
                }
            }

            var angle = (-p.Rotation * (MathF.PI / 180f)) + turn;
            var (sin, cos) = MathF.SinCos(angle);
            var ax = new Vector2(cos, sin) * half;
            var ay = new Vector2(-sin, cos) * half;
            Paint.Quad(texture, region.Source, centre - ax - ay, centre + ax - ay, centre + ax + ay, centre - ax + ay, color);
        }

        if (system.Additive)
        {
            RL.EndBlendMode();
        }
    }

    private static void DrawLights(SpriteAtlas atlas, in WorldView world, Camera camera)
    {
        var lights = RenderRegistry.EnabledLights();
        if (lights.Length == 0)
        {
            return;
        }

        var glow = atlas.Find(SpriteAtlas.GlowName)!.Value;
        var began = false;
        for (var i = 0; i < lights.Length; i++)
        {
            var light = lights[i];
            if (!camera.SeesLayer(light.GameObject.Layer) || light.Intensity <= 0f || light.OuterRadius <= 0f)
            {
                continue;
            }

            if (!began)
            {
                RL.BeginBlendMode(BlendMode.Additive);
                began = true;
            }

            var radius = light.OuterRadius * MathF.Abs(light.Transform.LossyScale.X) * GlowRadiusScale * world.PixelsPerUnit;
            var centre = world.ToView(light.Transform.Position);
            var c = light.Color;

            // Additive blending scales by alpha: intensity above 1 brightens the colour instead.
            var strength = Math.Clamp(light.Intensity, 0f, 1f);
            var boost = MathF.Max(1f, light.Intensity);
            var color = Paint.ToRaylib(new Color(c.R * boost, c.G * boost, c.B * boost, c.A * strength));
            Paint.Region(atlas, glow, new Rectangle(centre.X - radius, centre.Y - radius, radius * 2f, radius * 2f), color);

            // A wide inner radius keeps the middle at full strength: a second, smaller glow fills it.
            if (light.InnerRadius > 0.05f * light.OuterRadius)
            {
                var inner = light.InnerRadius * MathF.Abs(light.Transform.LossyScale.X) * 1.6f * world.PixelsPerUnit;
                Paint.Region(atlas, glow, new Rectangle(centre.X - inner, centre.Y - inner, inner * 2f, inner * 2f), color);
            }
        }

        if (began)
        {
            RL.EndBlendMode();
        }
    }
}
