using Spotless.Engine.Hosting;
using Spotless.Engine.Scenes;
using Spotless.Game.Home;
using Spotless.Game.Languages;
using Spotless.Game.Map;
using Spotless.Game.Room;
using Spotless.Game.Room.Items;
using Spotless.Game.Splash;
using Spotless.Game.State;

namespace Spotless.Game.Boot;

/// <summary>Registers the game's scenes and templates with an engine; the run begins with <see cref="FirstScene"/>.</summary>
public static class GameBootstrap
{
    /// <summary>The scene every run starts with.</summary>
    public const string FirstScene = BootScene.Name;

    public static void Configure(EngineContext engine, GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // The run starts with the engine; what a test set on it before the boot stays.
        GameRun.Of(engine);
        ArgumentNullException.ThrowIfNull(settings);
        GameLayers.Apply(engine);
        ItemTemplates.Register(engine);
        ToolTemplates.Register(engine);
        var config = GameConfig.Load(engine.AssetsDirectory);
        ProgressKeys.Register(engine.Store);
        StoredValueRepair.Run(engine.Store);
        ChooseLanguage(engine, settings);
        GameData.RestoreProgress(engine);
        engine.Run().Options.Restore(engine.Store, settings.Relaxed);
        engine.Scenes.Register(FirstScene, () => BootScene.Build(engine, settings, config));
        engine.Scenes.Register(SplashSceneBuilder.Name, () => SplashSceneBuilder.Build(engine));
        engine.Scenes.Register(HomeSceneBuilder.Name, () => HomeSceneBuilder.Build(engine, settings, config));
        engine.Scenes.Register(MapSceneBuilder.Name, () => MapSceneBuilder.Build(engine));
        engine.Scenes.Register(RoomSceneBuilder.Name, () => RoomSceneBuilder.Build(engine));
        if (settings.StartRoom is not null || settings.LastRoom is not null || settings.Driver is not null) StartRunOnBoot(engine, settings);
    }

    /// <summary>The run's language: <c>--language</c>, else the player's choice in the settings, else the system's, else English.</summary>
    private static void ChooseLanguage(EngineContext engine, GameSettings settings)
    {
        var stored = engine.Store.HasKey(LanguageChoice.StoreKey) ? engine.Store.GetString(LanguageChoice.StoreKey) : null;
        var choice = LanguageChoice.Decide(settings.Language, stored, settings.SystemLanguage);
        foreach (var note in choice.Notes) engine.Log.Warning(note + "; " + choice.Language.EnglishName + " is used");
        var table = StringTables.Load(engine.AssetsDirectory, choice.Language, engine.Log);
        GameText.Use(table);
        engine.Log.Info($"Language: {table.Language.Code} ({choice.From})");
    }

    // The command line's run (a room to go into, a range to play, a driver playing it) starts with the first scene.
    private static void StartRunOnBoot(EngineContext engine, GameSettings settings)
    {
        void Booted(Scene scene)
        {
            if (scene.Name != FirstScene) return;
            engine.Scenes.Loaded -= Booted;
            RoomRun.Create(engine, settings);
            settings.Driver?.Start(engine, settings);
        }
        engine.Scenes.Loaded += Booted;
    }
}
