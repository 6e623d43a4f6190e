/*
 * Builds the splash screen: a camera with the SplashScene script, and a canvas with a MenuManager,
 * a background, the texts and a progress bar. The bar is left empty, and this builder neither
 * advances it nor hands it to a script.
 */
using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;
using Spotless.Engine.Ui;
using Spotless.Game.Screens;

namespace Spotless.Game.Scenes;

/// <summary>"Splash": the game's name over its bright background and a progress bar that fills for about a second.</summary>
public static class SplashSceneBuilder
{
    public const string Name = "Splash";

    public static void Build(EngineContext engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var camera = Camera.CreateMain(engine, SceneRoles.MainCameraName);
        camera.BackgroundColor = Color.FromHex("#8fd3f4");
        camera.Owner.AddComponent<SplashScene>();

        var canvas = UiKit.Canvas(SceneRoles.CanvasName, GameLayers.Ui);
        canvas.AddComponent<MenuManager>();
        // On a 2400 × 1080 canvas the picture scales to 1.25 and is cropped at top and bottom,
        // while the content below stays at 1.
        var art = ScreenFit.Add(canvas, "Background", cover: true).Owner;
        UiKit.FullImage(art, "Picture", "UI/SplashBackground");

        var content = ScreenFit.Add(canvas, "Content", cover: false).Owner;
        UiKit.Text(content, "Title", CommonTexts.GameName, 170, UiAnchor.Top, new Vector2(0, -650), new Vector2(1000, 190), UiKit.Paper, shadow: true);
        UiKit.Text(content, "Tagline", CommonTexts.Tagline, 52, UiAnchor.Top, new Vector2(0, -765), new Vector2(1000, 70), UiKit.Paper, shadow: true);
        UiKit.Image(content, "ProgressBarBack", "UI/ProgressBarBack", UiAnchor.Top, new Vector2(0, -880), new Vector2(900, 60));
        // Same place and size as the bar's back, so the fill grows exactly over it.
        var bar = UiKit.Image(content, "ProgressBar", "UI/ProgressBarFill", UiAnchor.Top, new Vector2(0, -880), new Vector2(900, 60));
        bar.Filled = true;
        bar.FillDirection = FillDirection.LeftToRight;
        // Starts empty; at 0.5 the left 450 of its 900 units would show.
        bar.FillAmount = 0;
        UiKit.Text(content, "Loading", CommonTexts.Loading, 36, UiAnchor.Top, new Vector2(0, -950), new Vector2(600, 50), UiKit.Paper, shadow: true, bold: false);

        UiKit.BlockAll(canvas);
    }
}
