using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Languages;
using Spotless.Game.Ui;

namespace Spotless.Game.Diagnostics;

/// <summary>Shows the mean of the per-frame rates, refreshed every <see cref="updateInterval"/> seconds, in green, yellow or red.</summary>
public sealed class FPS_Counter : SceneScript
{
    public static readonly Color Good = new(0, 1, 0, 1);
    public static readonly Color Slow = new(1, 235f / 255f, 4f / 255f, 1);
    public static readonly Color Bad = new(1, 0, 0, 1);

    public float updateInterval = 0.5f;

    private float accum;
    private int frames;
    private float timeleft;
    private UiText? FPS_Text;

    // The read-out repeats the same few values; each text is made once, looked up by its characters.
    private readonly Dictionary<string, string> _texts = new();

    protected override void OnStarted()
    {
        timeleft = updateInterval;
        FPS_Text = GetComponent<UiText>();
    }

    protected override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        // A stopped clock has no rate: such frames are not counted.
        if (dt <= 0) return;
        timeleft -= dt;
        accum += Time.TimeScale / dt;
        frames++;
        if (timeleft > 0) return;
        var fps = accum / frames;
        if (FPS_Text is not null)
        {
            FPS_Text.Text = Text(fps, out var shown);
            // The colour goes by the value shown: 14.999 reads "15.00" and is not red.
            FPS_Text.Color = shown < 15 ? Bad : shown < 25 ? Slow : Good;
        }
        accum = 0;
        frames = 0;
        timeleft = updateInterval;
    }

    private string Text(float fps, out double shown)
    {
        // Room for any float in F2 with its group marks and the unit.
        Span<char> chars = stackalloc char[128];
        var rounded = Math.Round((double)fps, 2);
        shown = rounded;
        var n = GameText.Current.Numbers.WriteFixed(rounded, 2, chars);
        if (_unitLanguage != GameText.Version)
        {
            _unitLanguage = GameText.Version;
            _unit = " " + CommonTexts.FramesPerSecond;
        }
        var unit = _unit;
        var length = Math.Min(unit.Length, chars.Length - n);
        unit.AsSpan(0, length).CopyTo(chars[n..]);
        var key = chars[..(n + length)];
        if (!_texts.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(key, out var text))
        {
            text = new string(key);
            _texts[text] = text;
        }
        return text;
    }

    private string _unit = "";
    private int _unitLanguage = -1;
}
