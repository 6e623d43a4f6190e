using Spotless.Engine.Messages;
using Spotless.Engine.Routines;
using Spotless.Engine.Scenes;

namespace Spotless.Game.Ui;

/// <summary>
/// The back key (Escape, or a controller's B): a stack of operation names (optionally "*" and one argument); a press runs the top one on
/// the main camera's object, or on "Canvas" for pop-up closes. After a handled press the key rests for 2 seconds.
/// </summary>
public sealed class EscapeButtonManager : SceneScript
{
    public bool bDisableEsc;

    /// <summary>The key is another's in this run (the keys hold an item or a tool, which the key gives back); the boot sets it.</summary>
    public Func<GameRun, bool>? BackKeyTaken;

    /// <summary>Pushes onto <paramref name="run"/>'s stack <paramref name="functionName"/>, followed by "*" and the parameter when there is one.</summary>
    public static void AddEscapeButonFunction(GameRun run, string functionName, string functionParam)
    {
        ArgumentNullException.ThrowIfNull(run);
        run.Menus.EscapeButonFunctionStack.Push(string.IsNullOrEmpty(functionParam) ? functionName : functionName + "*" + functionParam);
    }

    protected override void OnCreated()
    {
        Owner.KeepAcrossLoads();
        Engine.Scenes.Loaded += SceneLoaded;
    }

    protected override void OnDestroyed() => Engine.Scenes.Loaded -= SceneLoaded;

    private void SceneLoaded(Scene scene)
    {
        Engine.Run().Menus.EscapeButonFunctionStack.Clear();
        bDisableEsc = false;
        switch (scene.Name)
        {
            case "Home": Engine.Run().Menus.EscapeButonFunctionStack.Push("ExitGame"); break;
            case "Map": Engine.Run().Menus.EscapeButonFunctionStack.Push("btnBackClick"); break;
            case "Room": Engine.Run().Menus.EscapeButonFunctionStack.Push("btnPauseClick"); break;
        }
    }

    protected override void OnUpdate()
    {
        if (!Engine.Input.BackPressed) return;
        // An ad covers the screen: the key is the ad's, whatever the lock, and never reaches the scene beneath.
        if (Ads.AdsManager.Instance is { IsAdShowing: true } ads)
        {
            ads.CloseShowingAd();
            return;
        }
        // What the keys hold is given back by the key, and that is all the key does.
        if (bDisableEsc || BackKeyTaken?.Invoke(Engine.Run()) == true) return;
        var stack = Engine.Run().Menus.EscapeButonFunctionStack;
        if (stack.Count > 0) Log.Info(stack.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + "    " + stack.Peek());
        if (stack.Count == 0)
        {
            StartRoutine(nameof(DisableEsc), DisableEsc());
            return;
        }
        bDisableEsc = true;
        var top = stack.Peek();
        var star = top.IndexOf('*', StringComparison.Ordinal);
        if (star >= 0)
        {
            var operation = top[..star];
            var argument = top[(star + 1)..];
            Log.Info(operation);
            if (operation == "ClosePopUpMenuEsc")
            {
                // The close pops the entry itself.
                FindObject(SceneRoles.CanvasName)?.SendMessage(operation, argument, MessageMode.ReceiverOptional);
            }
            else
            {
                SceneRoles.MainCameraObject(Engine)?.SendMessage(operation, argument, MessageMode.ReceiverOptional);
                if (stack.Count > 0) stack.Pop();
            }
        }
        else if (stack.Count == 1 && top == "btnPauseClick")
        {
            SceneRoles.MainCameraObject(Engine)?.SendMessage(top, null, MessageMode.ReceiverOptional);
        }
        else
        {
            stack.Pop();
            SceneRoles.MainCameraObject(Engine)?.SendMessage(top, null, MessageMode.ReceiverOptional);
        }
        StartRoutine(nameof(DisableEsc), DisableEsc());
    }

    private IEnumerator<RoutineWait> DisableEsc()
    {
        yield return RoutineWait.ForSeconds(2.0f);
        bDisableEsc = false;
    }
}
