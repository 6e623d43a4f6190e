using System.Numerics;
using Spotless.Engine.Rendering;

namespace Spotless.Engine.Animation;

/// <summary>
/// The keys of one property of one object: the state machine's own object (path "") or a descendant by
/// a "/" path of child names ("AnimationHolder/Body").
/// </summary>
public sealed class AnimationTrack
{
    private readonly List<AnimationKeyframe> _keys = new();

    internal AnimationTrack(string path, AnimatedProperty property)
    {
        Path = path;
        Property = property;
    }

    /// <summary>The animated object: "" for the state machine's own, else a "/" path of child names below it.</summary>
    public string Path { get; }

    /// <summary>Which property of that object the keys set.</summary>
    public AnimatedProperty Property { get; }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<AnimationKeyframe> Keys => _keys;

    /// <summary>Time of the last key.</summary>
    public float EndTime => _keys.Count == 0 ? 0 : _keys[^1].Time;

    /// <summary>Adds a key in time order and returns the track, so that keys can be chained.</summary>
    public AnimationTrack Key(AnimationKeyframe key)
    {
        var i = _keys.Count;
        while (i > 0 && _keys[i - 1].Time > key.Time) i--;
        _keys.Insert(i, key);
        return this;
    }

    /// <summary>A key for a rotation, an opacity or an alpha.</summary>
    public AnimationTrack Key(float time, float value, KeyInterpolation interpolation = KeyInterpolation.Linear) =>
        Key(new AnimationKeyframe(time, new Vector4(value, 0, 0, 0), interpolation));

    /// <summary>A key for a position (x, y) with z 0.</summary>
    public AnimationTrack Key(float time, Vector2 value, KeyInterpolation interpolation = KeyInterpolation.Linear) =>
        Key(new AnimationKeyframe(time, new Vector4(value, 0, 0), interpolation));

    /// <summary>A key for a position or a scale.</summary>
    public AnimationTrack Key(float time, Vector3 value, KeyInterpolation interpolation = KeyInterpolation.Linear) =>
        Key(new AnimationKeyframe(time, new Vector4(value, 0), interpolation));

    /// <summary>A key for a colour.</summary>
    public AnimationTrack Key(float time, Color value, KeyInterpolation interpolation = KeyInterpolation.Linear) =>
        Key(new AnimationKeyframe(time, new Vector4(value.R, value.G, value.B, value.A), interpolation));

    /// <summary>A key for a switch; switches always hold until the next key.</summary>
    public AnimationTrack Key(float time, bool value) =>
        Key(new AnimationKeyframe(time, new Vector4(value ? 1 : 0, 0, 0, 0), KeyInterpolation.Constant));

    /// <summary>The value at a time of the clip: the first key's before it, the last key's after it.</summary>
    public Vector4 Sample(float time)
    {
        var n = _keys.Count;
        if (n == 0) return Vector4.Zero;
        if (time <= _keys[0].Time) return _keys[0].Value;
        for (var i = 0; i < n - 1; i++)
        {
            var a = _keys[i];
            var b = _keys[i + 1];
            if (time >= b.Time) continue;
            if (a.Interpolation == KeyInterpolation.Constant || b.Time <= a.Time) return a.Value;
            return Vector4.Lerp(a.Value, b.Value, (time - a.Time) / (b.Time - a.Time));
        }
        return _keys[n - 1].Value;
    }
}
