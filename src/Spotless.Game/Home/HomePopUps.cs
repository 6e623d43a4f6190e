/*
 * Builds the home screen's pop-ups in code. Each builder gets a framed window from PopUpBuilder,
 * fills its content, puts the scripts that run it on the window or on its parts, and returns the
 * parts to the caller. Buttons are tied to a target object and the name of one of its methods, so
 * a script has to exist before the buttons that call it, and some scripts are in turn handed the
 * controls they drive. Help and settings close through the home scene, while the rate prompt sends
 * its presses to its own Rate script.
 */
using System.Globalization;
using System.Numerics;
using Spotless.Engine.Rendering;
using Spotless.Engine.Scenes;
using Spotless.Engine.Ui;
using Spotless.Game.Audio;
using Spotless.Game.Prompts;
using Spotless.Game.Ui;

namespace Spotless.Game.Home;

/// <summary>The home screen's pop-ups: how to play, settings and the rate prompt.</summary>
public static class HomePopUps
{
    /// <summary>
    /// Used for the viewport, each page and the snapping cells alike, and HelpPageParts takes its
    /// row width from it (900 - 40 = 860). The places of the arrow buttons and the page number are
    /// plain numbers fitted to it, so they must be moved by hand if it changes.
    /// </summary>
    public static readonly Vector2 HelpPageSize = new(900, 500);
    /// <summary>
    /// The gap between neighbouring pages. The viewport is just one page wide, so the pages beside
    /// the open one are cut off by the mask.
    /// </summary>
    public const float HelpPageSpacing = 80;

    /// <summary>"PopUpHelp": a snapping list of the help's pages with back and forward buttons, and which page is open under it.</summary>
    public static PopUpParts Help(SceneObject popUps, HomeScene home)
    {
        var parts = PopUpBuilder.Create(popUps, "PopUpHelp", new Vector2(1320, 880), HomeTexts.HelpTitle);
        // No picture and a clear colour: the image is there to take touches, so that a drag can
        // also start on an empty spot of a page.
        var viewport = UiKit.Image(parts.Content, "List", null, UiAnchor.Center, new Vector2(0, 60), HelpPageSize, Color.Clear, touchTarget: true).Owner;
        viewport.AddComponent<UiMask>();
        var scroll = viewport.AddComponent(new ScrollView { Viewport = viewport.GetComponent<RectTransform>() });
        var pages = UiKit.Rect(viewport, "Pages", UiAnchor.Center, Vector2.Zero, HelpPageSize);
        scroll.Content = pages;
        // The cell size is left at zero here; the real page size and spacing go to the snap
        // controller added to this same object below.
        pages.Owner.AddComponent(new GridLayout { CellSize = Vector2.Zero });
        var helpPages = HomeTexts.HelpPages;
        for (var i = 0; i < helpPages.Length; i++)
        {
            var (kind, picture, sentence) = helpPages[i];
            // The pages are all built at the same spot, since setting them side by side is the
            // list's work.
            var page = UiKit.Rect(pages.Owner, "Page" + (i + 1).ToString(CultureInfo.InvariantCulture), UiAnchor.Center, Vector2.Zero, HelpPageSize).Owner;
            switch (kind)
            {
                // The sentence serves as this page's heading, so no sentence is added under it as
                // on the others.
                case HelpPageKind.Keys:
                    HelpPageParts.Keys(page, sentence);
                    break;
                case HelpPageKind.Tools:
                    HelpPageParts.Tools(page);
                    HelpPageParts.Sentence(page, sentence);
                    break;
                // Takes Picture and any kind without a case of its own; only here is the entry's
                // picture used.
                default:
                    UiKit.Image(page, "Picture", picture, UiAnchor.Top, new Vector2(0, -160), new Vector2(520, 320), touchTarget: true);
                    HelpPageParts.Sentence(page, sentence);
                    break;
            }
        }
        // Comes after the loop and so is the last page, one more than HelpPages holds. It counts
        // in "Page N of M" like the rest.
        AboutPage.Fill(UiKit.Rect(pages.Owner, "PageAbout", UiAnchor.Center, Vector2.Zero, HelpPageSize).Owner, HelpPageSize);
        // The page in focus keeps its full size and the others shrink to three quarters.
        var snap = new ScrollRectSnapController
        {
            cellSizeX = HelpPageSize.X,
            cellSizeY = HelpPageSize.Y,
            spacing = HelpPageSpacing,
            horizontalList = true,
            lerpingSpeed = 0.2f,
            focusedElementScale = 1f,
            unfocusedElementsScale = 0.75f,
        };
        // Made without a target, as the controller needs both buttons' objects first; the calls
        // are bound further down. At 565 from the middle, a button of 130 leaves 50 units to the
        // list's edge at 450.
        var back = UiKit.RoundButton(parts.Content, "ButtonBack", "UI/IconNext", UiAnchor.Center, new Vector2(-565, 60), null, null, size: 130);
        // The "next" arrow mirrored, so one picture serves both ways. Only the icon is flipped,
        // not the button, and it must be a child named "Icon".
        back.Owner.Find("Icon")!.LocalScale = new Vector3(-1, 1, 1);
        var forward = UiKit.RoundButton(parts.Content, "ButtonForward", "UI/IconNext", UiAnchor.Center, new Vector2(565, 60), null, null, size: 130);
        snap.backwardButton = back.Owner;
        snap.forwardButton = forward.Owner;
        // Added only now that the pages are in place and both buttons are set: the controller
        // counts its pages when it is made, so a page added after this would be missing from the
        // count.
        pages.Owner.AddComponent(snap);
        // Each arrow carries two calls, one that turns the page and one that plays the click.
        back.Bind(snap, nameof(ScrollRectSnapController.BackwardButtonPressed));
        back.Bind(home, nameof(HomeScene.ClickSound));
        forward.Bind(snap, nameof(ScrollRectSnapController.ForwardButtonPressed));
        forward.Bind(home, nameof(HomeScene.ClickSound));
        // Empty until HelpPageNumber writes its first line. Its top edge at -192 is just below the
        // list's bottom edge, 60 - 250 = -190.
        var number = UiKit.Text(parts.Content, "TxtPage", "", 32, UiAnchor.Center, new Vector2(0, -212), new Vector2(400, 40), bold: false);
        parts.Root.AddComponent(new HelpPageNumber { Pages = snap, Text = number });
        UiKit.WideButton(parts.Content, "ButtonClose", HomeTexts.GotIt, UiAnchor.Bottom, new Vector2(0, PopUpBuilder.BottomButtonY), home, nameof(HomeScene.btnCloseHelpClick));
        return parts;
    }

    /// <summary>Width of the settings' content: its rows run from −SettingsHalfWidth to +SettingsHalfWidth.</summary>
    private const float SettingsHalfWidth = 540;

    /// <summary>
    /// "PopUpSettings": the sound, music and full-screen toggles with their off pictures along the top, then
    /// the music and effects volume sliders, then the switches of the ways of playing.
    /// </summary>
    public static PopUpParts Settings(SceneObject popUps, HomeScene home)
    {
        // The width of 1200 leaves 60 units on each side of rows that reach 540 from the middle.
        var parts = PopUpBuilder.Create(popUps, "PopUpSettings", new Vector2(1200, 1000), CommonTexts.Settings);
        // Added before the toggles, which take it as their target.
        var settings = parts.Root.AddComponent<SoundSettings>();
        Toggle(parts.Content, "ToggleSound", "UI/IconSoundOn", SoundSettings.SoundPicture, CommonTexts.Sound, -300, settings, nameof(SoundSettings.SoundOnOff), home);
        Toggle(parts.Content, "ToggleMusic", "UI/IconMusicOn", SoundSettings.MusicPicture, CommonTexts.Music, 0, settings, nameof(SoundSettings.MusicOnOff), home);
        // Has no off picture, because FullscreenLook is given two icons and two texts to show the
        // state, and no click sound is bound here.
        var fullscreen = Toggle(parts.Content, "ToggleFullscreen", "UI/IconFullscreen", null, HomeTexts.FullScreen, 300, home, nameof(HomeScene.btnFullscreenClick), null);
        fullscreen.Button.Owner.AddComponent(new FullscreenLook
        {
            IsFullscreen = home.IsFullscreen,
            Icon = fullscreen.Button.Owner.FindChild("Icon")!.GetComponent<UiImage>(),
            Label = fullscreen.Label,
            EnterSprite = UiKit.Sprite("UI/IconFullscreen"),
            LeaveSprite = UiKit.Sprite("UI/IconFullscreenExit"),
            EnterText = HomeTexts.FullScreen,
            LeaveText = HomeTexts.LeaveFullScreen,
        });

        var (music, musicText) = Slider(parts.Content, "SliderMusic", HomeTexts.MusicVolume, 130);
        var (effects, effectsText) = Slider(parts.Content, "SliderEffects", HomeTexts.EffectsVolume, 30);
        parts.Root.AddComponent(new VolumeSliders { MusicSlider = music, MusicText = musicText, EffectsSlider = effects, EffectsText = effectsText });

        // Must exist before its switches, which call it, so the switches' images are handed to it
        // afterwards, as each row is built.
        var play = parts.Root.AddComponent(new PlaySettings { SwitchOn = UiKit.Sprite("UI/SwitchOn"), SwitchOff = UiKit.Sprite("UI/SwitchOff") });
        play.RelaxedSwitch = Switch(parts.Content, "SwitchRelaxed", HomeTexts.RelaxedPlay, HomeTexts.RelaxedPlayAbout, -70,
            play, nameof(PlaySettings.btnRelaxedClick), home);
        play.ClickToPlaceSwitch = Switch(parts.Content, "SwitchClickToPlace", HomeTexts.ClickToPlace, HomeTexts.ClickToPlaceAbout, -195,
            play, nameof(PlaySettings.btnClickToPlaceClick), home);

        LanguagePopUp.SettingsButton(parts.Content, new Vector2(-230, PopUpBuilder.BottomButtonY), home);
        UiKit.WideButton(parts.Content, "ButtonClose", CommonTexts.Done, UiAnchor.Bottom, new Vector2(250, PopUpBuilder.BottomButtonY), home, nameof(HomeScene.btnCloseSettingsClick));
        return parts;
    }

    /// <summary>A switch row: its name and a line on what it does on the left, the on/off switch on the right.</summary>
    private static UiImage Switch(SceneObject content, string name, string label, string description, float y,
        SceneScript target, string operation, HomeScene home)
    {
        // Up to the switch, with a gap.
        const float textWidth = 860;
        // The text is placed by its middle: -540 + 430 = -110, so it runs from -540 to 320, and
        // the switch starts at 460 - 70 = 390.
        var left = -SettingsHalfWidth + textWidth / 2;
        // The label fills y + 5 to y + 55 and the description y - 61 to y + 5, so a row is 116
        // high. The rows at -70 and -195 stand 125 apart, which leaves 9 between them; a taller
        // row needs a wider step.
        UiKit.Text(content, name + "Label", label, 40, UiAnchor.Center, new Vector2(left, y + 30), new Vector2(textWidth, 50), alignment: TextAlignment.Left);
        // Room for a second line, which longer languages take.
        UiKit.Text(content, name + "Text", description, 30, UiAnchor.Center, new Vector2(left, y - 28), new Vector2(textWidth, 66),
            alignment: TextAlignment.TopLeft, bold: false, wrap: true);
        // Shaded under the pointer as every button is; its picture is the switch's state, set by the settings.
        var button = UiKit.Button(content, name, "UI/SwitchOff", UiAnchor.Center, new Vector2(SettingsHalfWidth - 80, y), new Vector2(140, 80),
            target, operation);
        button.Bind(home, nameof(HomeScene.ClickSound));
        // The button's own image is returned so that PlaySettings can be given it; it shows "off"
        // until then, whatever the setting is.
        return button.Owner.GetComponent<UiImage>()!;
    }

    /// <summary>
    /// A round button with its name below. A null offPicture leaves out the slash over the icon,
    /// and a null clickSound binds no click.
    /// </summary>
    private static (UiButton Button, UiText Label) Toggle(SceneObject content, string name, string icon, string? offPicture, string label, float x,
        SceneScript target, string operation, HomeScene? clickSound)
    {
        const float y = 330;
        var button = UiKit.RoundButton(content, name, icon, UiAnchor.Center, new Vector2(x, y), target, operation, size: 140);
        if (clickSound is not null) button.Bind(clickSound, nameof(HomeScene.ClickSound));
        if (offPicture is not null)
        {
            // Named by the caller, from the constants in SoundSettings, and hidden at first. The
            // offset is 4 % of the button's size of 140, which raises the slash by 5.6 units.
            var off = UiKit.Image(button.Owner, offPicture, "UI/IconOffSlash", UiAnchor.Center, new Vector2(0, 140 * 0.04f), new Vector2(84, 84));
            off.Enabled = false;
        }
        // The label's top edge at 253 clears the button's bottom edge at 260, and its width of 290
        // fits the 300 between toggles.
        return (button, UiKit.Text(content, name + "Label", label, 40, UiAnchor.Center, new Vector2(x, y - 105), new Vector2(290, 56)));
    }

    /// <summary>A labelled slider row: the name on the left, the track (560 wide) and the value in percent on the right.</summary>
    private static (UiSlider Slider, UiText Value) Slider(SceneObject content, string name, string label, float y)
    {
        // The label ends at -180. The track itself is 480 wide, from -130 to 350; with half the
        // knob of 80 past either end it takes up 560, from -170 to 390, which is just where the
        // value's box begins.
        UiKit.Text(content, name + "Label", label, 40, UiAnchor.Center, new Vector2(-SettingsHalfWidth + 180, y), new Vector2(360, 60),
            alignment: TextAlignment.Left);
        var track = UiKit.Image(content, name, "UI/ProgressBarBack", UiAnchor.Center, new Vector2(110, y), new Vector2(480, 60), touchTarget: true);
        // Made before the knob, so that the knob is drawn over it.
        var fill = UiKit.FullImage(track.Owner, "Fill", "UI/SliderFill");
        // The whole knob takes a press, also its half past the track's end at 0 and 100 %.
        var knob = UiKit.Image(track.Owner, "Knob", "UI/SliderKnob", UiAnchor.Center, Vector2.Zero, new Vector2(80, 80), touchTarget: true);
        // The slider has as many steps as full volume has units, and the text beside it starts at
        // that same full volume until a script writes another.
        var slider = track.Owner.AddComponent(new UiSlider { Fill = fill, Handle = knob.Rect, Steps = SoundVolume.Full });
        var value = UiKit.Text(content, name + "Value", VolumeSliders.PercentText(SoundVolume.Full), 40, UiAnchor.Center,
            new Vector2(SettingsHalfWidth - 75, y), new Vector2(150, 60), alignment: TextAlignment.Right);
        return (slider, value);
    }

    /// <summary>"PopUpRate": five stars (lit up to the one pressed) and a decline button.</summary>
    public static PopUpParts RatePrompt(SceneObject popUps, GameConfig config)
    {
        // Checked first, so a missing config fails before any object has been added to the scene.
        ArgumentNullException.ThrowIfNull(config);
        var parts = PopUpBuilder.Create(popUps, Rate.PopUpName, new Vector2(1100, 720), HomeTexts.RateTitle);
        // Both platforms get the same address from the config. The script is made before the stars
        // because they call it.
        var rate = parts.Root.AddComponent(new Rate { rateUrlAndroid = config.RateUrl, rateUrlIOS = config.RateUrl });
        UiKit.Text(parts.Content, "TextRate", HomeTexts.RateAsk, 46, UiAnchor.Top, new Vector2(0, -50), new Vector2(900, 70));
        var stars = UiKit.Rect(parts.Content, "StarsHolder", UiAnchor.Center, new Vector2(0, 40), new Vector2(5 * 160, 150)).Owner;
        for (var i = 1; i <= 5; i++)
        {
            var n = i.ToString(CultureInfo.InvariantCulture);
            // The star's number goes along with the press, so one method serves all five. The
            // middles run from -320 to 320 in steps of 160, leaving 20 between stars of 140.
            var star = UiKit.Button(stars, "StarBG" + n, "UI/StarEmpty", UiAnchor.Center, new Vector2((i - 3) * 160, 0), new Vector2(140, 140),
                rate, nameof(Rate.RateClicked), i);
            // The lit star covers the empty one as a child of the button and starts switched off,
            // so the prompt opens with no star lit.
            UiKit.FullImage(star.Owner, "Star" + n, "UI/StarFull").Enabled = false;
        }
        UiKit.WideButton(parts.Content, "ButtonNoThanks", CommonTexts.NoThanks, UiAnchor.Bottom, new Vector2(0, PopUpBuilder.BottomButtonY), rate, nameof(Rate.NoThanks),
            sprite: "UI/ButtonWideOrange");
        return parts;
    }
}
