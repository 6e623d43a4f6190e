using Spotless.Engine.Animation;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;

namespace Spotless.Game.Ui;

/// <summary>A pop-up: its own animation brings it in and out, and the whole screen's input is blocked meanwhile.</summary>
public sealed class Menu : SceneScript
{
    private AnimationStateMachine? _animtor;
    private CanvasGroup? BlockAll;
    private bool bClosing;
    private bool bOpened;

    /// <summary>Raised when the close animation has ended: the pop-up has gone and the screen takes input again.</summary>
    public event Action? Closed;

    protected override void OnCreated()
    {
        _animtor = Owner.GetComponent<AnimationStateMachine>();
        var rect = Owner.GetComponent<RectTransform>();
        if (rect is not null)
        {
            rect.OffsetMin = System.Numerics.Vector2.Zero;
            rect.OffsetMax = System.Numerics.Vector2.Zero;
        }
    }

    protected override void OnStarted() => BlockAll = Engine.FindPath("Canvas/BlockAll")?.GetComponent<CanvasGroup>();

    // Shown and opened in one call, before its own start: the blocker is looked up by name then.
    private CanvasGroup? Blocker => BlockAll ??= FindObject("BlockAll")?.GetComponent<CanvasGroup>();

    /// <summary>Starts the open animation and blocks input until it calls <see cref="MenuOpened"/>.</summary>
    public void OpenMenu()
    {
        var blocker = Blocker;
        bClosing = false;
        bOpened = false;
        _animtor?.SetTrigger("tOpen");
        _animtor?.ResetTrigger("tClose");
        if (blocker is not null) blocker.BlocksTouches = true;
    }

    /// <summary>Starts the close animation and blocks input until it calls <see cref="MenuClosed"/>.</summary>
    public void CloseMenu()
    {
        var blocker = Blocker;
        bClosing = true;
        _animtor?.SetTrigger("tClose");
        _animtor?.ResetTrigger("tOpen");
        if (blocker is not null) blocker.BlocksTouches = true;
    }

    /// <summary>Run by the open animation at its end.</summary>
    public void MenuOpened()
    {
        var blocker = Blocker;
        Log.Info("Menu opened");
        bOpened = true;
        if (blocker is not null && !Engine.Run().Menus.bSceneExit) blocker.BlocksTouches = false;
    }

    /// <summary>Run by the close animation at its end.</summary>
    public void MenuClosed()
    {
        var blocker = Blocker;
        Log.Info("Menu closed");
        // A scene being left keeps its blocker: the pop-up closed by the leave ends after the choice was made.
        if (blocker is not null && !Engine.Run().Menus.bSceneExit) blocker.BlocksTouches = false;
        bClosing = false;
        bOpened = false;
        ResetObject();
        Closed?.Invoke();
    }

    public void ResetObject() => Owner.SetActive(false);

    /// <summary>Active and not on its way out.</summary>
    internal bool IsShown => Owner.ActiveInHierarchy && !bClosing;

    /// <summary>On its way in: its buttons take input once it is fully open.</summary>
    internal bool IsOpening => Owner.ActiveInHierarchy && !bClosing && !bOpened;

    /// <summary>On its way out.</summary>
    internal bool IsClosing => Owner.ActiveInHierarchy && bClosing;

    /// <summary>Deactivates the active object of that name, if there is one.</summary>
    public void DisableObject(string gameObjectName)
    {
        var o = FindObject(gameObjectName);
        if (o is not null && o.ActiveInHierarchy) o.SetActive(false);
    }
}
