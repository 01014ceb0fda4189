using System.Numerics;

namespace Motor;

/// <summary>
/// Something a canvas draws in its object's rectangle (<see cref="UIRect"/>). An enabled graphic with
/// <see cref="RaycastTarget"/> set catches the pointer there (and so blocks whatever lies below it).
/// </summary>
public abstract class Graphic : Behaviour
{
    private float _widgetAlpha = 1f;

    /// <summary>The graphic's own colour (white by default).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops here. On by default.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The selectable that tints this graphic by its visual state (set through <see cref="Selectable.TargetGraphic"/>).</summary>
    public Selectable? TintedBy { get; internal set; }

    /// <summary>
    /// An alpha that widgets drive on top of the colour (a toggle fades its check mark out with it). 1 unless a widget sets it.
    /// </summary>
    public float WidgetAlpha
    {
        get => _widgetAlpha;
        set => _widgetAlpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>
    /// The colour to draw with before canvas-group alpha: <see cref="Color"/>, times the tint of the selectable that
    /// targets it (by its visual state), with <see cref="WidgetAlpha"/> on the alpha.
    /// </summary>
    public Color DrawColor
    {
        get
        {
            var c = Color;
            if (TintedBy is { IsAlive: true } s && s.Transition == SelectableTransition.ColorTint)
            {
                c *= s.CurrentTint;
            }

            return c with { A = c.A * _widgetAlpha };
        }
    }

    /// <summary>The rectangle this graphic fills (its object's <see cref="UIRect"/>, or the parent's when it has none).</summary>
    public LayoutRect ScreenRect
    {
        get
        {
            UILayout.Resolve(Transform, out var node);
            return node.Rect.Transformed(node.ToScreen);
        }
    }
}

public enum ImageType
{
    Simple,

    /// <summary>Nine-slice: the sprite's borders keep their size.</summary>
    Sliced,

    Tiled,

    /// <summary>Only the <see cref="Image.FillAmount"/> share is drawn, by <see cref="Image.FillMethod"/>.</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial90,
    Radial180,
    Radial360,
}

/// <summary>A sprite (by name) or a plain coloured rectangle.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>
    /// Finds a sprite's size in pixels from its name, for <see cref="SetNativeSize"/>. The content layer fills it in;
    /// null (or an unknown name) leaves the size alone.
    /// </summary>
    public static Func<string, Vector2?>? SpriteSizeResolver { get; set; }

    /// <summary>The sprite to draw; null draws the plain colour.</summary>
    public string? SpriteName { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>The share drawn of a filled image, 0..1 (values outside are clamped; a non-number reads as 0).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>
    /// Where the fill starts: for horizontal 0 left, 1 right; vertical 0 bottom, 1 top; radial fills 0 bottom,
    /// 1 right, 2 top, 3 left (the edge or corner the sweep starts from).
    /// </summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise when set (the default).</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Draw the sprite at its own aspect ratio inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's pixel size (through <see cref="SpriteSizeResolver"/>). False when unknown.</summary>
    public bool SetNativeSize()
    {
        if (SpriteName is null || SpriteSizeResolver?.Invoke(SpriteName) is not { } size)
        {
            return false;
        }

        var rect = GetComponent<UIRect>();
        if (rect is null)
        {
            return false;
        }

        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = size;
        return true;
    }
}

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

[Flags]
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    Underline = 4,
}

/// <summary>What text does when it is wider than its rectangle.</summary>
public enum TextWrap
{
    Wrap,
    Overflow,
}

/// <summary>
/// A label. The renderer measures and draws it; the model only holds what to show and how. Text is kept in reading
/// (logical) order, as the translations hold it; the renderer breaks right-to-left text (Arabic) into lines and shapes
/// each line for drawing. <see cref="RightToLeft"/> tells the renderer to lay lines out from the right.
/// </summary>
public class Text : Graphic
{
    private string _value = string.Empty;
    private int _fontSize = 14;

    /// <summary>The text shown; null is stored as empty.</summary>
    public string Value
    {
        get => _value;
        set => _value = value ?? string.Empty;
    }

    /// <summary>Size in canvas units (at least 1).</summary>
    public int FontSize
    {
        get => _fontSize;
        set => _fontSize = Math.Max(1, value);
    }

    /// <summary>The font to draw with; null is the default font.</summary>
    public string? FontName { get; set; }

    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;

    public FontStyle Style { get; set; } = FontStyle.Normal;

    public bool Bold
    {
        get => (Style & FontStyle.Bold) != 0;
        set => Style = value ? Style | FontStyle.Bold : Style & ~FontStyle.Bold;
    }

    /// <summary>Shrink (or grow) the size between <see cref="MinFontSize"/> and <see cref="MaxFontSize"/> to fit the rectangle.</summary>
    public bool BestFit { get; set; }

    public int MinFontSize { get; set; } = 10;

    public int MaxFontSize { get; set; } = 40;

    public TextWrap Wrap { get; set; } = TextWrap.Wrap;

    /// <summary>Line height as a multiple of the font's own.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Lines are laid out from the right edge.</summary>
    public bool RightToLeft { get; set; }

    public override string ToString() => $"{base.ToString()} \"{_value}\"";
}

/// <summary>The richer label of the text package: inline markup, spacing and an outline on top of <see cref="Text"/>.</summary>
public sealed class StyledText : Text
{
    /// <summary>Inline tags such as &lt;color&gt; and &lt;b&gt; are read as markup (on by default).</summary>
    public bool RichText { get; set; } = true;

    /// <summary>Extra space between characters, in hundredths of the font size.</summary>
    public float CharacterSpacing { get; set; }

    /// <summary>Outline thickness, 0..1 of the glyph (0: none).</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;
}
