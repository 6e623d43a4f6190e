using System.Numerics;
using Spotless.Engine.Hosting;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Prompts;
using Spotless.Game.Ui;

namespace Spotless.Game.Home;

/// <summary>
/// "Home": the game's emblem and name over a tidy living room, the play button, and round buttons for sound,
/// help, more games and settings on the rug; the count of stars earned and the coins in the top-left corner; the
/// daily-reward panel and the pop-ups (help, more games, settings, rate). <see cref="HomeLayout"/> fits it to the
/// window's shape.
/// </summary>
public static class HomeSceneBuilder
{
    public const string Name = "Home";

    /// <summary>The game's name: a clear blue that stands out on the cream wall.</summary>
    public static readonly Color TitleColor = Color.FromHex("#2f7fd0");

    public static void Build(EngineContext engine, GameSettings settings, GameConfig config)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(config);
        var camera = Camera.CreateMain(engine, SceneRoles.MainCameraName);
        camera.BackgroundColor = Color.FromHex("#f3e3c8");
        var home = camera.Owner.AddComponent(new HomeScene
        {
            SoundOn = UiKit.Sprite("UI/IconSoundOn"),
            SoundOff = UiKit.Sprite("UI/IconSoundOff"),
            ToggleFullscreen = settings.ToggleFullscreen,
            IsFullscreen = settings.IsFullscreen,
        });

        var canvas = UiKit.Canvas(SceneRoles.CanvasName, GameLayers.Ui);
        // The launch's pop-ups come in turn: the day's reward first, the rate prompt once it has gone.
        home.menuManager = canvas.AddComponent(new MenuManager
        {
            RatePromptDue = Rate.DueAtLaunch,
            LaunchPopUpShowing = static engine => engine.FindScript<DailyRewards>() is { IsOnScreen: true },
        });
        var layout = Backdrop(canvas);

        // Anchored to the window's edges and corners; the emblem, the name and the play button in a column at the top.
        var content = UiKit.Stretched(canvas, "Content").Owner;
        var emblem = UiKit.Image(content, "Emblem", "UI/Emblem", UiAnchor.Top, new Vector2(0, -205), new Vector2(420, 300)).Rect;
        var title = UiKit.Text(content, "Title", CommonTexts.GameName, 150, UiAnchor.Top, new Vector2(0, -430), new Vector2(900, 170), TitleColor, shadow: true);
        var play = UiKit.Button(content, "ButtonPlay", "UI/ButtonWide", UiAnchor.Top, new Vector2(0, -690), new Vector2(520, 160), home,
            nameof(HomeScene.btnPlayClick), label: HomeTexts.Play, pressedSprite: "UI/ButtonWidePressed", labelSize: 80);
        play.Bind(home.menuManager, nameof(MenuManager.PlayButtonClicked));
        play.Owner.AddComponent<Keys.FocusFirst>();
        layout.Play = play.Owner.GetComponent<RectTransform>()!;
        layout.Column = [emblem, title.Owner.GetComponent<RectTransform>()!, layout.Play];

        // The rug lies on the floor under the round buttons, at their scale.
        UiKit.Image(content, "Rug", "UI/HomeRug", UiAnchor.Bottom, new Vector2(0, 120), new Vector2(960, 180));
        var sound = RoundButton(content, "ButtonSound", "UI/IconSoundOn", CommonTexts.Sound, -360, home, nameof(HomeScene.btnSoundClick));
        home.BtnSoundIcon = sound.Owner.Find("Icon")!.GetComponent<UiImage>();
        RoundButton(content, "ButtonHelp", "UI/IconHelp", HomeTexts.Help, -120, home, nameof(HomeScene.btnHelpClick));
        RoundButton(content, "ButtonMoreGames", "UI/IconMoreApps", CommonTexts.MoreGames, 120, home, nameof(HomeScene.btnMoreGamesClick));
        RoundButton(content, "ButtonSettings", "UI/IconSettings", CommonTexts.Settings, 360, home, nameof(HomeScene.btnSettingsClick));

        var stars = UiKit.Image(content, "StarTotal", "UI/StarsPanel", UiAnchor.TopLeft, new Vector2(190, -80), new Vector2(300, 100)).Owner;
        // The count goes over x 100–280 of the art.
        var count = UiKit.Text(stars, "TxtStars", "0 / 24", 52, UiAnchor.Center, new Vector2(40, 2), new Vector2(180, 90));
        stars.AddComponent(new StarTotal { txtStars = count });

        home.dailyRewards = DailyRewardPanelBuilder.Build(canvas, home);
        // Beside the stars; it counts up with the daily-reward panel.
        CoinPill.Build(content, "CoinTotal", UiAnchor.TopLeft, new Vector2(510, -80), home.dailyRewards);

        var popUps = PopUpBuilder.Container(canvas);
        home.PopUpHelp = HomePopUps.Help(popUps, home).Root;
        home.PopUpCrossPromotion = PopUpBuilder.CrossPromotion(popUps, home, nameof(HomeScene.btnCloseMoreGamesClick)).Root;
        home.PopUpSettings = HomePopUps.Settings(popUps, home).Root;
        home.PopUpLanguage = LanguagePopUp.Build(popUps, home).popUp;
        HomePopUps.RatePrompt(popUps, config);

        UiKit.BlockAll(canvas);
    }

    /// <summary>Stripes, board lines and joints enough for a window four times as wide as high.</summary>
    private const int Stripes = 48, Boards = 12, Joints = 72;

    // The wall, the floor and the furniture, behind everything; laid out by the canvas's layout.
    private static HomeLayout Backdrop(SceneObject canvas)
    {
        var backdrop = UiKit.Stretched(canvas, "Background").Owner;
        var layout = canvas.AddComponent<HomeLayout>();
        layout.Wall = Piece(backdrop, "Wall", null, HomeLayout.WallColor);
        layout.Stripes = Pieces(backdrop, "Stripe", Stripes, HomeLayout.StripeColor);
        layout.Floor = Piece(backdrop, "Floor", null, HomeLayout.FloorColor);
        layout.Boards = Pieces(backdrop, "Board", Boards, HomeLayout.BoardColor);
        layout.Joints = Pieces(backdrop, "Joint", Joints, HomeLayout.BoardColor);
        layout.SkirtingEdge = Piece(backdrop, "SkirtingEdge", null, UiKit.Ink);
        layout.Skirting = Piece(backdrop, "Skirting", null, HomeLayout.SkirtingColor);
        layout.Furniture = Piece(backdrop, "Picture", "UI/HomeFurniture", Color.White);
        return layout;
    }

    private static RectTransform[] Pieces(SceneObject backdrop, string name, int count, Color color)
    {
        var pieces = new RectTransform[count];
        for (var i = 0; i < count; i++) pieces[i] = Piece(backdrop, name + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), null, color);
        return pieces;
    }

    private static RectTransform Piece(SceneObject backdrop, string name, string? sprite, Color color)
    {
        var rect = UiKit.Image(backdrop, name, sprite, UiAnchor.TopLeft, Vector2.Zero, Vector2.Zero, color).Rect;
        rect.Pivot = new Vector2(0, 1);
        return rect;
    }

    private static UiButton RoundButton(SceneObject content, string name, string icon, string label, float x, HomeScene home, string operation)
    {
        var button = UiKit.RoundButton(content, name, icon, UiAnchor.Bottom, new Vector2(x, 190), home, operation, size: 150);
        UiKit.Text(content, name + "Label", label, 36, UiAnchor.Bottom, new Vector2(x, 85), new Vector2(220, 50), UiKit.Paper, shadow: true);
        return button;
    }
}
