using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.State;
using Spotless.Game.Ui;

namespace Spotless.Game.Room;

// The pause pop-up's restart and map: once a task is done they ask first, and "No" leaves the room as it was.
public sealed partial class RoomScene
{
    public SceneObject? PopUpAreYouSure;
    public UiText? txtAreYouSureTitle;
    public UiText? txtAreYouSureMessage;

    /// <summary>The scene the open question would go to: "Room" (a restart) or "Map"; empty when nothing is asked.</summary>
    private string _leaveTo = "";

    public const string LeaveNoOperation = nameof(btnLeaveNo);

    /// <summary>The pause pop-up's restart.</summary>
    public void btnPauseReplayClick() => AskBeforeLeaving("Room", RoomTexts.RestartTitle, RoomTexts.RestartQuestion);

    /// <summary>The pause pop-up's map.</summary>
    public void btnPauseHomeClick() => AskBeforeLeaving("Map", RoomTexts.LeaveTitle, RoomTexts.LeaveQuestion);

    private void AskBeforeLeaving(string scene, string title, string question)
    {
        if (_leaveTo.Length != 0) return;
        if (Engine.Run().Level.CompletedTasks < 1 || PopUpAreYouSure is null)
        {
            Leave(scene);
            return;
        }
        ClickSound();
        _leaveTo = scene;
        if (txtAreYouSureTitle is not null) txtAreYouSureTitle.Text = title;
        if (txtAreYouSureMessage is not null) txtAreYouSureMessage.Text = question;
        ShowPopUp(PopUpAreYouSure);
        // The back key answers "No", as the question's own button does.
        EscapeButtonManager.AddEscapeButonFunction(Engine.Run(), LeaveNoOperation, "");
    }

    public void btnLeaveYes()
    {
        var scene = _leaveTo;
        if (scene.Length == 0) return;
        Leave(scene);
    }

    public void btnLeaveNo()
    {
        if (_leaveTo.Length == 0) return;
        ClickSound();
        CloseLeaveQuestion();
        // The pause pop-up under the question is the open one again.
        if (PopUpPause is { ActiveInHierarchy: true }) Engine.Run().Menus.activeMenu = PopUpPause.Name;
    }

    /// <summary>Takes the question away unanswered, with its back-key entry; nothing when none is asked.</summary>
    private void CloseLeaveQuestion()
    {
        if (_leaveTo.Length == 0) return;
        _leaveTo = "";
        ClosePopUp(PopUpAreYouSure);
        var stack = Engine.Run().Menus.EscapeButonFunctionStack;
        if (stack.Count > 0 && stack.Peek() == LeaveNoOperation) stack.Pop();
    }
}
