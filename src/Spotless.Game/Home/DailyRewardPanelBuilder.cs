/*
 * Builds the daily-reward panel as a tree of scene objects and gives it the animation states that
 * bring it in and take it away. Build makes the dimmed background, the body with its cards,
 * counter and buttons, and then the panel's state machine, whose clips find their targets by the
 * names given here. Each card gets a small machine of its own with a pulse. Nothing here starts an
 * animation or decides which day it is: Build returns the DailyRewards script that sits on the
 * panel, and the panel rests in "Hidden" until a state is played by name.
 */
using System.Globalization;
using System.Numerics;
using Spotless.Engine.Animation;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Prompts;
using Spotless.Game.Ui;

namespace Spotless.Game.Home;

/// <summary>
/// The daily-reward panel "DailyReward": six day cards, the coin counter and a collect button. It is out of
/// sight (and lets touches through) until its script plays "DailyRewardArrival", and leaves with
/// "DailyRewardDeparting".
/// </summary>
public static class DailyRewardPanelBuilder
{
    /// <summary>
    /// The arrival clip's keys are fractions of this, so changing it stretches or shortens the
    /// whole entrance evenly.
    /// </summary>
    public const float ArrivalSeconds = 0.5f;
    public const float DepartingSeconds = 0.35f;

    public static DailyRewards Build(SceneObject canvas, HomeScene home)
    {
        ArgumentNullException.ThrowIfNull(home);
        var panel = UiKit.Stretched(canvas, DailyRewards.PanelName).Owner;
        // Out of sight until the panel arrives: nothing of it shows or catches a touch, not even in the first frame.
        UiKit.FullImage(panel, "Dim", null, UiKit.Dim, touchTarget: true).Enabled = false;
        // "Dim" stays outside this holder because the two fade separately: the holder through its
        // CanvasGroup, the background through its own opacity. The panel's clips find the holder
        // by this name.
        var holder = UiKit.Stretched(panel, "AnimationHolder").Owner;
        holder.AddComponent<CanvasGroup>();
        var body = UiKit.Image(holder, "Body", "UI/DailyPanel", UiAnchor.Center, Vector2.Zero, new Vector2(1320, 700), touchTarget: true).Owner;
        holder.AddComponent(new ShrinkToScreen { Panel = body.GetComponent<RectTransform>() });
        var header = UiKit.Image(body, "HeaderHolder", "UI/PopupHeader", UiAnchor.Top, new Vector2(0, 30), new Vector2(640, 110)).Owner;
        UiKit.Text(header, "TextHeader", HomeTexts.DailyTitle, 52, UiAnchor.Center, new Vector2(0, 6), new Vector2(600, 90), UiKit.Paper, shadow: true);
        UiKit.Text(body, "TextInfo", HomeTexts.DailyInfo, 38, UiAnchor.Top, new Vector2(0, -120), new Vector2(1100, 56), bold: false);

        // Six cards of 180 with five gaps of 18 make 1170 units.
        var days = UiKit.Rect(body, "Days", UiAnchor.Center, new Vector2(0, 20), new Vector2(6 * 180 + 5 * 18, 220)).Owner;
        for (var d = 1; d <= 6; d++)
        {
            // 198 is a card and its gap, and 3.5 the middle of 1 to 6, so the row is centred: day
            // 1 stands at -495 and day 6 at 495, their outer edges at -585 and 585, the row's own.
            var x = (d - 3.5f) * 198;
            // "DayOne" wraps the first card, so that restarting the streak makes that card pulse too.
            var parent = d == 1 ? DayMachine(UiKit.Rect(days, "DayOne", UiAnchor.Center, new Vector2(x, 0), new Vector2(180, 220)).Owner) : days;
            // The first card is placed within its wrapper, which already stands at the card's x;
            // giving x again would shift it twice.
            DayCard(parent, d, d == 1 ? 0 : x);
        }

        var coins = UiKit.Rect(body, "CoinsHolder", UiAnchor.Bottom, new Vector2(-260, 110), new Vector2(360, 100)).Owner;
        UiKit.Image(coins, "Coin", "UI/Coin", UiAnchor.Left, new Vector2(40, 0), new Vector2(80, 80));
        // Shares its name with the panel's holder but lies deeper, under the body, so the panel's
        // clip paths do not reach it.
        var counter = UiKit.Rect(coins, "AnimationHolder", UiAnchor.Center, new Vector2(50, 0), new Vector2(260, 100)).Owner;
        UiKit.Text(counter, "Text", "0", 68, UiAnchor.Center, Vector2.Zero, new Vector2(260, 100), alignment: TextAlignment.Left);

        UiKit.WideButton(body, "ButtonCollect", HomeTexts.Collect, UiAnchor.Bottom, new Vector2(240, 110), home, nameof(HomeScene.btnCollectRewardClick), width: 380);
        // Added before the close button, which needs it as its target; the collect button reports
        // to the home scene instead.
        var rewards = panel.AddComponent<DailyRewards>();
        UiKit.RoundButton(body, "ButtonClose", "UI/IconClose", UiAnchor.TopRight, new Vector2(-40, -40), rewards, nameof(DailyRewards.HideAfterSixtDay), size: 100);
        PanelMachine(panel);
        // Same value as the "Hidden" clip's first key, set only once the tree under the holder is
        // complete.
        holder.SetActive(false);
        return rewards;
    }

    /// <summary>
    /// Adds the glow and the card as siblings, so a card's own pulse leaves its glow at rest; only
    /// day 1's wrapper can scale both together. The card starts in the look of a day not reached,
    /// with its tick off.
    /// </summary>
    private static void DayCard(SceneObject parent, int day, float x)
    {
        var n = day.ToString(CultureInfo.InvariantCulture);
        // Behind the card, so that only its rim of light shows: today's.
        UiKit.Image(parent, "Day" + n + DailyRewards.TodaySuffix, "UI/Glow", UiAnchor.Center, new Vector2(x, 0), new Vector2(300, 340)).Enabled = false;
        var card = UiKit.Image(parent, "Day" + n, "UI/DayCard", UiAnchor.Center, new Vector2(x, 0), new Vector2(180, 220)).Owner;
        card.AddComponent<CanvasGroup>();
        DayMachine(card);
        UiKit.Text(card, "Label", HomeTexts.Day(day), 36, UiAnchor.Top, new Vector2(-3, -33), new Vector2(160, 50), UiKit.Paper, shadow: true);
        var coin = day == 6 ? 104f : 84f;
        UiKit.Image(card, "Image", "UI/Coin", UiAnchor.Top, new Vector2(-2, -122), new Vector2(coin, coin), DailyRewards.DayNotReached);
        UiKit.Image(card, DailyRewards.TickName, "UI/DayTick", UiAnchor.Top, new Vector2(38, -150), new Vector2(64, 64)).Enabled = false;
        // Indexed by the day's number itself, not by day - 1, so the amounts need entries 1 to 6.
        // They are read once, while the panel is built.
        var amount = Languages.GameText.Number(card.Engine.Run().Prompts.DailyRewardAmount[day]);
        UiKit.Text(card, "Amount", amount, 34, UiAnchor.Top, new Vector2(-3, -187), new Vector2(160, 40));
    }

    /// <summary>
    /// One clip shared by the cards' machines and the first card's wrapper, so a change to it shows
    /// on them all.
    /// </summary>
    private static readonly AnimationClip DayPulse = MakeDayPulse();

    private static AnimationClip MakeDayPulse()
    {
        var clip = new AnimationClip("DailyRewardDay", loop: true);
        // Grows to 1.1 at 0.45 s and is back at 1 by 0.9 s; the first and last keys are equal, so
        // the loop has no jump.
        clip.AddTrack("", AnimatedProperty.LocalScale)
            .Key(0, Vector3.One).Key(0.45f, new Vector3(1.1f, 1.1f, 1)).Key(0.9f, Vector3.One);
        return clip;
    }

    /// <summary>
    /// There are no transitions between the two states, so a pulse starts or stops only when a
    /// state is played by name. Returns the object it was given, so that Build can use the call as
    /// a parent.
    /// </summary>
    private static SceneObject DayMachine(SceneObject o)
    {
        var machine = o.AddComponent<AnimationStateMachine>();
        machine.AddState("Idle");
        machine.AddState("DailyRewardDay", DayPulse);
        machine.DefaultStateName = "Idle";
        return o;
    }

    /// <summary>
    /// Only the ends of the two moving clips lead on by themselves; arriving and departing must be
    /// played by name. The track paths are object names below the panel, so renaming "Dim",
    /// "AnimationHolder" or "Body" in Build means changing them here too.
    /// </summary>
    private static void PanelMachine(SceneObject panel)
    {
        var machine = panel.AddComponent<AnimationStateMachine>();
        var hidden = new AnimationClip("Hidden");
        hidden.AddTrack("AnimationHolder", AnimatedProperty.Active).Key(0, false);
        hidden.AddTrack("Dim", AnimatedProperty.GraphicEnabled).Key(0, false);

        var arrival = new AnimationClip("DailyRewardArrival");
        arrival.AddTrack("AnimationHolder", AnimatedProperty.Active).Key(0, true);
        arrival.AddTrack("Dim", AnimatedProperty.GraphicEnabled).Key(0, true);
        // With 0.5 s in all, the dim is full at 0.3 s and the holder opaque at 0.2 s, while the
        // body drops from 700 above, passes its place by 24 at 0.375 s and settles at 0.5 s.
        arrival.AddTrack("Dim", AnimatedProperty.Opacity).Key(0, 0f).Key(ArrivalSeconds * 0.6f, UiKit.Dim.A);
        arrival.AddTrack("AnimationHolder", AnimatedProperty.GroupAlpha).Key(0, 0f).Key(ArrivalSeconds * 0.4f, 1f);
        arrival.AddTrack("AnimationHolder/Body", AnimatedProperty.AnchoredPosition)
            .Key(0, new Vector2(0, 700)).Key(ArrivalSeconds * 0.75f, new Vector2(0, -24)).Key(ArrivalSeconds, Vector2.Zero);

        var shown = new AnimationClip("Shown");
        shown.AddTrack("AnimationHolder", AnimatedProperty.Active).Key(0, true);
        shown.AddTrack("Dim", AnimatedProperty.GraphicEnabled).Key(0, true);

        // Only fades and slides; the holder and the dim are switched off by "Hidden", which
        // follows. The body is left 160 too low, which does no harm since the arrival's first key
        // places it anew.
        var departing = new AnimationClip("DailyRewardDeparting");
        departing.AddTrack("Dim", AnimatedProperty.Opacity).Key(0, UiKit.Dim.A).Key(DepartingSeconds, 0f);
        departing.AddTrack("AnimationHolder", AnimatedProperty.GroupAlpha).Key(0, 1f).Key(DepartingSeconds, 0f);
        departing.AddTrack("AnimationHolder/Body", AnimatedProperty.AnchoredPosition).Key(0, Vector2.Zero).Key(DepartingSeconds, new Vector2(0, -160));

        machine.AddState("Hidden", hidden);
        machine.AddState("DailyRewardArrival", arrival);
        machine.AddState("Shown", shown);
        machine.AddState("DailyRewardDeparting", departing);
        machine.DefaultStateName = "Hidden";
        machine.AddTransition("DailyRewardArrival", "Shown").AfterClip();
        machine.AddTransition("DailyRewardDeparting", "Hidden").AfterClip();
    }
}
