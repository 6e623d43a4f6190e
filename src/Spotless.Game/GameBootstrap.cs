/*
 * Prepares an engine in one call, before any scene is built: layers, item and tool templates,
 * release settings, saved progress, then the scenes by name. Registration stores only builder
 * functions, which share the one config read here.
 */
using Spotless.Engine.Hosting;
using Spotless.Game.Scenes;
using Spotless.Game.State;

namespace Spotless.Game;

/// <summary>Registers the game's scenes and templates with an engine; the run begins with <see cref="FirstScene"/>.</summary>
public static class GameBootstrap
{
    /// <summary>The scene every run starts with.</summary>
    public const string FirstScene = BootScene.Name;

    public static void Configure(EngineContext engine, GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(settings);
        // Also sets the pixels-per-unit rule that gives item art its size.
        GameLayers.Apply(engine);
        ItemTemplates.Register(engine);
        ToolTemplates.Register(engine);
        // A missing or malformed file throws here, before progress is restored or any scene is
        // registered.
        var config = GameConfig.Load(engine.AssetsDirectory);
        GameData.RestoreProgress();
        engine.Scenes.Register(FirstScene, () => BootScene.Build(engine, settings, config));
        engine.Scenes.Register(SplashSceneBuilder.Name, () => SplashSceneBuilder.Build(engine));
        engine.Scenes.Register(HomeSceneBuilder.Name, () => HomeSceneBuilder.Build(engine, settings, config));
        engine.Scenes.Register(MapSceneBuilder.Name, () => MapSceneBuilder.Build(engine));
        engine.Scenes.Register(RoomSceneBuilder.Name, () => RoomSceneBuilder.Build(engine));
    }
}
