using System.Numerics;
using Spotless.Engine.Storage;
using Spotless.Engine.Ui;

namespace Spotless.Game.Ui;

/// <summary>The notice that the progress cannot be saved: a dark bar at the top of the screen, over every scene.</summary>
public static class SavingNoticeBuilder
{
    public const string CanvasName = "SavingNotice";

    /// <summary>Builds the notice for <paramref name="blocked"/>; nothing when the progress can be saved.</summary>
    public static SavingNotice? Build(SavingBlocked? blocked)
    {
        if (blocked is null) return null;
        var canvas = UiKit.Canvas(CanvasName, GameLayers.Overlay, order: 20);
        var group = canvas.AddComponent<CanvasGroup>();
        group.BlocksTouches = false;
        group.Alpha = 0;
        var bar = UiKit.Image(canvas, "Bar", "UI/NoticeBar", UiAnchor.Top, new Vector2(0, -SavingNotice.MenuTop), new Vector2(1200, 124));
        bar.IsTouchTarget = false;
        bar.Owner.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1);
        bar.Owner.AddComponent(new ShrinkToScreen { Panel = bar.Owner.GetComponent<RectTransform>(), Margin = 48 });
        var text = UiKit.Text(bar.Owner, "Text", SavingNoticeText.For(blocked), 34, UiAnchor.Center, Vector2.Zero, new Vector2(1120, 108),
            UiKit.Paper, wrap: true, shadow: true);
        var notice = canvas.AddComponent<SavingNotice>();
        notice.Group = group;
        notice.Bar = bar.Owner.GetComponent<RectTransform>();
        notice.Text = text;
        notice.Blocked = blocked;
        return notice;
    }
}
