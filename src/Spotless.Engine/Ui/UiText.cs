using Spotless.Engine.Rendering;

namespace Spotless.Engine.Ui;

/// <summary>
/// A line (or, wrapped, a paragraph) of text in its rectangle. The font size is in the same units as the
/// rectangle (canvas units). Texts are not touch targets unless marked as such.
/// </summary>
public sealed class UiText : UiGraphic
{
    /// <summary>The words shown; a line break starts a new line.</summary>
    public string Text { get; set; } = "";

    /// <summary>Height of the letters in the rectangle's units (canvas units).</summary>
    public float FontSize { get; set; } = 36f;

    /// <summary>
    /// The smallest size (canvas units) the text may be made to fit its rectangle when it does not at
    /// <see cref="FontSize"/> (a longer translation); 0, or at least <see cref="FontSize"/>, keeps its size.
    /// </summary>
    public float MinFontSize { get; set; }

    /// <summary>Where the text sits in its rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Break lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>
    /// Draw bold: with the font's bold face, or the regular one twice a pixel apart where it has none.
    /// </summary>
    public bool Bold { get; set; }

    /// <summary>A soft shadow behind the letters; transparent for none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    internal override void Draw(IRenderer renderer, in ScreenView view, float alpha)
    {
        var color = Color with { A = Color.A * alpha };
        if (color.A <= 0 || string.IsNullOrEmpty(Text)) return;
        var rect = Rect;
        var o = Owner;
        var scale = MathF.Abs(o.WorldScale.Y);
        renderer.DrawText(new TextDraw
        {
            Text = Text,
            Box = view.ScreenBounds(o.WorldMatrix, rect.RectMin, rect.Size),
            FontSize = FontSize * scale * view.PixelsPerUnit,
            MinFontSize = MinFontSize * scale * view.PixelsPerUnit,
            Color = color,
            Alignment = Alignment,
            Wrap = Wrap,
            Bold = Bold,
            ShadowColor = ShadowColor with { A = ShadowColor.A * alpha },
        });
    }
}
