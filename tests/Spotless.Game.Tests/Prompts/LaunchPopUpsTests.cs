using System.Globalization;
using Spotless.Engine.Animation;
using Spotless.Engine.Input;
using Spotless.Game.Prompts;
using Spotless.Game.Tests.Support;
using Spotless.Game.Ui;

namespace Spotless.Game.Tests.Prompts;

public sealed class LaunchPopUpsTests : GameRunTestBase
{
    private bool PanelOnScreen => Find("Canvas/DailyReward").GetComponent<AnimationStateMachine>()!.CurrentStateName != "Hidden";

    private bool PromptShown => Find("Canvas/PopUps/" + Rate.PopUpName).ActiveSelf;

    // The sixth start, the day after a visit: the day's reward and the rate prompt are both due.
    private void LaunchWithBothDue()
    {
        Engine.Store.SetInt("appStartedNumber", 5);
        Engine.Store.SetInt(DailyRewards.LevelRewardKey, 2);
        Engine.Store.SetString(DailyRewards.QuitTimeKey, DailyRewardCalendar.Format(DateTime.Parse("2024-06-10 20:00", CultureInfo.InvariantCulture)));
        Platform.FixedLocalNow = DateTime.Parse("2024-06-11 09:00", CultureInfo.InvariantCulture);
        RunTo("Home");
    }

    [Theory]
    [InlineData("ButtonCollect")]
    [InlineData("ButtonClose")]
    public void TheRatePromptWaitsUntilTheDailyRewardHasGone(string button)
    {
        LaunchWithBothDue();
        // The counter was due and is reset now, whatever becomes of the prompt.
        Assert.Equal(0, Engine.Store.GetInt("appStartedNumber", -1));
        for (var i = 0; i < 120; i++)
        {
            Assert.False(PromptShown, "the rate prompt came over the daily reward");
            Host.Step();
        }
        Assert.True(PanelOnScreen);
        Assert.Equal("", Engine.Run().Menus.activeMenu);

        Tap("DailyReward/AnimationHolder/Body/" + button);
        Assert.True(Host.RunUntil(() => PromptShown, 5), "the rate prompt did not follow");
        Assert.False(PanelOnScreen);
        Assert.Equal(Rate.PopUpName, Engine.Run().Menus.activeMenu);
        Settle();
        // Answered like any prompt: the back key closes it.
        Host.PressKey(KeyCode.Escape);
        Settle();
        Assert.False(PromptShown);
    }
}
