using System.Globalization;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Engine.Storage;
using Spotless.Engine.Ui;
using Spotless.Game.Ads;
using Spotless.Game.Content;
using Spotless.Game.Home;
using Spotless.Game.Languages;
using Spotless.Game.Map;
using Spotless.Game.Room;
using Spotless.Game.Room.Items;
using Spotless.Game.State;
using Spotless.Game.Tests.Support;
using Spotless.Game.Tutorials;
using Spotless.Game.Ui;

namespace Spotless.Game.Tests.Ui;

/// <summary>
/// Every screen and pop-up of the real game at the window shapes players bring, from a super-wide screen to a phone
/// held upright: every control and every text lies whole in the window, none covers another, a text's letters stay in
/// their box (as the window breaks and draws them), the room's controls leave its picture clear but for the zones its
/// art keeps for them, and on the handheld screen no capital letter is under 12 pixels. In each language of
/// <see cref="TextLanguage.All"/>.
/// </summary>
public sealed class WindowShapeTests : GameRunTestBase
{
    public static readonly (int Width, int Height)[] Shapes =
    [
        (3840, 1080), (2560, 1080), (1920, 1080), (1280, 800), (1280, 720), (1024, 768), (960, 1080), (1280, 1440), (800, 1280), (1080, 1920),
    ];

    /// <summary>The handheld screen, where every letter must be readable.</summary>
    public static readonly (int Width, int Height) Handheld = (1280, 800);

    /// <summary>The smallest capital letter allowed there, in pixels.</summary>
    public const float SmallestLetter = 12;

    /// <summary>Rounding, and the pixel a font loaded at one size may differ by from the same font measured here.</summary>
    private const float Slack = 1.5f;

    public static TheoryData<int, int, string> ShapesInEveryLanguage()
    {
        var data = new TheoryData<int, int, string>();
        foreach (var language in TextLanguage.All)
            foreach (var (w, h) in Shapes) data.Add(w, h, language.Name);
        return data;
    }

    private readonly List<string> _faults = new();
    private TextLanguage _language = TextLanguage.All[0];
    private int _width;
    private int _height;

    private void Open(int width, int height, string language)
    {
        _width = width;
        _height = height;
        _language = TextLanguage.Named(language);
        Engine.Screen.Resize(width, height);
        Boot(new GameSettings { Mute = true, Language = _language.Language.Code });
    }

    [Theory]
    [MemberData(nameof(ShapesInEveryLanguage))]
    public void TheSplashTheHomeScreenTheMapAndTheirPopUpsFitTheWindow(int width, int height, string language)
    {
        Open(width, height, language);
        // Some rooms done, with records on the map, and one room open beyond them.
        Engine.Store.SetInt("Stars1", 3);
        Engine.Store.SetInt("BestTime1", 97);
        Engine.Store.SetInt("Stars2", 2);
        Engine.Store.SetInt("BestTime2", 164);

        RunTo("Splash");
        Host.AdvanceSeconds(0.5);
        Check("the splash", Find("Canvas"));

        RunTo("Home");
        var home = Engine.FindScript<HomeScene>()!;
        Check("the home screen", Find("Canvas/Content"));
        EveryPopUp("the home screen", home.menuManager!);
        var daily = Find("Canvas/" + Spotless.Game.Prompts.DailyRewards.PanelName);
        daily.GetComponent<Spotless.Engine.Animation.AnimationStateMachine>()!.Play("DailyRewardArrival");
        Host.AdvanceSeconds(1);
        Check("the daily reward", daily);
        daily.GetComponent<Spotless.Engine.Animation.AnimationStateMachine>()!.Play("DailyRewardDeparting");
        Host.AdvanceSeconds(1);
        AdCards();

        Tap("Canvas/Content/ButtonPlay");
        RunTo("Map");
        Check("the map", Find("Canvas/Map"));
        EveryPopUp("the map", Engine.FindScript<MapScene>()!.menuManager!);

        Assert.True(_faults.Count == 0, string.Join("\n", _faults));
    }

    [Theory]
    [MemberData(nameof(ShapesInEveryLanguage))]
    public void ARoomAndItsPopUpsFitTheWindowAndLeaveItsPictureClear(int width, int height, string language)
    {
        Open(width, height, language);
        RunTo("Home");
        Engine.Store.SetInt(GameData.TutorialKey, 1);
        Engine.Run().Room.selectedRoom = 1;
        Engine.Run().Level.CurrentLevel = 1;
        Engine.Scenes.LoadNow("Room");
        Host.AdvanceSeconds(2.5);
        var room = Engine.FindScript<RoomScene>()!;
        Host.TapObject(Find("BtnMenu"));
        Host.AdvanceSeconds(0.5);
        Assert.Equal("Shown", room.animMoreOptionsMenu!.CurrentStateName);

        var hud = Find("Canvas");
        var view = Check("the room with its options open", hud, Find("TaskCounter/Body"), Find("TimerPanel"), Find("ToolBar"));
        PictureClear(view);
        EveryPopUp("the room", room.menuManager!);

        // The first room's tutorial, its caption and Skip with the controls (the coins over the hint button among them).
        Engine.Store.SetInt(GameData.TutorialKey, 0);
        Engine.Scenes.LoadNow("Room");
        Host.AdvanceSeconds(3);
        var tutorial = Check("the room's tutorial", Find("Canvas"), Find("TaskCounter/Body"), Find("TimerPanel"), Find("ToolBar"),
            Find(RoomHud.HintCoinsName), Find(TutorialWords.Name + "/Caption"));
        Assert.Contains(tutorial.Controls, c => c.Name.EndsWith("ButtonSkip", StringComparison.Ordinal));

        Assert.True(_faults.Count == 0, string.Join("\n", _faults));
    }

    /// <summary>
    /// The words a screen changes while it shows: every caption the tutorial can show, the line over a holder tapped too
    /// early, the questions before a restart and before leaving, and the notice that the progress cannot be saved.
    /// </summary>
    private const string Folder = "/home/player/.local/share/spotless";

    [Theory]
    [MemberData(nameof(ShapesInEveryLanguage))]
    public void TheWordsAScreenChangesFitTheirBoxesToo(int width, int height, string language)
    {
        Restart(null, new SavingBlocked(SavingBlockedReason.ReadOnlyFolder, Folder, ""));
        Open(width, height, language);
        RunTo("Home");
        var notice = Find(SavingNoticeBuilder.CanvasName);
        foreach (var reason in Enum.GetValues<SavingBlockedReason>())
        {
            notice.Find("Bar/Text")!.GetComponent<UiText>()!.Text = SavingNoticeText.For(new SavingBlocked(reason, Folder, ""));
            Check("the notice that the progress cannot be saved (" + reason + ")", notice);
        }

        Engine.Run().Room.selectedRoom = 1;
        Engine.Run().Level.CurrentLevel = 1;
        Engine.Scenes.LoadNow("Room");
        Host.AdvanceSeconds(3);
        var caption = Find("TxtCaption").GetComponent<UiText>()!;
        var captions = new[] { TutorialTexts.Wipe, TutorialTexts.Hint, TutorialTexts.TapAny, TutorialTexts.DragAny }
            .Concat(TutorialTexts.Taps.Concat(TutorialTexts.Drags).Select(t => GameText.Get(t.Key)));
        foreach (var text in captions)
        {
            caption.Text = text;
            Check("the tutorial's caption", Find(TutorialWords.Name));
        }

        Engine.Store.SetInt(GameData.TutorialKey, 1);
        Engine.Scenes.LoadNow("Room");
        Host.AdvanceSeconds(2.5);
        Engine.FindScript<OrderSign>()!.Show(Engine.FindObject("Drawer")!, ItemTexts.PutInFirst, []);
        Host.AdvanceSeconds(0.5);
        Check("the line over a holder tapped too early", Find(OrderSign.Name));
        var room = Engine.FindScript<RoomScene>()!;
        foreach (var (title, question) in new[] { (RoomTexts.RestartTitle, RoomTexts.RestartQuestion), (RoomTexts.LeaveTitle, RoomTexts.LeaveQuestion) })
        {
            room.txtAreYouSureTitle!.Text = title;
            room.txtAreYouSureMessage!.Text = question;
            room.menuManager!.ShowPopUpMenu(room.PopUpAreYouSure!);
            Settle();
            Check("the question " + title, room.PopUpAreYouSure!);
            room.menuManager.ClosePopUpMenu(room.PopUpAreYouSure!);
            Settle();
        }

        Assert.True(_faults.Count == 0, string.Join("\n", _faults));
    }

    /// <summary>Opens each pop-up of the scene in turn, with the words it shows when the game opens it, and checks it.</summary>
    private void EveryPopUp(string scene, MenuManager menus)
    {
        var popUps = menus.Owner.FindChild("PopUps")!;
        foreach (var popUp in popUps.Children.ToArray())
        {
            if (popUp.Name == "PopUpMessage")
            {
                menus.ShowPopUpMessage(RoomTexts.VideoNotAvailableTitle, RoomTexts.VideoNotAvailable);
            }
            else
            {
                popUp.GetComponent<CompletedRecord>()?.Show(new RoomResult(2, 163, false, false), 131);
                menus.ShowPopUpMenu(popUp);
            }
            Settle();
            Check(scene + "'s " + popUp.Name, popUp);
            // The help's every page, each in turn in its window.
            var pages = popUp.GetComponentInChildren<ScrollRectSnapController>();
            for (var page = 2; pages is not null && page <= pages.listOfCharacters.Count; page++)
            {
                Host.TapObject(popUp.Find("AnimationHolder/Body/ContentHolder/ButtonForward")!);
                Host.AdvanceSeconds(1);
                Check($"{scene}'s {popUp.Name} at page {page}", popUp);
            }
            menus.ClosePopUpMenu(popUp);
            Settle();
        }
    }

    private void AdCards()
    {
        Host.AdvanceSeconds(1);
        AdsManager.Instance!.ShowInterstitial();
        Host.Step();
        Check("the interstitial", Find("AdCards/Interstitial"));
        AdsManager.Instance.CloseShowingAd();
        Host.AdvanceSeconds(1);
        Engine.Run().Level.bWatchVideoStart = true;
        AdsManager.Instance.IsVideoRewardAvailable();
        Host.AdvanceSeconds(0.5);
        Check("the rewarded video", Find("AdCards/Rewarded"));
        AdsManager.Instance.CloseShowingAd();
        Engine.Run().Level.bWatchVideoStart = false;
        Host.AdvanceSeconds(0.5);
    }

    /// <summary>
    /// What shows under <paramref name="root"/>, which holds the view's own controls, and <paramref name="panels"/>, parts
    /// of it that count as controls too, such as the room's counter and tool bar.
    /// </summary>
    private ScreenInspection Check(string view, SceneObject root, params SceneObject[] panels)
    {
        var seen = new ScreenInspection(Host).Add(root);
        foreach (var panel in panels) seen.Controls.Add(new ScreenInspection.Control(ScreenInspection.PathOf(panel), panel, seen.OnScreen(panel)));
        var where = $"{view} at {_width} x {_height} in {_language.Name}:";
        if (seen.Controls.Count + seen.Labels.Count == 0) _faults.Add($"{where} nothing shows");

        foreach (var c in seen.Controls)
            if (!InWindow(c.Rect)) _faults.Add($"{where} {c.Name} at {Shown(c.Rect)} leaves the window");
        for (var i = 0; i < seen.Controls.Count; i++)
            for (var j = i + 1; j < seen.Controls.Count; j++)
            {
                var (a, b) = (seen.Controls[i], seen.Controls[j]);
                if (Overlap(a.Rect, b.Rect) && !Within(a.Object, b.Object) && !Within(b.Object, a.Object))
                    _faults.Add($"{where} {a.Name} at {Shown(a.Rect)} and {b.Name} at {Shown(b.Rect)} overlap");
            }

        foreach (var t in seen.Labels)
        {
            var said = $"\"{t.Text}\" ({t.Name})";
            if (!InWindow(t.Ink)) _faults.Add($"{where} {said} at {Shown(t.Ink)} leaves the window");
            if (t.Ink.Width > t.Box.Width + Slack + t.Box.Width * 0.01f || t.Ink.Height > t.Box.Height + Slack)
                _faults.Add($"{where} {said} needs {Shown(t.Ink)}, more than its box {Shown(t.Box)}");
            if ((_width, _height) == Handheld && t.LetterHeight < SmallestLetter)
                _faults.Add($"{where} {said} has capitals {t.LetterHeight:0.0} px high, under {SmallestLetter}");
            foreach (var c in seen.Controls)
                if (Overlap(t.Ink, c.Rect) && !Within(t.Object, c.Object))
                    _faults.Add($"{where} {said} at {Shown(t.Ink)} runs over {c.Name} at {Shown(c.Rect)}");
            // An icon beside the words on a button (an arrow, a coin, a globe).
            if (t.Object.Parent?.GetComponent<UiButton>() is not null)
                foreach (var icon in t.Object.Parent.Children)
                    if (icon != t.Object && icon.ActiveInHierarchy && icon.GetComponent<UiImage>() is { Enabled: true, Sprite: not null } &&
                        seen.OnScreen(icon) is var r && Overlap(t.Ink, r))
                        _faults.Add($"{where} {said} at {Shown(t.Ink)} runs over the picture {icon.Name} at {Shown(r)}");
        }
        for (var i = 0; i < seen.Labels.Count; i++)
            for (var j = i + 1; j < seen.Labels.Count; j++)
            {
                var (a, b) = (seen.Labels[i], seen.Labels[j]);
                if (Overlap(a.Ink, b.Ink)) _faults.Add($"{where} \"{a.Text}\" at {Shown(a.Ink)} and \"{b.Text}\" at {Shown(b.Ink)} overlap");
            }
        return seen;
    }

    /// <summary>The room's controls cover its picture only inside the zone its art keeps clear for each.</summary>
    private void PictureClear(ScreenInspection seen)
    {
        var frame = new RoomFrame(_width, _height);
        var picture = Pixels(frame.Picture, frame);
        foreach (var c in seen.Controls)
        {
            var zone = ZoneOf(c.Name);
            if (zone is null) continue;
            var over = c.Rect.Intersect(picture);
            if (over.Width <= Slack || over.Height <= Slack) continue;
            var z = Pixels(frame.Zone(zone), frame);
            if (over.X < z.X - Slack || over.Y < z.Y - Slack || over.Right > z.Right + Slack || over.Bottom > z.Bottom + Slack)
                _faults.Add($"the room at {_width} x {_height}: {c.Name} at {Shown(c.Rect)} covers the picture outside {zone.Name} at {Shown(z)}");
        }
    }

    private static InterfaceZone? ZoneOf(string control) => control switch
    {
        _ when control.StartsWith("TaskCounter", StringComparison.Ordinal) => InterfaceZone.TaskCounter,
        _ when control.StartsWith("TimerPanel", StringComparison.Ordinal) => InterfaceZone.Countdown,
        _ when control.StartsWith("MoreOptionsMenu", StringComparison.Ordinal) || control.StartsWith("BtnMenu", StringComparison.Ordinal) => InterfaceZone.Options,
        _ when control.StartsWith("ToolBar", StringComparison.Ordinal) => InterfaceZone.ToolBar,
        _ when control.StartsWith("BtnHints", StringComparison.Ordinal) => InterfaceZone.HintButton,
        _ => null,
    };

    private static ScreenRect Pixels(ScreenRect units, RoomFrame frame) =>
        new(units.X / frame.UnitsPerPixel, units.Y / frame.UnitsPerPixel, units.Width / frame.UnitsPerPixel, units.Height / frame.UnitsPerPixel);

    private bool InWindow(ScreenRect r) => r.X >= -Slack && r.Y >= -Slack && r.Right <= _width + Slack && r.Bottom <= _height + Slack;

    private static bool Overlap(ScreenRect a, ScreenRect b)
    {
        var i = a.Intersect(b);
        return i.Width > 1 && i.Height > 1;
    }

    // A text or control inside another belongs to it: a button's label, a control on a panel.
    private static bool Within(SceneObject inner, SceneObject outer)
    {
        for (var p = inner.Parent; p is not null; p = p.Parent)
            if (p == outer) return true;
        return false;
    }

    private static string Shown(ScreenRect r) =>
        string.Create(CultureInfo.InvariantCulture, $"({r.X:0}, {r.Y:0}, {r.Width:0} x {r.Height:0})");
}
