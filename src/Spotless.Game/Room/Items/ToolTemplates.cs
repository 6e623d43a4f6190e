using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Content;
using Spotless.Game.Ui;

namespace Spotless.Game.Room.Items;

/// <summary>
/// The cleaning tool templates "Prefabs/Tools/Duster", "Prefabs/Tools/Brush" and "Prefabs/Tools/Sponge":
/// an interface element of a slot's size carrying a <see cref="CleaningTool"/> and a clear touch target over
/// the whole slot; its first child shows the tool's art and plays its wipe when the tool sets
/// "tDusterClean" (a sweep about the handle), "tLeftRightClean" (a scrub left and right) or "tUpDownClean"
/// (a wipe up and down), then goes back to "Idle".
/// </summary>
public static class ToolTemplates
{
    public const string DusterPath = "Prefabs/Tools/Duster";
    public const string BrushPath = "Prefabs/Tools/Brush";
    public const string SpongePath = "Prefabs/Tools/Sponge";

    public const string DusterTrigger = "tDusterClean";
    public const string BrushTrigger = "tLeftRightClean";
    public const string SpongeTrigger = "tUpDownClean";

    /// <summary>The template, and the art, of a tool.</summary>
    public static string PathOf(ToolType tool) => tool switch
    {
        ToolType.duster => DusterPath,
        ToolType.brush => BrushPath,
        ToolType.sponge => SpongePath,
        _ => throw new ArgumentOutOfRangeException(nameof(tool), tool, "The rooms' tools are the duster, the brush and the sponge."),
    };

    /// <summary>The tool's rectangle: one slot of the tool bar.</summary>
    public static readonly Vector2 SlotSize = new(180, 150);

    /// <summary>The art's size in the slot: a little smaller than the slot's hollow is high.</summary>
    public const float ArtSize = 136;

    // The art turns and slides about a point near the foot of its handle.
    private static readonly Vector2 ArtPivot = new(0.5f, 0.06f);

    private static readonly Vector2 ArtRest = new(0, -ArtSize * (0.5f - 0.06f));

    public const float DusterSeconds = 0.8f;
    public const float BrushSeconds = 0.7f;
    public const float SpongeSeconds = 0.7f;

    public static void Register(EngineContext engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Templates.Register(DusterPath, () => Build(engine, "Duster", DusterPath, ToolType.duster, DusterWorks));
        engine.Templates.Register(BrushPath, () => Build(engine, "Brush", BrushPath, ToolType.brush, BrushWorks));
        engine.Templates.Register(SpongePath, () => Build(engine, "Sponge", SpongePath, ToolType.sponge, SpongeWorks));
    }

    // Where each tool works, from the middle of its art (reference pixels, y up): the middle of the duster's
    // feathers, of the brush's bristles and of the sponge's face.
    public static readonly Vector2 DusterWorks = new(0, 26);
    public static readonly Vector2 BrushWorks = new(0, -44);
    public static readonly Vector2 SpongeWorks = new(0, -6);

    private static SceneObject Build(EngineContext engine, string name, string artPath, ToolType type, Vector2 works)
    {
        var root = new SceneObject(name, engine);
        var rect = root.AddComponent<RectTransform>();
        rect.Set(UiAnchor.Center, UiAnchor.Center, new Vector2(0.5f, 0.5f), Vector2.Zero, SlotSize);
        // Picked up anywhere in its slot, not only on the art's strokes.
        var target = root.AddComponent<UiImage>();
        target.Color = Color.Clear;
        target.IsTouchTarget = true;

        var art = RectTransform.CreateChild(root, "ToolImage");
        art.Set(UiAnchor.Center, UiAnchor.Center, ArtPivot, ArtRest, new Vector2(ArtSize, ArtSize));
        var image = art.Owner.AddComponent<UiImage>();
        image.Sprite = engine.Sprites.Load(artPath);
        image.IsTouchTarget = false;
        AddWipes(art.Owner.AddComponent<AnimationStateMachine>());

        root.AddComponent(new CleaningTool { toolType = type, WorkingPoint = works });
        return root;
    }

    private static void AddWipes(AnimationStateMachine machine)
    {
        var idle = new AnimationClip("Idle");
        idle.AddTrack("", AnimatedProperty.LocalRotation).Key(0, 0f);
        idle.AddTrack("", AnimatedProperty.AnchoredPosition).Key(0, ArtRest);
        machine.AddState("Idle", idle);
        machine.DefaultStateName = "Idle";
        AddWipe(machine, "DusterClean", DusterTrigger, Sweep());
        AddWipe(machine, "LeftRightClean", BrushTrigger, Scrub("LeftRightClean", new Vector2(26, 0), BrushSeconds));
        AddWipe(machine, "UpDownClean", SpongeTrigger, Scrub("UpDownClean", new Vector2(0, 22), SpongeSeconds));
    }

    private static void AddWipe(AnimationStateMachine machine, string state, string trigger, AnimationClip clip)
    {
        machine.AddState(state, clip);
        machine.AddTrigger(trigger);
        machine.AddTransition("Idle", state).WhenTrigger(trigger);
        machine.AddTransition(state, "Idle").AfterClip();
    }

    // The duster swings about its handle, three strokes that die down.
    private static AnimationClip Sweep()
    {
        var clip = new AnimationClip("DusterClean");
        var s = DusterSeconds;
        clip.AddTrack("", AnimatedProperty.LocalRotation)
            .Key(0, 0f).Key(s * 0.15f, 24f).Key(s * 0.35f, -24f).Key(s * 0.55f, 20f).Key(s * 0.75f, -16f).Key(s, 0f);
        clip.AddTrack("", AnimatedProperty.AnchoredPosition).Key(0, ArtRest);
        clip.Length = s;
        return clip;
    }

    // Back and forth along one axis, four strokes, a slight tilt into each stroke.
    private static AnimationClip Scrub(string name, Vector2 reach, float seconds)
    {
        var clip = new AnimationClip(name);
        var s = seconds;
        clip.AddTrack("", AnimatedProperty.AnchoredPosition)
            .Key(0, ArtRest).Key(s * 0.125f, ArtRest + reach).Key(s * 0.375f, ArtRest - reach)
            .Key(s * 0.625f, ArtRest + reach).Key(s * 0.875f, ArtRest - reach).Key(s, ArtRest);
        var tilt = reach.X != 0 ? 6f : 0f;
        clip.AddTrack("", AnimatedProperty.LocalRotation)
            .Key(0, 0f).Key(s * 0.125f, -tilt).Key(s * 0.375f, tilt).Key(s * 0.625f, -tilt).Key(s * 0.875f, tilt).Key(s, 0f);
        clip.Length = s;
        return clip;
    }
}
