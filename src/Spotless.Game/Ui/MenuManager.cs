using Spotless.Engine.Hosting;
using Spotless.Engine.Routines;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Audio;
using Spotless.Game.State;

namespace Spotless.Game.Ui;

/// <summary>
/// One per scene, on the interface root "Canvas": shows and closes the scene's pop-ups, keeps the name of the
/// one last shown, gives each pop-up a back-key entry outside the room, fills the message pop-up and loads
/// scenes by name. On the first home screen of a run it may open the rate prompt.
/// </summary>
public sealed class MenuManager : SceneScript
{
    public const string MessagePopUpPath = "PopUps/PopUpMessage";
    public const string MessageTitlePath = "PopUps/PopUpMessage/AnimationHolder/Body/HeaderHolder/TextHeader";
    public const string MessageTextPath = "PopUps/PopUpMessage/AnimationHolder/Body/ContentHolder/TextBG/TextMessage";
    public const string RatePopUpPath = "PopUps/PopUpRate";

    public Menu? currentPopUpMenu;

    /// <summary>Objects to deactivate when the script starts.</summary>
    public SceneObject[] disabledObjects = Array.Empty<SceneObject>();

    public SceneObject? ratePopUp;

    private bool InRoom => Engine.Scenes.ActiveSceneName == "Room";

    protected override void OnStarted()
    {
        Engine.Run().Menus.activeMenu = "";
        Engine.Run().Menus.bSceneExit = false;
        var home = Engine.Scenes.ActiveSceneName == "Home";
        if (home) ratePopUp = Owner.Find(RatePopUpPath);
        foreach (var o in disabledObjects) o.SetActive(false);
        if (home && !Engine.Run().Menus.bStartInterstitalShown)
        {
            Engine.Run().Menus.bStartInterstitalShown = true;
            if (RatePromptDue?.Invoke(Engine) == true && ratePopUp is not null) StartRoutine(nameof(ShowRateInTurn), ShowRateInTurn(ratePopUp));
        }
    }

    /// <summary>
    /// Asked once a run, at the first home screen: whether the rate prompt is due now. The prompts keep that count, and
    /// the home screen's builder hands their question in; without it no prompt comes at launch.
    /// </summary>
    public Func<EngineContext, bool>? RatePromptDue;

    /// <summary>Whether a pop-up due at launch before the rate prompt (the day's reward) is still on the screen.</summary>
    public Func<EngineContext, bool>? LaunchPopUpShowing;

    /// <summary>Seconds between the daily-reward panel's going and the rate prompt's coming.</summary>
    public const float LaunchPopUpGap = 0.3f;

    /// <summary>Pop-ups due at launch come one at a time: the day's reward first, the rate prompt once it has gone.</summary>
    private IEnumerator<RoutineWait> ShowRateInTurn(SceneObject popUp)
    {
        if (LaunchPopUpShowing is { } showing && showing(Engine))
        {
            while (showing(Engine)) yield return RoutineWait.NextFrame;
            yield return RoutineWait.ForSeconds(LaunchPopUpGap);
        }
        if (!Engine.Run().Menus.bSceneExit) ShowPopUpMenu(popUp);
    }

    /// <summary>
    /// The scene is on its way out (its load waits a moment): from now on no touch and no back key acts on it. The
    /// blocker goes on and stays on, and the back key finds nothing to run.
    /// </summary>
    public void BlockForSceneExit()
    {
        Engine.Run().Menus.bSceneExit = true;
        Engine.Run().Menus.EscapeButonFunctionStack.Clear();
        var blocker = Owner.Find("BlockAll")?.GetComponent<CanvasGroup>();
        if (blocker is not null) blocker.BlocksTouches = true;
    }

    /// <summary>Brings a pop-up in.</summary>
    public void ShowPopUpMenu(SceneObject menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        menu.SetActive(true);
        currentPopUpMenu = menu.GetComponent<Menu>();
        currentPopUpMenu?.OpenMenu();
        Engine.Run().Menus.activeMenu = menu.Name;
        SoundManager.Instance?.Play_PopUp(0.05f);
        if (!InRoom) EscapeButtonManager.AddEscapeButonFunction(Engine.Run(), "ClosePopUpMenuEsc", menu.Name);
    }

    /// <summary>Takes a pop-up out.</summary>
    public void ClosePopUpMenu(SceneObject menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        var popUp = menu.GetComponent<Menu>();
        // Closed already, or closing: a second close would block input with no animation left to end the
        // block, and would pop the back-key entry of whatever lies below.
        if (popUp is null ? !menu.ActiveInHierarchy : !popUp.IsShown) return;
        popUp?.CloseMenu();
        if (Engine.Run().Menus.activeMenu == menu.Name) Engine.Run().Menus.activeMenu = "";
        SoundManager.Instance?.Play_PopUp(0.4f);
        if (!InRoom && Engine.Run().Menus.EscapeButonFunctionStack.Count > 0) Engine.Run().Menus.EscapeButonFunctionStack.Pop();
    }

    /// <summary>The back key's close: the pop-up of that name, if there is one.</summary>
    public void ClosePopUpMenuEsc(string menuName)
    {
        var menu = FindObject(menuName);
        if (menu is not null) ClosePopUpMenu(menu);
    }

    /// <summary>Closes a pop-up one frame later, quietly: no sound, no change of the open pop-up's name, no back-key entry.</summary>
    public IEnumerator<RoutineWait> HidePopUp(SceneObject menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        yield return RoutineWait.NextFrame;
        menu.GetComponent<Menu>()?.CloseMenu();
    }

    public void ShowPopUpMessage(string messageTitleText, string messageText)
    {
        ArgumentNullException.ThrowIfNull(messageTitleText);
        SetText(MessageTitlePath, messageTitleText);
        // An empty ribbon reads as a fault: without a title there is none.
        Owner.Find(MessageTitlePath)?.Parent?.SetActive(messageTitleText.Length > 0);
        SetText(MessageTextPath, messageText);
        ShowMessagePopUp();
    }

    public void ShowPopUpMessageTitleText(string messageTitleText)
    {
        ArgumentNullException.ThrowIfNull(messageTitleText);
        SetText(MessageTitlePath, messageTitleText);
        Owner.Find(MessageTitlePath)?.Parent?.SetActive(messageTitleText.Length > 0);
    }

    public void ShowPopUpMessageCustomMessageText(string messageText)
    {
        SetText(MessageTextPath, messageText);
        ShowMessagePopUp();
    }

    public void ShowPopUpDialog(string messageTitleText, string messageText) => ShowPopUpMessage(messageTitleText, messageText);

    public void ShowPopUpDialogTitleText(string messageTitleText) => ShowPopUpMessageTitleText(messageTitleText);

    public void ShowPopUpDialogCustomMessageText(string messageText) => ShowPopUpMessageCustomMessageText(messageText);

    /// <summary>Writes the message to the log; shows nothing.</summary>
    public void ShowMessage(string message) => Log.Info(message);

    public void LoadScene(string levelName)
    {
        if (string.IsNullOrEmpty(levelName))
        {
            Log.Info("Can't load scene: Level name to set");
            return;
        }
        Engine.Scenes.Load(levelName);
    }

    public void LoadSceneAsync(string levelName)
    {
        if (string.IsNullOrEmpty(levelName))
        {
            Log.Info("Can't load scene: Level name to set");
            return;
        }
        Engine.Scenes.LoadInBackground(levelName);
    }

    public void EnableObject(SceneObject? gameObject)
    {
        if (gameObject is not null && !gameObject.ActiveSelf) gameObject.SetActive(true);
    }

    public void DisableObject(SceneObject? gameObject)
    {
        if (gameObject is not null && gameObject.ActiveSelf) gameObject.SetActive(false);
    }

    public void PlayButtonClicked()
    {
        if (!Engine.Run().Flags.firstTimeMainScene) Engine.Run().Flags.firstTimeMainScene = true;
    }

    private void SetText(string path, string text)
    {
        var t = Owner.Find(path)?.GetComponent<UiText>();
        if (t is not null) t.Text = text;
    }

    private void ShowMessagePopUp()
    {
        var popUp = Owner.Find(MessagePopUpPath);
        if (popUp is not null) ShowPopUpMenu(popUp);
    }
}
