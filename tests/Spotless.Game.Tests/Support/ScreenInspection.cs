using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Raylib.Text;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;

namespace Spotless.Game.Tests.Support;

/// <summary>
/// What a player sees of a part of a scene: every control (button, slider) and every text that shows (active, not
/// faded out, not masked away), each where it lies on the screen in pixels, a text with the extent of its letters as
/// the window breaks and draws its lines.
/// </summary>
public sealed class ScreenInspection
{
    public sealed record Control(string Name, SceneObject Object, ScreenRect Rect);

    /// <summary>A text: its box, what its letters cover, its size in pixels and the height of its capitals.</summary>
    public sealed record Label(string Name, SceneObject Object, string Text, ScreenRect Box, ScreenRect Ink, float Pixels, float LetterHeight);

    private readonly HeadlessHost _host;

    public ScreenInspection(HeadlessHost host) => _host = host;

    public List<Control> Controls { get; } = new();

    public List<Label> Labels { get; } = new();

    /// <summary>Takes in what shows under <paramref name="root"/>.</summary>
    public ScreenInspection Add(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        Walk(root);
        return this;
    }

    /// <summary>Where <paramref name="o"/>'s rectangle lies on the screen.</summary>
    public ScreenRect OnScreen(SceneObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        var rect = o.GetComponent<RectTransform>()!;
        var a = _host.WorldToScreen(o.TransformPoint(new Vector3(rect.RectMin, 0)));
        var b = _host.WorldToScreen(o.TransformPoint(new Vector3(rect.RectMin + rect.Size, 0)));
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>The path of <paramref name="o"/> from its canvas, for a reader of a failure.</summary>
    public static string PathOf(SceneObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        var path = o.Name;
        for (var p = o.Parent; p is not null && p.GetComponent<UiCanvas>() is null; p = p.Parent) path = p.Name + "/" + path;
        return path;
    }

    private void Walk(SceneObject o)
    {
        if (!o.ActiveInHierarchy || Faded(o)) return;
        if (o.GetComponent<RectTransform>() is not null)
        {
            var shown = Shown(o);
            if (shown is { Width: > 0.5f, Height: > 0.5f } visible)
            {
                var graphic = o.GetComponent<UiImage>();
                if ((o.GetComponent<UiButton>() is not null || o.GetComponent<UiSlider>() is not null) && graphic is { Enabled: true })
                    Controls.Add(new Control(PathOf(o), o, visible));
                if (o.GetComponent<UiText>() is { Enabled: true } text && text.Color.A > 0 && !string.IsNullOrWhiteSpace(text.Text))
                    Labels.Add(Measure(o, text));
            }
        }
        foreach (var child in o.Children) Walk(child);
    }

    // A canvas group above at (nearly) nought hides it, as a closed menu's buttons are.
    private static bool Faded(SceneObject o) => o.GetComponent<CanvasGroup>() is { Alpha: < 0.01f };

    // Its rectangle, cut to every mask above it.
    private ScreenRect? Shown(SceneObject o)
    {
        var r = OnScreen(o);
        for (var p = o.Parent; p is not null; p = p.Parent)
            if (p.GetComponent<UiMask>() is { Enabled: true } && p.GetComponent<RectTransform>() is not null)
                r = r.Intersect(OnScreen(p));
        return r;
    }

    private Label Measure(SceneObject o, UiText text)
    {
        var box = OnScreen(o);
        var rect = o.GetComponent<RectTransform>()!;
        // Pixels per canvas unit, as the text is drawn: its box's height on the screen over its height in units.
        var perUnit = rect.Size.Y > 0 ? box.Height / rect.Size.Y : 0;
        var font = text.Bold ? FontMetrics.Game.Bold : FontMetrics.Game.Regular;
        var lines = new List<TextLine>();
        // Made smaller to fit its box, as the window draws it.
        var pixels = TextLayout.FittedSize(text.Text, font, text.FontSize * perUnit, text.MinFontSize * perUnit, box.Width, box.Height, text.Wrap, lines);
        TextLayout.BreakLines(text.Text, font, pixels / font.BaseSize, box.Width, text.Wrap, lines);
        var width = 0f;
        foreach (var line in lines) width = MathF.Max(width, line.Width);
        var height = TextLayout.BlockHeight(lines.Count, pixels);
        var x = text.Alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => box.X,
            TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => box.Right - width,
            _ => box.X + (box.Width - width) / 2,
        };
        var y = text.Alignment switch
        {
            TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => box.Y,
            TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => box.Bottom - height,
            _ => box.Y + (box.Height - height) / 2,
        };
        return new Label(PathOf(o), o, text.Text, box, new ScreenRect(x, y, width, height), pixels, pixels * font.CapHeight);
    }
}
