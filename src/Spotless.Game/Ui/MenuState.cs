namespace Spotless.Game.Ui;

/// <summary>The menus: the one open, the back key's stack, and the flags that outlive a scene.</summary>
public sealed class MenuState
{
    public string activeMenu = "";
    public bool bStartInterstitalShown;
    public bool bSceneExit;
    public bool bReopenSettings;
    public Stack<string> EscapeButonFunctionStack = new();
}
