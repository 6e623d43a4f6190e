/*
 * Sets up the run's long-lived objects and then leaves for the splash. Build first makes the
 * camera, then the sound manager, the ads, the input helpers and the overlays, and last the object
 * whose delayed call moves on. One ad network instance is shared by its driver, the ads manager
 * and the cards. The settings decide muting, ad behaviour and the frame-rate display, while the
 * config supplies the ad ids.
 */
using Spotless.Engine.Audio;
using Spotless.Engine.Hosting;
using Spotless.Engine.Platform;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Game.Ads;
using Spotless.Game.Audio;
using Spotless.Game.Diagnostics;
using Spotless.Game.Keys;
using Spotless.Game.Prompts;
using Spotless.Game.Splash;
using Spotless.Game.State;
using Spotless.Game.Ui;

namespace Spotless.Game.Boot;

/// <summary>
/// The first scene, loaded once per run: it makes the objects that live for the whole run (the sound manager,
/// the ads service with the house network's cards, the back-key stack, the global flags, the visit clock and the
/// frame-rate read-out), each exactly once, and goes on to the splash a moment later.
/// </summary>
public static class BootScene
{
    /// <summary>
    /// GameBootstrap registers the scene under this name and also compares loaded scenes with it to
    /// know when to start a command-line run.
    /// </summary>
    public const string Name = "Boot";

    /// <summary>Seconds before the splash is loaded: long enough for a first frame to show.</summary>
    public const float SplashDelay = 0.05f;

    public static void Build(EngineContext engine, GameSettings settings, GameConfig config)
    {
        // All three are checked before any object is made, so a null argument leaves no half-built
        // scene.
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(config);

        Camera.CreateMain(engine).BackgroundColor = Color.FromHex("#fff6e6");

        BuildSoundManager(settings);

        var ads = new SceneObject("AdsManager");
        // With a seeded engine the ads draw from their own repeatable sequence: seed 1 becomes
        // 0x5eec, which differs from the engine's seed. Without a seed, null is passed on.
        var network = new HouseAdNetwork(
            new HouseAdSettings { Fill = settings.AdsFill, LoadSeconds = settings.AdsLoadSeconds },
            new SeededRandom(engine.Random.Seed is { } seed ? seed ^ 0x5eed : null));
        ads.AddComponent(new HouseAdNetworkDriver { Network = network });
        ads.AddComponent(new AdsManager
        {
            Network = network,
            adMobAppID = config.AdAppId,
            interstitalAdMobId = config.InterstitialUnitId,
            videoAdMobId = config.RewardedVideoUnitId,
        });

        AdCardsBuilder.Build(network);

        new SceneObject("EscapeButtonManager").AddComponent<EscapeButtonManager>();
        new SceneObject("GameKeys").AddComponent<GameKeys>();
        FocusOverlayBuilder.Build();
        new SceneObject("KeyFocus").AddComponent<KeyFocus>();
        new SceneObject("HoverCursor").AddComponent<HoverCursor>();
        new SceneObject("GlobalVariables").AddComponent<GlobalVariables>();
        new SceneObject("VisitClock").AddComponent<VisitClock>();
        FpsOverlayBuilder.Build(settings.ShowFps);
        // SavingBlocked is read once, here, so the notice is built from the store's state at boot.
        SavingNoticeBuilder.Build(engine.Store.SavingBlocked);

        var intro = new SceneObject("IntroLoading").AddComponent<IntroLoading>();
        // The call is only scheduled, so Build returns first and the scene can be shown; at 60
        // frames a second the delay is about three frames.
        intro.RunOperationLater(nameof(IntroLoading.LoadSpashScreen), SplashDelay);
    }

    private static void BuildSoundManager(GameSettings settings)
    {
        var o = new SceneObject("SoundManager");
        var manager = o.AddComponent<SoundManager>();
        // Each sound gets a source on its own child object, muted or not before it is handed to
        // the manager.
        AudioSource Source(string name)
        {
            var source = new SceneObject(name, o).AddComponent<AudioSource>();
            source.Mute = settings.Mute;
            return source;
        }
        manager.buttonClick = Source("ButtonClick");
        manager.menuMusic = Source("MenuMusic");
        manager.gameplayMusic = Source("GameplayMusic");
        manager.toolClick = Source("ToolClick");
        manager.taskCompleted = Source("TaskCompleted");
        manager.error = Source("Error");
        manager.timeCountdown = Source("TimeCountdown");
        manager.levelCleared = Source("LevelCleared");
        manager.levelFailed = Source("LevelFailed");
        manager.popup = Source("PopUp");
        manager.pickUp = Source("PickUp");
        manager.putDownCloth = Source("PutDownCloth");
        manager.putDownWood = Source("PutDownWood");
        manager.putDownGlass = Source("PutDownGlass");
        manager.putDownMetal = Source("PutDownMetal");
        manager.putDownPaper = Source("PutDownPaper");
        manager.putDownPlastic = Source("PutDownPlastic");
        manager.scrub = Source("Scrub");
        manager.bin = Source("Bin");
        manager.bStartMuted = settings.Mute;
        // Restore comes before Apply, so the manager gets the stored volumes, and both follow the
        // assignments above, so the sources exist by then.
        SoundVolume.Restore(o.Engine.Run().Sound, o.Engine.Store);
        SoundVolume.Apply(manager);
        // Added last, so the loader receives a manager whose sources are all set; no clip is given
        // to them here.
        o.AddComponent(new SoundClipLoader { Manager = manager });
    }
}
