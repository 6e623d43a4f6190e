/*
 * Assembles the home screen once as a tree of scene objects. A camera carries the HomeScene script
 * and a canvas carries the MenuManager. Two fitted layers go on the canvas, followed by the
 * daily-reward panel and the pop-ups. Clicks reach HomeScene through method names bound to the
 * buttons, and the builder fills that script's fields with the objects it creates.
 */
using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Game.Screens;

namespace Spotless.Game.Scenes;

/// <summary>
/// "Home": the game's emblem and name over a tidy living room, the play button, and round buttons for sound,
/// help, more games and settings; the count of stars earned and the coins; the daily-reward panel and the pop-ups (help, more games, settings, rate).
/// </summary>
public static class HomeSceneBuilder
{
    public const string Name = "Home";

    /// <summary>The game's name: a clear blue that stands out on the cream wall.</summary>
    public static readonly Color TitleColor = Color.FromHex("#2f7fd0");

    /// <summary>
    /// Throws on a null argument before any scene object is made, so a bad call leaves no
    /// half-built scene.
    /// </summary>
    public static void Build(EngineContext engine, GameSettings settings, GameConfig config)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(config);
        var camera = Camera.CreateMain(engine, SceneRoles.MainCameraName);
        camera.BackgroundColor = Color.FromHex("#f3e3c8");
        // Created ahead of the canvas because the buttons, the reward panel and several pop-ups
        // below take this instance as an argument.
        var home = camera.Owner.AddComponent(new HomeScene
        {
            SoundOn = UiKit.Sprite("UI/IconSoundOn"),
            SoundOff = UiKit.Sprite("UI/IconSoundOff"),
            ToggleFullscreen = settings.ToggleFullscreen,
        });

        var canvas = UiKit.Canvas(SceneRoles.CanvasName, GameLayers.Ui);
        home.menuManager = canvas.AddComponent<MenuManager>();
        // The picture covers the canvas and the content fits inside it. On a 1440 × 1080 canvas
        // the picture keeps scale 1 and loses its sides, while the content shrinks to 0.75 and
        // stays whole.
        var art = ScreenFit.Add(canvas, "Background", cover: true).Owner;
        UiKit.FullImage(art, "Picture", "UI/HomeBackground");

        var content = ScreenFit.Add(canvas, "Content", cover: false).Owner;
        UiKit.Image(content, "Emblem", "UI/Emblem", UiAnchor.Top, new Vector2(0, -205), new Vector2(420, 300));
        UiKit.Text(content, "Title", "Spotless", 150, UiAnchor.Top, new Vector2(0, -430), new Vector2(900, 170), TitleColor, shadow: true);
        var play = UiKit.Button(content, "ButtonPlay", "UI/ButtonWide", UiAnchor.Center, new Vector2(0, -150), new Vector2(520, 160), home,
            nameof(HomeScene.btnPlayClick), label: "Play", pressedSprite: "UI/ButtonWidePressed", labelSize: 80);
        // A second binding on the same button: Play is bound to HomeScene and to the menu manager.
        play.Bind(home.menuManager, nameof(MenuManager.PlayButtonClicked));
        play.Owner.AddComponent<Keys.FocusFirst>();

        var sound = RoundButton(content, "ButtonSound", "UI/IconSoundOn", "Sound", -330, home, nameof(HomeScene.btnSoundClick));
        // Relies on the round button having a child named "Icon"; without one this line throws.
        home.BtnSoundIcon = sound.Owner.Find("Icon")!.GetComponent<Spotless.Engine.Ui.UiImage>();
        RoundButton(content, "ButtonHelp", "UI/IconHelp", "Help", -110, home, nameof(HomeScene.btnHelpClick));
        RoundButton(content, "ButtonMoreGames", "UI/IconMoreApps", "More games", 110, home, nameof(HomeScene.btnMoreGamesClick));
        RoundButton(content, "ButtonSettings", "UI/IconSettings", "Settings", 330, home, nameof(HomeScene.btnSettingsClick));

        var stars = UiKit.Image(content, "StarTotal", "UI/StarsPanel", UiAnchor.TopLeft, new Vector2(190, -80), new Vector2(300, 100)).Owner;
        // The count goes over x 100–280 of the art.
        var count = UiKit.Text(stars, "TxtStars", "0 / 24", 52, UiAnchor.Center, new Vector2(40, 2), new Vector2(180, 90));
        stars.AddComponent(new StarTotal { txtStars = count });

        // Must be set before the coin pill is built, since the pill is handed this panel.
        home.dailyRewards = DailyRewardPanelBuilder.Build(canvas, home);
        // Beside the stars; it counts up with the daily-reward panel.
        CoinPill.Build(content, "CoinTotal", UiAnchor.TopLeft, new Vector2(510, -80), home.dailyRewards);

        // The roots of three pop-ups are kept on HomeScene; the rate prompt gets only the
        // container and the config.
        var popUps = PopUpBuilder.Container(canvas);
        home.PopUpHelp = HomePopUps.Help(popUps, home).Root;
        home.PopUpCrossPromotion = PopUpBuilder.CrossPromotion(popUps, home, nameof(HomeScene.btnCloseMoreGamesClick)).Root;
        home.PopUpSettings = HomePopUps.Settings(popUps, home).Root;
        HomePopUps.RatePrompt(popUps, config);

        UiKit.BlockAll(canvas);
    }

    /// <summary>
    /// The label is a sibling of the button, not its child. Callers space x by 220, the label's
    /// width, so neighbouring labels meet without overlapping.
    /// </summary>
    private static Spotless.Engine.Ui.UiButton RoundButton(SceneObject content, string name, string icon, string label, float x, HomeScene home, string operation)
    {
        var button = UiKit.RoundButton(content, name, icon, UiAnchor.Bottom, new Vector2(x, 190), home, operation, size: 150);
        UiKit.Text(content, name + "Label", label, 36, UiAnchor.Bottom, new Vector2(x, 85), new Vector2(220, 50), UiKit.Paper, shadow: true);
        return button;
    }
}
