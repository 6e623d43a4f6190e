namespace Spotless.Game.State;

/// <summary>The menus: the one open, the back key's stack, and the flags that outlive a scene.</summary>
public sealed class MenuState
{
    public string activeMenu = "";
    public bool bStartInterstitalShown;
    public bool bSceneExit;
    public bool bReopenSettings;
    public Stack<string> EscapeButonFunctionStack = new();

    /// <summary>True once the play button's action has run in this run.</summary>
    public bool firstTimeMainScene;
}
