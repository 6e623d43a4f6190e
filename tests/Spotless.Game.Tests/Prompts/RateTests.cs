/*
 * Runs the rating prompt from the launch that makes it due to its closing by stars, refusal or
 * back key. OpenPrompt sets the launch counter, loads Home and waits for the prompt; the tests
 * then tap and advance time to watch the half-second delay before it closes. An answer sets the
 * already-rated flag, which keeps the prompt away at later launches, while the back key leaves
 * that flag unset. Four or five stars also lead to the store link, which must pass StoreLink
 * first.
 */
using System.Globalization;
using Spotless.Engine.Input;
using Spotless.Engine.Ui;
using Spotless.Game.Prompts;
using Spotless.Game.Tests.Support;
using Spotless.Game.Ui;

namespace Spotless.Game.Tests.Prompts;

public sealed class RateTests : GameRunTestBase
{
    /// <summary>
    /// A stored count of 5 makes this the sixth launch, when the prompt is due. The count must be
    /// written before Home loads, and the already-rated flag must not be set.
    /// </summary>
    private void OpenPrompt()
    {
        Engine.Store.SetInt("appStartedNumber", 5);
        RunTo("Home");
        Settle();
        Assert.Equal(Rate.PopUpName, Engine.Run().Menus.activeMenu);
    }

    /// <summary>
    /// Stars are numbered from 1 in the scene and from 0 in the array, so Star3 is found at index
    /// 2.
    /// </summary>
    private bool[] Lit()
    {
        var lit = new bool[5];
        for (var i = 1; i <= 5; i++)
        {
            var n = i.ToString(CultureInfo.InvariantCulture);
            lit[i - 1] = Find($"{Rate.PopUpName}/{Rate.StarsPath}/StarBG{n}/Star{n}").GetComponent<UiImage>()!.Enabled;
        }
        return lit;
    }

    private bool PromptShown => Find("Canvas/PopUps/" + Rate.PopUpName).ActiveSelf;

    [Fact]
    public void ThreeStarsLightUpAndThePromptClosesWithoutALink()
    {
        OpenPrompt();
        Tap("StarBG3");
        Assert.Equal([true, true, true, false, false], Lit());
        Assert.Equal(1, Engine.Store.GetInt(Rate.AlreadyRatedKey, -1));
        // The flag is stored at the press, but the prompt stays for half a second: still open at
        // 0.45 s and no longer the active menu at 0.55 s. Its object is switched off later, once
        // it has left the screen.
        Host.AdvanceSeconds(0.45);
        Assert.Equal(Rate.PopUpName, Engine.Run().Menus.activeMenu);
        Host.AdvanceSeconds(0.1);
        Assert.Equal("", Engine.Run().Menus.activeMenu);
        Host.AdvanceSeconds(0.5);
        Assert.False(PromptShown);
        Assert.Empty(Platform.OpenedLinks);
    }

    [Fact]
    public void FiveStarsOpenTheStorePageAtOnceAndASecondPressDoesNothing()
    {
        OpenPrompt();
        Tap("StarBG5");
        Assert.Equal(["https://spotless.example/rate"], Platform.OpenedLinks);
        // If the second press counted, two stars would be lit or a second link opened.
        Tap("StarBG2");
        Assert.Equal([true, true, true, true, true], Lit());
        Assert.Single(Platform.OpenedLinks);
        Host.AdvanceSeconds(1.5);
        Assert.False(PromptShown);
        Assert.Equal(1, Engine.Run().Prompts.alreadyRated);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("spotless.example/rate")]
    [InlineData("")]
    public void AStoreLinkThatIsNotAWebLinkIsLoggedAndNotOpened(string url)
    {
        // A release whose settings name a link that is not a web page.
        Engine.Scenes.Register("Home", () =>
        {
            // Registering Home again replaces the usual scene with a small one, so that the prompt
            // can be built with the row's link.
            Spotless.Engine.Rendering.Camera.CreateMain(Engine, SceneRoles.MainCameraName);
            var canvas = Spotless.Game.Ui.UiKit.Canvas(SceneRoles.CanvasName, GameLayers.Ui);
            canvas.AddComponent(new MenuManager { RatePromptDue = Rate.DueAtLaunch });
            Spotless.Game.Home.HomePopUps.RatePrompt(Spotless.Game.Ui.PopUpBuilder.Container(canvas), new GameConfig { RateUrl = url });
            Spotless.Game.Ui.UiKit.BlockAll(canvas);
        });
        Engine.Store.SetInt("appStartedNumber", 6);
        Engine.Scenes.LoadNow("Home");
        Host.AdvanceSeconds(0.5);
        // Four stars take the link path as five do. A refused link must not hold up the prompt: it
        // still closes and counts as answered.
        Tap("StarBG4");
        Host.AdvanceSeconds(1.5);
        Assert.Empty(Platform.OpenedLinks);
        Assert.True(Log.Contains($"The rate link \"{url}\" is not an http or https link; it is not opened"));
        Assert.False(Find("Canvas/PopUps/" + Rate.PopUpName).ActiveSelf);
        Assert.Equal(1, Engine.Run().Prompts.alreadyRated);
    }

    [Theory]
    [InlineData("https://spotless.example/rate", true)]
    [InlineData("http://store.example/app?id=1", true)]
    [InlineData("HTTPS://STORE.EXAMPLE", true)]
    [InlineData("ftp://store.example", false)]
    [InlineData("https://", false)]
    [InlineData("/rate", false)]
    public void OnlyAbsoluteWebLinksAreSafe(string url, bool safe) => Assert.Equal(safe, StoreLink.IsSafe(url));

    [Fact]
    public void DecliningClosesThePromptForGood()
    {
        OpenPrompt();
        Tap("ButtonNoThanks");
        Settle();
        Assert.False(PromptShown);
        Assert.Equal(1, Engine.Store.GetInt(Rate.AlreadyRatedKey, -1));

        // The flag and the counter are written again after the restart, so this half checks a
        // launch that would be due but for the flag.
        Restart(null);
        Engine.Store.SetInt(Rate.AlreadyRatedKey, 1);
        Engine.Store.SetInt("appStartedNumber", 5);
        RunTo("Home");
        Assert.False(PromptShown);
        Assert.DoesNotContain(Log.Messages, m => m.StartsWith("appStartedNumber", StringComparison.Ordinal));
    }

    // The stars close the prompt half a second after the press; the back key may have closed it by then.
    [Fact]
    public void TheBackKeyWhileTheStarsLightUpClosesThePromptOnceAndTheHomeScreensBackKeyStays()
    {
        OpenPrompt();
        Tap("StarBG3");
        // A quarter of a second falls before the stars' own close, which then comes due on a
        // prompt that is already closed.
        Host.AdvanceSeconds(0.25);
        Host.PressKey(KeyCode.Escape);
        Host.AdvanceSeconds(1.5);
        Assert.False(PromptShown);
        // A second close would take one more entry off the stack and leave the home screen without
        // its back key.
        Assert.Equal(["ExitGame"], Engine.Run().Menus.EscapeButonFunctionStack);

        Host.AdvanceSeconds(1);
        Host.PressKey(KeyCode.Escape);
        Host.Step();
        Assert.NotNull(Network.Showing);
    }

    [Fact]
    public void TheBackKeyClosesThePromptWithoutAnAnswer()
    {
        OpenPrompt();
        Host.PressKey(KeyCode.Escape);
        Settle();
        Assert.False(PromptShown);
        // The launch counter was reset when the prompt came due, but the flag stays unset, so a
        // later launch can ask again.
        Assert.Equal((0, 0), (Engine.Store.GetInt(Rate.AlreadyRatedKey, 0), Engine.Store.GetInt("appStartedNumber", -1)));
    }
}
