using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.State;

namespace Spotless.Game.Room;

/// <summary>
/// Relaxed play's "Show what's left": every open task gets an outline round its item for a few seconds, following it
/// and going when the task is done. Timed play has no button for it: the hints are its only help.
/// </summary>
public sealed class WhatsLeft : SceneScript
{
    public const float ShowSeconds = 5;

    private const float FadeIn = 0.2f, FadeOut = 0.5f;

    /// <summary>The outlines, one per task of the room at most, made with the scene.</summary>
    public UiImage[] Outlines = [];

    /// <summary>The button's holder at the top of the screen: shown in relaxed play only.</summary>
    public SceneObject? Button;

    /// <summary>The room's picture with its anchors, where the room's items lie.</summary>
    public SceneObject? Room;

    private readonly RoomTaskList _room = new();
    private bool _gathered;
    private float _time = -1;

    /// <summary>The outlines are up.</summary>
    public bool IsShowing => _time >= 0;

    protected override void OnStarted()
    {
        Button?.SetActive(Engine.Run().Options.Relaxed);
        HideAll();
    }

    /// <summary>Outlines every open task; in timed play, nothing.</summary>
    public void Show()
    {
        if (!Engine.Run().Options.Relaxed || Room is null) return;
        if (!_gathered)
        {
            _gathered = true;
            _room.Gather(Room, Engine.PhysicsLayers.IndexOf(GameLayers.Trash));
        }
        var unit = RoomTaskList.UnitsPerWorld(Owner);
        for (var i = 0; i < Outlines.Length; i++)
        {
            if (i >= _room.Items.Count) break;
            var drawn = RoomTaskList.DrawnSize(_room.Items[i]) * unit;
            Outlines[i].Rect.SizeDelta = new Vector2(MathF.Max(90, drawn.X + 36), MathF.Max(90, drawn.Y + 36));
        }
        _time = 0;
        OnLateUpdate();
    }

    // After every update and routine, so that each outline stands where its item ended up.
    protected override void OnLateUpdate()
    {
        if (_time < 0) return;
        _time += Time.DeltaTime;
        if (_time >= ShowSeconds)
        {
            HideAll();
            return;
        }
        var fade = MathF.Min(1, MathF.Min(_time / FadeIn, (ShowSeconds - _time) / FadeOut));
        var pulse = 0.5f + 0.5f * MathF.Sin(_time * MathF.Tau * 1.2f);
        var colour = Color.White.WithAlpha(fade * (0.7f + 0.3f * pulse));
        for (var i = 0; i < Outlines.Length; i++)
        {
            var outline = Outlines[i];
            var item = i < _room.Items.Count ? _room.Items[i] : null;
            var open = item is not null && item.TaskOpen;
            outline.Enabled = open;
            if (!open) continue;
            outline.Color = colour;
            var o = outline.Owner;
            var at = item!.Owner.Position;
            o.Position = new Vector3(at.X, at.Y, o.Position.Z);
            o.Rotation = item.Owner.Rotation;
        }
    }

    private void HideAll()
    {
        _time = -1;
        foreach (var outline in Outlines) outline.Enabled = false;
    }
}
