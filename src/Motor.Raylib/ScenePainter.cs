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
            var pos = camera.Transform.Position;
            var world = new WorldView(new Vector2(pos.X, pos.Y), EulerMath.ZAngle(camera.Transform.Rotation), camera.OrthographicSize, pixelRect.X, pixelRect.Y, pixelRect.Width, pixelRect.Height);
            var hidden = HiddenByFirstPicture(view.Atlas, world, camera, renderers, pixelRect, out var first);
            if (camera.ClearFlags == CameraClearFlags.SolidColor)
            {
                // Cleared rather than painted: an opaque rectangle the size of the view is a full layer of fill.
                var (x0, y0) = ((int)MathF.Round(pixelRect.X), (int)MathF.Round(pixelRect.Y));
                var (x1, y1) = ((int)MathF.Round(pixelRect.X + pixelRect.Width), (int)MathF.Round(pixelRect.Y + pixelRect.Height));
                var background = Paint.ToRaylib(camera.BackgroundColor.WithAlpha(1f));
                if (hidden)
                {
                    // The picture fills the clip; only what the rounded clear reaches past the clip is cleared.
                    var (cx0, cy0) = partial ? ((int)pixelRect.X, (int)pixelRect.Y) : (0, 0);
                    var (cx1, cy1) = partial ? (cx0 + (int)pixelRect.Width, cy0 + (int)pixelRect.Height) : (view.Width, view.Height);
                    FillOutside(view, x0, y0, x1, y1, cx0, cy0, cx1, cy1, background);
                }
                else
                {
                    view.Fill(x0, y0, x1 - x0, y1 - y0, background);
                }
            }

            if (partial)
            {
                view.BeginClip((int)pixelRect.X, (int)pixelRect.Y, (int)pixelRect.Width, (int)pixelRect.Height);
            }

            var start = 0;
            if (hidden && PlanMerge(view.Atlas, camera, renderers, first, out var plan, out var over))
            {
                if (_merged.Holds(plan))
                {
                    // The sky with its glow already in it: one opaque layer for the two.
                    var sky = (SpriteRenderer)renderers[first];
                    Blend(false);
                    var (min, max) = sky.LocalRect;
                    DrawTiled(_merged.Texture, plan.Sky with { Cover = null }, world, sky.Transform.LocalToWorld, min, max, plan.Tile, Raylib_cs.Color.White, false, false, plan);
                    DrawnRenderers += 2;
                    start = over + 1;
                }
                else
                {
                    _merged.Want(camera, plan);
                }
            }

            for (var i = start; i < renderers.Length; i++)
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
                view.EndClip();
            }
        }
    }

    /// <summary>Clears the part of the rectangle (x0, y0)-(x1, y1) that lies outside (cx0, cy0)-(cx1, cy1): up to four strips.</summary>
    private static void FillOutside(ViewContext view, int x0, int y0, int x1, int y1, int cx0, int cy0, int cx1, int cy1, Raylib_cs.Color color)
    {
        var top = Math.Min(y1, cy0);
        var bottom = Math.Max(y0, cy1);
        Strip(view, x0, y0, x1, top, color);
        Strip(view, x0, bottom, x1, y1, color);
        var (midTop, midBottom) = (Math.Max(y0, top), Math.Min(y1, bottom));
        Strip(view, x0, midTop, Math.Min(x1, cx0), midBottom, color);
        Strip(view, Math.Max(x0, cx1), midTop, x1, midBottom, color);
    }

    private static void Strip(ViewContext view, int x0, int y0, int x1, int y1, Raylib_cs.Color color)
    {
        if (x1 > x0 && y1 > y0)
        {
            view.Fill(x0, y0, x1 - x0, y1 - y0, color);
        }
    }

    /// <summary>
    /// Whether the first picture the camera draws is opaque, untinted, upright and covers the camera's whole rectangle
    /// (a sky behind play), so that clearing the rectangle first would only be painted over. A clear of part of the
    /// view is not free on a software renderer: it is filled as a quad.
    /// </summary>
    private static bool HiddenByFirstPicture(SpriteAtlas atlas, in WorldView world, Camera camera, ReadOnlySpan<Renderer> renderers, Rectangle pixelRect, out int index)
    {
        for (index = 0; index < renderers.Length; index++)
        {
            if (camera.Sees(renderers[index]))
            {
                return renderers[index] is SpriteRenderer s && Covers(atlas, world, s, pixelRect);
            }
        }

        return false;
    }

    /// <summary>
    /// What merging the camera's hiding picture (<paramref name="first"/>: tiled, unflipped) with the picture the camera
    /// draws next (<paramref name="over"/>: untiled, visible) would make; false when the two cannot be merged.
    /// </summary>
    private static bool PlanMerge(SpriteAtlas atlas, Camera camera, ReadOnlySpan<Renderer> renderers, int first, out MergedBackdrop.Plan plan, out int over)
    {
        plan = default;
        var sky = (SpriteRenderer)renderers[first];
        for (over = first + 1; over < renderers.Length && !camera.Sees(renderers[over]); over++)
        {
        }

        if (sky.DrawMode != SpriteDrawMode.Tiled || sky.FlipX || sky.FlipY || sky.Sprite is not { } skySprite || atlas.Find(skySprite) is not { } skyRegion ||
            over >= renderers.Length || renderers[over] is not SpriteRenderer glow || glow.DrawMode == SpriteDrawMode.Tiled ||
            glow.Sprite is not { } glowSprite || atlas.Find(glowSprite) is not { } glowRegion)
        {
            return false;
        }

        var glowColor = Paint.ToRaylib(glow.Color * glow.Tint);
        var (min, max) = sky.LocalRect;
        var tile = skySprite.WorldSize;
        var (columns, rows) = TileCounts(min, max, tile);
        var m = sky.Transform.LocalToWorld;
        var det = (m.M11 * m.M22) - (m.M21 * m.M12);
        if (glowColor.A == 0 || MathF.Abs(det) < 1e-12f ||
            columns * (skyRegion.Source.Width + (2 * SpriteAtlas.Padding)) > MergedBackdrop.MaxSide ||
            rows * (skyRegion.Source.Height + (2 * SpriteAtlas.Padding)) > MergedBackdrop.MaxSide)
        {
            return false;
        }

        var g = glow.Transform.LocalToWorld;
        var (gmin, gmax) = glow.LocalRect;
        Vector2 Local(float x, float y)
        {
            var w = Vector3.Transform(new Vector3(x, y, 0f), g);
            float wx = w.X - m.M41, wy = w.Y - m.M42;
            return new Vector2(((m.M22 * wx) - (m.M21 * wy)) / det, ((m.M11 * wy) - (m.M12 * wx)) / det);
        }

        plan = new MergedBackdrop.Plan(
            skyRegion, Paint.ToRaylib(sky.Color * sky.Tint), columns, rows, min, tile, glowRegion, glowColor, glow.FlipX, glow.FlipY,
            Local(gmin.X, gmax.Y), Local(gmax.X, gmax.Y), Local(gmax.X, gmin.Y), Local(gmin.X, gmin.Y));
        return true;
    }

    /// <summary>How many tiles a tiled picture lays across and up its rectangle (the last ones cut to fit, both capped).</summary>
    private static (int Columns, int Rows) TileCounts(Vector2 min, Vector2 max, Vector2 tile) =>
        (Math.Min(MaxTilesPerAxis, (int)MathF.Ceiling(((max.X - min.X) / tile.X) - 1e-4f)),
         Math.Min(MaxTilesPerAxis, (int)MathF.Ceiling(((max.Y - min.Y) / tile.Y) - 1e-4f)));

    private static bool Covers(SpriteAtlas atlas, in WorldView world, SpriteRenderer s, Rectangle pixelRect)
    {
        if (s.Sprite is not { } sprite || atlas.Find(sprite) is not { Opaque: true } || Paint.ToRaylib(s.Color * s.Tint).A != 255)
        {
            return false;
        }

        var (min, max) = s.LocalRect;
        if (s.DrawMode == SpriteDrawMode.Tiled)
        {
            // The tiles stop at the cap; past it the rectangle is not covered.
            var tile = sprite.WorldSize;
            if (tile.X <= 0f || tile.Y <= 0f || (max.X - min.X) / tile.X > MaxTilesPerAxis || (max.Y - min.Y) / tile.Y > MaxTilesPerAxis)
            {
                return false;
            }
        }

        var m = s.Transform.LocalToWorld;
        var topLeft = world.ToView(Vector3.Transform(new Vector3(min.X, max.Y, 0f), m));
        var bottomRight = world.ToView(Vector3.Transform(new Vector3(max.X, min.Y, 0f), m));
        var topRight = world.ToView(Vector3.Transform(new Vector3(max.X, max.Y, 0f), m));
        var bottomLeft = world.ToView(Vector3.Transform(new Vector3(min.X, min.Y, 0f), m));
        const float Slack = 0.01f;
        var upright = MathF.Abs(topLeft.Y - topRight.Y) < Slack && MathF.Abs(bottomLeft.Y - bottomRight.Y) < Slack &&
            MathF.Abs(topLeft.X - bottomLeft.X) < Slack && MathF.Abs(topRight.X - bottomRight.X) < Slack;

        // A pixel past every edge of the rectangle, so rounding the clear's or the clip's edges loses nothing.
        var left = MathF.Min(topLeft.X, topRight.X);
        var right = MathF.Max(topLeft.X, topRight.X);
        var upper = MathF.Min(topLeft.Y, bottomLeft.Y);
        var lower = MathF.Max(topLeft.Y, bottomLeft.Y);
        return upright && left <= pixelRect.X - 1f && right >= pixelRect.X + pixelRect.Width + 1f &&
            upper <= pixelRect.Y - 1f && lower >= pixelRect.Y + pixelRect.Height + 1f;
    }

    private bool _unblended;
    private readonly MergedBackdrop _merged = new();

    /// <summary>How many times a sky and its glow were merged (a test figure).</summary>
    internal int MergesMade => _merged.Made;

    /// <summary>Makes the merged sky a frame asked for, before the next frame's drawing begins.</summary>
    public void Prepare(ViewContext view) => _merged.Prepare(view.Atlas);

    /// <summary>
    /// Blending on or off from the next quad. An opaque picture drawn untinted writes the same pixels either way, but
    /// without blending the renderer need not read what lies beneath: a sky that fills the view is the largest layer
    /// of a level. Switching sends the quads gathered so far, so runs of opaque pictures are drawn together.
    /// </summary>
    private void Blend(bool on)
    {
        if (on != _unblended)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        if (on)
        {
            Rlgl.EnableColorBlend();
        }
        else
        {
            Rlgl.DisableColorBlend();
        }

        _unblended = !on;
    }

    private void DrawSprite(SpriteAtlas atlas, in WorldView world, SpriteRenderer s)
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

        Blend(!(region.Value.Opaque && color.A == 255));
        var m = s.Transform.LocalToWorld;
        var (min, max) = s.LocalRect;
        var texture = atlas.PageTexture(region.Value.Page);
        if (s.DrawMode == SpriteDrawMode.Tiled)
        {
            DrawTiled(texture, region.Value, world, m, min, max, sprite.WorldSize, color, s.FlipX, s.FlipY);
            return;
        }

        var source = region.Value.Source;
        Piece(
            texture,
            region.Value,
            new Rectangle(0f, 0f, source.Width, source.Height),
            world,
            world.ToView(Vector3.Transform(new Vector3(min.X, max.Y, 0f), m)),
            world.ToView(Vector3.Transform(new Vector3(max.X, max.Y, 0f), m)),
            world.ToView(Vector3.Transform(new Vector3(max.X, min.Y, 0f), m)),
            world.ToView(Vector3.Transform(new Vector3(min.X, min.Y, 0f), m)),
            color,
            s.FlipX,
            s.FlipY);
    }

    /// <summary>
    /// A part of a picture (in its pixels, y down) over four view corners: nothing when it lies wholly outside the
    /// camera's rectangle, only the covered rectangles for a picture with a cover, else one quad.
    /// </summary>
    private static void Piece(Texture2D texture, in AtlasRegion region, Rectangle part, in WorldView world, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Raylib_cs.Color color, bool flipX, bool flipY)
    {
        if (!world.Overlaps(topLeft, topRight, bottomRight, bottomLeft))
        {
            return;
        }

        var source = region.Source;
        if (region.Cover is { } cover)
        {
            Paint.CoveredQuad(texture, source, cover, part, topLeft, topRight, bottomRight, bottomLeft, color, world.Bounds, flipX, flipY);
            return;
        }

        var src = new Rectangle(source.X + part.X, source.Y + part.Y, part.Width, part.Height);
        Paint.Quad(texture, src, topLeft, topRight, bottomRight, bottomLeft, color, flipX, flipY);
    }

    /// <summary>
    /// Repeats the picture over the rectangle from its bottom-left corner; the last row and column are cut to fit. With
    /// a merged plan each tile is taken from its own block of the merged picture (<paramref name="texture"/>).
    /// </summary>
    private static void DrawTiled(Texture2D texture, in AtlasRegion region, in WorldView world, in Matrix4x4 m, Vector2 min, Vector2 max, Vector2 tile, Raylib_cs.Color color, bool flipX, bool flipY, MergedBackdrop.Plan? merged = null)
    {
        var source = region.Source;
        if (tile.X <= 0f || tile.Y <= 0f)
        {
            return;
        }

        var (columns, rows) = TileCounts(min, max, tile);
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
                var part = new Rectangle(
                    flipX ? source.Width * (1f - fx) : 0f,
                    flipY ? 0f : source.Height * (1f - fy),
                    source.Width * fx,
                    source.Height * fy);

                // A merged tile comes from its block, whose rows run bottom up: its flipped part is the upright one.
                var (piece, cut, upsideDown) = merged is { } plan
                    ? (region with { Source = MergedBackdrop.Block(plan, col, row) }, part with { Y = flipY ? source.Height * (1f - fy) : 0f }, !flipY)
                    : (region, part, flipY);
                Piece(
                    texture,
                    piece,
                    cut,
                    world,
                    world.ToView(Vector3.Transform(new Vector3(x0, y1, 0f), m)),
                    world.ToView(Vector3.Transform(new Vector3(x1, y1, 0f), m)),
                    world.ToView(Vector3.Transform(new Vector3(x1, y0, 0f), m)),
                    world.ToView(Vector3.Transform(new Vector3(x0, y0, 0f), m)),
                    color,
                    flipX,
                    upsideDown);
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
