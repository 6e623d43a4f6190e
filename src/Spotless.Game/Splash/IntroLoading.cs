using Spotless.Engine.Scenes;

namespace Spotless.Game.Splash;

/// <summary>The first scene's script: the scene invokes <see cref="LoadSpashScreen"/> by name to go on to the splash.</summary>
public sealed class IntroLoading : SceneScript
{
    public const string SplashScene = "Splash";

    public void LoadSpashScreen() => Engine.Scenes.Load(SplashScene);
}
