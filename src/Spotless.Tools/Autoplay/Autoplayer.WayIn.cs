using System.Globalization;
using Spotless.Engine.Animation;
using Spotless.Engine.Input;
using Spotless.Engine.Routines;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game;
using Spotless.Game.Map;
using Spotless.Game.Prompts;

namespace Spotless.Tools.Autoplay;

// The way in, as a player takes it: past what the home screen shows first, play, and on the map into a room.
public sealed partial class Autoplayer
{
    private const string HomeSceneName = "Home";
    private const string MapSceneName = "Map";

    /// <summary>Seconds a tap on the way in may take to lead to the next scene before it is tried again.</summary>
    private const float LeaveSeconds = 2f;

    // The screen's objects, looked up once per scene: the frames spent waiting on them allocate nothing.
    private Scene? _menuScene;
    private SceneObject? _menuPopUps;
    private CanvasGroup? _menuBlocker;
    private AnimationStateMachine? _dailyPanel;
    private SceneObject? _collect;
    private SceneObject? _play;

    private void LookAtMenuScene()
    {
        var scene = Engine.Scenes.ActiveScene;
        if (scene == _menuScene) return;
        _menuScene = scene;
        var canvas = Engine.FindPath(SceneRoles.CanvasName);
        _menuPopUps = canvas?.FindChild("PopUps");
        _menuBlocker = canvas?.FindChild("BlockAll")?.GetComponent<CanvasGroup>();
        var panel = canvas?.FindChild(DailyRewards.PanelName);
        _dailyPanel = panel?.GetComponent<AnimationStateMachine>();
        _collect = panel?.Find("AnimationHolder/Body/ButtonCollect");
        _play = canvas?.Find("Content/ButtonPlay");
    }

    private IEnumerable<RoutineWait> WayIn()
    {
        LookAtMenuScene();
        if (AdCloseButton() is { } close)
        {
            foreach (var w in TapElement(close)) yield return w;
            yield break;
        }
        // A pop-up or a panel coming or going, or the next scene on its way: look again next frame.
        if (AdPlaying() || ScreenBlocked || Engine.Scenes.PendingLoad is not null) yield break;
        var steps = Engine.Scenes.ActiveSceneName == HomeSceneName ? Home() : Map();
        foreach (var w in steps) yield return w;
    }

    private bool ScreenBlocked => _menuBlocker is { BlocksTouches: true };

    /// <summary>The pop-up on screen whose opening has finished, or null.</summary>
    private SceneObject? MenuPopUpOpen()
    {
        if (_menuPopUps is null) return null;
        for (var i = _menuPopUps.ChildCount - 1; i >= 0; i--)
        {
            var p = _menuPopUps.GetChild(i);
            if (p.ActiveInHierarchy && p.GetComponent<AnimationStateMachine>() is { CurrentStateName: "Open" }) return p;
        }
        return null;
    }

    /// <summary>True while any pop-up is on screen, opening or closing.</summary>
    private bool MenuPopUpShown()
    {
        if (_menuPopUps is null) return false;
        for (var i = 0; i < _menuPopUps.ChildCount; i++)
            if (_menuPopUps.GetChild(i).ActiveInHierarchy) return true;
        return false;
    }

    private IEnumerable<RoutineWait> Home()
    {
        if (DailyPanelState() is { } panel)
        {
            // The day's coins are collected; the panel leaves by itself once they are counted.
            if (panel == "Shown" && _collect is { } collect)
            {
                if (_pace.LookAtPopUp > 0) yield return RoutineWait.ForUnscaledSeconds(_pace.LookAtPopUp);
                foreach (var w in TapElement(collect)) yield return w;
                yield return RoutineWait.ForUnscaledSeconds(0.5f);
            }
            yield break;
        }
        if (MenuPopUpOpen() is { } popUp)
        {
            // The rate prompt is left with the back key, which answers nothing.
            if (popUp.Name == Rate.PopUpName)
            {
                if (ByKeys) foreach (var w in Give(Game.Keys.Command.Back)) yield return w;
                else _input.PressKey(KeyCode.Escape);
            }
            else foreach (var w in TapButton(popUp, "ButtonClose")) yield return w;
            yield return RoutineWait.ForUnscaledSeconds(0.5f);
            yield break;
        }
        if (MenuPopUpShown()) yield break;
        if (_play is not { } play) yield break;
        if (_pace.LookAtPopUp > 0) yield return RoutineWait.ForUnscaledSeconds(_pace.LookAtPopUp);
        foreach (var w in TapElement(play)) yield return w;
        foreach (var w in Leave(HomeSceneName)) yield return w;
    }

    /// <summary>The daily-reward panel's state while it is on screen; null while it is out of sight.</summary>
    private string? DailyPanelState() =>
        _dailyPanel is null || _dailyPanel.CurrentStateName == "Hidden" ? null : _dailyPanel.CurrentStateName;

    private IEnumerable<RoutineWait> Map()
    {
        if (MenuPopUpOpen() is { } popUp)
        {
            foreach (var w in TapButton(popUp, popUp.Name == "PopUpAreYouSure" ? "ButtonNo" : "ButtonClose")) yield return w;
            yield return RoutineWait.ForUnscaledSeconds(0.5f);
            yield break;
        }
        if (MenuPopUpShown()) yield break;
        var room = RoomToPlay();
        if (RoomButton(room) is not { } button) yield break;
        if (_pace.LookAtPopUp > 0) yield return RoutineWait.ForUnscaledSeconds(_pace.LookAtPopUp);
        Log.Info("autoplay: chooses room " + room.ToString(CultureInfo.InvariantCulture) + " on the map");
        foreach (var w in TapElement(button)) yield return w;
        foreach (var w in Leave(MapSceneName)) yield return w;
    }

    /// <summary>
    /// As the map shows it: the first room of the rooms to play when it is open; else the first room that is
    /// open and not yet completed; else room 1.
    /// </summary>
    private int RoomToPlay()
    {
        if (FirstRoom is { } first && RoomButton(first) is { } firstButton && firstButton.GetComponent<UiButton>() is { Interactable: true })
            return first;
        for (var room = 1; room <= Game.State.GameData.RoomCount; room++)
        {
            var button = RoomButton(room);
            if (button?.GetComponent<MapRoomButton>() is { State: MapRoomState.Open } && button.GetComponent<UiButton>() is { Interactable: true })
                return room;
        }
        return 1;
    }

    private SceneObject? RoomButton(int room) => FindObject(MapScene.RoomButtonPrefix + room.ToString(CultureInfo.InvariantCulture));

    private IEnumerable<RoutineWait> Leave(string scene)
    {
        var end = Time.UnscaledTime + LeaveSeconds;
        while (Engine.Scenes.ActiveSceneName == scene && Time.UnscaledTime < end) yield return RoutineWait.NextFrame;
    }
}
