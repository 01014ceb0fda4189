using System.Numerics;
using System.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Motor.Raylib;

/// <summary>
/// Draws the engine's UI over the world: every shown graphic of every shown canvas back to front (canvases by sorting
/// order), images (plain, sliced, tiled, filled), texts, the state looks the widgets put on their graphics (button
/// tints and sprite swaps, toggle check marks, slider fills and handles, the on-screen stick), clipping by masks
/// (scroll views), and last an open drop-down's list on top of everything. World-space canvases are drawn through the
/// main camera.
/// </summary>
public sealed class UIPainter : IViewLayer
{
    /// <summary>Text sizes are canvas units; below this many pixels a glyph is not worth drawing.</summary>
    public const float MinTextPixels = 2f;

    /// <summary>Best-fit text tries sizes this far apart (canvas units) from the largest down.</summary>
    public const int BestFitStep = 1;

    private readonly List<UIDrawItem> _items = new();
    private readonly StringBuilder _stripped = new();

    // Keyed by the text's own string, so an unchanged label is stripped once, not every frame.
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<string, string> _strippedByValue = new();
    private LayoutRect? _clip;
    private int _viewHeight;

    /// <summary>Graphics drawn in the last frame (a benchmark figure).</summary>
    public int DrawnGraphics { get; private set; }

    public void Draw(ViewContext view)
    {
        _viewHeight = view.Height;
        _clip = null;
        var count = UI.CollectDrawList(_items);
        DrawnGraphics = count;
        var camera = Camera.Main;
        for (var i = 0; i < count; i++)
        {
            var item = _items[i];
            if (item.Color.A <= 0.001f)
            {
                continue;
            }

            if (item.WorldSpace && camera is null)
            {
                continue;
            }

            SetClip(item.WorldSpace ? null : item.Clip);
            var mapper = item.WorldSpace ? Mapper.ForWorld(camera!, view) : Mapper.ForScreen(view.Height);
            switch (item.Graphic)
            {
                case Image image:
                    DrawImage(view, mapper, item, image);
                    if (image.TintedBy is { } under && under.TargetGraphic == image && under.IsHovered && !under.IsPressed &&
                        under.Transition != SelectableTransition.None && under.IsInteractable())
                    {
                        DrawHoverLight(view, mapper, item, image);
                    }

                    if (!item.WorldSpace && image.TintedBy is { } selected && selected.TargetGraphic == image && UINavigationSystem.Selected == selected)
                    {
                        DrawSelectionFrame(view, mapper.Box(item.Rect.Transformed(item.ToScreen)));
                    }

                    break;
                case Text text:
                    DrawText(view, mapper, item, text);
                    break;
            }
        }

        SetClip(null);
        if (UI.OpenDropdown is { IsAlive: true } open)
        {
            DrawDropdownList(view, open);
        }
    }

    /// <summary>Strength of the light a widget under the pointer takes on (added over its picture).</summary>
    public const float HoverLight = 0.28f;

    /// <summary>
    /// The widget under the pointer lights up: its picture drawn once more, added on top at <see cref="HoverLight"/>,
    /// so it reads brighter than any tint could make it. Pressed, the tint's darker colour shows instead.
    /// </summary>
    private void DrawHoverLight(ViewContext view, in Mapper mapper, in UIDrawItem item, Image image)
    {
        RL.BeginBlendMode(BlendMode.Additive);
        var lit = item with { Color = item.Color with { A = item.Color.A * HoverLight } };
        DrawImage(view, mapper, lit, image);
        RL.EndBlendMode();
    }

    /// <summary>The keyboard's selected widget: a bright frame just outside its picture.</summary>
    private static void DrawSelectionFrame(ViewContext view, Rectangle box)
    {
        const float gap = 4f;
        const float thick = 3f;
        var all = new Rectangle(box.X - gap - thick, box.Y - gap - thick, box.Width + (2f * (gap + thick)), box.Height + (2f * (gap + thick)));
        var frame = new Raylib_cs.Color(255, 220, 110, 235);
        Paint.Rect(view.Atlas, all with { Height = thick }, frame);
        Paint.Rect(view.Atlas, all with { Y = all.Y + all.Height - thick, Height = thick }, frame);
        Paint.Rect(view.Atlas, all with { Width = thick }, frame);
        Paint.Rect(view.Atlas, all with { X = all.X + all.Width - thick, Width = thick }, frame);
    }

    // ---- Images ----

    private void DrawImage(ViewContext view, in Mapper mapper, in UIDrawItem item, Image image)
    {
        var name = image.TintedBy is { Transition: SelectableTransition.SpriteSwap } s && s.Image == image ? s.CurrentSpriteName : image.SpriteName;
        var region = name is null ? null : view.Atlas.Find(name);
        var color = Paint.ToRaylib(item.Color);
        var rect = item.Rect;
        if (region is null)
        {
            // No sprite (or a missing one): the plain colour fills the rectangle.
            var white = view.Atlas.White;
            var inner = white with { Source = new Rectangle(white.Source.X + 1, white.Source.Y + 1, 2, 2) };
            if (image.Type == ImageType.Filled)
            {
                DrawFilled(view, mapper, item, inner, rect, image, color);
            }
            else
            {
                QuadLocal(view, mapper, item, inner, rect, new Vector2(0, 0), new Vector2(1, 1), color);
            }

            return;
        }

        var r = region.Value;
        if (image.PreserveAspect && image.Type is ImageType.Simple or ImageType.Filled)
        {
            rect = FitAspect(rect, r.Source.Width / r.Source.Height);
        }

        switch (image.Type)
        {
            case ImageType.Sliced when r.SliceBorder > 0:
                DrawSliced(view, mapper, item, r, rect);
                break;
            case ImageType.Tiled:
                DrawTiled(view, mapper, item, r, rect);
                break;
            case ImageType.Filled:
                DrawFilled(view, mapper, item, r, rect, image, color);
                break;
            default:
                QuadLocal(view, mapper, item, r, rect, Vector2.Zero, Vector2.One, color);
                break;
        }
    }

    private static LayoutRect FitAspect(LayoutRect rect, float aspect)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || aspect <= 0f)
        {
            return rect;
        }

        var w = rect.Width;
        var h = rect.Height;
        if (w / h > aspect)
        {
            w = h * aspect;
        }
        else
        {
            h = w / aspect;
        }

        return new LayoutRect(rect.X + ((rect.Width - w) / 2f), rect.Y + ((rect.Height - h) / 2f), w, h);
    }

    /// <summary>Nine slices: corners keep their pixel size (in canvas units), edges stretch one way, the middle both.</summary>
    private static void DrawSliced(ViewContext view, in Mapper mapper, in UIDrawItem item, AtlasRegion r, LayoutRect rect)
    {
        var color = Paint.ToRaylib(item.Color);
        var border = (float)r.SliceBorder;
        var bw = MathF.Min(border, rect.Width / 2f);
        var bh = MathF.Min(border, rect.Height / 2f);
        var fu = border / r.Source.Width;
        var fv = border / r.Source.Height;
        ReadOnlySpan<float> xs = [rect.X, rect.X + bw, rect.X + rect.Width - bw, rect.X + rect.Width];
        ReadOnlySpan<float> ys = [rect.Y, rect.Y + bh, rect.Y + rect.Height - bh, rect.Y + rect.Height];
        ReadOnlySpan<float> us = [0f, fu, 1f - fu, 1f];
        ReadOnlySpan<float> vs = [0f, fv, 1f - fv, 1f];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                if (xs[i + 1] - xs[i] <= 0f || ys[j + 1] - ys[j] <= 0f)
                {
                    continue;
                }

                var cell = new LayoutRect(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]);
                QuadLocal(view, mapper, item, r, cell, new Vector2(us[i], vs[j]), new Vector2(us[i + 1], vs[j + 1]), color);
            }
        }
    }

    /// <summary>The sprite repeated at its own pixel size (one pixel per canvas unit) from the lower-left corner.</summary>
    private static void DrawTiled(ViewContext view, in Mapper mapper, in UIDrawItem item, AtlasRegion r, LayoutRect rect)
    {
        var color = Paint.ToRaylib(item.Color);
        var tw = r.Source.Width;
        var th = r.Source.Height;
        var columns = Math.Min(ScenePainter.MaxTilesPerAxis, (int)MathF.Ceiling((rect.Width / tw) - 1e-4f));
        var rows = Math.Min(ScenePainter.MaxTilesPerAxis, (int)MathF.Ceiling((rect.Height / th) - 1e-4f));
        for (var row = 0; row < rows; row++)
        {
            var y0 = rect.Y + (row * th);
            var h = MathF.Min(th, rect.Y + rect.Height - y0);
            for (var col = 0; col < columns; col++)
            {
                var x0 = rect.X + (col * tw);
                var w = MathF.Min(tw, rect.X + rect.Width - x0);
                QuadLocal(view, mapper, item, r, new LayoutRect(x0, y0, w, h), Vector2.Zero, new Vector2(w / tw, h / th), color);
            }
        }
    }

    private static void DrawFilled(ViewContext view, in Mapper mapper, in UIDrawItem item, AtlasRegion r, LayoutRect rect, Image image, Raylib_cs.Color color)
    {
        var amount = image.FillAmount;
        if (amount <= 0f)
        {
            return;
        }

        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
            {
                var fromRight = image.FillOrigin == 1;
                var w = rect.Width * amount;
                var x = fromRight ? rect.X + rect.Width - w : rect.X;
                var u0 = fromRight ? 1f - amount : 0f;
                QuadLocal(view, mapper, item, r, new LayoutRect(x, rect.Y, w, rect.Height), new Vector2(u0, 0f), new Vector2(u0 + amount, 1f), color);
                break;
            }

            case FillMethod.Vertical:
            {
                var fromTop = image.FillOrigin == 1;
                var h = rect.Height * amount;
                var y = fromTop ? rect.Y + rect.Height - h : rect.Y;
                var v0 = fromTop ? 1f - amount : 0f;
                QuadLocal(view, mapper, item, r, new LayoutRect(rect.X, y, rect.Width, h), new Vector2(0f, v0), new Vector2(1f, v0 + amount), color);
                break;
            }

            default:
                RadialFill.Draw(view, mapper, item, r, rect, image, color);
                break;
        }
    }

    /// <summary>
    /// A rectangle in the graphic's local canvas units, showing the part uv0..uv1 of the region (fractions with v up from
    /// the picture's bottom), mapped to view pixels through the canvas (so rotated and scaled UI draws right).
    /// </summary>
    internal static void QuadLocal(ViewContext view, in Mapper mapper, in UIDrawItem item, AtlasRegion r, LayoutRect rect, Vector2 uv0, Vector2 uv1, Raylib_cs.Color color)
    {
        var s = r.Source;
        var source = new Rectangle(s.X + (s.Width * uv0.X), s.Y + (s.Height * (1f - uv1.Y)), s.Width * (uv1.X - uv0.X), s.Height * (uv1.Y - uv0.Y));
        var m = item.ToScreen;
        Paint.Quad(
            view.Atlas.PageTexture(r.Page),
            source,
            mapper.Map(Vector2.Transform(new Vector2(rect.X, rect.Y + rect.Height), m)),
            mapper.Map(Vector2.Transform(new Vector2(rect.X + rect.Width, rect.Y + rect.Height), m)),
            mapper.Map(Vector2.Transform(new Vector2(rect.X + rect.Width, rect.Y), m)),
            mapper.Map(Vector2.Transform(new Vector2(rect.X, rect.Y), m)),
            color);
    }

    // ---- Text ----

    private readonly RightToLeftLines _rightToLeft = new();

    private void DrawText(ViewContext view, in Mapper mapper, in UIDrawItem item, Text text)
    {
        var value = text.Value;
        if (value.Length == 0)
        {
            return;
        }

        ReadOnlySpan<char> shown = value;
        if (text is StyledText { RichText: true } && value.Contains('<', StringComparison.Ordinal))
        {
            shown = StripTags(value);
        }

        var box = mapper.Box(item.Rect.Transformed(item.ToScreen));
        var scale = mapper.Scale(item.ToScreen);
        var wrap = text.Wrap == TextWrap.Wrap;
        var size = text.FontSize * scale;
        if (text.BestFit)
        {
            size = BestFit(view.Text, shown, text, scale, box, wrap);
        }

        size = _fits.Fit(text, value, shown, size, box, wrap, view.Text);

        if (size < MinTextPixels)
        {
            return;
        }

        if (ArabicShaper.ContainsRtl(value))
        {
            // Right-to-left labels hold their text in reading order: break it into lines first, then shape each
            // line into drawing order (shaping before breaking would put the first words on the last line).
            shown = _rightToLeft.Shaped(text, shown, size, wrap ? box.Width : 0f, view.Text);
            wrap = false;
        }

        var (h, v) = Align(text.Alignment);
        if (text.RightToLeft)
        {
            h = h switch
            {
                TextAlign.Start => TextAlign.End,
                TextAlign.End => TextAlign.Start,
                _ => h,
            };
        }

        var color = Paint.ToRaylib(item.Color);
        var spacing = text.LineSpacing;
        if (text is StyledText { OutlineWidth: > 0f } styled)
        {
            var outline = Paint.ToRaylib(styled.OutlineColor with { A = styled.OutlineColor.A * item.Color.A });
            var d = MathF.Max(1f, styled.OutlineWidth * size * 0.15f);
            for (var k = 0; k < 8; k++)
            {
                var (dy, dx) = MathF.SinCos(k * MathF.PI / 4f);
                view.Text.Draw(shown, Offset(box, dx * d, dy * d), size, h, v, outline, wrap, spacing);
            }
        }

        view.Text.Draw(shown, box, size, h, v, color, wrap, spacing);
        if (text.Bold)
        {
            // The font has one weight: a second pass a hair to the right thickens the strokes.
            view.Text.Draw(shown, Offset(box, MathF.Max(1f, size / 28f), 0f), size, h, v, color, wrap, spacing);
        }
    }

    private static Rectangle Offset(Rectangle r, float dx, float dy) => r with { X = r.X + dx, Y = r.Y + dy };

    private readonly TextFit _fits = new();

    private static float BestFit(TextPainter painter, ReadOnlySpan<char> text, Text model, float scale, Rectangle box, bool wrap)
    {
        var min = Math.Max(1, Math.Min(model.MinFontSize, model.MaxFontSize));
        for (var s = Math.Max(model.MinFontSize, model.MaxFontSize); s > min; s -= BestFitStep)
        {
            var px = s * scale;
            var size = painter.Measure(text, px, wrap ? box.Width : 0f, model.LineSpacing);
            if (size.X <= box.Width + 0.5f && size.Y <= box.Height + 0.5f)
            {
                return px;
            }
        }

        return min * scale;
    }

    private static (TextAlign H, TextAlign V) Align(TextAlignment a) => a switch
    {
        TextAlignment.UpperLeft => (TextAlign.Start, TextAlign.Start),
        TextAlignment.UpperCenter => (TextAlign.Middle, TextAlign.Start),
        TextAlignment.UpperRight => (TextAlign.End, TextAlign.Start),
        TextAlignment.MiddleLeft => (TextAlign.Start, TextAlign.Middle),
        TextAlignment.MiddleCenter => (TextAlign.Middle, TextAlign.Middle),
        TextAlignment.MiddleRight => (TextAlign.End, TextAlign.Middle),
        TextAlignment.LowerLeft => (TextAlign.Start, TextAlign.End),
        TextAlignment.LowerCenter => (TextAlign.Middle, TextAlign.End),
        _ => (TextAlign.End, TextAlign.End),
    };

    /// <summary>The text without its markup tags (&lt;b&gt;, &lt;color=...&gt; and the like); the look of the tags is not drawn.</summary>
    private string StripTags(string value)
    {
        if (_strippedByValue.TryGetValue(value, out var known))
        {
            return known;
        }

        _stripped.Clear();
        var inTag = false;
        foreach (var ch in value)
        {
            if (ch == '<')
            {
                inTag = true;
            }
            else if (ch == '>' && inTag)
            {
                inTag = false;
            }
            else if (!inTag)
            {
                _stripped.Append(ch);
            }
        }

        var result = _stripped.ToString();
        _strippedByValue.AddOrUpdate(value, result);
        return result;
    }

    // ---- Drop-down list ----

    private static readonly Dictionary<string, string> ShapedEntries = new(StringComparer.Ordinal);

    private static string ShapedEntry(string logical)
    {
        if (!ShapedEntries.TryGetValue(logical, out var shaped))
        {
            if (ShapedEntries.Count > 256)
            {
                ShapedEntries.Clear();
            }

            shaped = ArabicShaper.Shape(logical);
            ShapedEntries[logical] = shaped;
        }

        return shaped;
    }

    private static void DrawDropdownList(ViewContext view, Dropdown dropdown)
    {
        var count = dropdown.Options.Count;
        if (count == 0)
        {
            return;
        }

        var mapper = Mapper.ForScreen(view.Height);
        var hovered = dropdown.ItemAt(Input.MousePosition);
        var caption = dropdown.CaptionText;
        var first = dropdown.GetItemScreenRect(0);
        var last = dropdown.GetItemScreenRect(count - 1);
        var all = mapper.Box(LayoutRect.FromMinMax(Vector2.Min(first.Min, last.Min), Vector2.Max(first.Max, last.Max)));
        var shadow = new Rectangle(all.X + 4, all.Y + 6, all.Width, all.Height);
        Paint.Rect(view.Atlas, shadow, new Raylib_cs.Color(0, 0, 0, 110));
        // Opaque: the list covers the widgets under it.
        Paint.Rect(view.Atlas, all, new Raylib_cs.Color(18, 24, 44, 255));
        var scale = dropdown.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        var textSize = (caption?.FontSize ?? 24) * scale;
        var textColor = Paint.ToRaylib(caption?.Color ?? Color.White);
        for (var i = 0; i < count; i++)
        {
            var box = mapper.Box(dropdown.GetItemScreenRect(i));
            if (i == dropdown.Value)
            {
                Paint.Rect(view.Atlas, box, new Raylib_cs.Color(60, 110, 200, 200));
            }
            else if (i == hovered || i == UINavigationSystem.DropdownItem)
            {
                Paint.Rect(view.Atlas, box, new Raylib_cs.Color(255, 255, 255, 40));
            }

            var inset = new Rectangle(box.X + (textSize * 0.6f), box.Y, box.Width - (textSize * 1.2f), box.Height);
            var label = dropdown.Options[i].Text;
            if (ArabicShaper.ContainsRtl(label))
            {
                // Entries hold reading order like every label; drawing needs them shaped.
                label = ShapedEntry(label);
            }

            view.Text.Draw(label, inset, textSize, TextAlign.Start, TextAlign.Middle, textColor);
        }

        // A thin frame keeps the list apart from what is under it.
        var frame = new Raylib_cs.Color(120, 170, 255, 180);
        Paint.Rect(view.Atlas, all with { Height = 2 }, frame);
        Paint.Rect(view.Atlas, all with { Y = all.Y + all.Height - 2, Height = 2 }, frame);
        Paint.Rect(view.Atlas, all with { Width = 2 }, frame);
        Paint.Rect(view.Atlas, all with { X = all.X + all.Width - 2, Width = 2 }, frame);
    }

    // ---- Clipping ----

    private void SetClip(LayoutRect? clip)
    {
        if (clip == _clip)
        {
            return;
        }

        if (_clip is not null)
        {
            RL.EndScissorMode();
        }

        _clip = clip;
        if (clip is { } c)
        {
            var x = (int)MathF.Floor(c.X);
            var top = (int)MathF.Floor(_viewHeight - c.Y - c.Height);
            RL.BeginScissorMode(x, top, Math.Max(0, (int)MathF.Ceiling(c.Width)), Math.Max(0, (int)MathF.Ceiling(c.Height)));
        }
    }

    /// <summary>Canvas space (screen pixels with y up, or world units for a world-space canvas) to view pixels.</summary>
    internal readonly struct Mapper
    {
        private readonly WorldView _world;
        private readonly float _viewHeight;
        private readonly bool _isWorld;

        private Mapper(WorldView world, float viewHeight, bool isWorld)
        {
            _world = world;
            _viewHeight = viewHeight;
            _isWorld = isWorld;
        }

        public static Mapper ForScreen(float viewHeight) => new(default, viewHeight, false);

        public static Mapper ForWorld(Camera camera, ViewContext view)
        {
            var p = camera.Transform.Position;
            var rect = camera.PixelRect;
            var world = new WorldView(new Vector2(p.X, p.Y), EulerMath.ZAngle(camera.Transform.Rotation), camera.OrthographicSize, rect.X, view.Height - rect.Y - rect.Height, rect.Width, rect.Height);
            return new Mapper(world, view.Height, true);
        }

        public Vector2 Map(Vector2 p) => _isWorld ? _world.ToView(p) : new Vector2(p.X, _viewHeight - p.Y);

        /// <summary>An axis-aligned canvas-space box as a view rectangle (y down).</summary>
        public Rectangle Box(LayoutRect r)
        {
            var a = Map(r.Min);
            var b = Map(r.Max);
            var min = Vector2.Min(a, b);
            var max = Vector2.Max(a, b);
            return new Rectangle(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }

        /// <summary>View pixels per canvas unit along the canvas's x axis.</summary>
        public float Scale(in Matrix3x2 toScreen)
        {
            var unit = new Vector2(toScreen.M11, toScreen.M12).Length();
            return _isWorld ? unit * _world.PixelsPerUnit : unit;
        }
    }
}

/// <summary>
/// Breaks right-to-left labels into lines at the width they are drawn with and shapes each line, remembering the
/// result per label so an unchanged label costs nothing per frame.
/// </summary>
internal sealed class RightToLeftLines
{
    private readonly Dictionary<Text, (string Source, float Size, float Width, string Shaped)> _cache = new(ReferenceEqualityComparer.Instance);
    private readonly System.Text.StringBuilder _lines = new();

    public string Shaped(Text owner, ReadOnlySpan<char> logical, float size, float wrapWidth, TextPainter painter)
    {
        if (_cache.TryGetValue(owner, out var hit) && hit.Size == size && hit.Width == wrapWidth && logical.SequenceEqual(hit.Source))
        {
            return hit.Shaped;
        }

        if (_cache.Count > 512)
        {
            _cache.Clear();
        }

        var source = logical.ToString();
        var shaped = ArabicShaper.Shape(wrapWidth > 0f ? Break(source, size, wrapWidth, painter) : source);
        _cache[owner] = (source, size, wrapWidth, shaped);
        return shaped;
    }

    private string Break(string logical, float size, float wrapWidth, TextPainter painter)
    {
        _lines.Clear();
        var space = painter.Measure(" ", size).X;
        var paragraphs = logical.Split('\n');
        for (var p = 0; p < paragraphs.Length; p++)
        {
            if (p > 0)
            {
                _lines.Append('\n');
            }

            var width = 0f;
            var first = true;
            foreach (var word in paragraphs[p].Split(' '))
            {
                var w = painter.Measure(word, size).X;
                if (!first && width + space + w > wrapWidth)
                {
                    _lines.Append('\n');
                    width = 0f;
                    first = true;
                }

                if (!first)
                {
                    _lines.Append(' ');
                    width += space;
                }

                _lines.Append(word);
                width += w;
                first = false;
            }
        }

        return _lines.ToString();
    }
}

/// <summary>
/// Keeps every label inside its box whatever the language: a line wider than its box (or wrapped text with more lines
/// than its box holds) is drawn smaller until it fits, down to <see cref="MinShare"/> of its size. Sizes are remembered
/// per label, so an unchanged label is measured once.
/// </summary>
internal sealed class TextFit
{
    /// <summary>A label never shrinks below this share of the size it asks for.</summary>
    public const float MinShare = 0.5f;

    private readonly Dictionary<Text, (string Value, float Size, float Width, float Height, bool Wrap, float Fitted)> _cache =
        new(ReferenceEqualityComparer.Instance);

    public float Fit(Text owner, string value, ReadOnlySpan<char> shown, float size, Rectangle box, bool wrap, TextPainter painter)
    {
        if (_cache.TryGetValue(owner, out var hit) && string.Equals(hit.Value, value, StringComparison.Ordinal) && hit.Size == size && hit.Width == box.Width &&
            hit.Height == box.Height && hit.Wrap == wrap)
        {
            return hit.Fitted;
        }

        if (_cache.Count > 1024)
        {
            _cache.Clear();
        }

        var fitted = size;
        var floor = size * MinShare;
        while (fitted > floor && !Fits(painter, shown, fitted, box, wrap, owner.LineSpacing))
        {
            fitted = MathF.Max(floor, fitted * 0.94f);
        }

        _cache[owner] = (value, size, box.Width, box.Height, wrap, fitted);
        return fitted;
    }

    private static bool Fits(TextPainter painter, ReadOnlySpan<char> text, float size, Rectangle box, bool wrap, float lineSpacing)
    {
        if (box.Width <= 0f)
        {
            return true;
        }

        var measured = painter.Measure(text, size, wrap ? box.Width : 0f, lineSpacing);
        if (measured.X > box.Width + 0.5f)
        {
            return false;
        }

        // A single line may use its box's height loosely (labels often sit in boxes a little shorter than a line); more
        // lines than the box holds do not fit.
        var line = size * TextPainter.LineSpacing * lineSpacing;
        return measured.Y <= line + 0.5f || measured.Y <= box.Height + 0.5f;
    }
}
