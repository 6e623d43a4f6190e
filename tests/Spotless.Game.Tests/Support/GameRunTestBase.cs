using Spotless.Engine.Platform;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Ads;
using Spotless.Game.Boot;

namespace Spotless.Game.Tests.Support;

/// <summary>Runs the real game from its first scene, with the real scene data, on the stepped clock.</summary>
public abstract class GameRunTestBase : GameTestBase
{
    protected HeadlessPlatform Platform => (HeadlessPlatform)Engine.Platform;

    protected List<string> FullscreenToggles { get; } = new();

    /// <summary>Configures the game (with a stand-in "Room" when none is registered) and loads the first scene.</summary>
    protected void Boot(GameSettings? settings = null)
    {
        GameBootstrap.Configure(Engine, settings ?? new GameSettings { ToggleFullscreen = () => FullscreenToggles.Add("toggle") });
        if (!Engine.Scenes.IsRegistered("Room"))
            Engine.Scenes.Register("Room", () => new SceneObject(SceneRoles.MainCameraName));
        Engine.Scenes.LoadNow(GameBootstrap.FirstScene);
    }

    /// <summary>Boots and runs until the scene of that name is loaded.</summary>
    protected void RunTo(string scene, double maxSeconds = 10)
    {
        if (Engine.Scenes.ActiveSceneName == "") Boot();
        Assert.True(Host.RunUntil(() => Engine.Scenes.ActiveSceneName == scene, maxSeconds), $"'{scene}' was not reached");
        Host.Step();
    }

    protected SceneObject Find(string path)
    {
        var slash = path.IndexOf('/');
        var found = slash < 0 ? Engine.FindObject(path) : Engine.FindPath(path) ?? Engine.FindObject(path[..slash])?.Find(path[(slash + 1)..]);
        return found ?? throw new InvalidOperationException($"No object at {path}");
    }

    protected void Tap(string path) => Host.TapObject(Find(path));

    protected HouseAdNetwork Network => AdsManager.Instance!.Network as HouseAdNetwork ?? throw new InvalidOperationException();

    protected bool Blocked => Find("Canvas/BlockAll").GetComponent<CanvasGroup>()!.BlocksTouches;

    /// <summary>From the home screen to the map and back through its confirmation, as a player returns to the home screen in a run.</summary>
    protected void BackHomeThroughTheMap()
    {
        Tap("Canvas/Content/ButtonPlay");
        RunTo("Map");
        Tap("Canvas/Map/ButtonBack");
        Settle();
        Tap("ButtonYes");
        RunTo("Home");
    }

    /// <summary>Waits until the pop-up's open animation has ended.</summary>
    protected void Settle() => Host.AdvanceSeconds(0.5);
}
