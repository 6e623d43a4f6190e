using Spotless.Engine.Animation;
using Spotless.Engine.Hosting;
using Spotless.Engine.Routines;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Ui;

namespace Spotless.Game.Prompts;

/// <summary>
/// The rate prompt: five stars and a decline button. Four or five stars open the game's store page; any answer
/// means the prompt never comes back.
/// </summary>
public sealed class Rate : SceneScript
{
    public const string AlreadyRatedKey = "alreadyRated";
    public const string PopUpName = "PopUpRate";
    public const string StarsPath = "AnimationHolder/Body/ContentHolder/StarsHolder";

    private string rateURL = "";
    public string rateUrlAndroid = "";
    public string rateUrlIOS = "";
    private bool rateClicked;

    protected override void OnStarted() => rateURL = rateUrlAndroid;

    /// <summary>
    /// At the run's first home screen: whether the rate prompt is due, that is the game is not rated yet and more than
    /// five starts are counted. A prompt that is due starts the count again.
    /// </summary>
    public static bool DueAtLaunch(EngineContext engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var prompts = engine.Run().Prompts;
        var store = engine.Store;
        prompts.alreadyRated = store.HasKey(AlreadyRatedKey) ? store.GetInt(AlreadyRatedKey) : 0;
        if (prompts.alreadyRated != 0) return false;
        prompts.appStartedNumber = store.GetInt("appStartedNumber", 0);
        engine.Log.Info("appStartedNumber " + prompts.appStartedNumber.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (prompts.appStartedNumber <= 5) return false;
        prompts.appStartedNumber = 0;
        store.SetInt("appStartedNumber", 0);
        store.Flush();
        return true;
    }

    public void RateClicked(int number)
    {
        if (rateClicked) return;
        Answered();
        rateClicked = true;
        StartRoutine(nameof(ActivateStars), number);
    }

    private IEnumerator<RoutineWait> ActivateStars(int number)
    {
        if (number is >= 1 and <= 5)
        {
            for (var i = 1; i <= number; i++) LightStar(i);
        }
        switch (number)
        {
            case 1 or 2 or 3:
                yield return RoutineWait.ForSeconds(0.5f);
                HideRatePopUp();
                yield return RoutineWait.NextFrame;
                break;
            case 4 or 5:
                OpenStorePage();
                yield return RoutineWait.ForSeconds(0.5f);
                HideRatePopUp();
                yield return RoutineWait.ForSeconds(0.5f);
                yield return RoutineWait.NextFrame;
                break;
            default:
                yield return RoutineWait.NextFrame;
                break;
        }
        Answered();
    }

    public void NoThanks()
    {
        Answered();
        HideRatePopUp();
    }

    public void HideRateMenu(SceneObject menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        FindObject(SceneRoles.CanvasName)?.GetComponent<MenuManager>()?.ClosePopUpMenu(menu);
    }

    public void ShowRateMenu() => GetComponent<AnimationStateMachine>()?.Play("Open");

    private void HideRatePopUp()
    {
        var popUp = FindObject(PopUpName);
        if (popUp is not null) HideRateMenu(popUp);
    }

    private void Answered()
    {
        Engine.Run().Prompts.alreadyRated = 1;
        Store.SetInt(AlreadyRatedKey, 1);
        Store.Flush();
    }

    private void LightStar(int i)
    {
        var n = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var star = Owner.Find(StarsPath + "/StarBG" + n + "/Star" + n)?.GetComponent<UiImage>();
        if (star is not null) star.Enabled = true;
    }

    // The link comes from the release settings: only a web link goes to the system's handler.
    private void OpenStorePage()
    {
        if (StoreLink.IsSafe(rateURL)) Engine.Platform.OpenLink(rateURL);
        else Log.Warning($"The rate link \"{rateURL}\" is not an http or https link; it is not opened");
    }
}
