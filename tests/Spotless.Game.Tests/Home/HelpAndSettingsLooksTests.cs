/*
 * Checks what the help and settings pop-ups show the player: the page number, the full screen
 * switch's icon and label, and the response to the pointer. Each test opens its pop-up from the
 * home screen and lets it settle before looking up controls. Simulated taps and pointer moves then
 * drive the controls, with frames run in between so that the looks can catch up.
 */
using Spotless.Engine.Input;
using Spotless.Engine.Ui;
using Spotless.Game.Home;
using Spotless.Game.Tests.Support;

namespace Spotless.Game.Tests.Home;

public sealed class HelpAndSettingsLooksTests : GameRunTestBase
{
    private const string Settings = "PopUpSettings/AnimationHolder/Body/ContentHolder/";

    [Fact]
    public void TheHelpSaysWhichPageOfHowManyIsOpen()
    {
        RunTo("Home");
        Tap("Canvas/Content/ButtonHelp");
        Settle();
        var number = Find("PopUpHelp/AnimationHolder/Body/ContentHolder/TxtPage").GetComponent<UiText>()!;
        // The pages, then the About page.
        var count = HomeTexts.HelpPages.Length + 1;
        Assert.Equal($"Page 1 of {count}", number.Text);

        // Page 1 is already open, so the loop starts at 2 and ends on the About page. The second
        // after each tap gives the page time to scroll into place.
        for (var page = 2; page <= count; page++)
        {
            Tap("PopUpHelp/AnimationHolder/Body/ContentHolder/ButtonForward");
            Host.AdvanceSeconds(1);
            Assert.Equal($"Page {page} of {count}", number.Text);
        }
        Tap("PopUpHelp/AnimationHolder/Body/ContentHolder/ButtonBack");
        Host.AdvanceSeconds(1);
        Assert.Equal($"Page {count - 1} of {count}", number.Text);
    }

    [Fact]
    public void TheFullScreenSwitchShowsWhatItWillDo()
    {
        var full = false;
        // The local variable plays the window: the switch flips it through one delegate and reads
        // it back through the other.
        Boot(new GameSettings { ToggleFullscreen = () => full = !full, IsFullscreen = () => full });
        RunTo("Home");
        Tap("Canvas/Content/ButtonSettings");
        Settle();
        var icon = Find(Settings + "ToggleFullscreen/Icon").GetComponent<UiImage>()!;
        var label = Find(Settings + "ToggleFullscreenLabel").GetComponent<UiText>()!;
        // Icon and label name the action on offer, not the present state, so a windowed game shows
        // the full screen icon.
        Assert.Equal(("UI/IconFullscreen", HomeTexts.FullScreen), (icon.Sprite!.ResourcePath, label.Text));

        Tap("ToggleFullscreen");
        Host.Step();
        Assert.Equal(("UI/IconFullscreenExit", HomeTexts.LeaveFullScreen), (icon.Sprite!.ResourcePath, label.Text));

        // F11 goes past the switch: the switch follows the window.
        full = false;
        // Nothing was tapped, so the icon can only be right if the switch reads IsFullscreen again
        // within a frame.
        Host.Step();
        Assert.Equal("UI/IconFullscreen", icon.Sprite!.ResourcePath);
    }

    [Theory]
    [InlineData("SwitchRelaxed", true)]
    [InlineData("SwitchClickToPlace", true)]
    [InlineData("SliderMusic/Knob", false)]
    [InlineData("SliderEffects", false)]
    public void TheSwitchesShadeAndTheSlidersTakeTheHandUnderThePointer(string control, bool shades)
    {
        RunTo("Home");
        Tap("Canvas/Content/ButtonSettings");
        Settle();
        var target = Find(Settings + control);
        // The pointer is first parked in a corner, so that the colour read next is the one without
        // the pointer over the control.
        Host.MoveTo(new System.Numerics.Vector2(5, 5));
        Host.Step();
        var image = target.GetComponent<UiImage>()!;
        var plain = image.DrawnColor;

        Host.MoveTo(Host.ScreenPointOf(target));
        Host.Step();

        Assert.Equal(PointerCursor.Hand, Host.Input.Cursor);
        // The hand is expected over all four controls, but the colour is compared only for the
        // switches.
        if (shades) Assert.NotEqual(plain, image.DrawnColor);
    }
}
