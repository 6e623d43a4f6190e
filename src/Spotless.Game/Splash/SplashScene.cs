using Spotless.Engine.Routines;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;

namespace Spotless.Game.Splash;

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
        // A negative count is repaired to 0, and the count stops at the largest integer instead of wrapping round.
        var started = Store.GetIntInRange(StartedKey, 0, 0, int.MaxValue);
        appStartedNumber = started == int.MaxValue ? started : started + 1;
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
