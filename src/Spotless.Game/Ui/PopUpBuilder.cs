using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Messages;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Content;

namespace Spotless.Game.Ui;

/// <summary>
/// Builds a pop-up the way every scene's pop-ups are made: an inactive object under "PopUps" with a
/// <see cref="Menu"/> and an animation state machine that opens on "tOpen" and closes on "tClose" (a dimmed
/// background fades in while the panel scales and fades in, about 0.3 s), calling "MenuOpened" and
/// "MenuClosed" at the ends. Its children follow the paths "AnimationHolder/Body/HeaderHolder/TextHeader"
/// and "AnimationHolder/Body/ContentHolder".
/// </summary>
public static class PopUpBuilder
{
    public const float AnimationSeconds = 0.3f;

    /// <summary>Height above the content's bottom edge of a pop-up's bottom row of buttons, so that they sit inside the panel.</summary>
    public const float BottomButtonY = 65;

    /// <summary>The "PopUps" container under a scene's canvas.</summary>
    public static SceneObject Container(SceneObject canvas) => UiKit.Stretched(canvas, "PopUps").Owner;

    /// <summary>
    /// A pop-up named <paramref name="name"/> with a panel of <paramref name="size"/>; a header ribbon with
    /// <paramref name="title"/> when it is not null.
    /// </summary>
    public static PopUpParts Create(SceneObject popUps, string name, Vector2 size, string? title, string panelSprite = "UI/PopupPanel")
    {
        var root = UiKit.Stretched(popUps, name).Owner;
        root.AddComponent<Menu>();

        // The dim swallows touches meant for what lies behind the pop-up.
        UiKit.FullImage(root, "Dim", null, UiKit.Dim, touchTarget: true);
        var holder = UiKit.Stretched(root, "AnimationHolder").Owner;
        holder.AddComponent<CanvasGroup>();
        var body = UiKit.Image(holder, "Body", panelSprite, UiAnchor.Center, Vector2.Zero, size, touchTarget: true).Owner;
        holder.AddComponent(new ShrinkToScreen { Panel = body.GetComponent<RectTransform>() });

        UiText? titleText = null;
        if (title is not null)
        {
            var header = UiKit.Image(body, "HeaderHolder", "UI/PopupHeader", UiAnchor.Top, new Vector2(0, -6), new Vector2(MathF.Min(size.X - 40, 620), 110)).Owner;
            titleText = UiKit.Text(header, "TextHeader", title, 52, UiAnchor.Center, new Vector2(0, 6), new Vector2(MathF.Min(size.X - 80, 580), 90), UiKit.Paper, shadow: true);
        }
        var content = UiKit.Rect(body, "ContentHolder", UiAnchor.Center, new Vector2(0, title is null ? 0 : -40), new Vector2(size.X - 80, size.Y - (title is null ? 80 : 160))).Owner;

        AddAnimation(root);
        root.SetActive(false);
        return new PopUpParts(root, body, content, titleText);
    }

    /// <summary>The open and close animation with its two callbacks; works for any pop-up with "Dim" and "AnimationHolder/Body".</summary>
    public static AnimationStateMachine AddAnimation(SceneObject root)
    {
        var machine = root.AddComponent<AnimationStateMachine>();
        machine.AddTrigger("tOpen");
        machine.AddTrigger("tClose");

        var hidden = new AnimationClip("Hidden");
        hidden.AddTrack("Dim", AnimatedProperty.Opacity).Key(0, 0f);
        hidden.AddTrack("AnimationHolder", AnimatedProperty.GroupAlpha).Key(0, 0f);

        var opening = new AnimationClip("Opening");
        opening.AddTrack("Dim", AnimatedProperty.Opacity).Key(0, 0f).Key(AnimationSeconds * 0.8f, UiKit.Dim.A);
        opening.AddTrack("AnimationHolder", AnimatedProperty.GroupAlpha).Key(0, 0f).Key(AnimationSeconds * 0.6f, 1f);
        opening.AddTrack("AnimationHolder/Body", AnimatedProperty.LocalScale)
            .Key(0, new Vector3(0.7f, 0.7f, 1)).Key(AnimationSeconds * 0.7f, new Vector3(1.05f, 1.05f, 1)).Key(AnimationSeconds, Vector3.One);
        opening.AddEvent(AnimationSeconds, "MenuOpened", mode: MessageMode.ReceiverOptional);

        var open = new AnimationClip("Open");
        open.AddTrack("Dim", AnimatedProperty.Opacity).Key(0, UiKit.Dim.A);
        open.AddTrack("AnimationHolder", AnimatedProperty.GroupAlpha).Key(0, 1f);
        open.AddTrack("AnimationHolder/Body", AnimatedProperty.LocalScale).Key(0, Vector3.One);

        var closing = new AnimationClip("Closing");
        closing.AddTrack("Dim", AnimatedProperty.Opacity).Key(0, UiKit.Dim.A).Key(AnimationSeconds, 0f);
        closing.AddTrack("AnimationHolder", AnimatedProperty.GroupAlpha).Key(0, 1f).Key(AnimationSeconds, 0f);
        closing.AddTrack("AnimationHolder/Body", AnimatedProperty.LocalScale).Key(0, Vector3.One).Key(AnimationSeconds, new Vector3(0.8f, 0.8f, 1));
        closing.AddEvent(AnimationSeconds, "MenuClosed", mode: MessageMode.ReceiverOptional);

        machine.AddState("Hidden", hidden);
        machine.AddState("Opening", opening);
        machine.AddState("Open", open);
        machine.AddState("Closing", closing);
        machine.DefaultStateName = "Hidden";
        machine.AddTransitionFromAnyState("Opening").WhenTrigger("tOpen");
        machine.AddTransitionFromAnyState("Closing").WhenTrigger("tClose");
        machine.AddTransition("Opening", "Open").AfterClip();
        return machine;
    }

    /// <summary>The message pop-up at "PopUps/PopUpMessage": a title, a message text and a close button.</summary>
    public static PopUpParts Message(SceneObject popUps, SceneScript closeTarget, string closeOperation)
    {
        var parts = Create(popUps, "PopUpMessage", new Vector2(820, 520), "");
        var textBg = UiKit.Rect(parts.Content, "TextBG", UiAnchor.Center, new Vector2(0, 50), new Vector2(700, 200)).Owner;
        UiKit.Text(textBg, "TextMessage", "", 44, UiAnchor.Center, Vector2.Zero, new Vector2(680, 190), wrap: true);
        UiKit.WideButton(parts.Content, "ButtonClose", CommonTexts.Ok, UiAnchor.Bottom, new Vector2(0, 40), closeTarget, closeOperation);
        return parts;
    }

    /// <summary>The name of a yes-or-no question's pop-up, in every scene that asks one.</summary>
    public const string ConfirmationName = "PopUpAreYouSure";

    /// <summary>
    /// A yes-or-no question at "PopUps/PopUpAreYouSure": a title, a message ("TextMessage") and the buttons "ButtonYes"
    /// and "ButtonNo", which run <paramref name="yesOperation"/> and <paramref name="noOperation"/> on <paramref name="target"/>.
    /// </summary>
    public static PopUpParts Confirmation(SceneObject popUps, string title, string message, SceneScript target, string yesOperation, string noOperation)
    {
        var parts = Create(popUps, ConfirmationName, new Vector2(920, 560), title);
        UiKit.Text(parts.Content, "TextMessage", message, 46, UiAnchor.Center, new Vector2(0, 70), new Vector2(800, 120), wrap: true);
        UiKit.WideButton(parts.Content, "ButtonYes", CommonTexts.Yes, UiAnchor.Bottom, new Vector2(-190, BottomButtonY), target, yesOperation);
        UiKit.WideButton(parts.Content, "ButtonNo", CommonTexts.No, UiAnchor.Bottom, new Vector2(190, BottomButtonY), target, noOperation, sprite: "UI/ButtonWideBlue");
        return parts;
    }

    /// <summary>
    /// The cross-promotion pop-up "PopUpCrossPromotion": the studio's other games side by side (laid out by
    /// <see cref="DynamicContentSize"/> when it first shows) and a close button.
    /// </summary>
    public static PopUpParts CrossPromotion(SceneObject popUps, SceneScript closeTarget, string closeOperation)
    {
        var parts = Create(popUps, "PopUpCrossPromotion", new Vector2(1500, 780), CommonTexts.MoreGames);
        const float cardWidth = 420, spacing = 30, height = 470;
        var row = UiKit.Rect(parts.Content, "Games", UiAnchor.Center, new Vector2(0, 50), new Vector2(3 * cardWidth + 4 * spacing, height)).Owner;
        var layout = row.AddComponent(new DynamicContentSize { isVertical = false, itemSpacing = spacing });
        // The row grows from its positive end, so the last game is made first to read left to right.
        var promos = HousePromo.All;
        for (var i = promos.Count - 1; i >= 0; i--)
        {
            var promo = promos[i];
            var x = (promos.Count - 1) * 0.5f - i;
            var card = UiKit.Image(row, "Game" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "UI/PopupPanel",
                UiAnchor.Center, new Vector2(-x * (cardWidth + spacing), 0), new Vector2(cardWidth, height)).Owner;
            UiKit.Image(card, "Art", promo.ArtSprite, UiAnchor.Top, new Vector2(0, -130), new Vector2(380, 210));
            UiKit.Text(card, "Title", promo.Title, 40, UiAnchor.Top, new Vector2(0, -275), new Vector2(390, 56));
            UiKit.Text(card, "Pitch", promo.Pitch, 30, UiAnchor.Top, new Vector2(0, -365), new Vector2(370, 110), wrap: true, bold: false);
        }
        layout.RunOperationLater(nameof(DynamicContentSize.SetSizeAndChildern), 0);
        UiKit.WideButton(parts.Content, "ButtonClose", CommonTexts.Close, UiAnchor.Bottom, new Vector2(0, BottomButtonY), closeTarget, closeOperation, sprite: "UI/ButtonWideBlue");
        return parts;
    }
}
