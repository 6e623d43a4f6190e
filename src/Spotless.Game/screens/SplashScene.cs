using Spotless.Engine.Routines;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;

namespace Spotless.Game.Screens;

/// <summary>The splash: counts this start for the rate prompt, fills the progress bar for about a second, then loads "Home".</summary>
public sealed class SplashScene : SceneScript
{
    public const string StartedKey = "appStartedNumber";

    private int appStartedNumber;
    private UiImage? progressBar;
    private float myProgress;
    private string sceneToLoad = "";

    protected override void OnStarted()
    {
        sceneToLoad = "Home";
        progressBar = FindObject("ProgressBar")?.GetComponent<UiImage>();
        appStartedNumber = Store.HasKey(StartedKey) ? Store.GetInt(StartedKey) + 1 : 1;
        Store.SetInt(StartedKey, appStartedNumber);
        StartRoutine("Loading", Loading());
    }

    private IEnumerator<RoutineWait> Loading()
    {
        while (true)
        {
            if (myProgress >= 1)
            {
                Engine.Scenes.Load(sceneToLoad);
                yield break;
            }
            myProgress += 0.05f;
            if (progressBar is not null) progressBar.FillAmount = myProgress;
            yield return RoutineWait.ForSeconds(0.05f);
        }
    }

    /// <summary>The bar's fill, 0 to about 1.</summary>
    internal float Progress => myProgress;
}
