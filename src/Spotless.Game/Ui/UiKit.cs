using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;

namespace Spotless.Game.Ui;

/// <summary>
/// Small builders for the scene data: canvases, rectangles, images, texts and buttons, with the game's
/// colours and font sizes. Positions and sizes are canvas units (reference pixels), y up, relative to the
/// given anchor of the parent.
/// </summary>
public static class UiKit
{
    /// <summary>Text on light panels.</summary>
    public static readonly Color Ink = Color.FromHex("#5a3a3a");

    /// <summary>Text over pictures and coloured buttons.</summary>
    public static readonly Color Paper = Color.FromHex("#fffaf0");

    public static readonly Color TextShadow = new(0.2f, 0.1f, 0.1f, 0.55f);

    /// <summary>The dimmed background behind pop-ups.</summary>
    public static readonly Color Dim = new(0.08f, 0.05f, 0.12f, 0.62f);

    private static EngineContext Engine => EngineContext.Current;

    public static Sprite Sprite(string resourcePath) => Engine.Sprites.Load(resourcePath);

    /// <summary>
    /// An interface root on a sorting layer, matched to the window's short side: the interface keeps its size in
    /// proportion to the short side at every shape, and what is anchored to the canvas's edges stays at the window's.
    /// </summary>
    public static SceneObject Canvas(string name, string sortingLayer, int order = 0) => Canvas(name, sortingLayer, order, matchShortSide: true);

    /// <summary>A root for pictures that fill the window's height, as a room's picture does (1080 units high at every shape).</summary>
    public static SceneObject PictureCanvas(string name, string sortingLayer, int order = 0) => Canvas(name, sortingLayer, order, matchShortSide: false);

    private static SceneObject Canvas(string name, string sortingLayer, int order, bool matchShortSide)
    {
        var o = new SceneObject(name);
        var canvas = o.AddComponent<UiCanvas>();
        canvas.SortingLayerName = sortingLayer;
        canvas.SortingOrder = order;
        canvas.MatchShortSide = matchShortSide;
        return o;
    }

    /// <summary>A canvas covering <paramref name="parent"/> that draws its own subtree on a sorting layer of its own.</summary>
    public static SceneObject NestedCanvas(SceneObject parent, string name, string sortingLayer, int order)
    {
        var o = Stretched(parent, name).Owner;
        var canvas = o.AddComponent<UiCanvas>();
        canvas.SortingLayerName = sortingLayer;
        canvas.SortingOrder = order;
        return o;
    }

    /// <summary>An empty rectangle at <paramref name="position"/> from the parent's <paramref name="anchor"/>.</summary>
    public static RectTransform Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = RectTransform.CreateChild(parent, name);
        rect.Set(anchor, anchor, pivot ?? new Vector2(0.5f, 0.5f), position, size);
        return rect;
    }

    /// <summary>A rectangle that covers its parent exactly.</summary>
    public static RectTransform Stretched(SceneObject parent, string name)
    {
        var rect = RectTransform.CreateChild(parent, name);
        rect.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        return rect;
    }

    /// <summary>An image of a sprite (or a plain rectangle of <paramref name="color"/> without one).</summary>
    public static UiImage Image(SceneObject parent, string name, string? sprite, Vector2 anchor, Vector2 position, Vector2 size,
        Color? color = null, bool touchTarget = false)
    {
        var rect = Rect(parent, name, anchor, position, size);
        var image = rect.Owner.AddComponent<UiImage>();
        image.Sprite = sprite is null ? null : Sprite(sprite);
        image.Color = color ?? Color.White;
        image.IsTouchTarget = touchTarget;
        return image;
    }

    /// <summary>An image that fills its parent.</summary>
    public static UiImage FullImage(SceneObject parent, string name, string? sprite, Color? color = null, bool touchTarget = false)
    {
        var rect = Stretched(parent, name);
        var image = rect.Owner.AddComponent<UiImage>();
        image.Sprite = sprite is null ? null : Sprite(sprite);
        image.Color = color ?? Color.White;
        image.IsTouchTarget = touchTarget;
        return image;
    }

    /// <summary>The share of its size a text may shrink to when its words do not fit its box at its own.</summary>
    public const float TextShrink = 0.75f;

    public static UiText Text(SceneObject parent, string name, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size,
        Color? color = null, TextAlignment alignment = TextAlignment.Center, bool bold = true, bool shadow = false, bool wrap = false)
    {
        var rect = Rect(parent, name, anchor, position, size);
        var t = rect.Owner.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = fontSize;
        // A longer language's words are made up to a quarter smaller before they leave their box.
        t.MinFontSize = fontSize * TextShrink;
        t.Color = color ?? Ink;
        t.Alignment = alignment;
        t.Bold = bold;
        t.Wrap = wrap;
        t.ShadowColor = shadow ? TextShadow : Color.Clear;
        return t;
    }

    /// <summary>
    /// A button of <paramref name="sprite"/> that runs <paramref name="operation"/> on <paramref name="target"/>;
    /// an optional icon sprite and label sit on it. Round buttons swap to their pressed art when one is given.
    /// Unless <paramref name="pressable"/> is false it carries a <see cref="ButtonControll"/> and shrinks a
    /// little while held (see <see cref="Pressable(SceneObject, bool)"/>).
    /// </summary>
    public static UiButton Button(SceneObject parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size,
        SceneScript? target, string? operation, object? argument = null, string? icon = null, string? label = null,
        string? pressedSprite = null, float labelSize = 44, bool pressable = true, bool changeInteractable = false)
    {
        var image = Image(parent, name, sprite, anchor, position, size, touchTarget: true);
        var o = image.Owner;
        var button = o.AddComponent<UiButton>();
        button.TargetImage = image;
        if (pressedSprite is not null)
        {
            button.Look = ButtonLook.SpriteSwap;
            button.PressedSprite = Sprite(pressedSprite);
        }
        if (target is not null && operation is not null) button.Bind(target, operation, argument);
        if (icon is not null)
        {
            var side = MathF.Min(size.X, size.Y) * 0.6f;
            Image(o, "Icon", icon, UiAnchor.Center, new Vector2(0, size.Y * 0.04f), new Vector2(side, side));
        }
        if (label is not null)
            Text(o, "Label", label, labelSize, UiAnchor.Center, new Vector2(0, size.Y * 0.05f), new Vector2(size.X - 24, size.Y), Paper, shadow: true);
        if (pressable) Pressable(o, changeInteractable);
        return button;
    }

    /// <summary>Seconds of the press and release looks.</summary>
    public const float PressSeconds = 0.07f;

    /// <summary>How far a held button shrinks.</summary>
    public const float PressedScale = 0.94f;

    /// <summary>
    /// Gives a button its pressed look: a <see cref="ButtonControll"/> and an animation in which the boolean
    /// "bPointerIn" shrinks the button and "Highlighted" (a finger sliding off) lets it spring back. At rest
    /// the animation leaves the button's scale alone, so other scripts may scale or mirror it.
    /// <paramref name="changeInteractable"/> is off unless asked for: the game switches several buttons'
    /// interactivity itself (the hint button, locked rooms, a list's step buttons), which a press must not undo.
    /// </summary>
    public static ButtonControll Pressable(SceneObject button, bool changeInteractable = false) => Pressable(button, changeInteractable, PressClips.Own);

    /// <summary>
    /// As <see cref="Pressable(SceneObject, bool)"/>, but the press shrinks the button's child <paramref name="look"/>
    /// (which holds what the button shows), so that a layout may scale the button itself.
    /// </summary>
    public static ButtonControll PressableLook(SceneObject button, string look) => Pressable(button, false, new PressClips(look));

    private static ButtonControll Pressable(SceneObject button, bool changeInteractable, PressClips clips)
    {
        ArgumentNullException.ThrowIfNull(button);
        var machine = button.AddComponent<AnimationStateMachine>();
        machine.AddBool("bPointerIn");
        machine.AddTrigger("Highlighted");
        machine.AddState("Normal");
        machine.AddState("Pressed", clips.Pressed);
        machine.AddState("Released", clips.Released);
        machine.AddState("Highlighted", clips.Highlighted);
        machine.DefaultStateName = "Normal";
        machine.AddTransitionFromAnyState("Highlighted").WhenTrigger("Highlighted");
        machine.AddTransition("Normal", "Pressed").WhenBool("bPointerIn", true);
        machine.AddTransition("Released", "Pressed").WhenBool("bPointerIn", true);
        machine.AddTransition("Highlighted", "Pressed").WhenBool("bPointerIn", true);
        machine.AddTransition("Pressed", "Released").WhenBool("bPointerIn", false);
        machine.AddTransition("Released", "Normal").AfterClip();
        machine.AddTransition("Highlighted", "Normal").AfterClip();
        var control = button.AddComponent<ButtonControll>();
        control.changeInteractable = changeInteractable;
        return control;
    }

    // Clips hold no state, so every button that presses itself shares them.
    private sealed class PressClips
    {
        private static readonly Vector3 Down = new(PressedScale, PressedScale, 1);

        public static readonly PressClips Own = new("");

        public PressClips(string path)
        {
            Pressed = Make("Pressed", path, t => t.Key(0, Vector3.One).Key(PressSeconds, Down));
            Released = Make("Released", path, t => t.Key(0, Down).Key(PressSeconds * 1.4f, new Vector3(1.03f, 1.03f, 1)).Key(PressSeconds * 2.2f, Vector3.One));
            Highlighted = Make("Highlighted", path, t => t.Key(0, Down).Key(PressSeconds * 2, Vector3.One));
        }

        public AnimationClip Pressed { get; }

        public AnimationClip Released { get; }

        public AnimationClip Highlighted { get; }

        private static AnimationClip Make(string name, string path, Action<AnimationTrack> keys)
        {
            var clip = new AnimationClip(name);
            keys(clip.AddTrack(path, AnimatedProperty.LocalScale));
            return clip;
        }
    }

    /// <summary>A wide labelled button (green unless another sprite is named).</summary>
    /// <summary>An icon at one end of a wide button (the left unless <paramref name="right"/>), its label moved over to make room.</summary>
    public static UiButton WithIcon(UiButton button, string icon, bool right = false)
    {
        ArgumentNullException.ThrowIfNull(button);
        var side = right ? -1 : 1;
        Image(button.Owner, "Icon", icon, right ? UiAnchor.Right : UiAnchor.Left, new Vector2(side * 50, 6), new Vector2(56, 56));
        var label = button.Owner.FindChild("Label")!.GetComponent<RectTransform>()!;
        label.AnchoredPosition += new Vector2(side * 34, 0);
        label.SizeDelta -= new Vector2(68, 0);
        return button;
    }

    public static UiButton WideButton(SceneObject parent, string name, string label, Vector2 anchor, Vector2 position,
        SceneScript? target, string? operation, object? argument = null, string sprite = "UI/ButtonWide", float width = 340,
        bool changeInteractable = false) =>
        Button(parent, name, sprite, anchor, position, new Vector2(width, 110), target, operation, argument, label: label,
            pressedSprite: sprite == "UI/ButtonWide" ? "UI/ButtonWidePressed" : null, changeInteractable: changeInteractable);

    /// <summary>A round button with an icon.</summary>
    public static UiButton RoundButton(SceneObject parent, string name, string icon, Vector2 anchor, Vector2 position,
        SceneScript? target, string? operation, object? argument = null, float size = 120, bool changeInteractable = false) =>
        Button(parent, name, "UI/ButtonRound", anchor, position, new Vector2(size, size), target, operation, argument, icon: icon,
            pressedSprite: "UI/ButtonRoundPressed", changeInteractable: changeInteractable);

    /// <summary>
    /// The full-screen input blocker "BlockAll" as the last child of <paramref name="canvas"/>: a transparent
    /// touch target under a canvas group; switched on by making the group block touches.
    /// </summary>
    public static CanvasGroup BlockAll(SceneObject canvas, string name = "BlockAll")
    {
        var image = FullImage(canvas, name, null, Color.Clear, touchTarget: true);
        var group = image.Owner.AddComponent<CanvasGroup>();
        group.BlocksTouches = false;
        group.Alpha = 0;
        return group;
    }
}
