using System.Numerics;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Tests.Support;
using Spotless.Game.Ui;

namespace Spotless.Game.Tests.Ui;

/// <summary>
/// Small scenes named like the game's ("Home", "Map", "Room", "Splash"), each with a canvas, its menu manager,
/// pop-ups "PopUpA", "PopUpB", the message pop-up and the rate pop-up made by the real builders, a button
/// under the pop-ups and the input blocker; the back-key manager lives across loads as in the game.
/// </summary>
public abstract class PopUpScenesTestBase : GameTestBase
{
    protected sealed class Receiver : SceneScript
    {
        public List<string> Calls { get; } = new();

        public void ExitGame() => Calls.Add("ExitGame");

        public void btnBackClick() => Calls.Add("btnBackClick");

        public void btnPauseClick() => Calls.Add("btnPauseClick");

        public void btnCloseMoreAppsClick() => Calls.Add("btnCloseMoreAppsClick");

        public void btnSceneButtonClick() => Calls.Add("button");
    }

    protected Receiver Camera = null!;
    protected MenuManager Menus = null!;
    protected CanvasGroup Blocker = null!;
    protected EscapeButtonManager Escape = null!;

    /// <summary>Screen point of the button that lies under the pop-ups.</summary>
    protected static readonly Vector2 SceneButton = new(640, 600);

    protected PopUpScenesTestBase()
    {
        foreach (var name in new[] { "Home", "Map", "Room", "Splash" })
            Engine.Scenes.Register(name, () => Build());
        Engine.Scenes.Register("Boot", () => Escape = new SceneObject("EscapeButtonManager").AddComponent<EscapeButtonManager>());
        Engine.Scenes.LoadNow("Boot");
    }

    protected SceneObject PopUp(string name) => Menus.Owner.Find("PopUps/" + name)!;

    protected void Load(string scene)
    {
        Engine.Scenes.LoadNow(scene);
        Host.Step();
    }

    private void Build()
    {
        var cam = Spotless.Engine.Rendering.Camera.CreateMain(Engine, SceneRoles.MainCameraName);
        Camera = cam.Owner.AddComponent<Receiver>();
        var canvas = UiKit.Canvas(SceneRoles.CanvasName, GameLayers.Ui);
        // As the home screen hands it in: the prompts count the starts.
        Menus = canvas.AddComponent(new MenuManager { RatePromptDue = Spotless.Game.Prompts.Rate.DueAtLaunch });
        UiKit.WideButton(canvas, "SceneButton", "Go", UiAnchor.Center, new Vector2(0, -360), Camera, "btnSceneButtonClick");
        var popUps = PopUpBuilder.Container(canvas);
        PopUpBuilder.Create(popUps, "PopUpA", new Vector2(800, 500), "A");
        PopUpBuilder.Create(popUps, "PopUpB", new Vector2(800, 500), "B");
        PopUpBuilder.Create(popUps, "PopUpRate", new Vector2(800, 500), "Rate");
        PopUpBuilder.Message(popUps, Camera, "btnSceneButtonClick");
        Blocker = UiKit.BlockAll(canvas);
    }
}
