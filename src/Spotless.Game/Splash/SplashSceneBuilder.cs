using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;
using Spotless.Engine.Ui;
using Spotless.Game.Ui;

namespace Spotless.Game.Splash;

/// <summary>"Splash": the game's emblem and name over a bright sky with rays, and a progress bar that fills for about a second.</summary>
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
        // The sky to the window's edges, the rays to its farthest corner, the clouds in its bottom corners.
        var art = UiKit.Stretched(canvas, "Background").Owner;
        UiKit.FullImage(art, "Sky", "UI/SplashSky");
        var rays = UiKit.Image(art, "Rays", "UI/SplashRays", UiAnchor.Center, new Vector2(0, SplashLayout.EmblemAbove), Vector2.Zero);
        canvas.AddComponent(new SplashLayout { Rays = rays.Rect });

        // The emblem and the words in a column in the middle, at least as wide and as high as the window's short side.
        var content = UiKit.Rect(canvas, "Content", UiAnchor.Center, Vector2.Zero, new Vector2(1080, 1080)).Owner;
        UiKit.Image(content, "Bubbles", "UI/SplashBubbles", UiAnchor.Center, Vector2.Zero, new Vector2(1920, 1080));
        UiKit.Image(content, "Emblem", "UI/SplashEmblem", UiAnchor.Center, new Vector2(0, SplashLayout.EmblemAbove), new Vector2(1040, 1040));
        UiKit.Text(content, "Title", CommonTexts.GameName, 170, UiAnchor.Top, new Vector2(0, -650), new Vector2(1000, 190), UiKit.Paper, shadow: true);
        UiKit.Text(content, "Tagline", CommonTexts.Tagline, 52, UiAnchor.Top, new Vector2(0, -765), new Vector2(1000, 70), UiKit.Paper, shadow: true);
        UiKit.Image(content, "ProgressBarBack", "UI/ProgressBarBack", UiAnchor.Top, new Vector2(0, -880), new Vector2(900, 60));
        var bar = UiKit.Image(content, "ProgressBar", "UI/ProgressBarFill", UiAnchor.Top, new Vector2(0, -880), new Vector2(900, 60));
        bar.Filled = true;
        bar.FillDirection = FillDirection.LeftToRight;
        bar.FillAmount = 0;
        UiKit.Text(content, "Loading", CommonTexts.Loading, 36, UiAnchor.Top, new Vector2(0, -950), new Vector2(600, 50), UiKit.Paper, shadow: true, bold: false);

        var left = UiKit.Image(canvas, "CloudLeft", "UI/SplashCloud", UiAnchor.BottomLeft, Vector2.Zero, new Vector2(420, 140)).Rect;
        left.Pivot = Vector2.Zero;
        var right = UiKit.Image(canvas, "CloudRight", "UI/SplashCloud", UiAnchor.BottomRight, Vector2.Zero, new Vector2(420, 140)).Rect;
        right.Pivot = Vector2.Zero;
        right.Owner.LocalScale = new Vector3(-1, 1, 1);

        UiKit.BlockAll(canvas);
    }
}
