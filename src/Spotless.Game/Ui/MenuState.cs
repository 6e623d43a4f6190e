namespace Spotless.Game.Ui;

/// <summary>The menus: the one open, the back key's stack, and the flags that outlive a scene.</summary>
public sealed class MenuState
{
    /// <summary>Name of the pop-up last shown; empty when none is open.</summary>
    public string activeMenu = "";

    /// <summary>Set by the first menu manager to start in "Home" during this run.</summary>
    public bool bStartInterstitalShown;

    /// <summary>The scene is being left: the input blocker stays on until it is replaced, whatever pop-up ends.</summary>
    public bool bSceneExit;

    /// <summary>The home screen built again after a pick opens its settings at once.</summary>
    public bool bReopenSettings;

    /// <summary>The operations the back key runs, top last pushed.</summary>
    public Stack<string> EscapeButonFunctionStack = new();
}
